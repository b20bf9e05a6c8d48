namespace Arvesta.Engine.Input;

/// <summary>
/// The keyboard keys the game knows by name. Either Shift, Control or Alt key is the one named key;
/// the names are also the words a settings file uses for them (digits may be written "0" to "9").
/// </summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Up, Down, Left, Right,
    Space, Enter, Shift, Control, Alt, Tab, Escape, Backspace,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>Key names both ways, for bindings written as text.</summary>
public static class KeyNames
{
    public const int Count = (int)Key.F12 + 1;

    /// <summary>A key from its name (any case; "0".."9" for the digits); false for an unknown name.</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        name = name.Trim();
        if (name.Length == 1 && name[0] is >= '0' and <= '9')
        {
            key = Key.D0 + (name[0] - '0');
            return true;
        }
        if (name.Equals("Return", StringComparison.OrdinalIgnoreCase)) { key = Key.Enter; return true; }
        if (name.Equals("Esc", StringComparison.OrdinalIgnoreCase)) { key = Key.Escape; return true; }
        if (name.Equals("Ctrl", StringComparison.OrdinalIgnoreCase)) { key = Key.Control; return true; }
        if (!Enum.TryParse(name, true, out key) || key == Key.None || !Enum.IsDefined(key) || int.TryParse(name, out _))
        {
            key = Key.None;
            return false;
        }
        return true;
    }

    // made once: hints show these names every frame
    private static readonly string[] Shown = MakeShown();

    private static string[] MakeShown()
    {
        var names = new string[Count];
        for (int i = 0; i < Count; i++)
        {
            var key = (Key)i;
            names[i] = key is >= Key.D0 and <= Key.D9 ? ((char)('0' + (key - Key.D0))).ToString() : key.ToString();
        }
        return names;
    }

    /// <summary>The short name shown on screen ("Space", "J", "5", "F3").</summary>
    public static string Display(Key key) => (uint)key < (uint)Shown.Length ? Shown[(int)key] : "";

    /// <summary>Every valid name, for the message about a name that is not one.</summary>
    public static string ValidNames()
    {
        var names = new List<string>();
        for (var k = Key.A; k <= Key.F12; k++) names.Add(Display(k));
        return string.Join(", ", names);
    }

    /// <summary>The key of a letter, or <see cref="Key.None"/>.</summary>
    public static Key OfLetter(char c)
    {
        c = char.ToUpperInvariant(c);
        return c is >= 'A' and <= 'Z' ? Key.A + (c - 'A') : Key.None;
    }
}
