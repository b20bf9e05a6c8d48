namespace Arvesta.Desktop.Platform;

/// <summary>
/// The user's pictures folder as the desktop names it: XDG_PICTURES_DIR from the environment or from
/// user-dirs.dirs in the config folder ("$HOME/..." or an absolute path), else ~/Pictures.
/// </summary>
public static class PicturesFolder
{
    public static string Find() => Find(Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ReadUserDirs);

    /// <summary>The rule of <see cref="Find()"/>, for the given environment, home and reader of user-dirs.dirs.</summary>
    public static string Find(Func<string, string?> environment, string home, Func<string, string?> readFile)
    {
        if (Resolve(environment("XDG_PICTURES_DIR"), home) is { } named) return named;
        string config = environment("XDG_CONFIG_HOME") is { } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        if (readFile(Path.Combine(config, "user-dirs.dirs")) is { } text)
            foreach (var raw in text.Split('\n'))
            {
                var line = raw.Trim();
                if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                if (Resolve(line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"'), home) is { } dir) return dir;
            }
        return Path.Combine(home, "Pictures");
    }

    private static string? Resolve(string? value, string home)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
        // a folder named relative to nothing would land wherever the game was started: not taken
        return Path.IsPathRooted(value) ? value : null;
    }

    private static string? ReadUserDirs(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A screenshot's file name from the time it was taken: arvesta-YYYY-MM-DD_HH-MM-SS.png, with -2, -3... if taken already.</summary>
    public static string ScreenshotPath(string folder, DateTime now, Func<string, bool> exists)
    {
        string stem = "arvesta-" + now.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}
