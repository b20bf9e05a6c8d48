using System.Globalization;
using Arvesta.Engine.Platform;

namespace Arvesta.Desktop.Hosting;

/// <summary>What the command line asked for. <see cref="Parse"/> never throws: a bad line gives an error text.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The scene opened after the start-up instead of the main menu, or null for the main menu.</summary>
    public string? Scene { get; init; }

    /// <summary>Quit after this many frames (null: run until the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the last frame before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Samples per pixel for smoothing edges: 1 (off) or 4.</summary>
    public int Antialiasing { get; init; } = DefaultAntialiasing;

    /// <summary>
    /// Off by default: on a software rasteriser four samples halve the frame rate (about 31 against 47 to 69 frames a
    /// second in the match at 1280×720), for edges that only the thinnest far lines show.
    /// </summary>
    public const int DefaultAntialiasing = 1;

    /// <summary>The command line named the size (otherwise the size the last run left is used).</summary>
    public bool SizeGiven { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool ShowHelp { get; init; }

    public const string Usage =
        """
        Usage: Arvesta.Desktop [options]

          --scene NAME        run the start-up, then open scene NAME instead of the main menu
          --frames N          quit after N frames
          --screenshot PATH   write a PNG of the last frame to PATH before quitting
          --size WxH          window size in pixels (default: the last run's, else 1280x720)
          --msaa N            samples per pixel for smooth edges: 1 (off, the default) or 4
          --help              show this text
        """;

    /// <summary>Reads the arguments; on a mistake returns null options and a one-line reason.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { ShowHelp = true };
                    break;
                case "--scene":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--scene needs a scene name.");
                    o = o with { Scene = v };
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return (null, $"--frames needs a whole number of frames, 1 or more (got '{Printable.Text(v)}').");
                    o = o with { Frames = n };
                    break;
                }
                case "--screenshot":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--screenshot needs a file name.");
                    o = o with { ScreenshotPath = v };
                    break;
                }
                case "--size":
                {
                    var v = Value();
                    if (!TryParseSize(v, out int w, out int h))
                        return (null, $"--size needs WIDTHxHEIGHT, each from {WindowMemory.MinSide} to {WindowMemory.MaxSide} (got '{Printable.Text(v)}').");
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                }
                case "--msaa":
                {
                    var v = Value();
                    if (v is not ("1" or "4")) return (null, $"--msaa needs 1 (off) or 4 (got '{Printable.Text(v)}').");
                    o = o with { Antialiasing = v == "4" ? 4 : 1 };
                    break;
                }
                default:
                    return (null, $"Unknown option '{Printable.Text(arg)}'.");
            }
        }
        return (o, null);
    }

    private static bool TryParseSize(string? text, out int w, out int h)
    {
        w = h = 0;
        if (text == null) return false;
        var parts = text.Split('x', 'X');
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h) &&
               w is >= WindowMemory.MinSide and <= WindowMemory.MaxSide && h is >= WindowMemory.MinSide and <= WindowMemory.MaxSide;
    }
}
