using Arvesta.Engine.Animation;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;

namespace Arvesta.Game.Match;

/// <summary>A celebrating figure: it runs forward waving, then jumps and pumps its fist in place.</summary>
public sealed class CPlayerScript : Behaviour
{
    /// <summary>Running speed during the run clip, metres per second.</summary>
    public const float RunSpeed = 4f;

    /// <summary>Share of the run clip during which the figure moves; it slows to a stop in the rest.</summary>
    public const float RunShare = 0.9f;

    public Vector3 InitialPosition;

    protected override void OnStart() => InitialPosition = Position;

    public void AnimatePlayer()
    {
        var clips = GetComponent<ClipPlayer>();
        if (clips == null) return;
        clips.Play(CelebrationClips.RunAndHandMove);
        clips.PlayQueued(CelebrationClips.AfterRunning);
        clips.PlayQueued(CelebrationClips.AfterRunning02);
    }

    protected override void OnFrame()
    {
        var run = GetComponent<ClipPlayer>()?[CelebrationClips.RunAndHandMove];
        if (run is { IsPlaying: true } && run.NormalizedTime < RunShare)
            Owner.Position += Owner.Forward * RunSpeed * Time.FrameTime;
    }

    public void Reset()
    {
        GetComponent<ClipPlayer>()?.Stop();
        Position = InitialPosition;
    }
}
