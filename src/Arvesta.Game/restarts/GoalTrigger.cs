using Arvesta.Engine.Physics;
using Arvesta.Game.Audio;
using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>
/// The volume inside a goal. What both goals share: the ball they send back to the centre spot, the
/// time of the last goal counted, and the guard that lets one ball score once. A ball that bounces
/// out of the volume and back in before it is on the centre spot again only makes the crowd roar.
/// </summary>
public abstract class GoalTrigger : Behaviour
{
    public BallScript? ballScript;
    public float lastTriggerTime;

    private bool _goalUnderWay;

    /// <summary>A goal has been claimed by an entry and the ball is not back on the centre spot yet.</summary>
    public bool GoalUnderWay => _goalUnderWay;

    protected override void OnStart() =>
        ballScript = World.FindWithTag(Tags.Ball)?.GetComponent<BallScript>();

    /// <summary>The first entry of a goal claims it; later entries until the reset do not.</summary>
    protected bool ClaimGoal()
    {
        if (_goalUnderWay) return false;
        _goalUnderWay = true;
        return true;
    }

    /// <summary>The ball goes back to the centre spot, and the next entry may claim a goal again.</summary>
    protected void PutBallOnCentreSpot()
    {
        ballScript?.PlaceOnInitialPositon();
        _goalUnderWay = false;
    }

    /// <summary>A claimed goal that is not counted after all.</summary>
    protected void DropClaim() => _goalUnderWay = false;
}

/// <summary>The user's goal: the computer's side scores at once, one goal in any 5 s.</summary>
public sealed class PGTController : GoalTrigger
{
    public const float Guard = 5f;

    /// <summary>The user's player who takes the kick-off after the goal (scene data).</summary>
    public SceneObject? starterPlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Time.Now - lastTriggerTime <= Guard) return;
        if (!ClaimGoal()) return;
        // a ball that comes in while it is out of play (held, struck after the whistle) is no goal
        if (!GameManager.SharedObject().ScoreGoal(byUser: false))
        {
            DropClaim();
            return;
        }
        GoalCeleberationManager.PlayCeleberation(1);
        if (ballScript != null) ballScript.isKicked = false;
        lastTriggerTime = Time.Now;
        Control.PlayerPosition.PlayerTurn = true;
        PutBallOnCentreSpot();
        var kickOff = starterPlayer?.GetComponent<Control.PlayerPosition>();
        if (kickOff != null) kickOff.Enabled = true;
        AudioManager.PlayOnGoalRoar();
    }
}

/// <summary>
/// The computer's goal: the crowd roars at every entry, the user's goal counts 1.5 s later, and the
/// computer's side kicks off by itself 5 s after that.
/// </summary>
public sealed class OGTController : GoalTrigger
{
    public const float CountAfter = 1.5f, Guard = 1f, KickOffAfter = 5f;

    protected override void OnTriggerEnter(Collider other)
    {
        // only a ball that comes in during play is claimed; the claim keeps any restart away until it is counted
        if (ClaimGoal())
        {
            if (GameManager.SharedObject().ClaimGoal()) Invoke(nameof(Reset), CountAfter);
            else DropClaim();
        }
        AudioManager.PlayOnGoalRoar();
    }

    /// <summary>Counts the goal (called by name after an entry).</summary>
    public void Reset()
    {
        var gm = GameManager.SharedObject();
        // the claim is gone when the whistle went in between: then there is no goal
        if (Time.Now - lastTriggerTime <= Guard || !gm.GoalClaimed || !gm.ScoreGoal(byUser: true))
        {
            DropClaim();
            gm.DropGoalClaim();
            return;
        }
        GoalCeleberationManager.PlayCeleberation(0);
        if (ballScript != null) ballScript.isKicked = false;
        lastTriggerTime = Time.Now;
        Control.PlayerPosition.PlayerTurn = false;
        PutBallOnCentreSpot();
        Invoke(nameof(StartPlay), KickOffAfter);
    }

    /// <summary>
    /// Play is live again for the computer's kick-off (called by name after a goal), unless its taker played
    /// the ball already; the ball still waits on the centre spot for it.
    /// </summary>
    public void StartPlay() => GameManager.SharedObject().TakeKickOff(ballPlayed: false);
}
