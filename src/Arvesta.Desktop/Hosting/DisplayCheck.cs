using System.Runtime.InteropServices;

namespace Arvesta.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all, asked before the native window code runs: given no
/// display, or one it cannot reach, that code crashes instead of failing. The window code speaks
/// X11 (under Wayland through XWayland), so an X display is what is needed.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is named, else the one line to tell the player.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY"))) return null;
        return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
            ? "Arvesta Football needs a graphical display (DISPLAY is not set); start it from a desktop session."
            : "Arvesta Football needs an X display (DISPLAY is not set); under Wayland, enable XWayland.";
    }

    /// <summary>Null when the named X display answers, else the one line to tell the player.</summary>
    public static string? Unreachable(string display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            // the window code talks to X from several threads: Xlib must be told before its first use
            XInitThreads();
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
                return $"Arvesta Football cannot reach the graphical display '{Engine.Platform.Printable.Text(display)}' (DISPLAY); is the desktop session still running?";
            // left open on purpose: closing this first connection made the window code's own one crash
            // now and then; one idle connection for the life of the game costs nothing
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "Arvesta Football needs the X11 client library (libX11.so.6) to open its window.";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern int XInitThreads();

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);
}
