using System.Numerics;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Scene;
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
        ballScript = World.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != BallScript.BallTag || ballScript == null) return;
        var gm = GameManager.SharedObject();
        if (gm.OpponentMadeFoul || gm.PlayerMadeFoul) return;
        bool userTouchedLast = ballScript.lastOwnerTag == BallScript.PlayerTag;
        gm.OpponentMadeFoul = !userTouchedLast;
        gm.PlayerMadeFoul = userTouchedLast;
        ballScript.ownerPlayer = null;
        var at = ballScript.Owner.Position;
        gm.foulPosition = new Vector3(at.X, 0, at.Z < 0 ? -Scenes.Stadium.TouchLineZ : Scenes.Stadium.TouchLineZ);
    }
}
