using System.Text;

namespace Arvesta.Engine.Platform;

/// <summary>
/// Text from outside the game (a scene name typed on the command line, an address or a path from a
/// settings file) made safe to echo to a terminal: control characters are written as escapes, so
/// they cannot move the cursor, clear the screen or forge a line of their own.
/// </summary>
public static class Printable
{
    /// <summary>How much of a name from outside (a key, a control, a scene) is echoed; nothing the game knows is longer.</summary>
    public const int NameLength = 48;

    /// <summary>
    /// A name from outside made safe to echo (<see cref="Text"/>) and cut to <see cref="NameLength"/>
    /// characters, saying how long it was, so a file of huge names cannot flood the terminal.
    /// </summary>
    public static string Name(string? name)
    {
        if (name == null || name.Length <= NameLength) return Text(name);
        int cut = NameLength;
        // never split a character made of two halves
        if (char.IsHighSurrogate(name[cut - 1])) cut--;
        return $"{Text(name[..cut])}… ({name.Length} characters)";
    }

    public static string Text(string? text)
    {
        if (text == null) return "";
        int i = 0;
        while (i < text.Length && !char.IsControl(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length + 8);
        sb.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("X4"));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}
