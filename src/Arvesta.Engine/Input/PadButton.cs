namespace Arvesta.Engine.Input;

/// <summary>
/// A gamepad's buttons by where they sit (A is the bottom face button, B the right one, X the left,
/// Y the top). The triggers also count as buttons once pulled past half way.
/// </summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Back, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStick, RightStick,
}

/// <summary>Pad button names both ways, for bindings written as text.</summary>
public static class PadButtonNames
{
    public const int Count = (int)PadButton.RightStick + 1;

    private static readonly string[] Short =
        { "", "A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Back", "Start", "Up", "Down", "Left", "Right", "LS", "RS" };

    /// <summary>A button from its name (any case; the short names shown on screen, such as LB, RT or Up, and Select also do).</summary>
    public static bool TryParse(string? name, out PadButton button)
    {
        button = PadButton.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        name = name.Trim();
        for (int i = 1; i < Short.Length; i++)
            if (Short[i].Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                button = (PadButton)i;
                return true;
            }
        if (name.Equals("Select", StringComparison.OrdinalIgnoreCase)) { button = PadButton.Back; return true; }
        if (!Enum.TryParse(name, true, out button) || button == PadButton.None || !Enum.IsDefined(button) || int.TryParse(name, out _))
        {
            button = PadButton.None;
            return false;
        }
        return true;
    }

    /// <summary>The short name shown on screen ("A", "RT", "Start").</summary>
    public static string Display(PadButton button) => Short[(int)button];

    /// <summary>Every valid name, for the message about a name that is not one.</summary>
    public static string ValidNames()
    {
        var names = new List<string>();
        for (var b = PadButton.A; b <= PadButton.RightStick; b++) names.Add(b.ToString());
        return string.Join(", ", names);
    }
}
