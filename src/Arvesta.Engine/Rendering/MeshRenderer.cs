using System.Numerics;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's pose. A renderer may also carry a lighter version of its mesh
/// for when it is far from the camera (the crowd in the stands): beyond <see cref="FarDistance"/> the far mesh is
/// drawn instead, with the far material if it has one.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>
    /// Added to every texture coordinate of the mesh for this renderer alone: renderers sharing a mesh and a material
    /// read different parts of one texture (the crowd's blocks their shirt colours), and are still drawn together.
    /// </summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>
    /// The mesh drawn when the object is further than <see cref="FarDistance"/> from the camera (null: always
    /// <see cref="Mesh"/>). Whether the renderer is in view is judged by <see cref="Mesh"/>'s bounds, so the far
    /// mesh should lie within them, as a lighter version of the same shape does.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>The far mesh's material (null: <see cref="Material"/>).</summary>
    public Material? FarMaterial { get; set; }

    /// <summary>Metres from the camera to the middle of the mesh beyond which the far mesh is drawn.</summary>
    public float FarDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The mesh and material to draw seen from the square root of <paramref name="distanceSquared"/> metres.</summary>
    public (Mesh? Mesh, Material? Material) SeenFrom(float distanceSquared) =>
        FarMesh != null && distanceSquared > FarDistance * FarDistance ? (FarMesh, FarMaterial ?? Material) : (Mesh, Material);
}
