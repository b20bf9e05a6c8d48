using Arvesta.Engine.Physics;
using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>
/// The volume beyond a touch line: the ball put over it is a throw-in for the side that did not touch
/// it last. A ball that crosses again while a throw-in is pending is left alone.
/// </summary>
public sealed class FoulTriggerController : Behaviour
{
    public BallScript? ballScript;

    protected override void OnStart() =>
        ballScript = World.FindWithTag(Tags.Ball)?.GetComponent<BallScript>();

    protected override void OnTriggerEnter(Collider other) => BallOver(other);

    // a ball still over the line once play is live again (it went out while play stood) is dealt with then
    protected override void OnTriggerStay(Collider other) => BallOver(other);

    private void BallOver(Collider other)
    {
        if (other.Owner.Tag != Tags.Ball || ballScript == null) return;
        var at = ballScript.Owner.Position;
        var spot = new Vector3(at.X, 0, at.Z < 0 ? -Scenes.Stadium.TouchLineZ : Scenes.Stadium.TouchLineZ);
        // the match refuses a second restart while one is pending, and any while the ball is out of play
        if (!GameManager.SharedObject().AwardThrowIn(toUser: !ballScript.TouchedLastByUser, spot)) return;
        ballScript.ownerPlayer = null;
    }
}
