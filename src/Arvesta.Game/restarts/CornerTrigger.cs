using Arvesta.Engine.Physics;
using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>
/// The goal line out towards a corner flag: a ball put over it by the side defending this end is a
/// corner for the other side; by the attacking side, a goal kick for this end's keeper. The user's
/// side is told by the tag "Player"; anything else (the computer's players, a keeper's hand, a ball
/// nobody touched since the kick-off) counts as the computer's side.
/// </summary>
public abstract class CornerTrigger : Behaviour
{
    /// <summary>How far across from the centre line the corner spot lies.</summary>
    public const float CornerZ = 37.3f;

    public BallScript? ballScript;

    /// <summary>The keeper of this end (scene data).</summary>
    public SceneObject? Golie;

    /// <summary>-1 at the user's end, +1 at the computer's.</summary>
    protected abstract float End { get; }

    protected override void OnStart() =>
        ballScript = World.FindWithTag(Tags.Ball)?.GetComponent<BallScript>();

    protected override void OnTriggerEnter(Collider other) => BallOver(other);

    // a ball still over the line once play is live again (it went out while play stood) is dealt with then
    protected override void OnTriggerStay(Collider other) => BallOver(other);

    private void BallOver(Collider other)
    {
        if (other.Owner.Tag != Tags.Ball || ballScript == null) return;
        var gm = GameManager.SharedObject();
        if (!gm.IsLive) return;
        // the user defends the -x end: its touch there is the computer's corner, and the other way round
        bool userTouchedLast = ballScript.TouchedLastByUser;
        bool defendersTouchedLast = End < 0 ? userTouchedLast : !userTouchedLast;
        var ball = ballScript.Owner;
        var spot = new Vector3(End * Scenes.Stadium.GoalLineX, 0, ball.Position.Z < 0 ? -CornerZ : CornerZ);
        bool given = defendersTouchedLast ? gm.AwardCorner(toUser: End > 0, spot) : GoalKick.Award(Golie);
        if (!given) return;

        ballScript.ownerPlayer = null;
        gm.foulPosition = spot;
        RestartKick.Stop(ballScript);
        ball.Position = spot;
    }
}

/// <summary>The goal line at the user's end, outside the goal-miss volume.</summary>
public sealed class PCornerTriggerController : CornerTrigger
{
    protected override float End => -1f;
}

/// <summary>The goal line at the computer's end, outside the goal-miss volume.</summary>
public sealed class OCornerTriggerController : CornerTrigger
{
    protected override float End => 1f;
}
