using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Game.Content.Meshes;

namespace Arvesta.Game.Content;

/// <summary>
/// The spectators in the stands, made to be cheap to draw and to move: a block is a row of figures
/// whose bodies are one mesh, and whose arms are four meshes (every fourth figure's arms together), each
/// pivoting on the shoulder line. So a block costs five draws and five moving parts however many figures
/// it holds; the shirts and skins come from one palette texture, so every spectator shares one material.
/// A few colour arrangements of the same meshes keep neighbouring blocks from looking alike.
/// </summary>
public static class Spectators
{
    public const int FiguresPerBlock = 12;
    public const float Spacing = 1.55f;
    public const int ArmGroups = 4;
    public const int Arrangements = 3;

    /// <summary>The height of the shoulder line, where the arms pivot.</summary>
    public const float ShoulderHeight = 1.32f;

    /// <summary>The part of a block that lifts as the crowd jumps; the figures stand on it.</summary>
    public const string Row = "Row";
    public const string BodiesName = "Bodies";
    public static string ArmsName(int group) => "Arms" + group;

    /// <summary>Where figure <paramref name="i"/> stands along its block.</summary>
    public static float Place(int i) => (i - (FiguresPerBlock - 1) / 2f) * Spacing;

    private static readonly Color[] ShirtColors =
    {
        new(0.85f, 0.12f, 0.12f), new(0.1f, 0.3f, 0.8f), new(0.95f, 0.85f, 0.15f), new(0.95f, 0.95f, 0.95f),
        new(0.1f, 0.55f, 0.2f), new(0.95f, 0.5f, 0.1f), new(0.15f, 0.15f, 0.18f), new(0.55f, 0.2f, 0.6f),
    };
    private static readonly Color[] SkinColors = { new(0.93f, 0.76f, 0.6f), new(0.72f, 0.52f, 0.36f), new(0.45f, 0.3f, 0.2f) };

    // the palette: for each look a cell of shirt colour then a cell of its skin, each CellWidth pixels wide
    private const int CellWidth = 4;

    private static readonly Lazy<Material> _material = new(MakeMaterial);
    private static readonly Lazy<Mesh[]> _bodies = new(() => Enumerable.Range(0, Arrangements).Select(BodiesMesh).ToArray());
    private static readonly Lazy<Mesh[,]> _arms = new(MakeArms);
    private static readonly Lazy<AnimationClip[]> _clips = new(SpectatorClips.Make);

    /// <summary>The one material of every spectator.</summary>
    public static Material Material => _material.Value;
    /// <summary>A block's bodies (torso, lap and head of every figure) in one of the colour arrangements.</summary>
    public static Mesh Bodies(int arrangement) => _bodies.Value[arrangement % Arrangements];
    /// <summary>The arms of every fourth figure of a block, hanging from the shoulder line.</summary>
    public static Mesh Arms(int arrangement, int group) => _arms.Value[arrangement % Arrangements, group];
    /// <summary>The six crowd clips, shared by every block.</summary>
    public static IReadOnlyList<AnimationClip> Clips => _clips.Value;

    private static int LookOf(int figure, int arrangement) => (figure * 3 + arrangement * 5 + figure / 4) % ShirtColors.Length;

    private static Vector2 Shirt(int look) => new((look * 2 + 0.5f) / (ShirtColors.Length * 2), 0.5f);
    private static Vector2 Skin(int look) => new((look * 2 + 1.5f) / (ShirtColors.Length * 2), 0.5f);

    private static Mesh BodiesMesh(int arrangement)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < FiguresPerBlock; i++)
        {
            int look = LookOf(i, arrangement);
            float x = Place(i);
            AddBox(b, new Vector3(x, 1.02f, 0), new Vector3(0.46f, 0.62f, 0.26f), Shirt(look)); // torso
            AddBox(b, new Vector3(x, 0.52f, 0), new Vector3(0.4f, 0.42f, 0.24f), Shirt(look));  // lap, over the seat in front
            AddBox(b, new Vector3(x, 1.5f, 0), new Vector3(0.22f, 0.26f, 0.24f), Skin(look));   // head
        }
        return b.Build("spectator_bodies_" + arrangement);
    }

    private static Mesh[,] MakeArms()
    {
        var meshes = new Mesh[Arrangements, ArmGroups];
        for (int a = 0; a < Arrangements; a++)
            for (int g = 0; g < ArmGroups; g++)
            {
                var b = new MeshBuilder();
                for (int i = g; i < FiguresPerBlock; i += ArmGroups)
                {
                    int look = LookOf(i, a);
                    foreach (float side in new[] { -0.23f, 0.23f })
                    {
                        AddBox(b, new Vector3(Place(i) + side, -0.24f, 0), new Vector3(0.11f, 0.48f, 0.11f), Shirt(look));
                        AddBox(b, new Vector3(Place(i) + side, -0.54f, 0), new Vector3(0.1f, 0.12f, 0.1f), Skin(look));
                    }
                }
                meshes[a, g] = b.Build($"spectator_arms_{a}_{g}");
            }
        return meshes;
    }

    private static void AddBox(MeshBuilder b, Vector3 centre, Vector3 size, Vector2 uv)
    {
        var h = size / 2;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // two axes across the face
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = centre + n * Vector3.Dot(Vector3.Abs(n), h);
            var du = u * Vector3.Dot(Vector3.Abs(u), h);
            var dv = v * Vector3.Dot(Vector3.Abs(v), h);
            b.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, uv, uv, uv, uv);
        }
    }

    private static Material MakeMaterial()
    {
        int cells = ShirtColors.Length * 2;
        var t = new Texture("spectator_palette", cells * CellWidth, 4);
        for (int look = 0; look < ShirtColors.Length; look++)
            for (int x = 0; x < CellWidth; x++)
                for (int y = 0; y < 4; y++)
                {
                    t.SetPixel(look * 2 * CellWidth + x, y, ShirtColors[look]);
                    t.SetPixel((look * 2 + 1) * CellWidth + x, y, SkinColors[look % SkinColors.Length]);
                }
        return new Material("Spectators", Color.White, t);
    }
}
