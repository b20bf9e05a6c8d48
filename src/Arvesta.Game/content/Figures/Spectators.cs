using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Game.Content.Meshes;

namespace Arvesta.Game.Content;

/// <summary>
/// The spectators in the stands, made to be cheap: every figure is three parts (a body with its head,
/// and two arms on shoulder pivots) drawn with three meshes and a handful of shirt materials that all
/// spectators share, and a block of figures moves together from one clip player. The six crowd clips
/// pose every figure of a block, each a little differently, so a block never moves as one piece.
/// </summary>
public static class Spectators
{
    public const int FiguresPerBlock = 8;
    public const float Spacing = 1.55f;

    public static readonly Vector3 ShoulderLeft = new(-0.23f, 1.32f, 0), ShoulderRight = new(0.23f, 1.32f, 0);

    public static string FigureName(int i) => "Fan" + i;
    public const string ArmLeft = "ArmL", ArmRight = "ArmR";

    private static readonly Color[] ShirtColors =
    {
        new(0.85f, 0.12f, 0.12f), new(0.1f, 0.3f, 0.8f), new(0.95f, 0.85f, 0.15f), new(0.95f, 0.95f, 0.95f),
        new(0.1f, 0.55f, 0.2f), new(0.95f, 0.5f, 0.1f), new(0.15f, 0.15f, 0.18f), new(0.55f, 0.2f, 0.6f),
    };
    private static readonly Color[] SkinColors = { new(0.93f, 0.76f, 0.6f), new(0.72f, 0.52f, 0.36f), new(0.45f, 0.3f, 0.2f) };

    private static readonly Lazy<Mesh> _body = new(() => BodyMesh());
    private static readonly Lazy<Mesh> _arm = new(() => ArmMesh());
    private static readonly Lazy<Material[]> _materials = new(MakeMaterials);
    private static readonly Lazy<AnimationClip[]> _clips = new(() => SpectatorClips.Make(FiguresPerBlock));

    /// <summary>Torso, shoulders and head in one mesh (standing at the origin, facing +z).</summary>
    public static Mesh Body => _body.Value;
    /// <summary>An arm hanging from its shoulder pivot, the hand at its end.</summary>
    public static Mesh Arm => _arm.Value;
    /// <summary>The shared looks: a shirt colour with a skin tone, read from one small texture each.</summary>
    public static IReadOnlyList<Material> Materials => _materials.Value;
    /// <summary>The six crowd clips for a block of <see cref="FiguresPerBlock"/> figures, shared by every block.</summary>
    public static IReadOnlyList<AnimationClip> Clips => _clips.Value;

    // texture coordinates: the left half of each look's texture is the shirt, the right half the skin
    private static readonly Vector2 Shirt = new(0.25f, 0.5f), Skin = new(0.75f, 0.5f);

    private static Mesh BodyMesh()
    {
        var b = new MeshBuilder();
        AddBox(b, new Vector3(0, 1.02f, 0), new Vector3(0.46f, 0.62f, 0.26f), Shirt); // torso
        AddBox(b, new Vector3(0, 0.52f, 0), new Vector3(0.4f, 0.42f, 0.24f), Shirt);  // lap, seen over the seat in front
        AddBox(b, new Vector3(0, 1.5f, 0), new Vector3(0.22f, 0.26f, 0.24f), Skin);   // head
        return b.Build("spectator_body");
    }

    private static Mesh ArmMesh()
    {
        var b = new MeshBuilder();
        AddBox(b, new Vector3(0, -0.24f, 0), new Vector3(0.11f, 0.48f, 0.11f), Shirt);
        AddBox(b, new Vector3(0, -0.54f, 0), new Vector3(0.1f, 0.12f, 0.1f), Skin);
        return b.Build("spectator_arm");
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

    private static Material[] MakeMaterials()
    {
        var materials = new Material[ShirtColors.Length];
        for (int i = 0; i < materials.Length; i++)
        {
            var t = new Texture("spectator_look_" + i, 8, 4);
            var skin = SkinColors[i % SkinColors.Length];
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 8; x++) t.SetPixel(x, y, x < 4 ? ShirtColors[i] : skin);
            materials[i] = new Material("Spectator " + i, Color.White, t);
        }
        return materials;
    }
}
