using Arvesta.Engine.Animation;
using Arvesta.Game.Audio;
using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>Where the two keepers' goal kicks differ.</summary>
public sealed record GolieKickSide(
    Vector3 BallSpot,
    // where the keeper stands before its run-up, along x from the ball
    float RunUpFromBall,
    float Yaw,
    // normalised time of the kick clip at which the kick is over
    float EndAt,
    // seconds after the strike until play is live again (0: at the strike)
    float ResumeAfter)
{
    public static readonly GolieKickSide User = new(new Vector3(-48f, 0.15773f, 0f), -3f, 90f, 0.7f, 0f);
    public static readonly GolieKickSide Computer = new(new Vector3(48f, 0.15773f, 0f), 3f, -90f, 0.6f, 1f);
}

/// <summary>
/// A keeper's goal kick, after a catch or when the ball went over its goal line: the ball on the
/// goal-kick spot, a short run-up on the kick clip, the strike at half the clip, and the hand back to
/// the save behaviour once the clip is far enough on.
/// </summary>
public abstract class GolieKick : Behaviour
{
    public const float RunUpSpeed = 2.2f, StrikeAt = 0.5f, Lift = 30f, Impulse = 2000f;

    public bool kickTheBall;
    public bool ballKicked;
    public Vector3 ballPosition;
    public SceneObject? FootBall;
    public BallScript? ballScript;

    private ClipPlayer? _clips;
    private Golie? _save;

    protected abstract GolieKickSide Side { get; }

    protected override void OnStart()
    {
        ballPosition = Side.BallSpot;
        FootBall = World.FindWithTag(Tags.Ball);
        ballScript = FootBall?.GetComponent<BallScript>();
        _clips = Owner.GetComponent<ClipPlayer>();
        _save = Owner.GetComponent<Golie>();
    }

    protected override void OnFrame()
    {
        if (ballScript == null || FootBall == null) return;
        if (!kickTheBall)
        {
            _clips?.Play(ClipNames.Rest);
            RestartKick.Stop(ballScript);
            FootBall.Position = ballPosition;
            Position = new Vector3(ballPosition.X + Side.RunUpFromBall, 0, ballPosition.Z);
            Owner.EulerAngles = new Vector3(0, Side.Yaw, 0);
            kickTheBall = true;
            return;
        }

        var kick = _clips?[ClipNames.CornerKick];
        float t = kick?.NormalizedTime ?? 1f;
        if (kick != null && !kick.IsPlaying) _clips!.Play(ClipNames.CornerKick);
        else if (t < StrikeAt) Owner.Translate(Owner.Forward * (RunUpSpeed * Time.FrameTime), Space.World);
        else if (t >= Side.EndAt)
        {
            // a kick that ended without its strike (the clip jumped past it) leaves a goal kick's ball on the
            // spot in play; after a catch the keeper takes the ball up again and kicks once more
            var gm = GameManager.SharedObject();
            if (!ballKicked && gm.Phase == MatchPhase.GoalKick) gm.TakeKeeperKick();
            kickTheBall = false;
            ballKicked = false;
            ballScript.ownerPlayer = null;
            if (_save != null) _save.Enabled = true;
            Enabled = false;
        }
        else if (!ballKicked)
        {
            ballKicked = true;
            var gm = GameManager.SharedObject();
            // after the whistle the kick is not taken: the keeper lets its clip run out with the ball on the spot
            if (gm.Phase is not (MatchPhase.GoalKick or MatchPhase.KeeperBall)) return;
            AudioManager.PlayKickSound();
            RestartKick.Strike(ballScript, Owner.EulerAngles, Lift, Impulse);
            ballScript.Touch(Owner);
            // a goal kick is in play at the strike; after a catch the computer's keeper gives it a moment more
            if (gm.Phase == MatchPhase.KeeperBall && Side.ResumeAfter > 0) Invoke(nameof(StartPlay), Side.ResumeAfter);
            else gm.TakeKeeperKick();
        }
    }

    /// <summary>Play is live again (called by name a moment after the computer's keeper's strike).</summary>
    public void StartPlay() => GameManager.SharedObject().TakeKeeperKick();
}

/// <summary>The user's keeper's goal kick from (-48, 0, 0).</summary>
public sealed class PlayerGolieKick : GolieKick
{
    protected override GolieKickSide Side => GolieKickSide.User;
}

/// <summary>The computer's keeper's goal kick from (48, 0, 0).</summary>
public sealed class OpponentGolieKick : GolieKick
{
    protected override GolieKickSide Side => GolieKickSide.Computer;
}
