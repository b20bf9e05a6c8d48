using Arvesta.Desktop.Audio;
using Arvesta.Desktop.Hosting;
using Arvesta.Desktop.Input;
using Arvesta.Desktop.Rendering;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Scene;
using Arvesta.Engine.Storage;
using Arvesta.Game;
using Arvesta.Game.Scenes;
using Raylib_cs;

namespace Arvesta.Bench;

/// <summary>
/// The benchmark's own window, run as a process of its own so its peak memory is the drawing's alone: the match
/// drawn by the game's renderer frame after frame, as the window host runs it but with vsync off, or a near-empty
/// scene drawn with the library alone as the yardstick. Prints its figures through a <see cref="RenderMeter"/>.
/// </summary>
public static class RenderHost
{
    /// <summary>The start-up, then the match, drawn for <paramref name="seconds"/> after the warm-up.</summary>
    public static int Match(float seconds)
    {
        var log = new DevLog { Sink = Console.Error.WriteLine };
        var world = new World(new Preferences(Preferences.DefaultFilePath(), log));
        world.Log.Sink = Console.Error.WriteLine;
        GameSetup.Install(world, SceneNames.MatchScene);
        if (!OpenWindow()) return 1;

        var painter = new FramePainter(log);
        using var input = new InputFeeder(log);
        var audio = RaylibAudioOutput.Open(world.Audio, log);
        world.Audio.Output = audio;
        try
        {
            world.LoadSceneNow(SceneNames.Startup);
            var meter = new RenderMeter("render_fps", seconds, "render_alloc_bytes_per_frame");
            var collector = new SceneLoadCollector();
            int w = 0, h = 0;
            bool presented = false;
            // made once: a delegate made each frame would be garbage each frame
            Action present = () =>
            {
                if (presented) return;
                presented = true;
                Raylib.BeginDrawing();
                painter.Paint(world, w, h);
                Raylib.EndDrawing();
            };
            bool first = true;
            while (!Raylib.WindowShouldClose())
            {
                float dt = first ? 1f / 60f : System.Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
                first = false;
                w = Raylib.GetScreenWidth();
                h = Raylib.GetScreenHeight();
                input.Feed(world.Input, w, h, Raylib.GetTime(), dt);
                presented = false;
                world.RunFrame(dt, present);
                present();
                collector.AfterFrame(world);
                if (meter.FrameDrawn()) break;
            }
            return 0;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            painter.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>A near-empty scene (a plane, a few boxes, one text) drawn with the library alone, for <paramref name="seconds"/> after the warm-up.</summary>
    public static int Baseline(float seconds)
    {
        if (!OpenWindow()) return 1;
        var cam = new Camera3D
        {
            Position = new System.Numerics.Vector3(0, 20, 40),
            Target = System.Numerics.Vector3.Zero,
            Up = System.Numerics.Vector3.UnitY,
            FovY = 45,
            Projection = CameraProjection.Perspective,
        };
        var meter = new RenderMeter("baseline_render_fps", seconds);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(cam);
            Raylib.DrawPlane(System.Numerics.Vector3.Zero, new System.Numerics.Vector2(110, 75), Color.DarkGreen);
            for (int i = 0; i < 5; i++)
                Raylib.DrawCube(new System.Numerics.Vector3(-20 + i * 10, 1, 0), 2, 2, 2, Color.Red);
            Raylib.EndMode3D();
            Raylib.DrawText(GameHost.Title, 20, 20, 20, Color.White);
            Raylib.EndDrawing();
            if (meter.FrameDrawn()) break;
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The game's window at its default size, with vsync off and no frame cap, so the frame rate is the drawing's.</summary>
    private static bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(HostOptions.DefaultWidth, HostOptions.DefaultHeight, GameHost.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The benchmark could not open its window (no usable OpenGL 3.3 display).");
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        return true;
    }
}
