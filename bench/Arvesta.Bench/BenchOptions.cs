using System.Globalization;

namespace Arvesta.Bench;

/// <summary>What the benchmark's command line asked for. Every option has a default, so a bare run measures everything.</summary>
public sealed record BenchOptions
{
    /// <summary>What is measured: the match in live play with both squads and the crowd.</summary>
    public const string Scene = "full_squads";

    /// <summary>What the benchmark's own window draws, when it runs as the drawing measurement.</summary>
    public enum Drawing { None, Match, Baseline }

    /// <summary>Frames run before measuring, so the JIT has settled (the frame time levels off by then).</summary>
    public int WarmUpFrames { get; init; } = 30_000;
    /// <summary>Frames in one timed chunk; the figure is the median chunk.</summary>
    public int ChunkFrames { get; init; } = 2_000;
    public int Chunks { get; init; } = 7;
    public float RenderSeconds { get; init; } = 5;
    /// <summary>Print every chunk from the first frame of live play instead of the figures, to see where the frame time levels off.</summary>
    public bool Curve { get; init; }
    public bool Headless { get; init; } = true;
    public bool Render { get; init; } = true;
    /// <summary>Frames of the long random-input run instead of the measurements (0: no such run).</summary>
    public int MonkeyFrames { get; init; }
    public int MonkeySeed { get; init; } = 1;
    /// <summary>Whole matches by the scripted user for each clock and way of playing, instead of the measurements (0: none).</summary>
    public int Matches { get; init; }
    /// <summary>Set when the benchmark runs itself as the drawing measurement, in a process of its own.</summary>
    public Drawing Draw { get; init; }

    public const string Usage =
        """
        Usage: Arvesta.Bench [options]

          --warmup N          frames of live play before measuring (default 30000)
          --chunk N           frames in one timed chunk (default 2000)
          --chunks N          timed chunks; the figure is their median (default 7)
          --render-seconds S  seconds each drawing measurement counts frames (default 5)
          --no-render         headless figures only
          --no-headless       drawing figures only
          --curve             print the frame time of each chunk from the start of live play
          --monkey N          instead of measuring, play N frames of random input over every scene
          --seed N            the random-input run's seed, or the first match's (default 1)
          --matches N         instead of measuring, play N whole matches a clock and way of playing by a scripted user
          --draw match|baseline  draw in a window for --render-seconds and print that figure
                              (the benchmark runs itself so for its drawing figures)
          --help              show this text
        """;

    /// <summary>Reads the arguments; on a mistake returns null options and a one-line reason.</summary>
    public static (BenchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new BenchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            bool Count(out int n) => int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;

            // one case an option: a new option is a new case here and a line in the usage text
            switch (arg)
            {
                case "--help" or "-h":
                    return (null, Usage);
                case "--matches":
                    if (!Count(out int games)) return (null, "--matches needs a number of matches.");
                    o = o with { Matches = games };
                    break;
                case "--warmup":
                    if (!Count(out int w)) return (null, "--warmup needs a number of frames.");
                    o = o with { WarmUpFrames = w };
                    break;
                case "--chunk":
                    if (!Count(out int c)) return (null, "--chunk needs a number of frames.");
                    o = o with { ChunkFrames = c };
                    break;
                case "--chunks":
                    if (!Count(out int k)) return (null, "--chunks needs a number of chunks.");
                    o = o with { Chunks = k };
                    break;
                case "--render-seconds":
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s > 0) || s > 600)
                        return (null, "--render-seconds needs a number of seconds.");
                    o = o with { RenderSeconds = s };
                    break;
                case "--no-render":
                    o = o with { Render = false };
                    break;
                case "--no-headless":
                    o = o with { Headless = false };
                    break;
                case "--curve":
                    o = o with { Curve = true };
                    break;
                case "--monkey":
                    if (!Count(out int m)) return (null, "--monkey needs a number of frames.");
                    o = o with { MonkeyFrames = m };
                    break;
                case "--seed":
                    if (!Count(out int seed)) return (null, "--seed needs a positive number.");
                    o = o with { MonkeySeed = seed };
                    break;
                case "--draw":
                    switch (Value())
                    {
                        case "match": o = o with { Draw = Drawing.Match }; break;
                        case "baseline": o = o with { Draw = Drawing.Baseline }; break;
                        default: return (null, "--draw takes match or baseline.");
                    }
                    break;
                default:
                    return (null, $"Unknown option '{arg}'. {Usage}");
            }
        }
        return (o, null);
    }
}
