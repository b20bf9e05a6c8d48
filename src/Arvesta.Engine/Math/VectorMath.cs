using System.Numerics;

namespace Arvesta.Engine.Math;

/// <summary>Small vector helpers of the computer players' moves.</summary>
public static class VectorMath
{
    public static Vector3 Normalized(this Vector3 v)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : Vector3.Zero;
    }

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);
}
