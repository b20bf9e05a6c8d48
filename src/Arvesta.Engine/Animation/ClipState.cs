namespace Arvesta.Engine.Animation;

/// <summary>The playback state of one clip on a clip player.</summary>
public sealed class ClipState
{
    internal ClipState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    /// <summary>Seconds played since the clip (re)started (grows past the length on looping clips).</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; internal set; }

    /// <summary>Time as a share of the length: 0 at the start, 1 at the end of one play.</summary>
    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }
}
