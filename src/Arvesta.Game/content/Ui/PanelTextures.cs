namespace Arvesta.Game.Content.Ui;

/// <summary>Backgrounds of the in-match screens: the dimming veil, the dialog card and the scoreboard strip.</summary>
public static class PanelTextures
{
    private static Texture? _dim, _dialog, _scoreboard, _kickOffBackground;

    /// <summary>Translucent black laid over the whole screen behind a dialog.</summary>
    public static Texture Dim => _dim ??= UiPainter.Solid("Dim", new Color(0f, 0f, 0f, 0.6f));

    /// <summary>A dark blue rounded card with a light rim.</summary>
    public static Texture Dialog => _dialog ??= UiPainter.RoundedPanel("DialogCard", 420, 300, 28f,
        new Color(0.1f, 0.16f, 0.3f, 0.96f), new Color(0.04f, 0.07f, 0.15f, 0.96f), new Color(0.85f, 0.88f, 0.95f), 3f);

    /// <summary>The strip behind the score and clock, top left of the match screen.</summary>
    public static Texture Scoreboard => _scoreboard ??= UiPainter.RoundedPanel("Scoreboard", 300, 60, 14f,
        new Color(0.08f, 0.1f, 0.14f, 0.85f), new Color(0.02f, 0.03f, 0.05f, 0.85f), new Color(0.95f, 0.95f, 0.95f, 0.7f), 2f);

    /// <summary>The kick-off screen's backdrop: a floodlit night sky over a stand and a mown pitch.</summary>
    public static Texture KickOffBackground => _kickOffBackground ??= StadiumBackdrop();

    private static Texture StadiumBackdrop()
    {
        // drawn on a 320 x 180 grid of cells, each Cell pixels square, so it stays sharp on a large window
        const int cell = 3, w = 320 * cell, h = 180 * cell;
        var t = new Texture("KickOffBackground", w, h);
        var rng = new Random(7);
        // the stand: ten rows of spectators (a head over a shirt), some seats empty, each row a little darker
        const int seatW = 3 * cell, seatH = 5 * cell, seatRows = 10;
        int perRow = w / seatW + 2; // rows are staggered by half a seat
        var shirts = new Color?[seatRows, perRow];
        var skins = new Color[seatRows, perRow];
        Color[] skinTones = { new(0.93f, 0.76f, 0.6f), new(0.72f, 0.52f, 0.36f), new(0.45f, 0.3f, 0.2f) };
        for (int r = 0; r < seatRows; r++)
            for (int i = 0; i < perRow; i++)
            {
                if (rng.NextDouble() < 0.8)
                    shirts[r, i] = new Color(0.15f + 0.85f * (float)rng.NextDouble(), 0.15f + 0.85f * (float)rng.NextDouble(), 0.15f + 0.85f * (float)rng.NextDouble());
                skins[r, i] = skinTones[rng.Next(skinTones.Length)];
            }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float gy = y / (float)cell;
                Color c;
                if (gy < 60)
                {
                    // night sky brightening towards the floodlights
                    c = Color.Lerp(new Color(0.03f, 0.05f, 0.14f), new Color(0.16f, 0.22f, 0.38f), gy / 60f);
                }
                else if (gy < 110)
                {
                    int sy = y - 60 * cell, r = sy / seatH, ly = sy % seatH;
                    int sx = x + (r % 2) * seatW / 2, i = sx / seatW, lx = sx % seatW;
                    float dark = 0.45f + 0.04f * r;
                    c = new Color(0.2f * dark, 0.22f * dark, 0.27f * dark); // the seat backs
                    if (shirts[r, i] is { } shirt)
                    {
                        float hx = lx - seatW / 2f + 0.5f, hy = ly - seatH * 0.3f;
                        if (hx * hx + hy * hy < cell * cell * 1.1f) c = skins[r, i];
                        else if (ly > seatH * 0.52f && lx > 0 && lx < seatW - 1) c = shirt;
                        c = new Color(c.R * (0.5f + dark * 0.6f), c.G * (0.5f + dark * 0.6f), c.B * (0.5f + dark * 0.6f));
                    }
                }
                else if (gy < 116)
                {
                    c = new Color(0.85f, 0.85f, 0.9f); // advertising boards
                }
                else
                {
                    float gx = x / (float)cell;
                    bool light = ((int)(gx + (gy - 116) * 2) / 24) % 2 == 0;
                    c = light ? new Color(0.2f, 0.56f, 0.22f) : new Color(0.16f, 0.48f, 0.18f);
                }
                t.SetPixel(x, y, c);
            }
        // two floodlight glows in the sky
        foreach (int gcx in new[] { 50, 270 })
        {
            int cx = gcx * cell, r = 40 * cell;
            for (int y = 0; y < 60 * cell; y++)
                for (int x = System.Math.Max(0, cx - r); x < System.Math.Min(w, cx + r); x++)
                {
                    float d = MathF.Sqrt((x - cx) * (x - cx) + (y - 14 * cell) * (y - 14 * cell));
                    float glow = MathF.Max(0, 1 - d / r);
                    if (glow <= 0) continue;
                    var c = t.GetPixel(x, y);
                    t.SetPixel(x, y, Color.Lerp(c, new Color(1f, 0.97f, 0.85f), glow * glow));
                }
        }
        return t;
    }
}
