using Arvesta.Engine.Animation;
using Arvesta.Game.Content.Textures;

namespace Arvesta.Game.Content.Figures;

/// <summary>
/// A footballer made of separate parts under one object. A hips pivot on the ground carries the whole
/// body, so a clip can tip the figure over or lift it off the grass (a slide, a keeper's dive); above it
/// a body pivot at the hip joint carries the torso, the head and both arms, and a leg pivot at each hip
/// carries the thigh and a knee pivot with the shin and boot. The shirt, sleeves, shorts and socks are
/// the bands of the side's kit texture; the shirt number sits on the back. Clips drive the local
/// transforms of the pivots by name, so every clip of the game can pose the same figure.
/// </summary>
public static class JointedFigure
{
    public const string Hips = "Hips";
    public const string Body = "Body";
    public const string Head = "Head";
    public const string ArmLeft = "ArmL";
    public const string ArmRight = "ArmR";
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";
    public const string KneeLeft = "KneeL";
    public const string KneeRight = "KneeR";

    /// <summary>Every pivot a clip may pose, parents before children.</summary>
    public static readonly string[] Joints = { Hips, Body, Head, ArmLeft, ArmRight, LegLeft, LegRight, KneeLeft, KneeRight };

    /// <summary>
    /// Rest positions of the pivots in their parent's frame: the hips' in the figure's, the body's and the
    /// legs' in the hips' (which rest at the figure's origin), the head's and arms' in the body's, the knees' in the legs'.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Vector3> Rest = new Dictionary<string, Vector3>
    {
        [Hips] = Vector3.Zero,
        [Body] = new(0, 0.95f, 0),
        [Head] = new(0, 0.62f, 0),
        [ArmLeft] = new(-0.26f, 0.52f, 0),
        [ArmRight] = new(0.26f, 0.52f, 0),
        [LegLeft] = new(-0.11f, 0.95f, 0),
        [LegRight] = new(0.11f, 0.95f, 0),
        [KneeLeft] = new(0, -0.46f, 0),
        [KneeRight] = new(0, -0.46f, 0),
    };

    /// <summary>Where the hand sits at the end of an arm, in the arm pivot's frame.</summary>
    public static readonly Vector3 HandPoint = new(0, -0.64f, 0.02f);

    private static readonly Material Skin = new("FigureSkin", new Color(0.87f, 0.68f, 0.52f));
    private static readonly Material Hair = new("FigureHair", new Color(0.2f, 0.13f, 0.08f));
    private static readonly Material Boots = new("FigureBoots", new Color(0.08f, 0.08f, 0.09f));
    private static readonly Material NumberLight = new("ShirtNumberLight", new Color(0.97f, 0.97f, 0.97f));
    private static readonly Material NumberDark = new("ShirtNumberDark", new Color(0.08f, 0.08f, 0.1f));

    // the kit texture's bands (v from the top): the shirt's middle half, the sleeves in its outer quarter
    private static readonly UvRect Chest = new(0.27f, 0.05f, 0.48f, KitTexture.ShirtEnd * 0.8f);
    private static readonly UvRect Sleeve = new(0.02f, 0.1f, 0.23f, KitTexture.ShirtEnd);
    private static readonly UvRect ShortsBand = new(0.3f, KitTexture.TrimEnd + 0.02f, 0.45f, KitTexture.ShortsEnd - 0.02f);
    private static readonly UvRect SocksBand = new(0.3f, KitTexture.ShortsEnd, 0.45f, 0.98f);

    private static Mesh? _torso, _head, _hair, _sleeve, _forearm, _thigh, _shin, _boot;
    private static readonly Dictionary<int, Mesh> NumberMeshes = new();

    /// <summary>
    /// Builds a figure standing at the origin of <paramref name="parent"/> (or the scene) facing +z, with
    /// <paramref name="number"/> on its back (none for 0).
    /// </summary>
    public static SceneObject Build(World world, string name, Material kit, SceneObject? parent = null, int number = 0)
    {
        _torso ??= FigureMeshes.Box("Torso", new(0.42f, 0.6f, 0.24f), new(0, 0.32f, 0), Chest, Chest);
        _head ??= FigureMeshes.Box("Head", new(0.21f, 0.25f, 0.23f), new(0, 0.15f, 0));
        _hair ??= FigureMeshes.Box("Hair", new(0.23f, 0.07f, 0.25f), new(0, 0.29f, -0.01f));
        _sleeve ??= FigureMeshes.Box("Sleeve", new(0.13f, 0.28f, 0.13f), new(0, -0.12f, 0), Sleeve, Sleeve);
        // the forearm and hand are one skin-coloured mesh, drawn at once
        _forearm ??= FigureMeshes.Boxes("Forearm", (new(0.095f, 0.32f, 0.095f), new(0, -0.42f, 0)), (new(0.09f, 0.1f, 0.06f), new(0, -0.62f, 0.01f)));
        _thigh ??= FigureMeshes.Box("Thigh", new(0.17f, 0.46f, 0.18f), new(0, -0.21f, 0), ShortsBand, ShortsBand);
        _shin ??= FigureMeshes.Box("Shin", new(0.13f, 0.42f, 0.14f), new(0, -0.22f, 0), SocksBand, SocksBand);
        _boot ??= FigureMeshes.Box("Boot", new(0.12f, 0.08f, 0.27f), new(0, -0.45f, 0.05f));

        var root = world.CreateObject(name, parent);
        root.AddComponent<ClipPlayer>();

        var hips = Part(world, Hips, root);
        var body = Part(world, Body, hips);
        Draw(world, "Torso", body, _torso, kit);
        if (number > 0)
            Draw(world, "Number", body, Number(number), ContrastOn(kit));

        var head = Part(world, Head, body);
        Draw(world, "Face", head, _head, Skin);
        Draw(world, "Hair", head, _hair, Hair);

        foreach (var arm in new[] { ArmLeft, ArmRight })
        {
            var pivot = Part(world, arm, body);
            Draw(world, arm + "Sleeve", pivot, _sleeve, kit);
            Draw(world, arm + "Forearm", pivot, _forearm, Skin);
        }

        foreach (var (leg, knee) in new[] { (LegLeft, KneeLeft), (LegRight, KneeRight) })
        {
            var pivot = Part(world, leg, hips);
            Draw(world, leg + "Shorts", pivot, _thigh, kit);
            var kneePivot = Part(world, knee, pivot);
            Draw(world, leg + "Sock", kneePivot, _shin, kit);
            Draw(world, leg + "Boot", kneePivot, _boot, Boots);
        }
        return root;
    }

    /// <summary>The digits of a shirt number as small raised squares just off the back of the torso.</summary>
    private static Mesh Number(int number)
    {
        if (NumberMeshes.TryGetValue(number, out var cached)) return cached;
        string text = number.ToString();
        const float dot = 0.028f, z = -0.1225f, top = 0.5f;
        float width = PixelFont.Measure(text, dot);
        var b = new Meshes.MeshBuilder();
        float x = -width / 2;
        foreach (char ch in text)
        {
            for (int row = 0; row < PixelFont.GlyphHeight; row++)
                for (int col = 0; col < PixelFont.GlyphWidth; col++)
                {
                    if (!PixelFont.IsDot(ch, col, row)) continue;
                    float x0 = x + col * dot, y1 = top - row * dot;
                    b.AddQuad(new(x0, y1 - dot, z), new(x0 + dot, y1 - dot, z), new(x0 + dot, y1, z), new(x0, y1, z), -Vector3.UnitZ);
                }
            x += (PixelFont.GlyphWidth + 1) * dot;
        }
        return NumberMeshes[number] = b.Build("ShirtNumber" + text);
    }

    /// <summary>White digits on a dark shirt, dark ones on a light shirt (read off the kit's chest).</summary>
    private static Material ContrastOn(Material kit)
    {
        var c = kit.Color;
        if (kit.Texture is { } t)
        {
            var p = t.GetPixel((int)(t.Width * (Chest.U0 + Chest.U1) / 2), (int)(t.Height * (Chest.V0 + Chest.V1) / 2));
            c = new Color(c.R * p.R, c.G * p.G, c.B * p.B);
        }
        float lum = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return lum > 0.55f ? NumberDark : NumberLight;
    }

    private static SceneObject Part(World world, string name, SceneObject parent)
    {
        var part = world.CreateObject(name, parent);
        part.LocalPosition = Rest[name];
        return part;
    }

    private static void Draw(World world, string name, SceneObject parent, Mesh mesh, Material material)
    {
        var obj = world.CreateObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
