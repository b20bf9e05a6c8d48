namespace Arvesta.Engine.Time;

/// <summary>
/// Game time and frame time (scaled by <see cref="TimeScale"/>) and wall-clock time (not scaled).
/// During a physics step <see cref="Now"/> is that step's time and <see cref="FrameTime"/> the step length.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one fixed physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Game time in seconds.</summary>
    public float Now { get; internal set; }

    /// <summary>Game time that passed in this frame (0 while the time scale is 0).</summary>
    public float FrameTime { get; internal set; }

    /// <summary>Wall-clock time that passed in this frame.</summary>
    public float UnscaledFrameTime { get; internal set; }

    /// <summary>Wall-clock seconds since the world started; runs on whatever the time scale.</summary>
    public float RealTime { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>Multiplies the passage of game time; 0 freezes game time, physics, clips and delayed calls.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal float FrameNow;
    internal float FixedNow;
    internal float Accumulator;
}
