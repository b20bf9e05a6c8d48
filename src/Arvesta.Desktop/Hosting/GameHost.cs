using System.Diagnostics;
using System.Globalization;
using Arvesta.Desktop.Audio;
using Arvesta.Desktop.Input;
using Arvesta.Desktop.Platform;
using Arvesta.Desktop.Rendering;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Scene;
using Arvesta.Engine.Storage;
using Arvesta.Game;
using Arvesta.Game.Audio;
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
    public const string Title = "Arvesta Football";

    /// <summary>Seconds of play before the drawing speed is measured, so uploads and the first scene load are not counted.</summary>
    private const float BenchWarmUp = 1.5f;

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
        var world = new World(new Preferences(Preferences.DefaultFilePath(), log));
        world.Log.Sink = _err.WriteLine;
        GameSetup.Install(world);
        if (_options.Scene is { } wanted)
        {
            if (!world.Scenes.Contains(wanted))
            {
                _err.WriteLine($"There is no scene named '{wanted}'. Scenes: {string.Join(", ", world.Scenes.Names.OrderBy(n => n, StringComparer.Ordinal))}.");
                return 2;
            }
            AudioManager.MainMenuScene = wanted;
        }

        if ((DisplayCheck.Problem(Environment.GetEnvironmentVariable) ??
             DisplayCheck.Unreachable(Environment.GetEnvironmentVariable("DISPLAY") ?? "")) is { } problem)
        {
            _err.WriteLine(problem);
            return 1;
        }

        bool bench = _options.BenchRenderSeconds != null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!bench) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            _err.WriteLine("Arvesta Football could not open its window (no usable OpenGL 3.3 display).");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(bench ? 0 : 60);

        if (_options.BenchBaseline) return RunBaseline();

        var painter = new FramePainter(log);
        var input = new InputFeeder();
        var audio = RaylibAudioOutput.Open(world.Audio, log);
        world.Audio.Output = audio;
        world.Application.UrlOpener = new XdgUrlOpener(log);

        try
        {
            world.LoadSceneNow(SceneNames.Startup);
            return Loop(world, input, painter);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            painter.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(World world, InputFeeder input, FramePainter painter)
    {
        long frame = 0;
        var clock = Stopwatch.StartNew();
        long benchFrames = 0;
        double benchStart = -1;
        bool first = true;
        while (!Raylib.WindowShouldClose() && !world.Application.QuitRequested)
        {
            frame++;
            float dt = first ? 1f / 60f : System.Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
            first = false;
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            input.Feed(world.Input, w, h, Raylib.GetTime(), dt);
            bool last = _options.Frames is int limit && frame >= limit;
            bool presented = false;
            void Present()
            {
                if (presented) return;
                presented = true;
                Raylib.BeginDrawing();
                painter.Paint(world, w, h);
                // the last frame: the frame limit, the game quitting, or the window's close button (seen at the last poll)
                bool final = last || world.Application.QuitRequested || Raylib.WindowShouldClose();
                if (final && _options.ScreenshotPath != null) Screenshot.Write(_options.ScreenshotPath, world.Log);
                Raylib.EndDrawing();
            }
            world.RunFrame(dt, Present);
            Present();

            if (_options.BenchRenderSeconds is float seconds)
            {
                double now = clock.Elapsed.TotalSeconds;
                if (benchStart < 0 && now >= BenchWarmUp) { benchStart = now; benchFrames = 0; }
                else if (benchStart >= 0) benchFrames++;
                if (benchStart >= 0 && now - benchStart >= seconds)
                {
                    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render_fps: {benchFrames / (now - benchStart):F1}"));
                    break;
                }
            }
            if (last) break;
        }
        return 0;
    }

    /// <summary>A near-empty scene drawn with the library alone: the yardstick the game's drawing speed is compared with.</summary>
    private int RunBaseline()
    {
        var cam = new Camera3D
        {
            Position = new System.Numerics.Vector3(0, 20, 40),
            Target = System.Numerics.Vector3.Zero,
            Up = System.Numerics.Vector3.UnitY,
            FovY = 45,
            Projection = CameraProjection.Perspective,
        };
        var clock = Stopwatch.StartNew();
        double start = -1;
        long frames = 0;
        float seconds = _options.BenchRenderSeconds!.Value;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(cam);
            Raylib.DrawPlane(System.Numerics.Vector3.Zero, new System.Numerics.Vector2(110, 75), Color.DarkGreen);
            for (int i = 0; i < 5; i++)
                Raylib.DrawCube(new System.Numerics.Vector3(-20 + i * 10, 1, 0), 2, 2, 2, Color.Red);
            Raylib.EndMode3D();
            Raylib.DrawText("Arvesta Football", 20, 20, 20, Color.White);
            Raylib.EndDrawing();

            double now = clock.Elapsed.TotalSeconds;
            if (start < 0 && now >= BenchWarmUp) { start = now; frames = 0; }
            else if (start >= 0) frames++;
            if (start >= 0 && now - start >= seconds)
            {
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"baseline_render_fps: {frames / (now - start):F1}"));
                break;
            }
        }
        Raylib.CloseWindow();
        return 0;
    }
}
