using Arvesta.Engine.Physics;

namespace Arvesta.Game.Match;

/// <summary>Kills the ball's motion when it hits the object that carries this (the advertising boards).</summary>
public sealed class ColliderStopTheBall : Behaviour
{
    protected override void OnCollision(Collision collision)
    {
        foreach (var contact in collision.Contacts)
        {
            if (contact.OtherCollider.Tag != Tags.Ball) continue;
            var body = contact.OtherCollider.AttachedBody;
            if (body != null)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            return;
        }
    }
}
