using Arvesta.Game.Content.Textures;

namespace Arvesta.Game.Content.Ui;

/// <summary>
/// The pictures of the menus beyond buttons and cards: the game's crest, a ball that circles the
/// title, the trophy, a flag-shaped card for a cup opponent not yet known, and the title's ribbon.
/// </summary>
public static class MenuTextures
{
    private static Texture? _gear, _crest, _ball, _trophy, _hidden, _ribbon, _slot, _slotNext, _slotPlayed, _glass;

    private static readonly Color Gold = new(0.98f, 0.8f, 0.25f);
    private static readonly Color DeepGold = new(0.72f, 0.5f, 0.08f);

    /// <summary>The options button: a white gear on a round blue ground, like the sound toggles beside it.</summary>
    public static Texture Gear => _gear ??= DrawGear();

    /// <summary>A shield in the game's colours with a ball on it.</summary>
    public static Texture Crest => _crest ??= DrawCrest();

    /// <summary>A white ball with dark patches, round on a clear ground.</summary>
    public static Texture Ball => _ball ??= DrawBall();

    /// <summary>The cup: a gold bowl on a stem and a dark plinth.</summary>
    public static Texture Trophy => _trophy ??= DrawTrophy();

    /// <summary>Stands in for the flag of a knock-out opponent not yet drawn out: a dark card with a question mark.</summary>
    public static Texture HiddenFlag => _hidden ??= DrawHiddenFlag();

    /// <summary>A gold-rimmed dark ribbon under the title.</summary>
    public static Texture Ribbon => _ribbon ??= UiPainter.RoundedPanel("TitleRibbon", 512, 96, 30f,
        new Color(0.1f, 0.14f, 0.3f, 0.92f), new Color(0.03f, 0.05f, 0.14f, 0.92f), Gold, 4f);

    /// <summary>A see-through dark card that keeps labels readable over a busy picture.</summary>
    public static Texture Glass => _glass ??= UiPainter.RoundedPanel("GlassCard", 400, 200, 26f,
        new Color(0.04f, 0.07f, 0.16f, 0.62f), new Color(0.02f, 0.03f, 0.08f, 0.7f), new Color(1f, 1f, 1f, 0.25f), 2f);

    /// <summary>The card behind one match of the cup schedule: waiting, next up, or played.</summary>
    public static Texture Slot => _slot ??= SlotCard("ScheduleSlot", new Color(0.5f, 0.55f, 0.65f));
    public static Texture SlotNext => _slotNext ??= SlotCard("ScheduleSlotNext", Gold);
    public static Texture SlotPlayed => _slotPlayed ??= SlotCard("ScheduleSlotPlayed", new Color(0.35f, 0.8f, 0.45f));

    private static Texture SlotCard(string name, Color rim) => UiPainter.RoundedPanel(name, 200, 220, 22f,
        new Color(0.1f, 0.15f, 0.3f, 0.94f), new Color(0.04f, 0.06f, 0.14f, 0.94f), rim, 4f);

    private static Texture DrawGear()
    {
        const int size = 128;
        var c = new Canvas("OptionsGear", size, size);
        float mid = size / 2f;
        c.FillCircle(mid, mid, size * 0.48f, new Color(0, 0, 0, 0.5f));
        c.FillCircle(mid, mid, size * 0.45f, new Color(0.16f, 0.36f, 0.7f));
        c.FillRing(mid, mid, size * 0.41f, size * 0.45f, new Color(1, 1, 1, 0.6f));
        // eight teeth round a wheel with a hole in the middle
        c.FillShape((x, y) =>
        {
            float dx = x - mid, dy = y - mid, r = MathF.Sqrt(dx * dx + dy * dy) / size;
            if (r < 0.1f) return false;
            if (r < 0.24f) return true;
            float a = MathF.Atan2(dy, dx) * 8f / MathF.Tau;
            float tooth = MathF.Abs(a - MathF.Round(a));
            return r < 0.33f && tooth < 0.22f;
        }, Color.White);
        return c.Texture;
    }

    private static Texture DrawCrest()
    {
        var c = new Canvas("Crest", 256, 288);
        PaintCrest(c, 0, 0, 1f, stars: true);
        return c.Texture;
    }

    /// <summary>
    /// The crest with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>), 256 × 288
    /// pixels times <paramref name="scale"/>; the game's icon paints it small, where the stars would be specks.
    /// </summary>
    internal static void PaintCrest(Canvas c, float left, float top, float scale, bool stars)
    {
        float w = 256 * scale, h = 288 * scale;
        bool Shield(float x, float y, float inset)
        {
            x -= left; y -= top;
            float l = inset, r = w - inset, topEdge = inset;
            if (x < l || x > r || y < topEdge) return false;
            if (y < h * 0.55f) return true;
            // the lower half narrows to a point
            float t = (y - h * 0.55f) / (h - inset - h * 0.55f);
            float half = (r - l) / 2 * (1 - t * t);
            return MathF.Abs(x - w / 2) <= half && t <= 1;
        }
        // the rim keeps at least a pixel, so the shield stands out from a dark panel at any size
        float rim = MathF.Max(4 * scale, 1f), inner = rim + MathF.Max(10 * scale, 1f);
        c.FillShape((x, y) => Shield(x, y, rim), DeepGold);
        c.FillShape((x, y) => Shield(x, y, inner), new Color(0.08f, 0.2f, 0.55f));
        c.FillShape((x, y) => Shield(x, y, inner) && x - left > w / 2, new Color(0.1f, 0.5f, 0.22f));
        DrawBallOn(c, left + w / 2, top + h * 0.46f, w * 0.26f, MathF.Max(3 * scale, 0.75f), MathF.Max(2.2f * scale, 0.6f));
        if (!stars) return;
        c.FillStar(left + w * 0.3f, top + h * 0.14f, 16 * scale, Gold);
        c.FillStar(left + w / 2, top + h * 0.11f, 20 * scale, Gold);
        c.FillStar(left + w * 0.7f, top + h * 0.14f, 16 * scale, Gold);
    }

    private static Texture DrawBall()
    {
        var c = new Canvas("MenuBall", 128, 128);
        DrawBallOn(c, 64, 64, 60);
        return c.Texture;
    }

    private static void DrawBallOn(Canvas c, float cx, float cy, float r, float rim = 3, float seam = 2.2f)
    {
        var dark = new Color(0.1f, 0.1f, 0.12f);
        c.FillCircle(cx, cy, r, dark);
        c.FillCircle(cx, cy, r - rim, Color.White);
        // a pentagon in the middle and five cut patches around the rim
        Pentagon(c, cx, cy, r * 0.3f, -90, dark);
        for (int i = 0; i < 5; i++)
        {
            float a = (-90 + 36 + i * 72) * MathF.PI / 180f;
            float px = cx + MathF.Cos(a) * r * 0.82f, py = cy + MathF.Sin(a) * r * 0.82f;
            c.FillShape((x, y) =>
            {
                float dx = x - cx, dy = y - cy;
                return dx * dx + dy * dy < (r - rim) * (r - rim) && InPentagon(x, y, px, py, r * 0.32f, 90 + i * 72 - 36 - 90);
            }, dark);
            c.Line(new Vector2(cx + MathF.Cos(a) * r * 0.3f, cy + MathF.Sin(a) * r * 0.3f), new Vector2(px, py), seam, dark);
        }
        // a soft light on the upper left
        c.FillShape((x, y) =>
        {
            float dx = x - (cx - r * 0.35f), dy = y - (cy - r * 0.4f);
            return dx * dx + dy * dy < r * r * 0.06f;
        }, new Color(1f, 1f, 1f, 0.35f));
    }

    private static void Pentagon(Canvas c, float cx, float cy, float r, float turn, Color color)
    {
        var pts = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = (turn + i * 72) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        c.FillPolygon(pts, color);
    }

    private static bool InPentagon(float x, float y, float cx, float cy, float r, float turn)
    {
        // inside every edge of the regular pentagon
        for (int i = 0; i < 5; i++)
        {
            float a = (turn + 36 + i * 72) * MathF.PI / 180f;
            float nx = MathF.Cos(a), ny = MathF.Sin(a);
            if ((x - cx) * nx + (y - cy) * ny > r * 0.809f) return false;
        }
        return true;
    }

    private static Texture DrawTrophy()
    {
        var c = new Canvas("Trophy", 256, 320);
        float w = c.Width;
        // the bowl: a half disc wider at the top
        c.FillShape((x, y) => y >= 40 && y <= 170 && MathF.Abs(x - w / 2) <= 92 * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((y - 40) / 130f, 2))), DeepGold);
        c.FillShape((x, y) => y >= 44 && y <= 164 && MathF.Abs(x - w / 2) <= 84 * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((y - 44) / 120f, 2))), Gold);
        // handles
        c.FillRing(w / 2 - 92, 90, 22, 32, DeepGold);
        c.FillRing(w / 2 + 92, 90, 22, 32, DeepGold);
        // a shine down the bowl
        c.FillRect(w / 2 - 50, 56, w / 2 - 36, 140, new Color(1f, 0.97f, 0.8f, 0.7f));
        // stem, knot and base
        c.FillRect(w / 2 - 12, 168, w / 2 + 12, 236, DeepGold);
        c.FillCircle(w / 2, 200, 20, Gold);
        c.FillRect(w / 2 - 56, 234, w / 2 + 56, 252, Gold);
        c.FillRect(w / 2 - 74, 252, w / 2 + 74, 306, new Color(0.16f, 0.12f, 0.1f));
        c.FillRect(w / 2 - 44, 268, w / 2 + 44, 290, DeepGold);
        c.FillStar(w / 2, 100, 26, new Color(1f, 0.95f, 0.7f));
        return c.Texture;
    }

    private static Texture DrawHiddenFlag()
    {
        var c = new Canvas("HiddenFlag", FlagPainter.Width, FlagPainter.Height);
        c.Fill(new Color(0.16f, 0.18f, 0.24f));
        float w = c.Width, h = c.Height;
        // a question mark of an arc, a stroke and a dot
        var grey = new Color(0.62f, 0.66f, 0.74f);
        c.FillShape((x, y) =>
        {
            float dx = x - w / 2, dy = y - h * 0.36f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            return d > h * 0.12f && d < h * 0.2f && !(dx < 0 && dy > 0);
        }, grey);
        c.FillRect(w / 2 - h * 0.04f, h * 0.5f, w / 2 + h * 0.04f, h * 0.66f, grey);
        c.FillCircle(w / 2, h * 0.78f, h * 0.055f, grey);
        FlagPainter.Edge(c);
        return c.Texture;
    }
}
