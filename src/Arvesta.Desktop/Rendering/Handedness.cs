using System.Numerics;

namespace Arvesta.Desktop.Rendering;

/// <summary>
/// The game's frame is left-handed (yaw 0 looks along +z with +x on its right); the GPU's is
/// right-handed. Everything crosses over here, and only here, by mirroring z.
/// </summary>
public static class Handedness
{
    /// <summary>The z mirror as a matrix, in the row-vector order System.Numerics uses.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToGpu(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// An object's local-to-world matrix (row vectors, game frame) as the model matrix the GPU wants:
    /// mirrored into its frame, and laid out with column vectors, as the drawing library reads matrices.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);
}
