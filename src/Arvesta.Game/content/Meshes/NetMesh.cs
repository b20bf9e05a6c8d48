namespace Arvesta.Game.Content.Meshes;

/// <summary>
/// A goal net as a fine grid, in the goal's own frame: x across the mouth (centred), y up, z from the
/// goal line (0) back into the net. A flat roof runs back from the crossbar to <see cref="RoofDepth"/>,
/// the back slopes down to <see cref="GroundDepth"/>, and two sides close it. Every cell maps the
/// whole net texture once, so the mesh pattern stays even whatever the panel's size.
/// </summary>
public static class NetMesh
{
    public const float RoofDepth = 1.0f;
    public const float GroundDepth = 2.0f;

    /// <summary>Side of one grid cell in metres.</summary>
    public const float Cell = 0.25f;

    public static Mesh Build(float width, float height, string name = "net")
    {
        var b = new MeshBuilder();
        float hw = width / 2;
        // every panel's normal faces out of the goal: the net bulges where the ball pushes past it
        // roof: outward is up
        Panel(b, (s, t) => new Vector3(-hw + s * width, height, t * RoofDepth), width, RoofDepth, Vector3.UnitY);
        // back, from the roof's rear edge down to the ground
        float backLen = new Vector2(GroundDepth - RoofDepth, height).Length();
        var backNormal = Vector3.Normalize(new Vector3(0, GroundDepth - RoofDepth, height));
        Panel(b, (s, t) => new Vector3(-hw + s * width, height * (1 - t), RoofDepth + t * (GroundDepth - RoofDepth)), width, backLen, backNormal);
        // sides: trapezoids, filled row by row from the ground up
        foreach (float side in new[] { -1f, 1f })
            Panel(b, (s, t) =>
            {
                float y = t * height;
                float depth = GroundDepth + (RoofDepth - GroundDepth) * t;
                return new Vector3(side * hw, y, s * depth);
            }, GroundDepth, height, new Vector3(side, 0, 0));
        return b.Build(name);
    }

    /// <summary>A panel of cells over (s, t) in [0, 1]², about <paramref name="lengthS"/> by <paramref name="lengthT"/> metres.</summary>
    private static void Panel(MeshBuilder b, Func<float, float, Vector3> at, float lengthS, float lengthT, Vector3 normal)
    {
        int ns = System.Math.Max(1, (int)MathF.Round(lengthS / Cell));
        int nt = System.Math.Max(1, (int)MathF.Round(lengthT / Cell));
        for (int j = 0; j < nt; j++)
            for (int i = 0; i < ns; i++)
            {
                float s0 = i / (float)ns, s1 = (i + 1) / (float)ns, t0 = j / (float)nt, t1 = (j + 1) / (float)nt;
                b.AddQuad(at(s0, t0), at(s1, t0), at(s1, t1), at(s0, t1), normal, new(0, 1), new(1, 1), new(1, 0), new(0, 0));
            }
    }
}
