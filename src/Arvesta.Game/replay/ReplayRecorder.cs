using Arvesta.Engine.Animation;
using Arvesta.Game.Match;

namespace Arvesta.Game.Replay;

/// <summary>
/// Keeps the rolling record of live play: after the clips have posed the figures, every frame in which play
/// is live goes into the record (the ball, and each player's place, facing and clip). It only reads the
/// match; nothing it does reaches the players, the ball or the rules.
/// </summary>
public sealed class ReplayRecorder : Behaviour
{
    public SceneObject? ball;

    /// <summary>Every player and keeper, in the order of the record's figures (scene data).</summary>
    public SceneObject[] figures = Array.Empty<SceneObject>();

    public ReplayRecord? record;

    private ClipPlayer?[] _clips = Array.Empty<ClipPlayer?>();
    private int[] _clipHints = Array.Empty<int>();

    protected override void OnStart()
    {
        _clips = new ClipPlayer?[figures.Length];
        _clipHints = new int[figures.Length];
        for (int i = 0; i < figures.Length; i++) _clips[i] = figures[i]?.GetComponent<ClipPlayer>();
    }

    protected override void OnLateFrame()
    {
        var rec = record;
        if (rec == null || ball == null) return;
        if (!GameManager.SharedObject().IsGameReady)
        {
            rec.MarkBreak();
            return;
        }
        int slot = rec.Begin(Time.Now);
        if (slot < 0) return;
        rec.SetBall(slot, ball.Position, ball.Rotation);
        for (int i = 0; i < figures.Length && i < rec.FigureCount; i++)
        {
            ref var s = ref rec.Figure(slot, i);
            var figure = figures[i];
            s.Position = figure.Position;
            s.Rotation = figure.Rotation;
            var clips = _clips[i];
            var state = clips == null ? null : CurrentClip(clips, ref _clipHints[i]);
            if (state == null)
            {
                s.Clip = -1;
                s.Playing = false;
                s.ClipTime = 0;
                s.FadeLeft = 0;
                continue;
            }
            s.Clip = (short)_clipHints[i];
            s.Playing = state.IsPlaying;
            s.ClipTime = state.Time;
            s.FadeLeft = state.FadeLeft;
        }
    }

    /// <summary>
    /// The clip a figure stands in: the one playing, else the play-once clip that ended holding its last pose (a clip
    /// that is stopped by another is rewound to 0, one that ended keeps its length), else none. <paramref name="hint"/>
    /// is the index found last time, looked at first, and is set to the index found.
    /// </summary>
    public static ClipState? CurrentClip(ClipPlayer clips, ref int hint)
    {
        var states = clips.States;
        if ((uint)hint < (uint)states.Count && states[hint].IsPlaying) return states[hint];
        for (int i = 0; i < states.Count; i++)
            if (states[i].IsPlaying)
            {
                hint = i;
                return states[i];
            }
        if ((uint)hint < (uint)states.Count && states[hint].Time > 0) return states[hint];
        for (int i = 0; i < states.Count; i++)
            if (states[i].Time > 0)
            {
                hint = i;
                return states[i];
            }
        return null;
    }
}
