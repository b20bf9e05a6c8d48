using Arvesta.Game.Content.Figures;

namespace Arvesta.Game.Content.Meshes;

/// <summary>
/// A stand along one side of the ground, in a frame whose origin is the centre spot: x runs along the
/// stand, z away from the pitch, y up. The seating slope rises from <c>front</c> to <c>back</c>
/// metres from the centre; it is cut into sections that each show the crowd texture once.
/// </summary>
public static class StandMesh
{
    public readonly record struct Shape(float Length, float Front, float Back, float FrontHeight, float BackHeight, float SectionLength);

    /// <summary>The seating slope with its spectators.</summary>
    public static Mesh Seating(Shape s, string name = "stand_seating")
    {
        var b = new MeshBuilder();
        var up = Vector3.Normalize(new Vector3(0, s.Back - s.Front, -(s.BackHeight - s.FrontHeight)));
        int sections = System.Math.Max(1, (int)MathF.Round(s.Length / s.SectionLength));
        float len = s.Length / sections;
        for (int i = 0; i < sections; i++)
        {
            float x0 = -s.Length / 2 + i * len, x1 = x0 + len;
            b.AddQuad(new(x0, s.FrontHeight, s.Front), new(x1, s.FrontHeight, s.Front), new(x1, s.BackHeight, s.Back), new(x0, s.BackHeight, s.Back), up,
                new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        }
        return b.Build(name);
    }

    /// <summary>The concrete around the seats: the front wall, the back wall with its parapet, and both ends.</summary>
    public static Mesh Structure(Shape s, string name = "stand_structure")
    {
        var b = new MeshBuilder();
        float hl = s.Length / 2, top = s.BackHeight + 2.5f;
        // front wall facing the pitch
        b.AddQuad(new(-hl, 0, s.Front), new(hl, 0, s.Front), new(hl, s.FrontHeight, s.Front), new(-hl, s.FrontHeight, s.Front), -Vector3.UnitZ);
        // parapet above the last row, facing the pitch, and the back wall facing out
        b.AddQuad(new(-hl, s.BackHeight, s.Back), new(hl, s.BackHeight, s.Back), new(hl, top, s.Back), new(-hl, top, s.Back), -Vector3.UnitZ);
        b.AddQuad(new(-hl, 0, s.Back + 0.3f), new(hl, 0, s.Back + 0.3f), new(hl, top, s.Back + 0.3f), new(-hl, top, s.Back + 0.3f), Vector3.UnitZ);
        b.AddQuad(new(-hl, top, s.Back), new(hl, top, s.Back), new(hl, top, s.Back + 0.3f), new(-hl, top, s.Back + 0.3f), Vector3.UnitY);
        // end walls: the side profile of the stand
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * hl;
            var n = new Vector3(side, 0, 0);
            b.AddQuad(new(x, 0, s.Front), new(x, 0, s.Back + 0.3f), new(x, top, s.Back + 0.3f), new(x, s.FrontHeight, s.Front), n);
        }
        return b.Build(name);
    }
}
