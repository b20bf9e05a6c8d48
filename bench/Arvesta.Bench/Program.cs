using System.Diagnostics;
using System.Globalization;
using Arvesta.Engine.Hosting;
using Arvesta.Engine.Input;
using Arvesta.Engine.Scene;
using Arvesta.Game;
using Arvesta.Game.Audio;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Bench;

/// <summary>
/// Measures the match: simulated frames per second headless, microseconds and bytes allocated per
/// frame; and, with a display, frames drawn per second in the real window (and the bytes a drawn frame
/// allocates) beside a near-empty scene drawn the same way. One figure a line, "name: value". Run it in Release.
/// </summary>
public static class Program
{
    private const int WarmUpFrames = 600;
    private const int LiveChunk = 2000;

    public static int Main(string[] args)
    {
        int frames = ArgInt(args, "--frames", 6000);
        double renderSeconds = ArgInt(args, "--render-seconds", 5);

#if DEBUG
        Console.Error.WriteLine("note: a Debug build; figures are meaningful in Release (dotnet run -c Release --project bench/Arvesta.Bench).");
#endif
        Headless(frames);
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            var game = Child("--scene", SceneNames.MatchScene, "--bench-render", Seconds(renderSeconds));
            var baseline = Child("--bench-render", Seconds(renderSeconds), "--bench-baseline");
            if (game is { } g && baseline is { } b && b > 0)
                Print("render_to_baseline_ratio", (g / b).ToString("F2", CultureInfo.InvariantCulture));
        }
        else Console.Error.WriteLine("note: no DISPLAY, so no drawing figures.");
        return 0;
    }

    private static void Headless(int frames)
    {
        ProcessState.Reset();
        var world = new World();
        GameSetup.Install(world);
        AudioManager.MainMenuScene = SceneNames.MatchScene;
        var host = new HeadlessHost(world, 1f / 60f);
        world.LoadSceneNow(SceneNames.Startup);
        if (!host.RunUntil(() => world.LoadedSceneName == SceneNames.MatchScene, 600))
        {
            Console.Error.WriteLine("The start-up never opened the match scene.");
            Environment.Exit(1);
        }
        // measure live play, as after the kick-off: the clock runs and the ball's possession rules apply
        var match = GameManager.SharedObject();
        match.IsGameReady = true;
        host.Frames(WarmUpFrames);

        GC.Collect();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int done = 0; done < frames; done += LiveChunk)
        {
            // wind the clock back so the half never ends while measuring
            match.GameTime = 0;
            host.Frames(Math.Min(LiveChunk, frames - done));
        }
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double seconds = clock.Elapsed.TotalSeconds;
        Print("headless_fps", (frames / seconds).ToString("F0", CultureInfo.InvariantCulture));
        Print("us_per_frame", (seconds * 1e6 / frames).ToString("F1", CultureInfo.InvariantCulture));
        Print("alloc_bytes_per_frame", (bytes / (double)frames).ToString("F0", CultureInfo.InvariantCulture));

        // the same play steered and played by keys, through the virtual fingers on the joystick and the buttons
        match.GameTime = 0;
        for (int i = 0; i < WarmUpFrames; i++) KeyFrame(host);
        GC.Collect();
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int done = 0; done < frames; done++)
        {
            if (done % LiveChunk == 0) match.GameTime = 0;
            KeyFrame(host);
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Print("keys_alloc_bytes_per_frame", (bytes / (double)frames).ToString("F0", CultureInfo.InvariantCulture));
    }

    private static int _keyFrame;

    /// <summary>One frame of a key player: running right and up and down in turn, sprinting, and passing, shooting and tackling every second.</summary>
    private static void KeyFrame(HeadlessHost host)
    {
        _keyFrame++;
        host.Frame(static input =>
        {
            int f = _keyFrame % 120;
            if (f == 0) { input.KeyDown(Key.D); input.KeyDown(Key.Shift); input.KeyDown(Key.W); }
            if (f == 60) { input.KeyUp(Key.W); input.KeyDown(Key.S); }
            if (f == 119) { input.KeyUp(Key.S); input.KeyUp(Key.D); input.KeyUp(Key.Shift); }
            if (f % 60 == 10) input.KeyDown(Key.Space);
            if (f % 60 == 14) input.KeyUp(Key.Space);
            if (f % 60 == 30) { input.KeyDown(Key.J); input.KeyDown(Key.K); }
            if (f % 60 == 33) { input.KeyUp(Key.J); input.KeyUp(Key.K); }
        });
    }

    /// <summary>Runs the game's own drawing measurement in a window and passes its figure through.</summary>
    private static double? Child(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Arvesta.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        // a config folder of its own, so measuring never touches the player's settings
        var config = Directory.CreateTempSubdirectory("arvesta-bench-");
        start.Environment["XDG_CONFIG_HOME"] = config.FullName;
        try
        {
            using var p = Process.Start(start)!;
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            double? figure = null;
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (!line.Contains("render_")) continue;
                Console.Out.WriteLine(line);
                if (line.Contains("render_fps:")) figure = double.Parse(line[(line.IndexOf(':') + 1)..], CultureInfo.InvariantCulture);
            }
            if (figure == null) Console.Error.WriteLine($"The drawing measurement gave no figure (exit {p.ExitCode}): {err.Result}");
            return figure;
        }
        finally
        {
            config.Delete(true);
        }
    }

    private static void Print(string name, string value) => Console.Out.WriteLine($"{name}: {value}");

    private static string Seconds(double s) => s.ToString(CultureInfo.InvariantCulture);

    private static int ArgInt(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }
}
