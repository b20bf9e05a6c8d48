using System.Diagnostics;
using System.Text;

namespace Arvesta.Desktop.Tests.Window;

/// <summary>
/// The real program running in a window on the current X display, driven by real X input (xdotool)
/// and looked at by screenshots (ImageMagick). It runs the already-built Arvesta.Desktop next to the
/// tests, with a preferences folder of its own that is deleted afterwards. Dispose ends it.
/// </summary>
/// <example>
/// using var game = GameWindow.Launch("--scene", "MatchScene");
/// var shot = game.WaitForScreen("pitch", s => s.Pixel(640, 360).G > 100);
/// game.Click(100, 200);
/// </example>
public sealed class GameWindow : IDisposable
{
    public const string WindowTitle = "Arvesta Football";
    private static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();
    private readonly string _configHome;
    private bool _disposed;

    private GameWindow(Process process, string configHome)
    {
        _process = process;
        _configHome = configHome;
    }

    /// <summary>The X window id.</summary>
    public string WindowId { get; private set; } = "";

    /// <summary>The isolated config folder given to the program as XDG_CONFIG_HOME.</summary>
    public string ConfigHome => _configHome;

    public string PreferencesFile => Path.Combine(_configHome, "arvesta-football", "preferences.json");

    /// <summary>The last screenshot taken (see <see cref="Screenshot"/>).</summary>
    public WindowImage? Last { get; private set; }

    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    public string StandardOutput { get { lock (_stdout) return _stdout.ToString(); } }
    public string StandardError { get { lock (_stderr) return _stderr.ToString(); } }

    /// <summary>Folder the screenshots are written to, under the test output.</summary>
    public static string ScreenshotFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>Path of the built program next to the tests.</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Arvesta.Desktop.dll");

    /// <summary>Starts the program with these arguments and waits until its window is on screen.</summary>
    public static GameWindow Launch(params string[] args) => Launch(new Dictionary<string, string?>(), args);

    /// <summary>The same, with variables of the program's environment set (null: removed).</summary>
    public static GameWindow Launch(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        if (!WindowTestEnvironment.DisplayPresent)
            throw new InvalidOperationException("Window tests need an X display: DISPLAY is not set.");
        var game = Start(args, environment);
        try
        {
            game.WaitForWindow();
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return game;
    }

    /// <summary>Starts the program without waiting for a window (for runs that are meant to end on their own).</summary>
    public static GameWindow Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        if (!File.Exists(ProgramPath)) throw new FileNotFoundException("The game was not built next to the tests.", ProgramPath);
        var configHome = Path.Combine(Path.GetTempPath(), "arvesta-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(configHome);
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = configHome;
        foreach (var (k, v) in environment)
        {
            if (v == null) start.Environment.Remove(k);
            else start.Environment[k] = v;
        }
        var process = new Process { StartInfo = start };
        var game = new GameWindow(process, configHome);
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (game._stdout) game._stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (game._stderr) game._stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    private void WaitForWindow()
    {
        var deadline = DateTime.UtcNow + LaunchTimeout;
        while (DateTime.UtcNow < deadline)
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"The game ended (exit code {_process.ExitCode}) before its window opened:\n{StandardError}");
            var (code, output) = Tool.Run("xdotool", "search", "--onlyvisible", "--pid", _process.Id.ToString(), "--name", "^" + WindowTitle + "$");
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (code == 0 && id != null)
            {
                WindowId = id;
                return;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"No '{WindowTitle}' window appeared within {LaunchTimeout.TotalSeconds} s.\n{StandardError}");
    }

    /// <summary>Waits until the program ends on its own; false when it is still running after the timeout.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return false;
        _process.WaitForExit(); // drains the output readers
        return true;
    }

    /// <summary>Size of the window's drawing area, in pixels.</summary>
    public (int Width, int Height) Size()
    {
        var (_, output) = Tool.Run("xdotool", "getwindowgeometry", "--shell", WindowId);
        int w = 0, h = 0;
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith("WIDTH=")) w = int.Parse(line[6..]);
            if (line.StartsWith("HEIGHT=")) h = int.Parse(line[7..]);
        }
        return (w, h);
    }

    // ---- input -------------------------------------------------------------------------------

    /// <summary>Moves the pointer to a point of the window (pixels, origin top left) and clicks the left button.</summary>
    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Tool.Check("xdotool", "mousedown", "1");
        // the game samples buttons once a frame: hold long enough for it to see the press
        HoldForFrames();
        Tool.Check("xdotool", "mouseup", "1");
        HoldForFrames();
    }

    /// <summary>
    /// Clicks as a fast hand or a touchpad tap does: press and release a few milliseconds apart, so
    /// both may fall between two of the game's frames.
    /// </summary>
    public void QuickClick(int x, int y)
    {
        MoveTo(x, y);
        Tool.Check("xdotool", "click", "1");
        HoldForFrames();
    }

    public void MoveTo(int x, int y)
    {
        Tool.Check("xdotool", "mousemove", "--window", WindowId, x.ToString(), y.ToString());
        HoldForFrames();
    }

    /// <summary>Presses and releases a key by its X name ("Escape", "a", "Return").</summary>
    public void Key(string name)
    {
        Tool.Run("xdotool", "windowfocus", "--sync", WindowId);
        Tool.Check("xdotool", "keydown", name);
        HoldForFrames();
        Tool.Check("xdotool", "keyup", name);
        HoldForFrames();
    }

    /// <summary>Holds a key down (by its X name) until <see cref="KeyUp"/>.</summary>
    public void KeyDown(string name)
    {
        Tool.Run("xdotool", "windowfocus", "--sync", WindowId);
        Tool.Check("xdotool", "keydown", name);
        HoldForFrames();
    }

    public void KeyUp(string name)
    {
        Tool.Check("xdotool", "keyup", name);
        HoldForFrames();
    }

    /// <summary>Several frames at 60 fps, so one press is seen as down in one frame and up in a later one.</summary>
    private static void HoldForFrames() => Thread.Sleep(120);

    // ---- looking ------------------------------------------------------------------------------

    /// <summary>Takes a screenshot of the window to screenshots/NAME.png (and a .ppm copy) and returns the PNG path.</summary>
    public string Screenshot(string name)
    {
        Directory.CreateDirectory(ScreenshotFolder);
        var safe = string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
        var png = Path.Combine(ScreenshotFolder, safe + ".png");
        var ppm = Path.Combine(ScreenshotFolder, safe + ".ppm");
        Tool.Check(Tool.ImageMagick("import"), Tool.ImageMagickArgs("import", "-window", WindowId, png));
        Tool.Check(Tool.ImageMagick("convert"), Tool.ImageMagickArgs("convert", png, "-depth", "8", ppm));
        Last = WindowImage.ReadPpm(ppm, png);
        return png;
    }

    /// <summary>A pixel of the last screenshot (origin top left).</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y) =>
        (Last ?? throw new InvalidOperationException("Take a screenshot first.")).Pixel(x, y);

    /// <summary>
    /// Takes screenshots until one passes <paramref name="until"/> (the game may still be starting or
    /// animating); returns it. Throws with the last screenshot's path when none passed in time.
    /// </summary>
    public WindowImage WaitForScreen(string name, Func<WindowImage, bool> until, double seconds = 30)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (true)
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"The game ended (exit code {_process.ExitCode}) while waiting for '{name}':\n{StandardError}");
            Screenshot(name);
            if (until(Last!)) return Last!;
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"The window never showed '{name}' within {seconds} s; last screenshot: {Last!.PngPath}\n{StandardError}");
            Thread.Sleep(150);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException)
        {
            // it ended on its own in the meantime
        }
        _process.Dispose();
        try { Directory.Delete(_configHome, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Runs a command-line tool with its arguments passed one by one (never through a shell).</summary>
internal static class Tool
{
    public static (int Code, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish in 30 s.");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The ImageMagick command: its classic name where that exists, else the single "magick" front end.</summary>
    public static string ImageMagick(string tool) => OnPath(tool) ? tool : "magick";

    public static string[] ImageMagickArgs(string tool, params string[] args) => OnPath(tool) ? args : new[] { tool }.Concat(args).ToArray();

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));

    public static string Check(string program, params string[] args)
    {
        var (code, output) = Run(program, args);
        if (code != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({code}): {output}");
        return output;
    }
}
