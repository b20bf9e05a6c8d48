using Arvesta.Engine.Physics;

namespace Arvesta.Game.Restarts;

/// <summary>
/// A volume beyond a line of the pitch (a touch line, a goal line beside or away from a goal). It acts on the
/// ball going over its line, and again on a ball still lying over it once play is live again (it went out
/// while play stood): the match refuses the restart while one is pending or the ball is out of play.
/// </summary>
public abstract class LineVolume : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == Tags.Ball) BallOver(other.Owner);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == Tags.Ball) BallOver(other.Owner);
    }

    /// <summary>The ball is over this volume's line.</summary>
    protected abstract void BallOver(SceneObject ball);
}
