namespace Arvesta.Engine.Animation;

/// <summary>The playback state of one clip on a clip player.</summary>
public sealed class ClipState
{
    internal ClipState(AnimationClip clip)
    {
        Clip = clip;
        Wrap = clip.Wrap;
        // made with the clip, so a crowd of players starting clips mid-game allocates nothing for them
        Targets = new Scene.SceneObject?[clip.Parts.Count];
        Cursors = new int[clip.Parts.Count];
        HeldStamps = new long[clip.Parts.Count];
        Array.Fill(HeldStamps, -1);
    }

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    /// <summary>Loop or play once; starts as the clip's own and may be changed per figure.</summary>
    public WrapMode Wrap { get; set; }

    /// <summary>Seconds played since the clip (re)started (grows past the length on looping clips).</summary>
    public float Time { get; set; }

    /// <summary>Playback speed: 1 as made, 2 twice as fast, 0 held, negative backwards.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; internal set; }

    /// <summary>Time as a share of the length: 0 at the start, 1 at the end of one play (past 1 on later loops).</summary>
    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }

    /// <summary>Seconds of the blend from the pose the clip started in that are still to run.</summary>
    public float FadeLeft { get; set; }

    // the pose of each part when the clip started, blended out over the fade
    internal (System.Numerics.Vector3, System.Numerics.Quaternion)[]? FadeFrom;

    // part objects of the figure, looked up once per change of the hierarchy
    internal Scene.SceneObject?[]? Targets;
    internal int TargetsVersion = -1;

    // the clip's time when it last posed the figure (NaN: not posed since it started)
    internal float PosedTime = float.NaN;

    // for each part, the key the last pose stood after: the next pose searches on from there
    internal int[] Cursors;

    // for each part, its object's own pose stamp after this clip last set it still (-1: not since its lookup): a part
    // that holds the same key and that nothing has moved since needs no setting again
    internal long[] HeldStamps;
}
