namespace Arvesta.Game.Content.Meshes;

/// <summary>The basic solids, centred on their object: box, sphere, cylinder, capsule and a flat grid.</summary>
public static class Shapes
{
    /// <summary>A box of the given size; each face maps the whole texture.</summary>
    /// <summary>A flat square on the ground, centred on the origin and facing up (a marker, a shadow).</summary>
    public static Mesh GroundQuad(float size, string name = "ground_quad")
    {
        var b = new MeshBuilder();
        float h = size / 2;
        b.AddQuad(new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h), Vector3.UnitY);
        return b.Build(name);
    }

    public static Mesh Box(Vector3 size, string name = "box")
    {
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size);
        return b.Build(name);
    }

    public static void AddBox(MeshBuilder b, Vector3 centre, Vector3 size)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        b.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ);
        b.AddQuad(P(1, -1, 1), P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), Vector3.UnitZ);
        b.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), -Vector3.UnitX);
        b.AddQuad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX);
        b.AddQuad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY);
        b.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), P(-1, -1, -1), -Vector3.UnitY);
    }

    /// <summary>
    /// A sphere whose texture wraps once around it: u follows the longitude (0 at +z, growing towards +x),
    /// v runs from the top (0) to the bottom (1).
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 32, int rings = 16, string name = "sphere")
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                var n = SphereDirection(u, v);
                b.AddVertex(n * radius, n, new Vector2(u, v));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, c = a + row;
                if (r > 0) b.AddTriangle(a, a + 1, c + 1);
                if (r < rings - 1) b.AddTriangle(a, c + 1, c);
            }
        return b.Build(name);
    }

    /// <summary>The outward direction at texture coordinate (u, v) of <see cref="Sphere"/>.</summary>
    public static Vector3 SphereDirection(float u, float v)
    {
        float theta = v * MathF.PI, phi = u * 2 * MathF.PI;
        return new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
    }

    /// <summary>An upright cylinder along y with capped ends.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, string name = "cylinder")
    {
        var b = new MeshBuilder();
        AddCylinder(b, Vector3.Zero, radius, height, segments);
        return b.Build(name);
    }

    public static void AddCylinder(MeshBuilder b, Vector3 centre, float radius, float height, int segments)
    {
        float h = height / 2;
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * 2 * MathF.PI / segments, a1 = (s + 1) * 2 * MathF.PI / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            int i0 = b.AddVertex(centre + d0 * radius + new Vector3(0, -h, 0), d0, new(s / (float)segments, 1));
            int i1 = b.AddVertex(centre + d1 * radius + new Vector3(0, -h, 0), d1, new((s + 1) / (float)segments, 1));
            int i2 = b.AddVertex(centre + d1 * radius + new Vector3(0, h, 0), d1, new((s + 1) / (float)segments, 0));
            int i3 = b.AddVertex(centre + d0 * radius + new Vector3(0, h, 0), d0, new(s / (float)segments, 0));
            b.AddTriangle(i0, i1, i2);
            b.AddTriangle(i0, i2, i3);
            foreach (float sign in new[] { 1f, -1f })
            {
                var n = new Vector3(0, sign, 0);
                int c = b.AddVertex(centre + new Vector3(0, sign * h, 0), n, new(0.5f, 0.5f));
                int e0 = b.AddVertex(centre + d0 * radius + new Vector3(0, sign * h, 0), n, new(0.5f + d0.X / 2, 0.5f + d0.Z / 2));
                int e1 = b.AddVertex(centre + d1 * radius + new Vector3(0, sign * h, 0), n, new(0.5f + d1.X / 2, 0.5f + d1.Z / 2));
                b.AddTriangle(c, e0, e1, n);
            }
        }
    }

    /// <summary>A capsule along y: total height includes both rounded caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, string name = "capsule")
    {
        var b = new MeshBuilder();
        float half = MathF.Max(0, height / 2 - radius);
        int rings = 8; // per cap
        int row = segments + 1;
        // rows from the top pole to the bottom pole; the two cap equators are joined by the side
        var rows = new List<(float y, float r, float ny, float nr)>();
        for (int i = 0; i <= rings; i++)
        {
            float t = i / (float)rings * MathF.PI / 2;
            rows.Add((half + radius * MathF.Cos(t), radius * MathF.Sin(t), MathF.Cos(t), MathF.Sin(t)));
        }
        for (int i = 0; i <= rings; i++)
        {
            float t = MathF.PI / 2 + i / (float)rings * MathF.PI / 2;
            rows.Add((-half + radius * MathF.Cos(t), radius * MathF.Sin(t), MathF.Cos(t), MathF.Sin(t)));
        }
        for (int r = 0; r < rows.Count; r++)
            for (int s = 0; s <= segments; s++)
            {
                float a = s * 2 * MathF.PI / segments;
                var (y, rad, ny, nr) = rows[r];
                var n = Vector3.Normalize(new Vector3(MathF.Sin(a) * nr, ny, MathF.Cos(a) * nr) + new Vector3(0, 1e-6f, 0));
                b.AddVertex(new Vector3(MathF.Sin(a) * rad, y, MathF.Cos(a) * rad), n, new(s / (float)segments, r / (float)(rows.Count - 1)));
            }
        for (int r = 0; r < rows.Count - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, c = a + row;
                var mid = Vector3.Normalize(new Vector3(MathF.Sin((s + 0.5f) * 2 * MathF.PI / segments), 0, MathF.Cos((s + 0.5f) * 2 * MathF.PI / segments)));
                var facing = mid + new Vector3(0, (rows[r].ny + rows[r + 1].ny) / 2, 0);
                if (rows[r].r > 1e-5f) b.AddTriangle(a, a + 1, c + 1, facing);
                if (rows[r + 1].r > 1e-5f) b.AddTriangle(a, c + 1, c, facing);
            }
        return b.Build(name);
    }

    /// <summary>
    /// A flat frame in the xz plane facing up: the ground between an inner rectangle (left open, for
    /// the pitch to lie in without being drawn over) and an outer one. The texture repeats every
    /// <paramref name="tile"/> metres.
    /// </summary>
    public static Mesh GroundFrame(Vector2 innerHalf, Vector2 outerHalf, float tile, string name = "ground_frame")
    {
        var b = new MeshBuilder();
        void Quad(float x0, float z0, float x1, float z1)
        {
            Vector2 Uv(float x, float z) => new(x / tile, -z / tile);
            b.AddQuad(new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1), Vector3.UnitY, Uv(x0, z0), Uv(x1, z0), Uv(x1, z1), Uv(x0, z1));
        }
        Quad(-outerHalf.X, innerHalf.Y, outerHalf.X, outerHalf.Y);
        Quad(-outerHalf.X, -outerHalf.Y, outerHalf.X, -innerHalf.Y);
        Quad(-outerHalf.X, -innerHalf.Y, -innerHalf.X, innerHalf.Y);
        Quad(innerHalf.X, -innerHalf.Y, outerHalf.X, innerHalf.Y);
        return b.Build(name);
    }

    /// <summary>A flat grid in the xz plane, facing up, with <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells; the texture covers it once.</summary>
    public static Mesh PlaneGrid(float sizeX, float sizeZ, int cellsX, int cellsZ, string name = "plane")
    {
        var b = new MeshBuilder();
        for (int j = 0; j <= cellsZ; j++)
            for (int i = 0; i <= cellsX; i++)
            {
                float u = i / (float)cellsX, v = j / (float)cellsZ;
                // v = 0 (the texture's top row) lies along the far side, +z
                b.AddVertex(new Vector3((u - 0.5f) * sizeX, 0, (0.5f - v) * sizeZ), Vector3.UnitY, new Vector2(u, v));
            }
        int row = cellsX + 1;
        for (int j = 0; j < cellsZ; j++)
            for (int i = 0; i < cellsX; i++)
            {
                int a = j * row + i, c = a + row;
                b.AddTriangle(a, a + 1, c + 1, Vector3.UnitY);
                b.AddTriangle(a, c + 1, c, Vector3.UnitY);
            }
        return b.Build(name);
    }
}
