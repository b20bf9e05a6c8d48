using System.Numerics;
using System.Runtime.InteropServices;

namespace Arvesta.Engine.Physics;

/// <summary>
/// Moves one free body, a solid sphere, through one step against the static and kinematic shapes and
/// the ground. The move is continuous: the sphere advances only as far as no surface can be reached
/// (the gap to each surface divided by the speed closing it), so however fast it goes it stops at the
/// first surface in its way instead of jumping over a thin post or net. At a surface the normal speed
/// bounces back (or settles, when slow), and friction turns sliding into rolling.
/// </summary>
internal sealed class SphereSolver
{
    /// <summary>A sphere this close to a surface touches it.</summary>
    private const float Skin = 0.002f;

    /// <summary>Impacts slower than this do not bounce: the sphere settles instead of jittering.</summary>
    private const float BounceThreshold = 0.4f;

    private const float SleepSpeed = 0.05f;
    private const int QuietStepsToSleep = 15;
    private const int MaxAdvances = 24;
    private const int GroundHit = -2;
    private const int NoHit = -1;

    private readonly PhysicsWorld _physics;
    private List<Touch> _touching = new();
    private List<Touch> _touchingBefore = new();

    private readonly record struct Touch(Collider Self, Collider Other);

    // state of the body being moved
    private RigidBody _body = null!;
    private Collider? _self;
    private int _layer;
    private float _radius;
    private Vector3 _v;
    private Vector3 _w;
    private bool _supported;
    private float _dt;
    private PhysicsEventQueue _queue = null!;
    // the shapes this body can meet (see IsObstacle), in shape order: the move looks at these alone, in place
    private readonly List<int> _obstacles = new();

    public SphereSolver(PhysicsWorld physics) => _physics = physics;

    /// <summary>Starts a step: what was touched in the last one is what new touches are compared with.</summary>
    public void BeginStep()
    {
        (_touching, _touchingBefore) = (_touchingBefore, _touching);
        _touching.Clear();
    }

    public void Advance(RigidBody body, List<WorldShape> shapes, float dt, PhysicsEventQueue queue)
    {
        _body = body;
        _dt = dt;
        _queue = queue;
        var owner = body.Owner;
        int si = body.SphereShape;
        Vector3 p;
        if (si >= 0)
        {
            var s = shapes[si];
            p = s.A;
            _radius = s.Radius;
            _self = s.Collider;
            _layer = s.Layer;
        }
        else
        {
            p = owner.Position;
            _radius = 0;
            _self = null;
            _layer = 0;
        }
        var start = p;
        body.StepDisplacement = Vector3.Zero;
        _obstacles.Clear();
        var all = CollectionsMarshal.AsSpan(shapes);
        for (int i = 0; i < all.Length; i++)
            if (IsObstacle(all[i])) _obstacles.Add(i);

        if (body.IsSleeping)
        {
            bool moved = Vector3.DistanceSquared(owner.Position, body.RestPosition) > 1e-10f;
            if (!moved && !Penetrates(shapes, p)) return;
            body.WakeUp();
        }

        _v = body.Velocity;
        _w = body.AngularVelocity;
        _supported = false;
        if (body.UseGravity) _v += _physics.Gravity * dt;
        if (body.Drag > 0) _v *= MathF.Exp(-body.Drag * dt);
        if (body.AngularDrag > 0) _w *= MathF.Exp(-body.AngularDrag * dt);

        p = PushOut(shapes, p);
        // the cap holds for the move itself, whatever kick or push came before it
        float speed = _v.Length();
        if (speed > body.MaxSpeed) _v *= body.MaxSpeed / speed;
        p = Sweep(shapes, p, dt);

        if (p != start) owner.Position += p - start;
        body.StepDisplacement = p - start;
        float spin = _w.Length();
        if (spin > 1e-6f)
            owner.Rotation = Quaternion.CreateFromAxisAngle(_w / spin, spin * dt) * owner.Rotation;
        body.Velocity = _v;
        body.AngularVelocity = _w;

        bool still = _v.Length() < SleepSpeed && _w.Length() * MathF.Max(_radius, 0.05f) < SleepSpeed;
        body.QuietSteps = still && (_supported || !body.UseGravity) ? body.QuietSteps + 1 : 0;
        if (body.QuietSteps >= QuietStepsToSleep) body.Sleep();
    }

    /// <summary>Ends a step: a resting touch that was not renewed but still holds carries on without a new event.</summary>
    public void EndStep(List<WorldShape> shapes)
    {
        foreach (var t in _touchingBefore)
        {
            if (IndexOf(_touching, t) >= 0) continue;
            int a = Find(shapes, t.Self), b = Find(shapes, t.Other);
            if (a < 0 || b < 0) continue;
            var self = shapes[a];
            float gap = shapes[b].SignedDistance(self.A, Vector3.UnitY, out _, out _) - self.Radius;
            if (gap <= Skin * 2) _touching.Add(t);
        }
    }

    // ---- the move -----------------------------------------------------------------------------

    /// <summary>Leaves anything the sphere was put into or that walked into it (a player running onto the ball).</summary>
    private Vector3 PushOut(List<WorldShape> shapes, Vector3 p)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            bool any = false;
            var min = p - new Vector3(_radius);
            var max = p + new Vector3(_radius);
            var all = CollectionsMarshal.AsSpan(shapes);
            foreach (int i in _obstacles)
            {
                ref readonly var s = ref all[i];
                if (!s.BoundsOverlap(min, max)) continue;
                var u = s.SurfaceVelocity;
                float gap = s.SignedDistance(p, Fallback(u), out var n, out var c) - _radius;
                if (gap >= 0) continue;
                p += n * -gap;
                Respond(n, c, u, s.Collider);
                any = true;
            }
            if (_physics.GroundHeight is float g && p.Y - _radius < g)
            {
                p.Y = g + _radius;
                Respond(Vector3.UnitY, new Vector3(p.X, g, p.Z), Vector3.Zero, null);
                any = true;
            }
            if (!any) break;
        }
        return p;
    }

    private Vector3 Sweep(List<WorldShape> shapes, Vector3 p, float dt)
    {
        float remaining = dt;
        for (int step = 0; step < MaxAdvances && remaining > 1e-7f; step++)
        {
            var motion = _v * remaining;
            if (motion.LengthSquared() < 1e-14f) break;
            var reach = new Vector3(_radius + Skin);
            var min = Vector3.Min(p, p + motion) - reach;
            var max = Vector3.Max(p, p + motion) + reach;

            float best = remaining;
            int hit = NoHit;
            var all = CollectionsMarshal.AsSpan(shapes);
            foreach (int i in _obstacles)
            {
                ref readonly var s = ref all[i];
                if (!s.BoundsOverlap(min, max)) continue;
                float gap = s.SignedDistance(p, Vector3.UnitY, out var n, out _) - _radius;
                float t = TimeToReach(gap, -Vector3.Dot(_v, n));
                if (t < best) { best = t; hit = i; }
            }
            if (_physics.GroundHeight is float g)
            {
                float t = TimeToReach(p.Y - _radius - g, -_v.Y);
                if (t < best) { best = t; hit = GroundHit; }
            }

            p += _v * best;
            remaining -= best;
            if (hit == NoHit) break;
            if (hit == GroundHit)
            {
                float g2 = _physics.GroundHeight!.Value;
                if (p.Y - _radius - g2 <= Skin) Respond(Vector3.UnitY, new Vector3(p.X, g2, p.Z), Vector3.Zero, null);
                continue;
            }
            ref readonly var met = ref all[hit];
            var u = met.SurfaceVelocity;
            float now = met.SignedDistance(p, Fallback(u), out var normal, out var point) - _radius;
            if (now <= Skin) Respond(normal, point, u, met.Collider);
        }
        return p;
    }

    /// <summary>
    /// The time before a gap closes, never too early: the distance to a convex shape along a straight
    /// path shrinks at most as fast as it does at the start. Never when the gap is not closing.
    /// </summary>
    private static float TimeToReach(float gap, float closing)
    {
        if (closing <= 1e-6f) return float.PositiveInfinity;
        if (gap <= Skin) return 0;
        return (gap - Skin * 0.5f) / closing;
    }

    private bool IsObstacle(in WorldShape s) =>
        !s.IsTrigger && s.Body != _body && !s.IsDynamic && _physics.LayersCollide(_layer, s.Layer);

    private bool Penetrates(List<WorldShape> shapes, Vector3 p)
    {
        var min = p - new Vector3(_radius);
        var max = p + new Vector3(_radius);
        var all = CollectionsMarshal.AsSpan(shapes);
        foreach (int i in _obstacles)
        {
            ref readonly var s = ref all[i];
            if (s.BoundsOverlap(min, max) && s.SignedDistance(p, Vector3.UnitY, out _, out _) - _radius < -Skin) return true;
        }
        return _physics.GroundHeight is float g && p.Y - _radius < g - Skin;
    }

    /// <summary>Which way to leave a shape whose core the centre sits exactly on: the way it pushes, or up.</summary>
    private Vector3 Fallback(Vector3 surfaceVelocity)
    {
        if (surfaceVelocity.LengthSquared() > 1e-10f) return Vector3.Normalize(surfaceVelocity);
        if (_v.LengthSquared() > 1e-10f) return -Vector3.Normalize(_v);
        return Vector3.UnitY;
    }

    // ---- the response -------------------------------------------------------------------------

    /// <summary>
    /// The sphere touches a surface with outward normal <paramref name="n"/> moving at <paramref name="u"/>:
    /// bounce the normal speed, let friction work on the slip of the contact point, slow a rolling ball.
    /// </summary>
    private void Respond(Vector3 n, Vector3 point, Vector3 u, Collider? other)
    {
        var before = _v - u;
        var rel = before;
        float vn = Vector3.Dot(rel, n);
        if (vn < 0)
        {
            float impact = -vn;
            float bounciness = System.Math.Clamp(other?.Bounciness ?? _body.Bounciness, 0f, 1f);
            float after = impact > BounceThreshold ? impact * bounciness : 0f;
            float normalChange = impact + after;
            rel += n * normalChange;
            if (_radius > 0) ApplyFriction(ref rel, n, normalChange, after == 0);
            _v = rel + u;
        }
        // the surface holds still within the step: never keep moving into it
        float into = Vector3.Dot(_v, n);
        if (into < 0) _v -= n * into;

        var up = _physics.Gravity.LengthSquared() > 1e-12f ? -Vector3.Normalize(_physics.Gravity) : Vector3.UnitY;
        if (Vector3.Dot(n, up) > 0.7f) _supported = true;
        if (other != null && _self != null) Touched(other, point, n, before);
    }

    private void ApplyFriction(ref Vector3 rel, Vector3 n, float normalChange, bool resting)
    {
        float r = _radius;
        var tangent = rel - n * Vector3.Dot(rel, n);
        var slip = tangent + Vector3.Cross(_w, -r * n);
        // for a solid sphere 2/7 of the slip is the change that makes it roll; Coulomb friction caps it
        var change = slip * (-2f / 7f);
        float limit = MathF.Max(0, _body.Friction) * normalChange;
        float len = change.Length();
        if (len > limit && len > 0) change *= limit / len;
        rel += change;
        _w += Vector3.Cross(n, change) * (-2.5f / r);

        if (!resting) return;
        tangent = rel - n * Vector3.Dot(rel, n);
        slip = tangent + Vector3.Cross(_w, -r * n);
        if (slip.Length() > 0.01f) return; // still sliding: friction does the slowing
        float pressing = MathF.Abs(Vector3.Dot(_physics.Gravity, n));
        float speed = tangent.Length();
        float slower = MathF.Max(0, speed - MathF.Max(0, _body.RollingResistance) * pressing * _dt);
        var rolled = speed > 1e-9f ? tangent * (slower / speed) : Vector3.Zero;
        rel += rolled - tangent;
        _w = n * Vector3.Dot(_w, n) + Vector3.Cross(n, rolled) / r;
    }

    private void Touched(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        var t = new Touch(_self!, other);
        if (IndexOf(_touching, t) >= 0) return;
        _touching.Add(t);
        if (IndexOf(_touchingBefore, t) >= 0) return;
        _queue.Contact(_self!, other, new ContactPoint(point, normal, _self!, other), relativeVelocity);
    }

    private static int IndexOf(List<Touch> list, Touch t)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Self == t.Self && list[i].Other == t.Other) return i;
        return -1;
    }

    private static int Find(List<WorldShape> shapes, Collider c)
    {
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].Collider == c) return i;
        return -1;
    }
}
