/*
 * Paints shapes straight into a texture's RGBA bytes. Each shape ends in Blend, which mixes a
 * colour over the pixel by alpha and coverage, so the order of painting matters. FillRect works
 * out coverage exactly; circles, rings and polygons pass an inside test to FillShape, which
 * samples it. Stars and lines are turned into polygons first, while Grain alters the bytes
 * directly.
 */
namespace Arvesta.Game.Content.Textures;

/// <summary>
/// A small painter over a texture's pixels: rectangles, discs, rings, polygons and lines in pixel
/// coordinates (origin top left), alpha blended, with 2×2 supersampled edges so shapes read cleanly.
/// </summary>
public sealed class Canvas
{
    public Canvas(string name, int width, int height)
    {
        Texture = new Texture(name, width, height);
        Width = width;
        Height = height;
    }

    /// <summary>
    /// The live picture, not a snapshot: painting after handing it out still changes it.
    /// </summary>
    public Texture Texture { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Blends like any other shape, so a translucent colour tints what is there instead of
    /// replacing it.
    /// </summary>
    public void Fill(Color c) => FillRect(0, 0, Width, Height, c);

    public void FillRect(float x0, float y0, float x1, float y1, Color c)
    {
        // Rounds outward to take in partly covered pixels, then clips to the canvas. Reversed
        // corners give no coverage and paint nothing.
        int ix0 = System.Math.Max(0, (int)MathF.Floor(x0)), iy0 = System.Math.Max(0, (int)MathF.Floor(y0));
        int ix1 = System.Math.Min(Width, (int)MathF.Ceiling(x1)), iy1 = System.Math.Min(Height, (int)MathF.Ceiling(y1));
        for (int y = iy0; y < iy1; y++)
            for (int x = ix0; x < ix1; x++)
            {
                // Covered area of the pixel: a left edge at 2.25 gives pixel 2 a cover of 0.75,
                // and corners multiply both directions.
                float cover = Overlap(x, x + 1, x0, x1) * Overlap(y, y + 1, y0, y1);
                if (cover > 0) Blend(x, y, c, cover);
            }
    }

    /// <summary>Paints every pixel whose centre region the shape covers (sampled at four points).</summary>
    public void FillShape(Func<float, float, bool> inside, Color c, float x0 = 0, float y0 = 0, float x1 = float.MaxValue, float y1 = float.MaxValue)
    {
        int ix0 = System.Math.Max(0, (int)MathF.Floor(x0)), iy0 = System.Math.Max(0, (int)MathF.Floor(y0));
        // Limits x1 and y1 before the cast, because the default float.MaxValue does not fit in an
        // int.
        int ix1 = System.Math.Min(Width, (int)MathF.Ceiling(System.Math.Min(x1, Width))), iy1 = System.Math.Min(Height, (int)MathF.Ceiling(System.Math.Min(y1, Height)));
        for (int y = iy0; y < iy1; y++)
            for (int x = ix0; x < ix1; x++)
            {
                // Coverage comes in quarters, so a sliver passing between the four sample points
                // leaves no mark.
                int hits = 0;
                if (inside(x + 0.25f, y + 0.25f)) hits++;
                if (inside(x + 0.75f, y + 0.25f)) hits++;
                if (inside(x + 0.25f, y + 0.75f)) hits++;
                if (inside(x + 0.75f, y + 0.75f)) hits++;
                if (hits > 0) Blend(x, y, c, hits / 4f);
            }
    }

    /// <summary>
    /// The box is a pixel larger than the circle on each side; it only saves testing the rest of
    /// the canvas.
    /// </summary>
    public void FillCircle(float cx, float cy, float r, Color c) =>
        FillShape((x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r, c, cx - r - 1, cy - r - 1, cx + r + 1, cy + r + 1);

    public void FillRing(float cx, float cy, float rInner, float rOuter, Color c) =>
        FillShape((x, y) =>
        {
            // Compares squared distances, which spares a square root. Both rims count as inside.
            float d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
            return d <= rOuter * rOuter && d >= rInner * rInner;
        }, c, cx - rOuter - 1, cy - rOuter - 1, cx + rOuter + 1, cy + rOuter + 1);

    /// <summary>A filled polygon (even-odd rule), points in pixels.</summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Color c)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        FillShape((x, y) => InsidePolygon(points, x, y), c, minX - 1, minY - 1, maxX + 1, maxY + 1);
    }

    /// <summary>A five-pointed star standing on two points, centre and outer radius in pixels.</summary>
    public void FillStar(float cx, float cy, float r, Color c, float turnDegrees = 0)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Outer and inner corners alternate. The ratio 0.382 is that of a regular pentagram,
            // whose opposite edges line up.
            float rr = i % 2 == 0 ? r : r * 0.382f;
            // Y grows downward, so -90 degrees points the first tip up; ten corners sit 36 degrees
            // apart.
            float a = (-90f + turnDegrees + i * 36f) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        FillPolygon(pts, c);
    }

    /// <summary>A straight band of the given width from one point to another.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color c)
    {
        var d = b - a;
        float len = d.Length();
        // A line without length has no direction, and the division below would fail to give one.
        if (len < 1e-4f) return;
        // Perpendicular to the line and half its width long: from (0,0) to (10,0) with width 4 it
        // is (0,2).
        var n = new Vector2(-d.Y, d.X) / len * (width / 2f);
        FillPolygon(new[] { a + n, b + n, b - n, a - n }, c);
    }

    /// <summary>Adds grain: each pixel's brightness moves by up to ±<paramref name="amount"/>.</summary>
    public void Grain(float amount, int seed)
    {
        var rng = new Random(seed);
        var px = Texture.Rgba;
        for (int i = 0; i < px.Length; i += 4)
        {
            // One factor for all three channels keeps the hue, and alpha is left alone. The seed
            // makes the grain repeatable.
            float f = 1f + ((float)rng.NextDouble() * 2f - 1f) * amount;
            px[i] = Byte(px[i] * f);
            px[i + 1] = Byte(px[i + 1] * f);
            px[i + 2] = Byte(px[i + 2] * f);
        }
    }

    public void Blend(int x, int y, Color c, float cover = 1f)
    {
        // A negative coordinate becomes a huge uint, so one comparison checks both ends.
        if ((uint)x >= Width || (uint)y >= Height) return;
        float a = c.A * cover;
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        var px = Texture.Rgba;
        float dstA = px[i + 3] / 255f;
        float outA = a + dstA * (1 - a);
        if (outA <= 0) return;
        // Stored colours are not multiplied by alpha, hence the division by outA: half-covering
        // white on a clear pixel stores 255 with alpha 128, not a grey.
        px[i] = Byte((c.R * 255f * a + px[i] * dstA * (1 - a)) / outA);
        px[i + 1] = Byte((c.G * 255f * a + px[i + 1] * dstA * (1 - a)) / outA);
        px[i + 2] = Byte((c.B * 255f * a + px[i + 2] * dstA * (1 - a)) / outA);
        px[i + 3] = Byte(outA * 255f);
    }

    private static bool InsidePolygon(IReadOnlyList<Vector2> pts, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            // Flips for each edge crossed to the right of the point. Horizontal edges fail the
            // first test, so the division never meets a zero height.
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float Overlap(float a0, float a1, float b0, float b1) => MathF.Max(0, MathF.Min(a1, b1) - MathF.Max(a0, b0));

    /// <summary>
    /// Clamps before the cast, which would otherwise wrap: 300 would become 44.
    /// </summary>
    private static byte Byte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v), 0, 255);
}
