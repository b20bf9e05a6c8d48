using Arvesta.Engine.Animation;
using Arvesta.Game.Content.Meshes;

namespace Arvesta.Game.Content.Figures;

/// <summary>
/// The spectators in the stands, made to be cheap to draw and to move: a block is a row of figures
/// whose bodies are one mesh, and whose arms are four meshes (every fourth figure's arms together), each
/// pivoting on the shoulder line. So a block costs five draws and five moving parts however many figures
/// it holds; the shirts and skins come from one palette texture, so every spectator shares one material.
/// A few colour arrangements keep neighbouring blocks from looking alike: each block reads the palette
/// shifted by whole looks (its renderers' texture offset), so every block still shares the meshes. A figure has
/// only the faces that can be seen from the pitch side: the backs, and the faces that lie inside another
/// box, are left out, and each arm is one box whose lower end shows the hand's skin. Seen from further than
/// <see cref="FarDistance"/>, where a figure is a few pixels tall, a block is drawn lighter still: its figures'
/// shirts and faces, turned to the pitch, are one picture on a single card (the seats show through around them),
/// and a figure's two arms are one card with their picture, seen from both sides.
/// </summary>
public static class Spectators
{
    public const int FiguresPerBlock = 12;
    public const float Spacing = 1.55f;
    public const int ArmGroups = 4;
    public const int Arrangements = 3;

    /// <summary>The height of the shoulder line, where the arms pivot.</summary>
    public const float ShoulderHeight = 1.32f;

    /// <summary>Metres from the camera beyond which a block is drawn with its far meshes.</summary>
    public const float FarDistance = 55f;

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

    // the palette: for each look a cell of shirt colour, a cell of its skin and a cell of the arm (shirt down to
    // the wrist, skin below it), each CellWidth pixels wide and PaletteHeight tall
    private const int CellWidth = 4;
    private const int CellsPerLook = 3;
    private const int PaletteHeight = 10;

    // the arm from the shoulder down, and how much of it is the hand
    private const float ArmLength = 0.6f;
    private const float HandLength = 0.12f;
    private const int SkinRows = (int)(PaletteHeight * HandLength / ArmLength + 0.5f);

    private static readonly Lazy<Material> _material = new(MakeMaterial);
    private static readonly Lazy<Material> _farArmsMaterial = new(() => new Material("Spectators far arms", Color.White, Texture.Drawn(FarArmsPicture.Draw)) { DoubleSided = true });
    private static readonly Lazy<Mesh> _bodies = new(BodiesMesh);
    private static readonly Lazy<Mesh> _farBodies = new(FarBodiesCard);
    private static readonly Lazy<Material> _farBodiesMaterial = new(() => new Material("Spectators far bodies", Color.White, Texture.Drawn(FarBodiesPicture.Draw)));
    private static readonly Lazy<Mesh[]> _arms = new(() => Enumerable.Range(0, ArmGroups).Select(ArmsMesh).ToArray());
    private static readonly Lazy<Mesh[]> _farArms = new(() => Enumerable.Range(0, ArmGroups).Select(FarArmsCards).ToArray());
    private static readonly Lazy<AnimationClip[]> _clips = new(SpectatorClips.Make);

    /// <summary>The one material of every spectator.</summary>
    public static Material Material => _material.Value;
    /// <summary>A block's bodies (torso, lap and head of every figure).</summary>
    public static Mesh Bodies => _bodies.Value;
    /// <summary>The arms of every fourth figure of a block, hanging from the shoulder line.</summary>
    public static Mesh Arms(int group) => _arms.Value[group];
    /// <summary>The bodies seen from far: one card along the block, drawn with <see cref="FarBodiesMaterial"/>.</summary>
    public static Mesh FarBodies => _farBodies.Value;
    /// <summary>
    /// The picture of a block's figures from the front (shirt and face, clear between them), once for every shift of
    /// the looks, side by side as the palette's looks are: so a block's texture offset dresses its far card in the
    /// same looks as its near figures.
    /// </summary>
    public static Material FarBodiesMaterial => _farBodiesMaterial.Value;
    /// <summary>The arms seen from far: a card for each figure with both its arms, drawn with <see cref="FarArmsMaterial"/>.</summary>
    public static Mesh FarArms(int group) => _farArms.Value[group];

    /// <summary>
    /// The texture offset that gives a block one of the colour arrangements: the palette read a few whole looks on,
    /// so figure <c>i</c> wears look <see cref="LookOf"/>(i, arrangement) (the palette repeats across).
    /// </summary>
    public static Vector2 LookShift(int arrangement) =>
        new((arrangement % Arrangements) * ArrangementStep / (float)ShirtColors.Length, 0);
    /// <summary>The far arms' picture (both arms of every figure, clear between them) on both faces, in the far bodies' layout.</summary>
    public static Material FarArmsMaterial => _farArmsMaterial.Value;
    /// <summary>The six crowd clips, shared by every block.</summary>
    public static IReadOnlyList<AnimationClip> Clips => _clips.Value;

    // each arrangement moves every figure's look on by the same step
    private const int ArrangementStep = 5;

    /// <summary>The look (shirt and skin) figure <paramref name="figure"/> of a block wears in an arrangement.</summary>
    public static int LookOf(int figure, int arrangement) => (figure * 3 + arrangement * ArrangementStep + figure / 4) % ShirtColors.Length;

    private static float CellU(int look, int cell) => (look * CellsPerLook + cell + 0.5f) / (ShirtColors.Length * CellsPerLook);
    private static Vector2 Shirt(int look) => new(CellU(look, 0), 0.5f);
    private static Vector2 Skin(int look) => new(CellU(look, 1), 0.5f);

    /// <summary>A point of the arm cell at <paramref name="down"/> metres below the shoulder, kept off its outer rows so the sample never wraps.</summary>
    private static Vector2 Arm(int look, float down)
    {
        float edge = 0.5f / PaletteHeight;
        return new(CellU(look, 2), System.Math.Clamp(down / ArmLength, edge, 1 - edge));
    }

    // the faces of a box, by the way they face
    [Flags]
    private enum Faces
    {
        Right = 1, Left = 2, Top = 4, Bottom = 8, Front = 16, Back = 32,
        Sides = Right | Left,
        All = Right | Left | Top | Bottom | Front | Back,
    }

    // the faces in the order AddBox walks them, with their outward directions
    private static readonly (Faces Face, Vector3 Normal)[] FaceNormals =
    {
        (Faces.Right, Vector3.UnitX), (Faces.Left, -Vector3.UnitX), (Faces.Top, Vector3.UnitY),
        (Faces.Bottom, -Vector3.UnitY), (Faces.Front, Vector3.UnitZ), (Faces.Back, -Vector3.UnitZ),
    };

    /// <summary>
    /// A picture for far cards: a cell for each figure of a block (<paramref name="CellWidth"/> metres across its place,
    /// from <paramref name="Bottom"/> to <paramref name="Top"/> in the card's frame), the block's twelve side by side, and
    /// the twelve again for every shift of the looks (one share of the width each, as one look is a share of the
    /// palette's), so a block's texture offset dresses its far cards in the looks of its near figures. Around what a
    /// cell shows the picture is clear, in the colour of what it borders, so the filtered edge takes no other colour.
    /// </summary>
    private sealed record FarPicture(string Name, float CellWidth, float Bottom, float Top, int TexelsAcross, int TexelsHigh,
        Func<int, float, float, (Color Colour, bool Shown)> Paint)
    {
        /// <summary>Where the first shift's cell of figure <paramref name="figure"/> shows the point <paramref name="across"/> from the figure's middle, at <paramref name="up"/>.</summary>
        public Vector2 Uv(int figure, float across, float up) =>
            new((figure + across / CellWidth + 0.5f) / (FiguresPerBlock * ShirtColors.Length), (Top - up) / (Top - Bottom));

        public Texture Draw()
        {
            int looks = ShirtColors.Length;
            var t = new Texture(Name, looks * FiguresPerBlock * TexelsAcross, TexelsHigh);
            for (int shift = 0; shift < looks; shift++)
                for (int i = 0; i < FiguresPerBlock; i++)
                {
                    int look = (LookOf(i, 0) + shift) % looks;
                    for (int x = 0; x < TexelsAcross; x++)
                        for (int y = 0; y < TexelsHigh; y++)
                        {
                            var (c, shown) = Paint(look, ((x + 0.5f) / TexelsAcross - 0.5f) * CellWidth, Top - (y + 0.5f) / TexelsHigh * (Top - Bottom));
                            t.SetPixel((shift * FiguresPerBlock + i) * TexelsAcross + x, y, shown ? c : c.WithAlpha(0));
                        }
                }
            return t;
        }
    }

    private static Color ShirtOf(int look) => ShirtColors[look];
    private static Color SkinOf(int look) => SkinColors[look % SkinColors.Length];

    // a figure's measures, shared by its boxes and its far pictures: the shirt from the lap's foot to the shoulders,
    // the head above it, and the arms at either side of the middle
    private const float TorsoWidth = 0.46f, ShirtBottom = 0.31f, ShirtTop = 1.33f;
    private const float HeadWidth = 0.22f, HeadBottom = 1.37f, HeadTop = 1.63f;
    private const float ArmSide = 0.23f, ArmThickness = 0.11f;

    // the bodies' picture: each figure's shirt from the lap up to the shoulders, and its face, seen from the front
    private static readonly FarPicture FarBodiesPicture = new("spectator_far_bodies", Spacing, ShirtBottom, HeadTop, 24, 20, (look, across, up) =>
    {
        bool head = up > (ShirtTop + HeadBottom) / 2;
        return head
            ? (SkinOf(look), MathF.Abs(across) <= HeadWidth / 2 && up >= HeadBottom)
            : (ShirtOf(look), MathF.Abs(across) <= TorsoWidth / 2 && up <= ShirtTop);
    });

    // the arms' picture: both arms of a figure hanging from the shoulder line, shirt down to the wrist and the hand below
    private const float ArmCardHalfWidth = ArmSide + ArmThickness / 2;
    private static readonly FarPicture FarArmsPicture = new("spectator_far_arms", 2 * ArmCardHalfWidth, -ArmLength, 0, 24, 12, (look, across, up) =>
        (-up >= ArmLength - HandLength ? SkinOf(look) : ShirtOf(look), MathF.Abs(MathF.Abs(across) - ArmSide) <= ArmThickness / 2));

    /// <summary>
    /// The far bodies: seen from far, where a figure is a few pixels tall and its top faces less than one, a block is its
    /// figures' fronts in one picture on one card along the block, two triangles instead of four for every figure.
    /// </summary>
    private static Mesh FarBodiesCard()
    {
        var b = new MeshBuilder();
        var pic = FarBodiesPicture;
        float half = FiguresPerBlock * Spacing / 2, front = 0.13f;
        AddBox(b, new Vector3(0, (pic.Bottom + pic.Top) / 2, front / 2), new Vector3(2 * half, pic.Top - pic.Bottom, front), Faces.Front,
            p => pic.Uv(0, p.X - Place(0), p.Y));
        return b.Build("spectator_far_bodies");
    }

    /// <summary>The far arms of a group: a card for each of its figures with both its arms in the picture, seen from either side as they swing.</summary>
    private static Mesh FarArmsCards(int group)
    {
        var b = new MeshBuilder();
        var pic = FarArmsPicture;
        for (int i = group; i < FiguresPerBlock; i += ArmGroups)
        {
            int figure = i;
            AddBox(b, new Vector3(Place(i), -ArmLength / 2, 0), new Vector3(2 * ArmCardHalfWidth, ArmLength, ArmThickness), Faces.Front,
                p => pic.Uv(figure, p.X - Place(figure), p.Y));
        }
        return b.Build($"spectator_far_arms_{group}");
    }

    private static Mesh BodiesMesh()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < FiguresPerBlock; i++)
        {
            int look = LookOf(i, 0);
            float x = Place(i);
            var shirt = Shirt(look);
            var skin = Skin(look);
            // a figure faces +z (the block turns it to the pitch); the torso's foot is inside the lap and the lap's top
            // inside the torso, and no back is ever seen
            AddBox(b, new Vector3(x, ShirtTop - 0.62f / 2, 0), new Vector3(TorsoWidth, 0.62f, 0.26f), Faces.Sides | Faces.Top | Faces.Front, _ => shirt); // torso
            AddBox(b, new Vector3(x, 0.52f, 0), new Vector3(0.4f, 0.42f, 0.24f), Faces.Sides | Faces.Bottom | Faces.Front, _ => shirt); // lap, over the seat in front
            AddBox(b, new Vector3(x, (HeadBottom + HeadTop) / 2, 0), new Vector3(HeadWidth, HeadTop - HeadBottom, 0.24f), Faces.All & ~Faces.Back, _ => skin); // head
        }
        return b.Build("spectator_bodies");
    }

    private static Mesh ArmsMesh(int group)
    {
        var b = new MeshBuilder();
        for (int i = group; i < FiguresPerBlock; i += ArmGroups)
        {
            int look = LookOf(i, 0);
            // the arms swing up past the head, so every face shows but the top, which stays in the shoulder
            foreach (float side in new[] { -ArmSide, ArmSide })
                AddBox(b, new Vector3(Place(i) + side, -ArmLength / 2, 0), new Vector3(ArmThickness, ArmLength, ArmThickness), Faces.All & ~Faces.Top,
                    p => Arm(look, -p.Y));
        }
        return b.Build($"spectator_arms_{group}");
    }

    /// <summary>The chosen faces of a box; each corner's palette point comes from its place in the mesh.</summary>
    private static void AddBox(MeshBuilder b, Vector3 centre, Vector3 size, Faces faces, Func<Vector3, Vector2> uv)
    {
        var h = size / 2;
        foreach (var (face, n) in FaceNormals)
        {
            if ((faces & face) == 0) continue;
            // two axes across the face
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = centre + n * Vector3.Dot(Vector3.Abs(n), h);
            var du = u * Vector3.Dot(Vector3.Abs(u), h);
            var dv = v * Vector3.Dot(Vector3.Abs(v), h);
            Vector3 p0 = c - du - dv, p1 = c + du - dv, p2 = c + du + dv, p3 = c - du + dv;
            b.AddQuad(p0, p1, p2, p3, n, uv(p0), uv(p1), uv(p2), uv(p3));
        }
    }

    private static Material MakeMaterial()
    {
        int cells = ShirtColors.Length * CellsPerLook;
        var t = new Texture("spectator_palette", cells * CellWidth, PaletteHeight);
        for (int look = 0; look < ShirtColors.Length; look++)
        {
            var shirt = ShirtOf(look);
            var skin = SkinOf(look);
            int cell = look * CellsPerLook * CellWidth;
            for (int x = 0; x < CellWidth; x++)
                for (int y = 0; y < PaletteHeight; y++)
                {
                    t.SetPixel(cell + x, y, shirt);
                    t.SetPixel(cell + CellWidth + x, y, skin);
                    t.SetPixel(cell + 2 * CellWidth + x, y, y >= PaletteHeight - SkinRows ? skin : shirt);
                }
        }
        return new Material("Spectators", Color.White, t);
    }
}
