/*
 * Parses a desktop entry into nested dictionaries and splits an Exec value into the arguments a
 * launcher would pass. Read fails the running test through Assert when a line is malformed, so a
 * returned entry has no duplicate groups or keys. ExecArguments works separately on one value,
 * usually taken from Groups, in a fixed order: value escapes, then quoting and splitting, then
 * percent signs.
 */
using System.Text;

namespace Arvesta.Desktop.Tests.Packaging;

/// <summary>A desktop entry file read as desktops read it: groups of keys, and the Exec line's quoting undone.</summary>
internal sealed class DesktopEntry
{
    public Dictionary<string, Dictionary<string, string>> Groups { get; } = new();

    public static DesktopEntry Read(string path)
    {
        var entry = new DesktopEntry();
        Dictionary<string, string>? group = null;
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                group = new Dictionary<string, string>();
                Assert.True(entry.Groups.TryAdd(line[1..^1], group), $"group {line} twice");
                continue;
            }
            Assert.True(group != null, $"'{line}' stands before any group");
            // The first equals sign splits the line, so a value may contain more of them; a line
            // that starts with one has no key and fails.
            int eq = line.IndexOf('=');
            Assert.True(eq > 0, $"'{line}' is no key=value line");
            Assert.True(group!.TryAdd(line[..eq].Trim(), line[(eq + 1)..].Trim()), $"key {line[..eq]} twice");
        }
        return entry;
    }

    /// <summary>The program and arguments of an Exec value: the string's escapes, then the quoting, undone.</summary>
    public static List<string> ExecArguments(string value)
    {
        // the value's own escapes first: \\ is one backslash
        var unescaped = new StringBuilder();
        // Four backslashes in the file become two here, and the quoted pass below turns those two
        // into one.
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length && value[i + 1] == '\\') { unescaped.Append('\\'); i++; }
            else unescaped.Append(value[i]);
        }
        var args = new List<string>();
        var current = new StringBuilder();
        // Remembers that a quote was opened, so a pair of quotes with nothing between still yields
        // an empty argument, while repeated spaces yield none.
        bool quoted = false, any = false;
        var s = unescaped.ToString();
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (quoted)
            {
                if (c == '"') quoted = false;
                else if (c == '\\' && i + 1 < s.Length && s[i + 1] is '"' or '`' or '$' or '\\') current.Append(s[++i]);
                else current.Append(c);
            }
            else if (c == '"') { quoted = true; any = true; }
            else if (c == ' ')
            {
                if (any || current.Length > 0) args.Add(current.ToString());
                current.Clear();
                any = false;
            }
            else current.Append(c);
        }
        Assert.False(quoted, "an open quote in Exec");
        // The last argument has no space after it to close it.
        if (any || current.Length > 0) args.Add(current.ToString());
        // %% is a plain percent sign
        return args.ConvertAll(a => a.Replace("%%", "%"));
    }
}
