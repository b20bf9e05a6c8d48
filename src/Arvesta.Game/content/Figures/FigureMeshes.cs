namespace Arvesta.Game.Content.Figures;

/// <summary>The meshes a jointed figure is made of: bevel-free boxes, each with flat normals per face.</summary>
public static class FigureMeshes
{
    /// <summary>Several plain boxes as one mesh (parts of one pivot in one material draw at once).</summary>
    public static Mesh Boxes(string name, params (Vector3 Size, Vector3 Centre)[] boxes)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (size, centre) in boxes)
        {
            var box = Box(name, size, centre);
            int start = vertices.Count;
            vertices.AddRange(box.Vertices);
            normals.AddRange(box.Normals);
            uvs.AddRange(box.Uvs);
            foreach (int t in box.Triangles) triangles.Add(start + t);
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray());
    }

    /// <summary>A box of the given size whose centre sits at <paramref name="centre"/> in the part's own frame.</summary>
    public static Mesh Box(string name, Vector3 size, Vector3 centre) => Box(name, size, centre, UvRect.Whole, UvRect.Whole);

    /// <summary>
    /// A box whose front and back faces (±z) show <paramref name="front"/> and <paramref name="back"/> of the
    /// texture and whose other faces show a sliver at the front area's outer edges, so a kit texture read by
    /// bands dresses it: the shirt's middle on the chest, its back on the back.
    /// </summary>
    public static Mesh Box(string name, Vector3 size, Vector3 centre, UvRect front, UvRect back)
    {
        var h = size / 2f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();

        void Face(Vector3 normal, Vector3 u, Vector3 v, UvRect r)
        {
            int start = vertices.Count;
            var c = centre + normal * Vector3.Dot(Vector3.Abs(normal), h);
            var du = u * Vector3.Dot(Vector3.Abs(u), h);
            var dv = v * Vector3.Dot(Vector3.Abs(v), h);
            vertices.Add(c - du - dv); uvs.Add(new(r.U0, r.V1));
            vertices.Add(c + du - dv); uvs.Add(new(r.U1, r.V1));
            vertices.Add(c + du + dv); uvs.Add(new(r.U1, r.V0));
            vertices.Add(c - du + dv); uvs.Add(new(r.U0, r.V0));
            for (int i = 0; i < 4; i++) normals.Add(normal);
            // wound clockwise seen from outside, as every mesh of the game is: the side turned away is not drawn
            triangles.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }

        var side = front.Sliver();
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, front);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, back);
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, side);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, side);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, side);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, side);

        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray());
    }
}

/// <summary>An area of a texture in texture coordinates, v from the top.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Whole = new(0, 0, 1, 1);

    /// <summary>A narrow strip at the area's left edge: the same cloth seen side on.</summary>
    public UvRect Sliver() => this == Whole ? Whole : new(U0, V0, U0 + (U1 - U0) * 0.15f, V1);
}
