namespace Arvesta.Engine.Time;

/// <summary>
/// Game time and frame time (scaled by <see cref="TimeScale"/>) and wall-clock time (not scaled).
/// During a physics step <see cref="Now"/> is that step's time and <see cref="FrameTime"/> the step length.
/// Times are kept in double precision and read as floats, so a long session does not lose frames
/// to rounding.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one fixed physics step in game seconds (kept in double precision, as game time is).</summary>
    public const double FixedStep = 0.02;

    /// <summary>The largest time scale accepted; faster than this a frame would be all physics.</summary>
    public const float MaxTimeScale = 100f;

    /// <summary>Slack when comparing times, so a wait of 0.5 s is over after 25 frames of 0.02 s.</summary>
    internal const double Tolerance = 1e-6;

    private float _timeScale = 1f;

    /// <summary>Game time in seconds.</summary>
    public float Now => (float)NowPrecise;

    /// <summary>Game time that passed in this frame (0 while the time scale is 0).</summary>
    public float FrameTime { get; internal set; }

    /// <summary>Wall-clock time that passed in this frame.</summary>
    public float UnscaledFrameTime { get; internal set; }

    /// <summary>Wall-clock seconds since the world started; runs on whatever the time scale.</summary>
    public float RealTime => (float)RealTimePrecise;

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Multiplies the passage of game time; 0 freezes game time, physics, clips, delayed calls and timed waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0 ? MathF.Min(value, MaxTimeScale) : 0f; // also turns NaN into 0
    }

    /// <summary>True in a frame in which game time moved on; timed waits and delayed calls fall due only then.</summary>
    public bool GameTimeAdvanced { get; internal set; }

    internal double NowPrecise;
    internal double FrameNow;
    internal double FixedNow;
    internal double Accumulator;
    internal double RealTimePrecise;
}
