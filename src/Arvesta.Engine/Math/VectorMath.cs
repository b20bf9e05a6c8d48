/*
 * Stateless helpers for vectors and floats that guard the edge cases of plain arithmetic, such as
 * dividing by a near-zero length or stepping past a target.
 */
using System.Numerics;

namespace Arvesta.Engine.Math;

/// <summary>Small vector helpers the game uses everywhere.</summary>
public static class VectorMath
{
    public static Vector3 Normalized(this Vector3 v)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : Vector3.Zero;
    }

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float dist = delta.Length();
        // Returning the target itself avoids overshoot and rounding drift; the second test keeps a
        // tiny dist out of the division below.
        if (dist <= maxDistance || dist < 1e-9f) return target;
        return current + delta / dist * maxDistance;
    }

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary>
    /// Clamping t rules out extrapolation: Lerp(2, 6, 1.5) gives 6.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * System.Math.Clamp(t, 0f, 1f);
}
