/*
 * Builds the cup's table of teams and gives each team its five shared pictures. Teams.Build runs
 * once, when All is initialised, and turns each row of definitions into a Team whose index is the
 * row's position. The constructor paints nothing: it wraps each picture in a Lazy, and the flag is
 * later painted by DrawFlag, which hands a fresh Canvas to the row's own flag delegate.
 * TextureCatalog registers the pictures under the names given here, so row order, cup group and
 * texture names all hang together.
 */
using Arvesta.Game.Content.Textures;
using static Arvesta.Game.Content.Textures.FlagPainter;
using static Arvesta.Game.Content.Textures.Palette;

namespace Arvesta.Game.Content;

/// <summary>
/// One of the cup's 32 teams: its name, its flag, and its kit (standard and high detail). The
/// textures are drawn on first use and kept, so every scene shares the same pictures.
/// </summary>
public sealed class Team
{
    /// <summary>
    /// Kept for the team's whole life because DrawFlag may run again. It must paint the complete
    /// flag on whatever canvas it is given, and not count on anything left from an earlier run.
    /// </summary>
    private readonly Action<Canvas> _flag;
    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait for its result, so two
    /// scenes asking together get the same Texture object.
    /// </summary>
    private readonly Lazy<Texture> _flagTexture, _kitTexture, _kitHDTexture, _changeKitTexture, _changeKitHDTexture;

    internal Team(int index, string name, KitColors kit, Action<Canvas> flag)
    {
        // Set first, because the texture names below are worked out from it at once. Assigned
        // later, it would still read 0 and every team's pictures would be named with 00.
        Index = index;
        Name = name;
        Kit = kit;
        _flag = flag;
        // scenes on any thread may ask first; each picture is made once, painted when its pixels are
        // first read (the team tables hold all 32), and painted again only when they were let go
        _flagTexture = Drawn(FlagTextureName, FlagPainter.Width, FlagPainter.Height, DrawFlag);
        // The Textures prefix is needed: inside this class plain KitTexture means the property,
        // not the painter.
        _kitTexture = KitPicture(KitTextureName, Textures.KitTexture.StandardSize, kit);
        _kitHDTexture = KitPicture(KitHDTextureName, Textures.KitTexture.HDSize, kit);
        // Must come before the next two lines, since KitPicture captures the colours it is handed
        // at the call.
        ChangeKit = KitClash.ChangeStrip(kit);
        _changeKitTexture = KitPicture(ChangeKitTextureName, Textures.KitTexture.StandardSize, ChangeKit);
        _changeKitHDTexture = KitPicture(ChangeKitHDTextureName, Textures.KitTexture.HDSize, ChangeKit);
    }

    /// <summary>Position in the team tables, 0 to 31; teams 4g to 4g + 3 are cup group g.</summary>
    public int Index { get; }
    /// <summary>
    /// Teams.ByName looks teams up by this exact text, so it has to stay unique in the table.
    /// </summary>
    public string Name { get; }
    public KitColors Kit { get; }

    /// <summary>The change strip, worn by the computer's side when its kit would clash with the user's.</summary>
    public KitColors ChangeKit { get; }

    /// <summary>The cup group, 'A' to 'H'.</summary>
    public char Group => (char)('A' + Index / 4);

    /// <summary>
    /// Two digits, so team 7 gives "flag_07". The kit names below follow the same pattern and
    /// differ only in prefix, which keeps the five names of a team apart in the registry.
    /// </summary>
    public string FlagTextureName => $"flag_{Index:00}";
    public string KitTextureName => $"kit_{Index:00}";
    public string KitHDTextureName => $"kit_hd_{Index:00}";
    public string ChangeKitTextureName => $"kit_change_{Index:00}";
    public string ChangeKitHDTextureName => $"kit_change_hd_{Index:00}";

    /// <summary>
    /// The first read makes the Texture object and later reads return that same one. The four kit
    /// properties below work alike.
    /// </summary>
    public Texture FlagTexture => _flagTexture.Value;
    public Texture KitTexture => _kitTexture.Value;
    public Texture KitHDTexture => _kitHDTexture.Value;
    public Texture ChangeKitTexture => _changeKitTexture.Value;
    public Texture ChangeKitHDTexture => _changeKitHDTexture.Value;

    /// <summary>
    /// Delays twice: the Lazy puts off making the Texture object, and the draw function is passed
    /// on for the pixels rather than called here.
    /// </summary>
    private static Lazy<Texture> Drawn(string name, int width, int height, Func<Texture> draw) =>
        new(() => Texture.Drawn(name, width, height, draw));

    /// <summary>
    /// Kit pictures are square, so size serves as both width and height. The lambda captures name,
    /// size and kit, so a repaint works from the same inputs as the first painting.
    /// </summary>
    private static Lazy<Texture> KitPicture(string name, int size, KitColors kit) =>
        Drawn(name, size, size, () => Textures.KitTexture.Draw(name, size, kit, 10));

    /// <summary>
    /// Handed to Texture.Drawn as the flag's painter. The canvas size must match the width and
    /// height given there in the constructor.
    /// </summary>
    private Texture DrawFlag()
    {
        // A new canvas on each call, so a repaint starts from blank pixels.
        var c = new Canvas(FlagTextureName, FlagPainter.Width, FlagPainter.Height);
        // The flag goes first: Edge is translucent and has to darken the finished colours, and a
        // flag's opening fill would otherwise cover it.
        _flag(c);
        Edge(c);
        return c.Texture;
    }

    public override string ToString() => Name;
}

/// <summary>The cup's teams in their table order: indices 4g to 4g + 3 form group g (A to H).</summary>
public static class Teams
{
    /// <summary>
    /// Stated apart from the table: Build takes its length from the rows, so a change in their
    /// number must be made here too.
    /// </summary>
    public const int Count = 32;

    /// <summary>
    /// Shorthand for the rows below. Four colours in a row are easy to swap by mistake: the order
    /// is shirt, detail, shorts, socks.
    /// </summary>
    private static KitColors K(Color shirt, Color detail, Color shorts, Color socks, KitPattern p = KitPattern.Plain) => new(shirt, detail, shorts, socks, p);

    public static readonly IReadOnlyList<Team> All = Build();

    /// <summary>
    /// Scans the table for an exact, case-sensitive match. An unknown name, "brazil" for instance,
    /// makes First throw InvalidOperationException.
    /// </summary>
    public static Team ByName(string name) => All.First(t => t.Name == name);

    /// <summary>
    /// A row's position is its identity. Inserting or moving a row shifts the index, group and
    /// texture names of the teams after it.
    /// </summary>
    private static IReadOnlyList<Team> Build()
    {
        // The flag delegates are only stored here. Within each, later shapes cover earlier ones,
        // so the background comes first.
        var defs = new (string Name, KitColors Kit, Action<Canvas> Flag)[]
        {
            // group A
            ("Brazil", K(Yellow, Green, Blue, White), c =>
            {
                c.Fill(Green);
                c.FillPolygon(new System.Numerics.Vector2[] { new(c.Width * 0.08f, c.Height / 2f), new(c.Width / 2f, c.Height * 0.1f), new(c.Width * 0.92f, c.Height / 2f), new(c.Width / 2f, c.Height * 0.9f) }, Yellow);
                // Disc radii are fractions of the height: 0.22 of 240 is 52.8 pixels.
                Disc(c, 0.5f, 0.5f, 0.22f, Hex(0x002776));
                // Runs from (129.6, 105.6) to (230.4, 134.4), 12 pixels wide. Its corners lie
                // about 52.76 pixels from the centre, just within the disc's 52.8, so a longer or
                // wider band would stick out.
                c.Line(new(c.Width * 0.36f, c.Height * 0.44f), new(c.Width * 0.64f, c.Height * 0.56f), c.Height * 0.05f, White);
            }),
            ("Switzerland", K(Red, White, White, Red), c => { c.Fill(Red); Cross(c, 0.5f, 0.16f, Red); Box(c, 0.44f, 0.2f, 0.56f, 0.8f, White); Box(c, 0.3f, 0.42f, 0.7f, 0.58f, White); }),
            ("Cameroon", K(Green, Red, Red, Yellow), c => { Vertical(c, Green, Red, Yellow); Star(c, 0.5f, 0.52f, 0.16f, Yellow); }),
            ("Czechia", K(Red, White, White, Blue), c => { Horizontal(c, White, Red); HoistTriangle(c, 0.5f, Hex(0x11457E)); }),
            // group B
            ("Spain", K(Red, Gold, Navy, Navy), c => { Horizontal(c, new[] { 1f, 2f, 1f }, new[] { Hex(0xAA151B), Hex(0xF1BF00), Hex(0xAA151B) }); Box(c, 0.2f, 0.36f, 0.3f, 0.64f, Hex(0xAA151B)); }),
            ("Netherlands", K(Orange, Black, Orange, Orange), c => Horizontal(c, Hex(0xAE1C28), White, Hex(0x21468B))),
            ("Chile", K(Red, White, Blue, White), c => { Horizontal(c, White, Red); Box(c, 0, 0, 1f / 3f, 0.5f, Hex(0x0039A6)); Star(c, 1f / 6f, 0.26f, 0.15f, White); }),
            ("Morocco", K(Red, Green, Green, Red), c => { c.Fill(Hex(0xC1272D)); Star(c, 0.5f, 0.52f, 0.28f, Hex(0x006233)); Star(c, 0.5f, 0.52f, 0.15f, Hex(0xC1272D)); }),
            // group C
            ("Germany", K(White, Black, Black, White, KitPattern.Chest), c => Horizontal(c, Black, Hex(0xDD0000), Hex(0xFFCE00))),
            ("Portugal", K(DarkRed, Green, DarkRed, DarkRed), c => { Vertical(c, new[] { 2f, 3f }, new[] { Hex(0x006600), Hex(0xFF0000) }); Disc(c, 0.4f, 0.5f, 0.2f, Yellow); Disc(c, 0.4f, 0.5f, 0.13f, Hex(0xFF0000)); Box(c, 0.37f, 0.4f, 0.43f, 0.6f, White); }),
            ("Ghana", K(White, Black, White, White), c => { Horizontal(c, Hex(0xCE1126), Hex(0xFCD116), Hex(0x006B3F)); Star(c, 0.5f, 0.52f, 0.15f, Black); }),
            ("United States", K(White, Navy, Navy, White, KitPattern.Hoops), c =>
            {
                // Thirteen is odd, so the first and last stripes are both red.
                Stripes(c, 13, Hex(0xB22234), White);
                // A height of 7/13 ends the canton exactly on the lower edge of the seventh
                // stripe.
                Box(c, 0, 0, 0.42f, 7f / 13f, Hex(0x3C3B6E));
                // Five rows of six dots, each 3.84 pixels in radius. The last centre falls at
                // 0.385 of the width and 0.46 of the height, inside the canton's 0.42 and 0.54.
                for (int j = 0; j < 5; j++)
                    for (int i = 0; i < 6; i++)
                        c.FillCircle(c.Width * (0.035f + i * 0.07f), c.Height * (0.06f + j * 0.1f), c.Height * 0.016f, White);
            }),
            // group D
            ("Argentina", K(SkyBlue, White, Black, White, KitPattern.VerticalStripes), c => { Horizontal(c, SkyBlue, White, SkyBlue); Disc(c, 0.5f, 0.5f, 0.1f, Hex(0xF6B40E)); }),
            ("Nigeria", K(Green, White, Green, Green), c => Vertical(c, Hex(0x008751), White, Hex(0x008751))),
            ("Sweden", K(Yellow, Blue, Blue, Yellow), c => { c.Fill(Hex(0x006AA7)); Cross(c, 0.36f, 0.2f, Hex(0xFECC00)); }),
            ("South Korea", K(Red, Black, Black, Red), c =>
            {
                c.Fill(White);
                Disc(c, 0.5f, 0.5f, 0.25f, Hex(0x0047A0));
                // Paints the upper half over the blue disc. The factor 0.0625 is 0.25 squared, so
                // the radius matches the disc's 60 pixels; change both together.
                c.FillShape((x, y) => y < c.Height / 2f && (x - c.Width / 2f) * (x - c.Width / 2f) + (y - c.Height / 2f) * (y - c.Height / 2f) <= c.Height * c.Height * 0.0625f, Hex(0xCD2E3A));
                // Three bars in each corner, 0.03 of the height thick and 0.06 apart from top to
                // top, so the gaps equal the bars.
                foreach (var (fx, fy) in new[] { (0.2f, 0.22f), (0.8f, 0.22f), (0.2f, 0.78f), (0.8f, 0.78f) })
                    for (int k = 0; k < 3; k++) Box(c, fx - 0.07f, fy - 0.08f + k * 0.06f, fx + 0.07f, fy - 0.05f + k * 0.06f, Black);
            }),
            // group E
            ("France", K(Navy, Red, White, Red), c => Vertical(c, Hex(0x002395), White, Hex(0xED2939))),
            ("Denmark", K(Red, White, White, Red, KitPattern.Chest), c => { c.Fill(Hex(0xC8102E)); Cross(c, 0.36f, 0.14f, White); }),
            ("Peru", K(White, Red, White, White, KitPattern.Sash), c => Vertical(c, Hex(0xD91023), White, Hex(0xD91023))),
            ("Japan", K(Navy, Red, Navy, Navy), c => { c.Fill(White); Disc(c, 0.5f, 0.5f, 0.3f, Hex(0xBC002D)); }),
            // group F
            ("England", K(White, Navy, Navy, White), c => { c.Fill(White); Cross(c, 0.5f, 0.2f, Hex(0xCE1124)); }),
            ("Colombia", K(Yellow, Blue, Blue, Red), c => Horizontal(c, new[] { 2f, 1f, 1f }, new[] { Hex(0xFCD116), Hex(0x003893), Hex(0xCE1126) })),
            ("Poland", K(White, Red, Red, White), c => Horizontal(c, White, Hex(0xDC143C))),
            ("Senegal", K(White, Green, White, White), c => { Vertical(c, Hex(0x00853F), Hex(0xFDEF42), Hex(0xE31B23)); Star(c, 0.5f, 0.52f, 0.16f, Hex(0x00853F)); }),
            // group G
            ("Italy", K(Blue, White, White, Blue), c => Vertical(c, Hex(0x009246), White, Hex(0xCE2B37))),
            ("Uruguay", K(SkyBlue, Black, Black, Black), c => { Stripes(c, 9, White, Hex(0x0038A8)); Box(c, 0, 0, 0.36f, 5f / 9f, White); Disc(c, 0.18f, 0.28f, 0.15f, Hex(0xFCD116)); }),
            ("Ireland", K(Green, White, White, Green), c => Vertical(c, Hex(0x169B62), White, Hex(0xFF883E))),
            ("Egypt", K(Red, Black, White, Black), c => { Horizontal(c, Hex(0xCE1126), White, Black); Disc(c, 0.5f, 0.5f, 0.1f, Hex(0xC09300)); }),
            // group H
            ("Belgium", K(Red, Black, Red, Red, KitPattern.Halves), c => Vertical(c, Black, Hex(0xFDDA24), Hex(0xEF3340))),
            ("Croatia", K(White, Red, Blue, Blue), c => { Horizontal(c, Hex(0xFF0000), White, Hex(0x171796)); Chequer(c, 0.5f, 0.5f, 0.36f, 5, Hex(0xFF0000), White); }),
            ("Ivory Coast", K(Orange, Green, White, Green), c => Vertical(c, Hex(0xF77F00), White, Hex(0x009E60))),
            ("Norway", K(Red, Blue, White, Blue), c => { c.Fill(Hex(0xBA0C2F)); Cross(c, 0.36f, 0.26f, White); Cross(c, 0.36f, 0.13f, Hex(0x00205B)); }),
        };
        var teams = new Team[defs.Length];
        // The loop counter becomes Team.Index: Spain, the fifth row, gets 4, and 4 / 4 = 1 puts it
        // in group 'B'.
        for (int i = 0; i < defs.Length; i++) teams[i] = new Team(i, defs[i].Name, defs[i].Kit, defs[i].Flag);
        return teams;
    }
}
