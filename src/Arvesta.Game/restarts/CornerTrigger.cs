using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>
/// The goal line out towards a corner flag: a ball put over it by the side defending this end is a
/// corner for the other side; by the attacking side, a goal kick for this end's keeper. The ball's last
/// touch says the side: any body of the user's side (its keeper's hands too) is the user's; anything else
/// (a body of the computer's side, a ball nobody touched since the kick-off) counts as the computer's.
/// </summary>
public abstract class CornerTrigger : LineVolume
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

    protected override void BallOver(SceneObject ball)
    {
        if (ballScript == null) return;
        var gm = GameManager.SharedObject();
        // the user defends the -x end: its touch there is the computer's corner, and the other way round
        bool userTouchedLast = ballScript.TouchedLastByUser;
        bool defendersTouchedLast = End < 0 ? userTouchedLast : !userTouchedLast;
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
