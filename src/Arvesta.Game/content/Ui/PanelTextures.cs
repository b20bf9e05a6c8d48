using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;

namespace Arvesta.Game.Content;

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
        const int w = 320, h = 180;
        var t = new Texture("KickOffBackground", w, h);
        var rng = new Random(7);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color c;
                if (y < 60)
                {
                    // night sky brightening towards the floodlights
                    c = Color.Lerp(new Color(0.03f, 0.05f, 0.14f), new Color(0.16f, 0.22f, 0.38f), y / 60f);
                }
                else if (y < 110)
                {
                    // the stand: rows of spectators as speckles in many colours
                    float row = (y - 60) % 6 < 1 ? 0.5f : 1f;
                    var seat = new Color(0.25f, 0.27f, 0.32f);
                    c = rng.NextDouble() < 0.55
                        ? new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble())
                        : seat;
                    c = new Color(c.R * 0.6f * row, c.G * 0.6f * row, c.B * 0.6f * row);
                }
                else if (y < 116)
                {
                    c = new Color(0.85f, 0.85f, 0.9f); // advertising boards
                }
                else
                {
                    bool light = ((x + (y - 116) * 2) / 24) % 2 == 0;
                    c = light ? new Color(0.2f, 0.56f, 0.22f) : new Color(0.16f, 0.48f, 0.18f);
                }
                t.SetPixel(x, y, c);
            }
        // two floodlight glows in the sky
        foreach (int cx in new[] { 50, 270 })
            for (int y = 0; y < 60; y++)
                for (int x = System.Math.Max(0, cx - 40); x < System.Math.Min(w, cx + 40); x++)
                {
                    float d = MathF.Sqrt((x - cx) * (x - cx) + (y - 14) * (y - 14));
                    float glow = MathF.Max(0, 1 - d / 40f);
                    if (glow <= 0) continue;
                    var c = t.GetPixel(x, y);
                    t.SetPixel(x, y, Color.Lerp(c, new Color(1f, 0.97f, 0.85f), glow * glow));
                }
        return t;
    }
}
