using Arvesta.Desktop.Audio;
using Arvesta.Desktop.Input;
using Arvesta.Desktop.Platform;
using Arvesta.Desktop.Rendering;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Scene;
using Arvesta.Engine.Storage;
using Arvesta.Game;
using Arvesta.Game.Scenes;
using Raylib_cs;

namespace Arvesta.Desktop.Hosting;

/// <summary>
/// The game in a window: builds the world, opens the window and the sound device, then runs one
/// world frame per drawn frame (input, the frame, drawing) until the window closes, the game quits
/// or the frame limit of the command line is reached.
/// </summary>
public sealed class GameHost
{
    public const string Title = GameVersion.Name;

    private readonly HostOptions _options;
    private readonly TextWriter _err;

    public GameHost(HostOptions options, TextWriter err)
    {
        _options = options;
        _err = err;
    }

    public int Run()
    {
        var log = new DevLog { Sink = _err.WriteLine };
        // the first line names the build, so a report of what went wrong says what it ran on
        log.Write(GameVersion.Line);
        var world = new World(new Preferences(Preferences.DefaultFilePath(), log));
        world.Log.Sink = _err.WriteLine;
        GameSetup.Install(world, _options.Scene ?? SceneNames.MainMenu);
        if (_options.Scene is { } wanted && !world.Scenes.Contains(wanted))
        {
            _err.WriteLine($"There is no scene named '{Printable.Text(wanted)}'. Scenes: {string.Join(", ", world.Scenes.Names.OrderBy(n => n, StringComparer.Ordinal))}.");
            return 2;
        }

        if ((DisplayCheck.Problem(Environment.GetEnvironmentVariable) ??
             DisplayCheck.Unreachable(Environment.GetEnvironmentVariable("DISPLAY") ?? "")) is { } problem)
        {
            _err.WriteLine(problem);
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (_options.Antialiasing == 4) flags |= ConfigFlags.Msaa4xHint;
        var memory = new WindowMemory(WindowMemory.DefaultPath(), log);
        // a size on the command line gets exactly what it asks for
        var remembered = _options.SizeGiven ? null : memory.Load();
        // the monitor is known only once the window is open: a remembered window opens hidden at the
        // default size and is shown once fitted to the monitor it is on (it may be another, or smaller)
        if (remembered != null) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            _err.WriteLine("Arvesta Football could not open its window (no usable OpenGL 3.3 display).");
            return 1;
        }
        Packaging.WindowIcon.Set();
        if (remembered is { } last) remembered = ShowFitted(last);
        var window = new WindowMode(memory);
        if (remembered?.Fullscreen == true) window.Toggle();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        var painter = new FramePainter(log);
        using var input = new InputFeeder(log);
        var audio = RaylibAudioOutput.Open(world.Audio, log);
        world.Audio.Output = audio;
        world.Application.UrlOpener = new XdgUrlOpener(log, failed: world.Application.ReportFailedOpen);

        try
        {
            world.LoadSceneNow(SceneNames.Startup);
            return Loop(world, input, painter, window);
        }
        finally
        {
            window.Remember();
            (audio as IDisposable)?.Dispose();
            painter.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>The size of the monitor the window is on, or (0, 0) when the system does not say.</summary>
    private static (int Width, int Height) MonitorSize()
    {
        int monitor = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Gives the hidden window the remembered size, no larger than its monitor, centres it there and shows it.</summary>
    private static WindowMemory.State ShowFitted(WindowMemory.State remembered)
    {
        var (mw, mh) = MonitorSize();
        var fitted = remembered.FitTo(mw, mh);
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        if (mw > 0 && mh > 0)
        {
            var origin = Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor());
            Raylib.SetWindowPosition((int)origin.X + (mw - fitted.Width) / 2, (int)origin.Y + (mh - fitted.Height) / 2);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return fitted;
    }

    private int Loop(World world, InputFeeder input, FramePainter painter, WindowMode window)
    {
        long frame = 0;
        var presenter = new FramePresenter(world, painter, _options.ScreenshotPath);
        // made once: a delegate made each frame would be garbage each frame
        Action present = presenter.Present;
        var collector = new SceneLoadCollector();
        bool first = true;
        while (!Raylib.WindowShouldClose() && !world.Application.QuitRequested)
        {
            frame++;
            float dt = first ? 1f / 60f : System.Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
            first = false;
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            input.Feed(world.Input, w, h, Raylib.GetTime(), dt);
            if (input.FullscreenAsked | world.Application.TakeFullscreenSwitch()) window.Toggle();
            window.Track();
            world.Application.Fullscreen = window.Fullscreen;
            if (world.Input.KeyWentDown(Engine.Input.Key.F12)) presenter.TakePicture();
            bool last = _options.Frames is int limit && frame >= limit;
            presenter.Begin(w, h, last);
            world.RunFrame(dt, present);
            present();
            collector.AfterFrame(world);
            if (last) break;
        }
        // a screenshot asked for and not written is a failed run, not a finished one
        return presenter.ScreenshotFailed ? 1 : 0;
    }

    /// <summary>
    /// Draws the world's frame once, when the world hands it over (or after the frame, if it did not),
    /// and writes the screenshot on the last one.
    /// </summary>
    private sealed class FramePresenter
    {
        private readonly World _world;
        private readonly FramePainter _painter;
        private readonly string? _screenshotPath;
        private int _width, _height;
        private bool _last, _presented;

        public FramePresenter(World world, FramePainter painter, string? screenshotPath)
        {
            _world = world;
            _painter = painter;
            _screenshotPath = screenshotPath;
        }

        public bool ScreenshotFailed { get; private set; }

        private bool _picture;

        /// <summary>Writes this frame, once drawn, into the user's pictures folder (F12), and says where on screen.</summary>
        public void TakePicture() => _picture = true;

        public void Begin(int width, int height, bool last)
        {
            _width = width;
            _height = height;
            _last = last;
            _presented = false;
        }

        public void Present()
        {
            if (_presented) return;
            _presented = true;
            Raylib.BeginDrawing();
            _painter.Paint(_world, _width, _height);
            // the last frame: the frame limit, the game quitting, or the window's close button (seen at the last poll)
            bool final = _last || _world.Application.QuitRequested || Raylib.WindowShouldClose();
            if (final && _screenshotPath != null && !Screenshot.Write(_screenshotPath, _world.Log)) ScreenshotFailed = true;
            if (_picture)
            {
                _picture = false;
                var path = PicturesFolder.ScreenshotPath(PicturesFolder.Find(), DateTime.Now, File.Exists);
                string line = Screenshot.Write(path, _world.Log) ? $"Screenshot saved: {path}" : "The screenshot could not be saved.";
                _world.Log.Info(line);
                Game.Desk.DeskControls.Of(_world)?.ShowNotice(line);
            }
            Raylib.EndDrawing();
        }
    }

    /// <summary>
    /// Full screen and back (the window then covers the whole monitor, without borders), and the memory of
    /// the windowed size and of the mode for the next run.
    /// </summary>
    private sealed class WindowMode
    {
        private readonly WindowMemory _memory;
        private int _width = Raylib.GetScreenWidth(), _height = Raylib.GetScreenHeight();

        public WindowMode(WindowMemory memory) => _memory = memory;

        public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

        public void Toggle()
        {
            Track();
            Raylib.ToggleBorderlessWindowed();
            Remember();
        }

        /// <summary>Keeps the size of the window while it is a window, for going back to it and for the next run.</summary>
        public void Track()
        {
            if (Fullscreen) return;
            _width = Raylib.GetScreenWidth();
            _height = Raylib.GetScreenHeight();
        }

        /// <summary>Stores the windowed size for the next run, no larger than the monitor (a --size may have been larger).</summary>
        public void Remember()
        {
            var (mw, mh) = MonitorSize();
            _memory.Save(new WindowMemory.State(_width, _height, Fullscreen).FitTo(mw, mh));
        }
    }
}
