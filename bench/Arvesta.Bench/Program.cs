using System.Diagnostics;
using System.Globalization;
using Arvesta.Engine.Hosting;
using Arvesta.Engine.Input;
using Arvesta.Engine.Scene;
using Arvesta.Game;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Bench;

/// <summary>
/// Measures the match in live play, with both squads (22 outfield players and 2 keepers) on the pitch and the
/// crowd moving: simulated frames per second headless, microseconds and bytes allocated per frame (after a
/// warm-up long enough for the JIT to settle, as the median of several timed chunks); and, with a display,
/// frames drawn per second in the real window beside a near-empty scene drawn the same way, the bytes a
/// drawn frame allocates and the window process's peak memory. One figure a line, "name: value". Run it in Release.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = BenchOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return error == BenchOptions.Usage ? 0 : 2;
        }
        if (options.MonkeyFrames > 0) return Monkey.Run(options.MonkeyFrames, options.MonkeySeed);
        if (options.Matches > 0) return Matches.Run(options.Matches, options.MonkeySeed);
        if (options.Draw == BenchOptions.Drawing.Match) return RenderHost.Match(options.RenderSeconds);
        if (options.Draw == BenchOptions.Drawing.Baseline) return RenderHost.Baseline(options.RenderSeconds);
#if DEBUG
        Console.Error.WriteLine("note: a Debug build; figures are meaningful in Release (dotnet run -c Release --project bench/Arvesta.Bench).");
#endif
        bool display = !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"));
        if (options.Render && !display) Console.Error.WriteLine("note: no DISPLAY, so no drawing figures.");
        bool render = options.Render && display && !options.Curve;

        double? baseline = render ? Child("baseline", options.RenderSeconds)?.Fps : null;
        Print("scene", BenchOptions.Scene);
        if (options.Headless) Headless(options);
        if (!render || Child("match", options.RenderSeconds) is not { } drawn) return 0;
        Print("render_fps", drawn.Fps.ToString("F1", CultureInfo.InvariantCulture));
        if (baseline is double b && b > 0)
        {
            Print("baseline_render_fps", b.ToString("F1", CultureInfo.InvariantCulture));
            Print("render_ratio", (drawn.Fps / b).ToString("F2", CultureInfo.InvariantCulture));
        }
        foreach (var line in drawn.Other) Console.Out.WriteLine(line);
        return 0;
    }

    private static void Headless(BenchOptions options)
    {
        ProcessState.Reset();
        var world = new World();
        GameSetup.Install(world, SceneNames.MatchScene);
        var host = new HeadlessHost(world, 1f / 60f);
        world.LoadSceneNow(SceneNames.Startup);
        if (!host.RunUntil(() => world.LoadedSceneName == SceneNames.MatchScene, 600))
        {
            Console.Error.WriteLine("The start-up never opened the match scene.");
            Environment.Exit(1);
        }
        ReportFigures(world);
        // measure live play, as after the kick-off: the clock runs and the ball's possession rules apply
        var match = GameManager.SharedObject();
        match.IsGameReady = true;
        _taker = world.FindComponent<PlayerPosition>();

        if (options.Curve)
        {
            int chunks = (options.WarmUpFrames + options.ChunkFrames * options.Chunks) / options.ChunkFrames;
            for (int i = 0; i < chunks; i++)
                Print($"chunk_{i * options.ChunkFrames}", Format(TimeChunk(host, match, options.ChunkFrames), "F1"));
            return;
        }

        for (int done = 0; done < options.WarmUpFrames; done += options.ChunkFrames)
            TimeChunk(host, match, System.Math.Min(options.ChunkFrames, options.WarmUpFrames - done));

        GC.Collect();
        var perFrame = new double[options.Chunks];
        _liveFrames = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < perFrame.Length; i++) perFrame[i] = TimeChunk(host, match, options.ChunkFrames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double liveShare = _liveFrames / (double)(options.ChunkFrames * options.Chunks);

        Array.Sort(perFrame);
        double median = perFrame[perFrame.Length / 2];
        Print("headless_fps", Format(1e6 / median, "F0"));
        Print("us_per_frame", Format(median, "F2"));
        Print("us_per_frame_chunks", $"{Format(perFrame[0], "F2")}..{Format(perFrame[^1], "F2")}");
        Print("alloc_bytes_per_frame", Format(bytes / (double)(options.ChunkFrames * options.Chunks), "F0"));
        Print("live_play_share", Format(liveShare, "F2"));

        // the same play steered and played by keys, through the virtual fingers on the joystick and the buttons
        for (int i = 0; i < options.WarmUpFrames; i++) KeyFrame(host, match);
        GC.Collect();
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int keyFrames = options.ChunkFrames * options.Chunks;
        for (int i = 0; i < keyFrames; i++) KeyFrame(host, match);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Print("keys_alloc_bytes_per_frame", Format(bytes / (double)keyFrames, "F0"));

        ReplayFrames(host, world, match, options.ChunkFrames, out _);
        GC.Collect();
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        double replayUs = ReplayFrames(host, world, match, options.ChunkFrames, out int replayed);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        if (replayed == 0) return;
        Print("replay_us_per_frame", Format(replayUs, "F2"));
        Print("replay_alloc_bytes_per_frame", Format(bytes / (double)replayed, "F0"));
    }

    /// <summary>
    /// Frames with a goal replay of the record's last seconds on screen (started again whenever it ends), play
    /// stopped underneath as after a goal; gives the microseconds a frame took and how many frames showed a replay.
    /// </summary>
    private static double ReplayFrames(HeadlessHost host, World world, GameManager match, int frames, out int replayed)
    {
        replayed = 0;
        var replay = world.FindComponent<Arvesta.Game.Replay.GoalReplay>();
        if (replay?.record is not { Count: > 0 } record) return 0;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            match.IsGameReady = false;
            if (!replay.Running)
                replay.Begin(Arvesta.Game.Replay.ReplayWindow.Ending(record.TimeAt(0), record.TimeAt(record.Count - 1)), userScored: true);
            host.Frame();
            if (replay.Running) replayed++;
        }
        double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
        match.IsGameReady = true;
        return us;
    }

    private static int _keyFrame;

    /// <summary>One frame of a key player: running right and up and down in turn, sprinting, and passing, shooting and tackling every second.</summary>
    private static void KeyFrame(HeadlessHost host, GameManager match)
    {
        // wind the clock back now and then so the half never ends while measuring
        if (++_keyFrame % 600 == 0) match.GameTime = 0;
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

    /// <summary>What the measured match holds, so a figure is never read as the full match when it is not.</summary>
    private static void ReportFigures(World world)
    {
        int outfield = world.FindAllWithTag(Tags.Player).Count + world.FindAllWithTag(Tags.Defender).Count +
                       world.FindAllWithTag(Tags.Midfielder).Count + world.FindAllWithTag(Tags.Striker).Count;
        int keepers = world.FindAllWithTag(Tags.Keeper).Count;
        int animated = world.FindComponents<Arvesta.Engine.Animation.ClipPlayer>().Count;
        Print("figures", $"{outfield + keepers} players ({outfield} outfield, {keepers} keepers), {animated} clip players in all (the crowd's too)");
        if (outfield != 20 || keepers != 2) Console.Error.WriteLine("note: the match does not hold both full squads.");
        // the goal replay's rolling record, made once with the scene
        if (world.FindComponent<Arvesta.Game.Replay.GoalReplay>()?.record is { } record)
            Print("replay_record_bytes", $"{record.Bytes} ({record.Capacity} frames of the ball and {record.FigureCount} figures)");
    }

    /// <summary>Runs frames of live play and gives the microseconds each took.</summary>
    private static double TimeChunk(HeadlessHost host, GameManager match, int frames)
    {
        // wind the clock back so the half never ends while measuring
        match.GameTime = 0;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            host.Frame(KickOffWhenDue);
            if (match.IsGameReady) _liveFrames++;
        }
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
    }

    private static PlayerPosition? _taker;
    private static bool _kickOffKeyDown;
    private static int _liveFrames;

    /// <summary>
    /// After a goal the user's side kicks off, as a user does, with the kick-off key: without it the match would
    /// stand waiting at the centre spot from the first goal on, and that is not live play.
    /// </summary>
    private static readonly Action<InputState> KickOffWhenDue = static input =>
    {
        if (_kickOffKeyDown)
        {
            input.KeyUp(Key.Space);
            _kickOffKeyDown = false;
        }
        else if (_taker != null && _taker.ButtonShown())
        {
            input.KeyDown(Key.Space);
            _kickOffKeyDown = true;
        }
    };

    private sealed record Drawn(double Fps, List<string> Other);

    /// <summary>Runs this program's drawing measurement in a window, in a process of its own, and passes its figures through.</summary>
    private static Drawn? Child(string drawing, float seconds)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in new[] { "--draw", drawing, "--render-seconds", seconds.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        // a config folder of its own, so measuring never touches the player's settings
        var config = Directory.CreateTempSubdirectory("arvesta-bench-");
        start.Environment["XDG_CONFIG_HOME"] = config.FullName;
        try
        {
            using var p = Process.Start(start)!;
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            double? fps = null;
            var other = new List<string>();
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (!line.Contains("render_")) continue;
                if (line.Contains("render_fps:")) fps = double.Parse(line[(line.IndexOf(':') + 1)..], CultureInfo.InvariantCulture);
                else other.Add(line);
            }
            if (fps == null)
            {
                Console.Error.WriteLine($"The drawing measurement gave no figure (exit {p.ExitCode}): {err.Result}");
                return null;
            }
            return new Drawn(fps.Value, other);
        }
        finally
        {
            config.Delete(true);
        }
    }

    private static void Print(string name, string value) => Console.Out.WriteLine($"{name}: {value}");

    private static string Format(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}
