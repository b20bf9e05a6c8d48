using System.Numerics;

namespace Arvesta.Engine.Physics;

/// <summary>
/// Closest points and distances between the cores the physics works with: points, segments and
/// oriented boxes. Spheres and capsules are a point or a segment plus a radius.
/// </summary>
internal static class ShapeGeometry
{
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = System.Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Signed distance from <paramref name="p"/> to the surface of a box (negative inside), with the
    /// outward normal there and the nearest surface point.
    /// </summary>
    public static float BoxSignedDistance(Vector3 p, Vector3 center, Quaternion rotation, Quaternion inverse, Vector3 half,
        out Vector3 normal, out Vector3 surface)
    {
        var q = Vector3.Transform(p - center, inverse);
        var clamped = Vector3.Clamp(q, -half, half);
        var d = q - clamped;
        float dist2 = d.LengthSquared();
        if (dist2 > 1e-14f)
        {
            float dist = MathF.Sqrt(dist2);
            normal = Vector3.Transform(d / dist, rotation);
            surface = center + Vector3.Transform(clamped, rotation);
            return dist;
        }

        // inside: leave through the nearest face
        float px = half.X - MathF.Abs(q.X), py = half.Y - MathF.Abs(q.Y), pz = half.Z - MathF.Abs(q.Z);
        Vector3 local;
        float depth;
        if (px <= py && px <= pz) { depth = px; local = new Vector3(q.X < 0 ? -1 : 1, 0, 0); }
        else if (py <= pz) { depth = py; local = new Vector3(0, q.Y < 0 ? -1 : 1, 0); }
        else { depth = pz; local = new Vector3(0, 0, q.Z < 0 ? -1 : 1); }
        normal = Vector3.Transform(local, rotation);
        surface = p + normal * depth;
        return -depth;
    }

    /// <summary>Closest points of two segments (the usual clamped solution).</summary>
    public static float SegmentSegmentDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) return r.Length();
        if (a < 1e-12f)
        {
            s = 0;
            t = System.Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0;
                s = System.Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? System.Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0) { t = 0; s = System.Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = System.Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).Length();
    }

    /// <summary>
    /// Distance from a segment to a box (0 when they meet). The distance along a segment to a convex
    /// set is convex in the segment parameter, so a ternary search finds its minimum.
    /// </summary>
    public static float SegmentBoxDistance(Vector3 a, Vector3 b, Vector3 center, Quaternion inverse, Vector3 half)
    {
        var la = Vector3.Transform(a - center, inverse);
        var lb = Vector3.Transform(b - center, inverse);
        if (SegmentHitsAlignedBox(la, lb, half)) return 0;
        float lo = 0, hi = 1;
        for (int i = 0; i < 40; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (AlignedDistance(Vector3.Lerp(la, lb, m1), half) <= AlignedDistance(Vector3.Lerp(la, lb, m2), half)) hi = m2;
            else lo = m1;
        }
        return AlignedDistance(Vector3.Lerp(la, lb, (lo + hi) * 0.5f), half);
    }

    private static float AlignedDistance(Vector3 q, Vector3 half) => (q - Vector3.Clamp(q, -half, half)).Length();

    /// <summary>Slab test of a segment against a box centred on the origin along the axes.</summary>
    private static bool SegmentHitsAlignedBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        float t0 = 0, t1 = 1;
        return Slab(a.X, d.X, half.X, ref t0, ref t1) && Slab(a.Y, d.Y, half.Y, ref t0, ref t1) && Slab(a.Z, d.Z, half.Z, ref t0, ref t1);
    }

    private static bool Slab(float start, float dir, float half, ref float t0, ref float t1)
    {
        if (MathF.Abs(dir) < 1e-12f) return start >= -half && start <= half;
        float ta = (-half - start) / dir, tb = (half - start) / dir;
        if (ta > tb) (ta, tb) = (tb, ta);
        if (ta > t0) t0 = ta;
        if (tb < t1) t1 = tb;
        return t0 <= t1;
    }

    /// <summary>Whether two oriented boxes overlap (separating axis test over the 15 candidate axes).</summary>
    public static bool BoxesOverlap(Vector3 ca, Quaternion ra, Vector3 ha, Vector3 cb, Quaternion rb, Vector3 hb)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        ax[0] = Vector3.Transform(Vector3.UnitX, ra); ax[1] = Vector3.Transform(Vector3.UnitY, ra); ax[2] = Vector3.Transform(Vector3.UnitZ, ra);
        bx[0] = Vector3.Transform(Vector3.UnitX, rb); bx[1] = Vector3.Transform(Vector3.UnitY, rb); bx[2] = Vector3.Transform(Vector3.UnitZ, rb);
        var t = cb - ca;
        for (int i = 0; i < 3; i++)
            if (Separated(ax[i], t, ax, ha, bx, hb)) return false;
        for (int i = 0; i < 3; i++)
            if (Separated(bx[i], t, ax, ha, bx, hb)) return false;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ax[i], bx[j]);
                if (axis.LengthSquared() < 1e-10f) continue; // parallel edges: covered by the face axes
                if (Separated(axis, t, ax, ha, bx, hb)) return false;
            }
        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 t, ReadOnlySpan<Vector3> ax, Vector3 ha, ReadOnlySpan<Vector3> bx, Vector3 hb)
    {
        float ra = ha.X * MathF.Abs(Vector3.Dot(ax[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(ax[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(ax[2], axis));
        float rb = hb.X * MathF.Abs(Vector3.Dot(bx[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(bx[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(bx[2], axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    /// <summary>Half extents along the world axes of a box turned by <paramref name="rotation"/>.</summary>
    public static Vector3 RotatedExtents(Quaternion rotation, Vector3 half)
    {
        var x = Vector3.Transform(new Vector3(half.X, 0, 0), rotation);
        var y = Vector3.Transform(new Vector3(0, half.Y, 0), rotation);
        var z = Vector3.Transform(new Vector3(0, 0, half.Z), rotation);
        return Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
    }
}
