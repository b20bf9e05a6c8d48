using System.Diagnostics;
using System.Globalization;

namespace Arvesta.Bench;

/// <summary>
/// Counts the frames drawn after the warm-up; once the measuring time is over, prints "NAME: frames per second",
/// and, when given an allocation name, the bytes the drawing thread allocated per frame and the process's peak memory.
/// </summary>
public sealed class RenderMeter
{
    /// <summary>
    /// Seconds before the drawing speed is measured, so uploads, the first scene load and the match's
    /// first frames (its start calls allocate) are not counted: at 1.5 s those frames fell on the edge.
    /// </summary>
    private const float WarmUpSeconds = 2.5f;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly string _name;
    private readonly string? _allocName;
    private readonly float _seconds;
    private double _start = -1;
    private long _frames;
    private long _bytesAtStart;

    public RenderMeter(string name, float seconds, string? allocName = null)
    {
        _name = name;
        _seconds = seconds;
        _allocName = allocName;
    }

    /// <summary>Counts one frame; true when the figure has been printed and measuring is done.</summary>
    public bool FrameDrawn()
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (_start < 0)
        {
            if (now >= WarmUpSeconds)
            {
                _start = now;
                _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            }
            return false;
        }
        _frames++;
        if (now - _start < _seconds) return false;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_name}: {_frames / (now - _start):F1}"));
        if (_allocName != null)
        {
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_allocName}: {bytes / (double)_frames:F0}"));
            if (PeakResidentMegabytes() is long mb) Console.Out.WriteLine($"render_peak_rss_mb: {mb}");
        }
        return true;
    }

    /// <summary>The most memory the process has held, as the system reports it (null where it does not).</summary>
    private static long? PeakResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal) &&
                    long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long kb))
                    return kb / 1024;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return null;
    }
}
