using System.Numerics;
using Arvesta.Engine.Rendering;

namespace Arvesta.Game.Content;

/// <summary>The meshes a jointed figure is made of: bevel-free boxes, each with flat normals per face.</summary>
public static class FigureMeshes
{
    /// <summary>A box of the given size whose centre sits at <paramref name="centre"/> in the part's own frame.</summary>
    public static Mesh Box(string name, Vector3 size, Vector3 centre)
    {
        var h = size / 2f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();

        void Face(Vector3 normal, Vector3 u, Vector3 v)
        {
            int start = vertices.Count;
            var c = centre + normal * Vector3.Dot(Vector3.Abs(normal), h);
            var du = u * Vector3.Dot(Vector3.Abs(u), h);
            var dv = v * Vector3.Dot(Vector3.Abs(v), h);
            vertices.Add(c - du - dv); uvs.Add(new(0, 1));
            vertices.Add(c + du - dv); uvs.Add(new(1, 1));
            vertices.Add(c + du + dv); uvs.Add(new(1, 0));
            vertices.Add(c - du + dv); uvs.Add(new(0, 0));
            for (int i = 0; i < 4; i++) normals.Add(normal);
            // wound clockwise seen from outside, as the left-handed frame expects
            triangles.AddRange(new[] { start, start + 2, start + 1, start, start + 3, start + 2 });
        }

        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);

        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray());
    }
}
