namespace Arvesta.Desktop.Hosting;

/// <summary>Whether a window can be opened at all, asked before the native window code runs (it would crash).</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there, else the one line to tell the player.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")))
            return null;
        return "Arvesta Football needs a graphical display (DISPLAY is not set); start it from a desktop session.";
    }
}
