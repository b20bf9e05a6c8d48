using Arvesta.Engine.Physics;
using Arvesta.Game.Match;

namespace Arvesta.Game.Restarts;

/// <summary>The strike of a dead ball at a goal kick or a corner.</summary>
internal static class RestartKick
{
    /// <summary>
    /// Turns the ball to the taker's facing tilted up by <paramref name="lift"/> degrees and kicks it
    /// along its forward vector (the ball's body keeps the speed cap).
    /// </summary>
    public static void Strike(BallScript ball, Vector3 takerEuler, float lift, float impulse)
    {
        var obj = ball.Owner;
        obj.EulerAngles = new Vector3(takerEuler.X - lift, takerEuler.Y, takerEuler.Z);
        var body = obj.GetComponent<RigidBody>();
        if (body == null) return;
        body.AddForce(obj.Forward * impulse, ForceMode.Impulse);
    }

    /// <summary>Stops the ball dead, spin included.</summary>
    public static void Stop(BallScript ball)
    {
        var body = ball.Owner.GetComponent<RigidBody>();
        if (body == null) return;
        body.AngularVelocity = Vector3.Zero;
        body.Velocity = Vector3.Zero;
    }
}
