using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Arvesta.Game.Content.Figures;

namespace Arvesta.Game.Replay;

/// <summary>What one figure looked like in one frame: where it stood, which way it faced, and its clip.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct FigureSample
{
    public Vector3 Position;
    public Quaternion Rotation;
    /// <summary>The clip's time in seconds since it (re)started.</summary>
    public float ClipTime;
    /// <summary>Seconds of the blend into the clip still to run.</summary>
    public float FadeLeft;
    /// <summary>The clip's index in the figure's clip player (-1: none has played).</summary>
    public short Clip;
    /// <summary>False once a play-once clip has ended and holds its last pose.</summary>
    public bool Playing;
}

/// <summary>
/// The rolling record of the last seconds of live play: for every frame kept, its game time, the ball's
/// position and spin, and a <see cref="FigureSample"/> for every player and keeper. All of it lives in arrays
/// made once with the record, written round as a ring: a new frame takes the place of the oldest, so
/// recording allocates nothing.
/// <para>
/// A frame that comes less than <see cref="MinGap"/> after the last one kept is not kept, so a fast window
/// (more than 60 frames a second) still holds the whole <see cref="Seconds"/>; at 60 frames a second and
/// below every frame is kept.
/// </para>
/// </summary>
public sealed class ReplayRecord
{
    public const float Seconds = 8f;
    public const int FramesPerSecond = 60;

    /// <summary>A shade under a 60th of a second, so frames of a 60 Hz display that come a hair early are kept.</summary>
    public const float MinGap = 0.9f / FramesPerSecond;

    /// <summary>A gap in game time longer than this between two kept frames means play stopped between them.</summary>
    public const float BreakGap = 0.25f;

    private readonly float[] _time;
    private readonly bool[] _startsStretch;
    private readonly Vector3[] _ballPosition;
    private readonly Quaternion[] _ballRotation;
    private readonly FigureSample[] _figures;

    private int _newest = -1;
    private bool _breakPending = true;

    public ReplayRecord(int figureCount, int capacity = (int)(Seconds * FramesPerSecond))
    {
        FigureCount = figureCount;
        Capacity = capacity;
        _time = new float[capacity];
        _startsStretch = new bool[capacity];
        _ballPosition = new Vector3[capacity];
        _ballRotation = new Quaternion[capacity];
        _figures = new FigureSample[capacity * figureCount];
    }

    public int FigureCount { get; }
    public int Capacity { get; }

    /// <summary>Frames held, at most <see cref="Capacity"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Bytes the record's arrays hold (their elements, as laid out in memory).</summary>
    public long Bytes =>
        _time.Length * sizeof(float) + _startsStretch.Length * sizeof(bool)
        + _ballPosition.Length * Unsafe.SizeOf<Vector3>() + _ballRotation.Length * Unsafe.SizeOf<Quaternion>()
        + (long)_figures.Length * Unsafe.SizeOf<FigureSample>();

    /// <summary>Forgets every frame held.</summary>
    public void Clear()
    {
        Count = 0;
        _newest = -1;
        _breakPending = true;
    }

    /// <summary>Play stopped: the next frame kept starts a new stretch of play.</summary>
    public void MarkBreak() => _breakPending = true;

    /// <summary>
    /// Starts a frame at game time <paramref name="now"/> and returns its slot, or -1 when it comes too soon after
    /// the last one to be kept. The caller fills the slot with <see cref="SetBall"/> and <see cref="Figure"/>.
    /// </summary>
    public int Begin(float now)
    {
        if (Count > 0 && now - _time[_newest] < MinGap) return -1;
        bool gap = Count > 0 && now - _time[_newest] > BreakGap;
        _newest = (_newest + 1) % Capacity;
        if (Count < Capacity) Count++;
        _time[_newest] = now;
        _startsStretch[_newest] = _breakPending || gap;
        _breakPending = false;
        return _newest;
    }

    public void SetBall(int slot, Vector3 position, Quaternion rotation)
    {
        _ballPosition[slot] = position;
        _ballRotation[slot] = rotation;
    }

    public ref FigureSample Figure(int slot, int figure) => ref _figures[slot * FigureCount + figure];

    // ---- reading, by age: 0 is the oldest frame held, Count - 1 the newest -------------------------

    /// <summary>The slot of the frame of this age.</summary>
    public int Slot(int age) => ((_newest - (Count - 1) + age) % Capacity + Capacity) % Capacity;

    public float TimeAt(int age) => _time[Slot(age)];
    public Vector3 BallPositionAt(int age) => _ballPosition[Slot(age)];
    public Quaternion BallRotationAt(int age) => _ballRotation[Slot(age)];
    public ref readonly FigureSample FigureAt(int age, int figure) => ref _figures[Slot(age) * FigureCount + figure];

    /// <summary>The frame of this age is the first of a stretch of play (play stood still before it).</summary>
    public bool StartsStretch(int age) => age == 0 || _startsStretch[Slot(age)];

    /// <summary>The age of the first frame of the stretch of play the frame of age <paramref name="age"/> belongs to.</summary>
    public int StretchStart(int age)
    {
        while (age > 0 && !StartsStretch(age)) age--;
        return age;
    }

    /// <summary>The age of the newest frame at or before game time <paramref name="time"/>, searched on from <paramref name="from"/> (0 when none).</summary>
    public int AgeAt(float time, int from = 0)
    {
        int age = System.Math.Clamp(from, 0, System.Math.Max(0, Count - 1));
        while (age > 0 && TimeAt(age) > time) age--;
        while (age + 1 < Count && TimeAt(age + 1) <= time) age++;
        return age;
    }
}
