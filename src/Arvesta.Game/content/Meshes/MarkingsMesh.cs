namespace Arvesta.Game.Content.Meshes;

/// <summary>
/// The pitch markings as thin flat strips lying just above the grass, so they stay sharp at any
/// distance: touch and goal lines, halfway line, centre circle and spot, both penalty and goal
/// areas with their spots and arcs, and the four corner arcs.
/// </summary>
public static class MarkingsMesh
{
    public const float LineWidth = 0.12f;
    public const float Lift = 0.015f;

    /// <summary>How far, in metres, an arc's straight pieces may stray from the true circle.</summary>
    private const float ArcTolerance = 0.01f;

    public static Mesh Build(float goalLineX, float touchLineZ, string name = "markings")
    {
        var b = new MeshBuilder();
        float w = LineWidth, gx = goalLineX, tz = touchLineZ;
        // boundary lines lie inside the field of play
        Strip(b, new(-gx, -tz + w / 2), new(gx, -tz + w / 2));
        Strip(b, new(-gx, tz - w / 2), new(gx, tz - w / 2));
        Strip(b, new(-gx + w / 2, -tz), new(-gx + w / 2, tz));
        Strip(b, new(gx - w / 2, -tz), new(gx - w / 2, tz));
        Strip(b, new(0, -tz), new(0, tz));
        Arc(b, Vector2.Zero, 9.15f, 0, 360);
        Disc(b, Vector2.Zero, 0.2f);
        foreach (float side in new[] { -1f, 1f })
        {
            float line = side * (gx - w / 2);
            Box(b, line, side * (gx - 16.5f), 20.16f);
            Box(b, line, side * (gx - 5.5f), 9.16f);
            var spot = new Vector2(side * (gx - 11f), 0);
            Disc(b, spot, 0.15f);
            // the arc outside the penalty area: where it lies nearer the halfway line than the area's edge
            float open = MathF.Acos(5.5f / 9.15f) * 180f / MathF.PI;
            if (side > 0) Arc(b, spot, 9.15f, 180 - open, 180 + open);
            else Arc(b, spot, 9.15f, -open, open);
            foreach (float zs in new[] { -1f, 1f })
            {
                float a0 = side > 0 ? (zs > 0 ? 180 : 90) : (zs > 0 ? 270 : 0);
                Arc(b, new(side * gx, zs * tz), 1f, a0, a0 + 90);
            }
        }
        return b.Build(name);
    }

    /// <summary>An area's three lines: from the goal line out to <paramref name="edgeX"/>, half-width <paramref name="halfZ"/>.</summary>
    private static void Box(MeshBuilder b, float goalX, float edgeX, float halfZ)
    {
        Strip(b, new(goalX, -halfZ), new(edgeX, -halfZ));
        Strip(b, new(goalX, halfZ), new(edgeX, halfZ));
        Strip(b, new(edgeX, -halfZ - LineWidth / 2), new(edgeX, halfZ + LineWidth / 2));
    }

    /// <summary>A line between two points of the pitch (x, z).</summary>
    private static void Strip(MeshBuilder b, Vector2 a, Vector2 c)
    {
        var d = Vector2.Normalize(c - a);
        var n = new Vector2(-d.Y, d.X) * (LineWidth / 2);
        b.AddQuad(At(a + n), At(c + n), At(c - n), At(a - n), Vector3.UnitY);
    }

    /// <summary>An arc of a circle in the pitch plane, angles in degrees from +x towards +z.</summary>
    private static void Arc(MeshBuilder b, Vector2 centre, float radius, float fromDeg, float toDeg)
    {
        int segments = Segments(radius, toDeg - fromDeg);
        float r0 = radius - LineWidth / 2, r1 = radius + LineWidth / 2;
        for (int i = 0; i < segments; i++)
        {
            float a0 = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            float a1 = (fromDeg + (toDeg - fromDeg) * (i + 1) / segments) * MathF.PI / 180f;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            b.AddQuad(At(centre + d0 * r0), At(centre + d1 * r0), At(centre + d1 * r1), At(centre + d0 * r1), Vector3.UnitY);
        }
    }

    /// <summary>
    /// As many straight pieces as keep an arc within <see cref="ArcTolerance"/> of the true circle (a piece of angle a
    /// strays r(1 - cos a/2), about r a²/8, from it): the centre circle in about 70, a corner arc or a spot in a handful.
    /// </summary>
    private static int Segments(float radius, float degrees)
    {
        float step = MathF.Sqrt(8 * ArcTolerance / radius) * 180f / MathF.PI;
        return System.Math.Max(3, (int)MathF.Ceiling(MathF.Abs(degrees) / step));
    }

    private static void Disc(MeshBuilder b, Vector2 centre, float radius)
    {
        int c = b.AddVertex(At(centre), Vector3.UnitY, new(0.5f, 0.5f));
        // a spot is seen close at set pieces: never fewer than 16 sides
        int segments = System.Math.Max(16, Segments(radius, 360));
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * 2 * MathF.PI / segments, a1 = (i + 1) * 2 * MathF.PI / segments;
            int e0 = b.AddVertex(At(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius), Vector3.UnitY, new(0.5f, 0.5f));
            int e1 = b.AddVertex(At(centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius), Vector3.UnitY, new(0.5f, 0.5f));
            b.AddTriangle(c, e0, e1, Vector3.UnitY);
        }
    }

    private static Vector3 At(Vector2 p) => new(p.X, Lift, p.Y);
}
