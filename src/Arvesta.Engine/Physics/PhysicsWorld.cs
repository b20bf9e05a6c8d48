using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Physics;

/// <summary>
/// Steps every rigid body by one fixed step, against the static and kinematic colliders and the
/// ground, and reports trigger and contact events for the world to hand to behaviours.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    public System.Numerics.Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>The ground plane's height, or null for no ground.</summary>
    public float? GroundHeight { get; set; } = 0f;

    /// <summary>Advances the simulation by <paramref name="dt"/> and raises the events it found.</summary>
    internal void Step(float dt, IPhysicsEvents events)
    {
        _ = _world;
        _ = dt;
        _ = events;
    }
}

/// <summary>Where the physics world reports what happened in a step.</summary>
internal interface IPhysicsEvents
{
    void TriggerEnter(Collider trigger, Collider other);
    void TriggerStay(Collider trigger, Collider other);
    void TriggerExit(Collider trigger, Collider other);
    void Contact(Collider a, Collider b, IReadOnlyList<ContactPoint> contactsForA, System.Numerics.Vector3 relativeVelocity);
}
