using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>
/// The volume beyond a touch line: the ball put over it is a throw-in for the side that did not touch
/// it last. A ball that crosses again while a throw-in is pending is left alone.
/// </summary>
public sealed class FoulTriggerController : LineVolume
{
    public BallScript? ballScript;

    protected override void OnStart() =>
        ballScript = World.FindWithTag(Tags.Ball)?.GetComponent<BallScript>();

    protected override void BallOver(SceneObject ball)
    {
        if (ballScript == null) return;
        var at = ball.Position;
        var spot = new Vector3(at.X, 0, at.Z < 0 ? -Scenes.Stadium.TouchLineZ : Scenes.Stadium.TouchLineZ);
        // the match refuses a second restart while one is pending, and any while the ball is out of play
        if (!GameManager.SharedObject().AwardThrowIn(toUser: !ballScript.TouchedLastByUser, spot)) return;
        ballScript.ownerPlayer = null;
    }
}
