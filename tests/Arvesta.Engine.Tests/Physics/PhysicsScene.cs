/*
 * Supplies the world, the object builders and the event recorder that the physics tests work with.
 * A test creates a PhysicsScene, builds objects with it, adds a PhysicsLog where it wants events,
 * calls Steps and then reads the components and the log. Each builder returns the component that
 * tests act on, and the object is reached through its Owner.
 */
using System.Numerics;
using Arvesta.Engine.Hosting;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Tests.Physics;

/// <summary>
/// A small world for physics tests: one frame is exactly one 0.02 s physics step, and the builders
/// below make a ball and the kinds of obstacle a stadium is made of.
/// </summary>
internal sealed class PhysicsScene
{
    public const float BallRadius = 0.11f;

    public PhysicsScene()
    {
        World = new World();
        // Step counts in the tests rely on this value: a longer frame would fit more than one
        // physics step into Steps(1).
        Host = new HeadlessHost(World, frameSeconds: 0.02f);
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    public void Steps(int count) => Host.Frames(count);

    /// <summary>
    /// The defaults leave out drag, so gravity and contacts are all that changes the speed unless a
    /// test asks for more.
    /// </summary>
    public RigidBody Ball(Vector3 at, Vector3 velocity = default, float bounciness = 0.6f, float drag = 0f, float mass = 0.43f)
    {
        var obj = World.CreateObject("Ball");
        // StopsTheBall looks for this exact tag.
        obj.Tag = "TheSoccerBall";
        obj.Position = at;
        obj.AddComponent<SphereCollider>().Radius = BallRadius;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        body.Bounciness = bounciness;
        body.Drag = drag;
        // Without angular drag, spin changes only through contacts, so rolling can be checked
        // against speed / radius.
        body.AngularDrag = 0;
        body.Velocity = velocity;
        return body;
    }

    /// <summary>
    /// No body is added, so the box is a fixed obstacle. Size holds full edge lengths: a unit box
    /// at x = 5 has its near face at 4.5.
    /// </summary>
    public BoxCollider Box(string name, Vector3 at, Vector3 size, Vector3 euler = default, bool trigger = false)
    {
        var obj = World.CreateObject(name);
        obj.Position = at;
        obj.EulerAngles = euler;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// The capsule stands along its own y, and height includes the round caps: 1.8 with radius 0.35
    /// leaves a core of 1.1 m.
    /// </summary>
    public CapsuleCollider Capsule(string name, Vector3 at, float radius, float height, Vector3 euler = default, bool trigger = false)
    {
        var obj = World.CreateObject(name);
        obj.Position = at;
        obj.EulerAngles = euler;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.IsTrigger = trigger;
        return capsule;
    }

    public SphereCollider Sphere(string name, Vector3 at, float radius, bool trigger = false)
    {
        var obj = World.CreateObject(name);
        obj.Position = at;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A player-like body: a standing capsule moved by code.</summary>
    public RigidBody KinematicCapsule(string name, Vector3 at, float radius = 0.35f, float height = 1.8f)
    {
        var capsule = Capsule(name, at, radius, height);
        // The body goes on the capsule's own object, so setting the body's Position carries the
        // collider along.
        var body = capsule.Owner.AddComponent<RigidBody>();
        body.IsKinematic = true;
        return body;
    }
}

/// <summary>Writes down every trigger and contact call its object gets, with the frame it came in.</summary>
internal sealed class PhysicsLog : Behaviour
{
    public readonly List<(long Frame, string Kind, Collider Other)> Triggers = new();
    public readonly List<(long Frame, Collision Collision)> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add((Time.FrameCount, "enter", other));
    /// <summary>
    /// Stays are logged as well, so an overlap of several steps reads as one enter followed by a
    /// run of stays.
    /// </summary>
    protected internal override void OnTriggerStay(Collider other) => Triggers.Add((Time.FrameCount, "stay", other));
    protected internal override void OnTriggerExit(Collider other) => Triggers.Add((Time.FrameCount, "exit", other));
    /// <summary>
    /// The engine reuses the Collision it passes in, so only a copy still describes this contact
    /// when the test reads it.
    /// </summary>
    protected internal override void OnCollision(Collision collision) => Collisions.Add((Time.FrameCount, collision.Copy()));

    /// <summary>
    /// Kinds appear in the order the calls came, which lets a test check a whole history with one
    /// string.
    /// </summary>
    public string Sequence() => string.Join(" ", Triggers.Select(t => t.Kind));
}
