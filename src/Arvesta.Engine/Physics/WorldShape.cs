using System.Numerics;

namespace Arvesta.Engine.Physics;

internal enum CoreKind { Point, Segment, Box }

/// <summary>
/// A collider as the physics sees it for one step: its shape in world coordinates, reduced to a core
/// (point, segment or box) grown by a radius, with a bounding box and the body it belongs to.
/// </summary>
internal struct WorldShape
{
    public Collider Collider;
    public RigidBody? Body;
    public bool IsTrigger;
    public int Layer;
    public CoreKind Kind;
    /// <summary>Point core, first segment end, or box centre.</summary>
    public Vector3 A;
    /// <summary>Second segment end.</summary>
    public Vector3 B;
    public Quaternion Rotation;
    public Quaternion Inverse;
    public Vector3 Half;
    public float Radius;
    public Vector3 Min;
    public Vector3 Max;

    public bool IsDynamic => Body is { IsKinematic: false };

    /// <summary>Velocity of the surface, for pushes: a kinematic body's movement, nothing for static shapes.</summary>
    public Vector3 SurfaceVelocity => Body is { IsKinematic: true } k ? k.PushVelocity : Vector3.Zero;

    public static WorldShape From(Collider c, RigidBody? body)
    {
        c.Owner.GetWorldPose(out var position, out var rotation, out var lossy);
        var scale = Vector3.Abs(lossy);
        var center = position + Vector3.Transform(c.Center * lossy, rotation);
        var s = new WorldShape
        {
            Collider = c,
            Body = body,
            IsTrigger = c.IsTrigger,
            Layer = c.Layer,
            Rotation = rotation,
            Inverse = Quaternion.Inverse(rotation),
            A = center,
            B = center,
        };
        switch (c)
        {
            case BoxCollider box:
                s.Kind = CoreKind.Box;
                s.Half = Vector3.Abs(box.Size) * scale * 0.5f;
                var ext = ShapeGeometry.RotatedExtents(rotation, s.Half);
                s.Min = center - ext;
                s.Max = center + ext;
                return s;
            case CapsuleCollider capsule:
            {
                s.Kind = CoreKind.Segment;
                s.Radius = MathF.Abs(capsule.Radius) * MathF.Max(scale.X, scale.Z);
                float halfCore = MathF.Max(0, MathF.Abs(capsule.Height) * scale.Y * 0.5f - s.Radius);
                var axis = Vector3.Transform(Vector3.UnitY, rotation) * halfCore;
                s.A = center - axis;
                s.B = center + axis;
                break;
            }
            case SphereCollider sphere:
                s.Kind = CoreKind.Point;
                s.Radius = MathF.Abs(sphere.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                break;
            default:
                s.Kind = CoreKind.Point;
                break;
        }
        var r = new Vector3(s.Radius);
        s.Min = Vector3.Min(s.A, s.B) - r;
        s.Max = Vector3.Max(s.A, s.B) + r;
        return s;
    }

    /// <summary>
    /// Signed distance from <paramref name="p"/> to this shape's surface (negative inside), the outward
    /// normal at the nearest surface point, and that point.
    /// </summary>
    public readonly float SignedDistance(Vector3 p, Vector3 fallbackNormal, out Vector3 normal, out Vector3 surface)
    {
        if (Kind == CoreKind.Box)
            return ShapeGeometry.BoxSignedDistance(p, A, Rotation, Inverse, Half, out normal, out surface);
        var core = Kind == CoreKind.Segment ? ShapeGeometry.ClosestOnSegment(p, A, B) : A;
        var d = p - core;
        float dist = d.Length();
        normal = dist > 1e-7f ? d / dist : fallbackNormal;
        surface = core + normal * Radius;
        return dist - Radius;
    }

    /// <summary>Distance between the cores of two shapes (0 when they meet); <paramref name="sweep"/> stretches a point core of <paramref name="o"/> back along its path.</summary>
    public static float CoreDistance(in WorldShape t, in WorldShape o, Vector3 sweep)
    {
        var oa = o.A - (o.Kind == CoreKind.Point ? sweep : Vector3.Zero);
        var oKind = o.Kind == CoreKind.Point && sweep != Vector3.Zero ? CoreKind.Segment : o.Kind;
        return Distance(t.Kind, t.A, t.B, t, oKind, oa, o.B, o);
    }

    private static float Distance(CoreKind ka, Vector3 a0, Vector3 a1, in WorldShape a, CoreKind kb, Vector3 b0, Vector3 b1, in WorldShape b)
    {
        if (ka == CoreKind.Box && kb == CoreKind.Box)
            return ShapeGeometry.BoxesOverlap(a.A, a.Rotation, a.Half, b.A, b.Rotation, b.Half) ? 0 : float.PositiveInfinity;
        if (kb == CoreKind.Box) return Distance(kb, b0, b1, b, ka, a0, a1, a);
        // a may be a box; b is a point or a segment (a point is a segment of no length)
        if (ka == CoreKind.Box) return ShapeGeometry.SegmentBoxDistance(b0, b1, a.A, a.Inverse, a.Half);
        return ShapeGeometry.SegmentSegmentDistance(a0, a1, b0, b1);
    }

    public readonly bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;
}
