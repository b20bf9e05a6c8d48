using Arvesta.Engine.Animation;

namespace Arvesta.Game.Replay;

/// <summary>
/// The figures and the ball a replay shows: a look-alike of every player (the same body, kit, number and clips,
/// but no body, capsule or hand) and of the ball, hidden until a replay, posed from the record frame by frame.
/// While they are shown, the real players, the ball and the marks that follow them are only not drawn: they are
/// never moved, switched off or touched otherwise, so the match runs on underneath exactly as it would.
/// </summary>
public sealed class ReplayCast
{
    public SceneObject Root = null!;
    public SceneObject Ball = null!;
    public SceneObject[] Figures = Array.Empty<SceneObject>();

    /// <summary>The renderers of the real players, ball and marks, hidden while the cast is shown.</summary>
    public MeshRenderer[] Hidden = Array.Empty<MeshRenderer>();

    private ClipPlayer[] _clips = Array.Empty<ClipPlayer>();
    private bool[] _hiddenWasOn = Array.Empty<bool>();
    // per figure: the clip index it was last given (-2: none yet this replay)
    private int[] _shownClip = Array.Empty<int>();
    // the age posed last: a frame shown twice (slow motion) begins its clips once
    private int _posedAge = -1;

    public bool Shown { get; private set; }

    /// <summary>Binds the figures' clip players; called once the cast is built.</summary>
    public void Bind()
    {
        _clips = new ClipPlayer[Figures.Length];
        _shownClip = new int[Figures.Length];
        for (int i = 0; i < Figures.Length; i++) _clips[i] = Figures[i].GetComponent<ClipPlayer>()!;
        _hiddenWasOn = new bool[Hidden.Length];
    }

    public void Show()
    {
        if (Shown) return;
        Shown = true;
        for (int i = 0; i < Hidden.Length; i++)
        {
            _hiddenWasOn[i] = Hidden[i].Enabled;
            Hidden[i].Enabled = false;
        }
        Array.Fill(_shownClip, -2);
        _posedAge = -1;
        Root.SetActive(true);
    }

    public void Hide()
    {
        if (!Shown) return;
        Shown = false;
        Root.SetActive(false);
        for (int i = 0; i < Hidden.Length; i++)
            if (_hiddenWasOn[i]) Hidden[i].Enabled = true;
    }

    /// <summary>
    /// Poses the cast as the record's frame of age <paramref name="age"/> stood, for clips that then advance by
    /// <paramref name="dt"/> this frame (called before the clips advance: the clip players land on the recorded times).
    /// </summary>
    public void Pose(ReplayRecord record, int age, float dt)
    {
        Ball.Position = record.BallPositionAt(age);
        Ball.Rotation = record.BallRotationAt(age);
        int previous = age != _posedAge && age > 0 && !record.StartsStretch(age) ? age - 1 : -1;
        _posedAge = age;
        for (int i = 0; i < Figures.Length && i < record.FigureCount; i++)
        {
            ref readonly var s = ref record.FigureAt(age, i);
            var figure = Figures[i];
            figure.Position = s.Position;
            figure.Rotation = s.Rotation;
            var clips = _clips[i];
            if (s.Clip < 0 || s.Clip >= clips.States.Count) continue;
            var state = clips.States[s.Clip];
            bool restarted = false;
            if (previous >= 0)
            {
                ref readonly var before = ref record.FigureAt(previous, i);
                // the same clip begun again: its time went back, or its blend started over
                restarted = before.Clip == s.Clip && _shownClip[i] == s.Clip && before.Playing && s.Playing &&
                            (s.ClipTime < before.ClipTime || s.FadeLeft > before.FadeLeft);
            }
            if (_shownClip[i] != s.Clip || restarted)
            {
                // begun as the real clip began, from the pose the figure stands in, so it blends the same way
                if (restarted) clips.Stop(state.Name);
                clips.Play(state.Name);
                _shownClip[i] = s.Clip;
            }
            // held at the recorded time: the clip player poses it there and does not run it on
            state.Speed = 0;
            if (!s.Playing)
            {
                state.Time = state.Length;
                state.FadeLeft = 0;
                continue;
            }
            state.Time = s.ClipTime;
            // the blend runs down by the frame's time as the clip advances; it is to land on the recorded one
            state.FadeLeft = s.FadeLeft > 0 ? s.FadeLeft + dt : 0;
        }
    }
}
