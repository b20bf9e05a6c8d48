using System.Numerics;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Physics;

/// <summary>
/// Steps every rigid body by one fixed step, against the static and kinematic colliders and the
/// ground, and reports trigger and contact events for the world to hand to behaviours.
/// <para>
/// One step: kinematic bodies are measured (how far their behaviours moved them since the last step
/// is the speed they push with); every live collider is placed in the world; each free body, in the
/// order bodies were added, moves as a solid sphere (see <see cref="SphereSolver"/>); then triggers
/// are sensed. The events found are raised after the step, contacts first, then trigger calls, each
/// in the order of the colliders' creation, so the same input always gives the same run.
/// </para>
/// <para>
/// A contact is reported on the first step of a touch only, once to each side; for the ball its
/// point lies on the other collider's surface and its normal points from that surface to the ball.
/// Free bodies do not collide with each other; the ground has no collider and reports no contact.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    public const int LayerCount = 32;

    private readonly World _world;
    private readonly List<WorldShape> _shapes = new();
    private readonly List<WorldShape> _queryShapes = new();
    private readonly PhysicsEventQueue _queue = new();
    private readonly TriggerTracker _triggers = new();
    private readonly SphereSolver _solver;
    private readonly uint[] _collides = new uint[LayerCount];
    // the live colliders of the last step and their bodies, kept while no collider, body, parent or switch changed
    // each live collider with its body and the build of its shape the step's list holds (-1: none yet)
    private readonly List<(Collider Collider, RigidBody? Body, long Copied)> _live = new();
    private (int Activation, int Hierarchy, int Components) _liveKey = (-1, -1, -1);

    internal PhysicsWorld(World world)
    {
        _world = world;
        _solver = new SphereSolver(this);
        Array.Fill(_collides, uint.MaxValue);
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>The ground plane's height, or null for no ground.</summary>
    public float? GroundHeight { get; set; } = 0f;

    /// <summary>
    /// The fastest a kinematic body pushes: a player put somewhere by code moves a long way in one step,
    /// and that jump must not fire the ball off.
    /// </summary>
    public float MaxPushSpeed { get; set; } = 12f;

    /// <summary>Keeps colliders of two layers from touching each other and from sensing each other in triggers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _collides[layerA] &= ~(1u << layerB);
            _collides[layerB] &= ~(1u << layerA);
        }
        else
        {
            _collides[layerA] |= 1u << layerB;
            _collides[layerB] |= 1u << layerA;
        }
    }

    public bool LayersCollide(int layerA, int layerB) => (_collides[layerA] & (1u << layerB)) != 0;

    /// <summary>The layers a layer collides with, a bit each.</summary>
    internal uint LayersCollidingWith(int layer) => _collides[layer];

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers run from 0 to {LayerCount - 1}.");
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> and raises the events it found.</summary>
    internal void Step(float dt, IPhysicsEvents events)
    {
        if (dt <= 0) return;
        var bodies = _world.ComponentsOfType<RigidBody>();
        MeasureBodies(bodies, dt);
        GatherForStep();

        _solver.BeginStep();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic || body.IsRemoved || !body.Owner.ActiveInHierarchy) continue;
            _solver.Advance(body, _shapes, dt, _queue);
            if (body.StepDisplacement != Vector3.Zero) Refresh(body);
        }
        _solver.EndStep(_shapes);
        _triggers.Update(_shapes, this, _queue);
        _queue.Dispatch(events);
    }

    private void MeasureBodies(IReadOnlyList<RigidBody> bodies, float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.SphereShape = -1;
            if (!b.IsKinematic || b.IsRemoved || !b.Owner.ActiveInHierarchy)
            {
                b.HasLastPosition = false;
                b.PushVelocity = Vector3.Zero;
                continue;
            }
            var pos = b.Owner.Position;
            var v = b.HasLastPosition ? (pos - b.LastPosition) / dt : Vector3.Zero;
            float speed = v.Length();
            if (speed > MaxPushSpeed) v *= MaxPushSpeed / speed;
            b.PushVelocity = v;
            b.LastPosition = pos;
            b.HasLastPosition = true;
        }
    }

    /// <summary>Places every live collider in the world; for a step also picks each free body's sphere.</summary>
    private void Gather(List<WorldShape> into, bool forStep)
    {
        into.Clear();
        if (forStep) _live.Clear();
        var colliders = _world.ComponentsOfType<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled) continue;
            var body = c.AttachedBody;
            into.Add(c.WorldShape(body));
            if (!forStep) continue;
            _live.Add((c, body, c.ShapeBuilds));
            PickSphere(into, c, body, into.Count - 1);
        }
    }

    /// <summary>
    /// The step's shapes: while no collider was added, switched, re-parented or destroyed since the last step the
    /// same colliders are live, with the same bodies, so only their shapes are brought up to date, and only the
    /// shapes worked out again since the list took them are copied into it (the pitch's boards and goals stand still).
    /// </summary>
    private void GatherForStep()
    {
        var key = (_world.ActivationVersion, _world.HierarchyVersion, _world.ComponentsVersion);
        if (key != _liveKey || _live.Count != _shapes.Count)
        {
            Gather(_shapes, forStep: true);
            _liveKey = key;
            return;
        }
        var shapes = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_shapes);
        var live = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_live);
        for (int i = 0; i < shapes.Length; i++)
        {
            ref var entry = ref live[i];
            var c = entry.Collider;
            ref readonly var shape = ref c.WorldShape(entry.Body);
            if (entry.Copied != c.ShapeBuilds)
            {
                shapes[i] = shape;
                entry.Copied = c.ShapeBuilds;
            }
            PickSphere(_shapes, c, entry.Body, i);
        }
    }

    private static void PickSphere(List<WorldShape> shapes, Collider c, RigidBody? body, int index)
    {
        if (body == null || body.IsKinematic || c.IsTrigger || c is not SphereCollider) return;
        // the body's own sphere before one on a child
        if (body.SphereShape < 0 || (c.Owner == body.Owner && shapes[body.SphereShape].Collider.Owner != body.Owner))
            body.SphereShape = index;
    }

    /// <summary>The body moved: its colliders follow it.</summary>
    private void Refresh(RigidBody body)
    {
        for (int i = 0; i < _shapes.Count; i++)
            if (_shapes[i].Body == body) _shapes[i] = _shapes[i].Collider.WorldShape(body);
    }

    // ---- queries ------------------------------------------------------------------------------------

    /// <summary>
    /// The nearest solid collider (or the ground) along a ray, within <paramref name="maxDistance"/>.
    /// Colliders the ray starts inside are not hit. <paramref name="layerMask"/> has a bit per layer.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        uint layerMask = uint.MaxValue, bool hitTriggers = false)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0) return false;
        var d = Vector3.Normalize(direction);
        float best = maxDistance;
        bool found = false;
        Gather(_queryShapes, forStep: false);
        foreach (var s in _queryShapes)
        {
            if ((s.IsTrigger && !hitTriggers) || (layerMask & (1u << s.Layer)) == 0) continue;
            if (!RayBounds(origin, d, s.Min, s.Max, best, out float t, out float tExit)) continue;
            if (s.SignedDistance(origin, Vector3.UnitY, out _, out _) <= 0) continue;
            // march by the distance to the surface: never past it, and quick in open space
            for (int i = 0; i < 96 && t <= tExit; i++)
            {
                var p = origin + d * t;
                float gap = s.SignedDistance(p, -d, out var n, out _);
                if (gap < 1e-4f)
                {
                    if (t < best)
                    {
                        best = t;
                        hit = new RaycastHit(p, n, t, s.Collider);
                        found = true;
                    }
                    break;
                }
                t += gap;
            }
        }
        if (GroundHeight is float g && d.Y < 0 && origin.Y > g)
        {
            float t = (g - origin.Y) / d.Y;
            if (t < best)
            {
                hit = new RaycastHit(origin + d * t, Vector3.UnitY, t, null);
                found = true;
            }
        }
        return found;
    }

    /// <summary>Adds to <paramref name="results"/> every collider (triggers too) that a sphere overlaps, in creation order.</summary>
    public void OverlapSphere(Vector3 center, float radius, List<Collider> results, uint layerMask = uint.MaxValue)
    {
        Gather(_queryShapes, forStep: false);
        var probe = new WorldShape { Kind = CoreKind.Point, A = center, B = center, Radius = radius };
        var min = center - new Vector3(radius);
        var max = center + new Vector3(radius);
        foreach (var s in _queryShapes)
        {
            if ((layerMask & (1u << s.Layer)) == 0 || !s.BoundsOverlap(min, max)) continue;
            if (WorldShape.CoreDistance(s, probe, Vector3.Zero) <= s.Radius + radius) results.Add(s.Collider);
        }
    }

    private static bool RayBounds(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxT, out float t0, out float t1)
    {
        t0 = 0;
        t1 = maxT;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float dir = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(dir) < 1e-12f)
            {
                if (start < lo || start > hi) return false;
                continue;
            }
            float a = (lo - start) / dir, b = (hi - start) / dir;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }
}

/// <summary>Where the physics world reports what happened in a step.</summary>
internal interface IPhysicsEvents
{
    void TriggerEnter(Collider trigger, Collider other);
    void TriggerStay(Collider trigger, Collider other);
    void TriggerExit(Collider trigger, Collider other);
    void Contact(Collider a, Collider b, ContactPoint pointForA, System.Numerics.Vector3 relativeVelocity);
}
