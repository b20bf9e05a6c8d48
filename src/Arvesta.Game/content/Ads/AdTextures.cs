/*
 * Draws each advert picture with an AdPainter when its delegate is run, and offers those delegates
 * to a texture registry by name. The table only maps names to drawings, so loading the class
 * paints nothing. Each drawing makes its own painter and returns that painter's texture, whose
 * name repeats the table key, so the two must be changed together. Later shapes lie over earlier
 * ones, which makes the order of calls the layering: background or card first, marks after.
 */
namespace Arvesta.Game.Content.Ads;

/// <summary>
/// The pictures of the test ads, the test banner and the desktop's own ad card, drawn by code:
/// each network's test ad gets its own colours and mark so a developer can tell them apart.
/// </summary>
public static class AdTextures
{
    /// <summary>Every name this class draws, with its drawing.</summary>
    public static readonly IReadOnlyDictionary<string, Func<Texture>> All = new Dictionary<string, Func<Texture>>
    {
        ["close_normal"] = () => Close("close_normal", new Color(0.1f, 0.1f, 0.12f, 0.85f)),
        ["close_selected"] = () => Close("close_selected", new Color(0.95f, 0.45f, 0.1f, 0.95f)),
        ["logo_mirvo"] = MirvoLogo,
        ["background_chartboost"] = () => Background("background_chartboost", C(0.05f, 0.25f, 0.12f), C(0.01f, 0.05f, 0.03f), C(0.3f, 0.9f, 0.4f, 0.07f)),
        ["background_admob"] = () => Background("background_admob", C(0.1f, 0.2f, 0.5f), C(0.03f, 0.03f, 0.15f), C(0.5f, 0.7f, 1f, 0.07f)),
        ["background_heyzap"] = () => Background("background_heyzap", C(0.95f, 0.45f, 0.1f), C(0.45f, 0.05f, 0.1f), C(1f, 0.9f, 0.5f, 0.08f)),
        ["background_leadbolt"] = () => Background("background_leadbolt", C(0.2f, 0.25f, 0.35f), C(0.05f, 0.06f, 0.1f), C(0.9f, 0.9f, 1f, 0.05f)),
        ["logo_adbuddiz"] = AdBuddizLogo,
        ["logo_admob"] = AdmobLogo,
        ["logo_chartboost"] = ChartboostLogo,
        ["logo_heyzap"] = HeyzapLogo,
        ["logo_leadbolt"] = LeadboltLogo,
        ["logo_startapp"] = StartAppLogo,
        ["banner_admob"] = Banner,
        ["house_ad_background"] = HouseBackground,
        ["house_ad_mark"] = () => Football("house_ad_mark", 256),
        ["house_ad_button"] = () => Button("house_ad_button", C(1f, 0.62f, 0.15f), C(0.85f, 0.35f, 0.05f)),
        ["house_ad_button_hover"] = () => Button("house_ad_button_hover", C(1f, 0.78f, 0.35f), C(0.95f, 0.5f, 0.1f)),
    };

    /// <summary>
    /// The registry gets a delegate, not a finished texture, which is what allows a picture to be
    /// painted anew. The loop variables are fresh for each entry, so each delegate keeps its own
    /// drawing.
    /// </summary>
    public static void Register(TextureRegistry registry)
    {
        // painted again when read after the host has let the pixels go
        foreach (var (name, draw) in All) registry.Register(name, () => Texture.Drawn(draw));
    }

    private static Color C(float r, float g, float b, float a = 1) => new(r, g, b, a);

    /// <summary>
    /// The disc leaves 2 pixels clear on each side. The cross, round ends included, reaches about
    /// 19 pixels from the centre, well inside the ring's inner edge at 26.
    /// </summary>
    private static Texture Close(string name, Color disc)
    {
        var p = new AdPainter(name, 64, 64);
        p.Disc(32, 32, 30, disc).Ring(32, 32, 30, 4, Color.White);
        p.Line(21, 21, 43, 43, 6, Color.White).Line(43, 21, 21, 43, 6, Color.White);
        return p.Done();
    }

    private static Texture MirvoLogo()
    {
        var p = new AdPainter("logo_mirvo", 256, 128);
        p.RoundedBox(4, 4, 248, 120, 24, C(0.1f, 0.55f, 0.6f, 0.9f));
        // The centres are 48 pixels apart with radius 34, so neighbours overlap by 20. The discs
        // are translucent, so their order decides the colour of the overlaps.
        p.Disc(70, 64, 34, C(1f, 1f, 1f, 0.9f)).Disc(118, 64, 34, C(0.2f, 0.85f, 0.8f, 0.8f)).Disc(166, 64, 34, C(1f, 0.85f, 0.3f, 0.75f));
        p.Line(40, 104, 216, 104, 6, C(1, 1, 1, 0.8f));
        return p.Done();
    }

    private static Texture Background(string name, Color top, Color bottom, Color stripes)
    {
        var p = new AdPainter(name, 512, 512);
        // The gradient overwrites the picture, so the stripes and the glow must come after it.
        p.VerticalGradient(top, bottom).Stripes(48, 16, stripes);
        p.Glow(256, 180, 260, C(1, 1, 1, 0.12f));
        return p.Done();
    }

    /// <summary>
    /// Returns the painter, not the texture, so that the caller can draw its mark on top and then
    /// call Done. The card spans 0 to 496 by 0 to 240, so its centre is (248, 120), not the
    /// picture's (256, 128); marks are placed by the card's centre.
    /// </summary>
    private static AdPainter LogoCard(string name, Color card)
    {
        var p = new AdPainter(name, 512, 256);
        // The shadow goes first, shifted by 8 pixels, so the card leaves only its right and lower
        // edges showing.
        p.RoundedBox(8, 8, 496, 240, 40, C(0, 0, 0, 0.35f));
        p.RoundedBox(0, 0, 496, 240, 40, card);
        return p;
    }

    private static Texture AdBuddizLogo()
    {
        var p = LogoCard("logo_adbuddiz", C(0.96f, 0.97f, 0.98f));
        // The centres are 110 apart with radius 60, so the second disc covers a 10 pixel overlap
        // of the first.
        p.Disc(190, 105, 60, C(0.2f, 0.7f, 0.35f)).Disc(300, 105, 60, C(0.15f, 0.5f, 0.9f));
        p.Disc(172, 92, 9, Color.White).Disc(212, 92, 9, Color.White).Disc(282, 92, 9, Color.White).Disc(322, 92, 9, Color.White);
        p.Line(140, 195, 350, 195, 12, C(0.3f, 0.3f, 0.35f));
        return p.Done();
    }

    private static Texture AdmobLogo()
    {
        var p = LogoCard("logo_admob", C(0.97f, 0.97f, 0.99f));
        Color[] quarters = { C(0.9f, 0.25f, 0.2f), C(1f, 0.75f, 0.1f), C(0.2f, 0.7f, 0.3f), C(0.2f, 0.45f, 0.95f) };
        for (int i = 0; i < 4; i++)
        {
            // Angles turn clockwise on the picture because y grows downwards: the slices run lower
            // right, lower left, upper left, upper right.
            float a0 = i * MathF.PI / 2, a1 = a0 + MathF.PI / 2;
            var pts = new List<Vector2> { new(248, 120) };
            // Both ends are included, so neighbouring slices share an edge. Steps of 7.5 degrees
            // keep the chords within about 0.2 pixels of the true circle; Polygon joins the last
            // rim point back to the centre.
            for (int k = 0; k <= 12; k++)
            {
                float a = a0 + (a1 - a0) * k / 12;
                pts.Add(new(248 + 90 * MathF.Cos(a), 120 + 90 * MathF.Sin(a)));
            }
            p.Polygon(quarters[i], pts.ToArray());
        }
        // Painted in the card's own colour to hide the middle of the slices and leave a ring from
        // 50 to 90; a new card colour must be repeated here.
        p.Disc(248, 120, 50, C(0.97f, 0.97f, 0.99f));
        // With inner equal to outer, 3 points give six equal corners, a hexagon, and the turn of
        // 90 degrees puts the first corner at the right.
        p.Star(248, 120, 30, 30, 3, C(0.2f, 0.2f, 0.25f), 90);
        return p.Done();
    }

    private static Texture ChartboostLogo()
    {
        var p = LogoCard("logo_chartboost", C(0.08f, 0.12f, 0.1f));
        // Heights in pixels. Each bar starts at 200 minus its height, so they share a base line at
        // y 200. The colour blend divides by 3 to reach its end on the fourth bar, so it must
        // change with the number of bars.
        float[] bars = { 50, 85, 120, 160 };
        for (int i = 0; i < bars.Length; i++)
            p.RoundedBox(150 + i * 52, 200 - bars[i], 38, bars[i], 8, Color.Lerp(C(0.3f, 0.8f, 0.4f), C(0.6f, 1f, 0.4f), i / 3f));
        p.Line(140, 150, 340, 50, 8, C(1, 1, 1, 0.85f));
        p.Polygon(C(1, 1, 1, 0.85f), new(355, 40), new(318, 44), new(336, 74));
        return p.Done();
    }

    private static Texture HeyzapLogo()
    {
        var p = LogoCard("logo_heyzap", C(1f, 0.55f, 0.12f));
        for (int i = 0; i < 3; i++)
        {
            // A step of 70 leaves a 25 pixel gap between chevrons at every height, so their
            // differing alphas never mix.
            float x = 150 + i * 70;
            p.Polygon(C(1, 1, 1, 0.5f + 0.25f * i), new(x, 50), new(x + 45, 50), new(x + 115, 120), new(x + 45, 190), new(x, 190), new(x + 70, 120));
        }
        return p.Done();
    }

    private static Texture LeadboltLogo()
    {
        var p = LogoCard("logo_leadbolt", C(0.1f, 0.16f, 0.35f));
        p.Disc(248, 120, 95, C(0.2f, 0.3f, 0.6f));
        // The points follow the outline in order; swapping two would make edges cross, and the
        // even-odd test would leave holes.
        p.Polygon(C(1f, 0.85f, 0.15f), new(268, 30), new(190, 135), new(240, 135), new(220, 215), new(305, 100), new(255, 100), new(285, 30));
        return p.Done();
    }

    private static Texture StartAppLogo()
    {
        var p = LogoCard("logo_startapp", C(0.25f, 0.1f, 0.45f));
        // The glow is laid before the stars so that it shows only around them. The small star's
        // outer radius equals the large one's inner radius, 40, so it fits within the large star's
        // body.
        p.Glow(248, 125, 120, C(1f, 0.6f, 0.9f, 0.5f));
        p.Star(248, 125, 95, 40, 5, C(1f, 0.85f, 0.3f));
        p.Star(248, 125, 40, 17, 5, C(1f, 1f, 0.9f));
        return p.Done();
    }

    private static Texture Banner()
    {
        var p = new AdPainter("banner_admob", 640, 100);
        p.VerticalGradient(C(0.15f, 0.55f, 0.2f), C(0.05f, 0.3f, 0.1f));
        for (int x = 0; x < 640; x += 80) p.RoundedBox(x, 0, 40, 100, 0.5f, C(1, 1, 1, 0.06f));
        p.Ring(320, 50, 38, 3, C(1, 1, 1, 0.5f)).Line(320, 0, 320, 100, 3, C(1, 1, 1, 0.5f));
        PaintFootball(p, 60, 50, 36);
        // a goal frame on the right, as the ball's target
        p.Line(540, 20, 620, 20, 5, Color.White).Line(540, 20, 540, 85, 5, Color.White).Line(620, 20, 620, 85, 5, Color.White);
        // Six upright net cords, from x 550 to 610, between the posts at 540 and 620.
        for (int x = 550; x < 620; x += 12) p.Line(x, 22, x, 85, 1.5f, C(1, 1, 1, 0.35f));
        p.Line(110, 50, 520, 50, 4, C(1f, 0.85f, 0.3f, 0.6f));
        // The arrowhead's tip at 530 stops short of the near post, whose left edge is at 537.5.
        p.Polygon(C(1f, 0.85f, 0.3f, 0.9f), new(530, 50), new(505, 36), new(505, 64));
        return p.Done();
    }

    private static Texture HouseBackground()
    {
        var p = new AdPainter("house_ad_background", 512, 288);
        p.VerticalGradient(C(0.03f, 0.05f, 0.16f), C(0.05f, 0.35f, 0.12f));
        // floodlights over the stands, and the mown stripes of the pitch
        p.Glow(70, 30, 150, C(1f, 0.95f, 0.8f, 0.35f)).Glow(442, 30, 150, C(1f, 0.95f, 0.8f, 0.35f));
        for (int i = 0; i < 8; i++)
        {
            // Each band is 7 pixels high in a step of 14, so light and plain strips alternate: 190
            // to 197, then 204 to 211. The polygon runs far past both sides, and the painter cuts
            // it to the picture.
            float y0 = 190 + i * 14, y1 = y0 + 7;
            p.Polygon(C(1, 1, 1, 0.05f), new(-200, y1), new(712, y1), new(712, y0), new(-200, y0));
        }
        p.Line(0, 190, 512, 190, 3, C(1, 1, 1, 0.25f));
        return p.Done();
    }

    private static Texture Football(string name, int size)
    {
        var p = new AdPainter(name, size, size);
        // Leaves 4 pixels around the ball: size 256 gives radius 124.
        PaintFootball(p, size / 2f, size / 2f, size / 2f - 4);
        return p.Done();
    }

    /// <summary>A ball: white disc, a dark pentagon in the middle and five cut at the rim.</summary>
    private static void PaintFootball(AdPainter p, float cx, float cy, float r)
    {
        var dark = C(0.08f, 0.08f, 0.1f);
        p.Disc(cx + r * 0.06f, cy + r * 0.08f, r, C(0, 0, 0, 0.3f));
        p.Disc(cx, cy, r, C(0.97f, 0.97f, 0.97f));
        // The rim patches are centred at 0.92 of the radius and reach to 1.18, so without the clip
        // they would stick out of the ball.
        p.ClipToDisc(cx, cy, r);
        // The factor 0.81 is about the cosine of 36 degrees, which puts the inner corners on the
        // straight sides between the outer ones, so the star becomes a pentagon.
        p.Star(cx, cy, r * 0.34f, r * 0.34f * 0.81f, 5, dark);
        for (int i = 0; i < 5; i++)
        {
            // Gives -54, 18, 90, 162 and 234 degrees, midway between the corners of the middle
            // pentagon.
            float a = (-90 + 36 + i * 72) * MathF.PI / 180;
            float px = cx + r * 0.92f * MathF.Cos(a), py = cy + r * 0.92f * MathF.Sin(a);
            // The turn makes the patch's first corner point along the same angle a, straight away
            // from the ball's centre.
            p.Star(px, py, r * 0.26f, r * 0.26f * 0.81f, 5, dark, 36 + i * 72);
            p.Line(cx + r * 0.34f * MathF.Cos(a), cy + r * 0.34f * MathF.Sin(a), px, py, MathF.Max(1.5f, r * 0.04f), dark);
        }
        // The painter belongs to the caller, and the banner draws its goal and arrow afterwards; a
        // clip left on would cut those away.
        p.NoClip();
        p.Ring(cx, cy, r, MathF.Max(1.5f, r * 0.04f), C(0.2f, 0.2f, 0.22f));
    }

    /// <summary>
    /// Both button states share this shape and differ only in colour, so swapping them does not
    /// move the outline.
    /// </summary>
    private static Texture Button(string name, Color top, Color bottom)
    {
        var p = new AdPainter(name, 256, 64);
        p.RoundedBoxGradient(0, 0, 256, 64, 30, top, bottom);
        // A pale gloss over the upper part, drawn last. Its radius 11 is half its height of 22,
        // which makes its ends full half circles.
        p.RoundedBox(6, 4, 244, 22, 11, C(1, 1, 1, 0.18f));
        return p.Done();
    }
}
