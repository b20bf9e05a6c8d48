using System.Numerics;

namespace Arvesta.Engine.Physics;

/// <summary>One point where two colliders touched; <see cref="OtherCollider"/> is the one not receiving the call.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);

/// <summary>A collision as one object's behaviours see it.</summary>
public sealed class Collision
{
    public Collision(Collider collider, IReadOnlyList<ContactPoint> contacts, Vector3 relativeVelocity)
    {
        Collider = collider;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public IReadOnlyList<ContactPoint> Contacts { get; }
    public Vector3 RelativeVelocity { get; }
}
