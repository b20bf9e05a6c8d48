/*
 * Paints pictures in code onto one texture through chained calls, each of which draws at once and
 * returns the same painter. Outlines are given as point tests: Shape samples the test four times
 * per pixel, Each keeps the walk inside the picture, and Blend lays the colour over what is there.
 * The vertical gradient overwrites pixels instead, so it belongs before anything drawn on top of
 * it. The clip disc is state that lasts from call to call and affects only drawing that goes
 * through Shape.
 */
namespace Arvesta.Game.Content.Ads;

/// <summary>
/// A small painter for the ad pictures: gradients, and soft-edged discs, rings, rounded boxes,
/// thick lines and polygons blended over what is there (each edge pixel sampled 4 times).
/// </summary>
internal sealed class AdPainter
{
    private readonly Texture _t;
    private Func<Vector2, bool>? _clip;

    public AdPainter(string name, int width, int height)
    {
        _t = new Texture(name, width, height);
    }

    public int Width => _t.Width;
    public int Height => _t.Height;

    /// <summary>
    /// Hands out the painter's own texture, not a copy, so later calls on the painter still change
    /// it.
    /// </summary>
    public Texture Done() => _t;

    /// <summary>Shapes drawn from now on are kept inside this disc (until <see cref="NoClip"/>).</summary>
    public AdPainter ClipToDisc(float cx, float cy, float r)
    {
        // A second clip replaces the first one; the two are not intersected.
        _clip = p => Vector2.DistanceSquared(p, new(cx, cy)) <= r * r;
        return this;
    }

    public AdPainter NoClip()
    {
        _clip = null;
        return this;
    }

    public AdPainter VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < _t.Height; y++)
        {
            // Row 0 gets exactly top and the last row exactly bottom. A picture one row high would
            // divide 0 by 0, so it takes top.
            var c = Color.Lerp(top, bottom, _t.Height == 1 ? 0 : y / (float)(_t.Height - 1));
            for (int x = 0; x < _t.Width; x++) _t.SetPixel(x, y, c);
        }
        return this;
    }

    /// <summary>A soft glow: <paramref name="color"/> fading out to nothing at <paramref name="radius"/>.</summary>
    public AdPainter Glow(float cx, float cy, float radius, Color color)
    {
        Each(cx - radius, cy - radius, cx + radius, cy + radius, (x, y) =>
        {
            // Measured from the pixel's centre. The fade below is squared, so halfway out only a
            // quarter of the colour's alpha is left.
            float d = Vector2.Distance(new(x + 0.5f, y + 0.5f), new(cx, cy)) / radius;
            if (d < 1) Blend(x, y, color, color.A * (1 - d) * (1 - d));
        });
        return this;
    }

    public AdPainter Disc(float cx, float cy, float r, Color color) =>
        Shape(cx - r, cy - r, cx + r, cy + r, color, p => Vector2.DistanceSquared(p, new(cx, cy)) <= r * r);

    public AdPainter Ring(float cx, float cy, float r, float thickness, Color color) =>
        Shape(cx - r, cy - r, cx + r, cy + r, color, p =>
        {
            // The radius is the outer edge and the thickness grows inwards: radius 30 with
            // thickness 4 covers distances 26 to 30.
            float d = Vector2.Distance(p, new(cx, cy));
            return d <= r && d >= r - thickness;
        });

    public AdPainter RoundedBox(float x, float y, float w, float h, float radius, Color color) =>
        Shape(x, y, x + w, y + h, color, p =>
        {
            // The distance is taken to the box shrunk by radius on all sides: zero in the core,
            // one axis along the straight edges, both axes at the corners. This works while radius
            // is at most half the shorter side.
            float qx = MathF.Max(MathF.Abs(p.X - (x + w / 2)) - (w / 2 - radius), 0);
            float qy = MathF.Max(MathF.Abs(p.Y - (y + h / 2)) - (h / 2 - radius), 0);
            return qx * qx + qy * qy <= radius * radius;
        });

    /// <summary>A rounded box shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public AdPainter RoundedBoxGradient(float x, float y, float w, float h, float radius, Color top, Color bottom)
    {
        // One band per whole pixel of height, and at least one so that a box lower than a pixel
        // still gets a colour.
        int bands = System.Math.Max(1, (int)h);
        for (int i = 0; i < bands; i++)
        {
            float y0 = y + i * h / bands, y1 = y + (i + 1) * h / bands;
            var c = Color.Lerp(top, bottom, i / (float)bands);
            Shape(x, y0, x + w, y1, c, p =>
            {
                // The band is half-open, so a sample on the border of two bands is painted once.
                // The corner test below uses the whole box, or each band would be rounded by
                // itself.
                if (p.Y < y0 || p.Y >= y1) return false;
                float qx = MathF.Max(MathF.Abs(p.X - (x + w / 2)) - (w / 2 - radius), 0);
                float qy = MathF.Max(MathF.Abs(p.Y - (y + h / 2)) - (h / 2 - radius), 0);
                return qx * qx + qy * qy <= radius * radius;
            });
        }
        return this;
    }

    public AdPainter Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        float half = thickness / 2;
        return Shape(MathF.Min(x0, x1) - half, MathF.Min(y0, y1) - half, MathF.Max(x0, x1) + half, MathF.Max(y0, y1) + half, color, p =>
        {
            var ab = b - a;
            // Clamping t picks the nearest point of the segment, which gives round ends reaching
            // half the thickness past each end point. The 1e-6 floor avoids dividing by zero when
            // both ends coincide; the line is then a disc.
            float t = System.Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
            return Vector2.DistanceSquared(p, a + ab * t) <= half * half;
        });
    }

    public AdPainter Polygon(Color color, params Vector2[] points)
    {
        // Min and Max throw on an empty array, so at least one point is required.
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X);
        float minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        return Shape(minX, minY, maxX, maxY, color, p => Inside(points, p));
    }

    /// <summary>A regular star (or polygon when inner equals outer) with its first point straight up.</summary>
    public AdPainter Star(float cx, float cy, float outer, float inner, int points, Color color, float turnDegrees = 0)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Minus 90 degrees is straight up because y grows downwards. Five points step by 36
            // degrees: -90 outer, -54 inner, -18 outer and so on.
            float a = (turnDegrees - 90 + i * 180f / points) * MathF.PI / 180;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(color, pts);
    }

    /// <summary>Diagonal stripes over the whole picture.</summary>
    public AdPainter Stripes(float period, float width, Color color)
    {
        // The sum x + y is constant along a diagonal, so period 48 with width 16 paints sums 0 to
        // 15, 48 to 63 and so on. Whole pixels are painted, without softened edges.
        for (int y = 0; y < _t.Height; y++)
            for (int x = 0; x < _t.Width; x++)
                if (((x + y) % period + period) % period < width) Blend(x, y, color, color.A);
        return this;
    }

    // ---- helpers ------------------------------------------------------------------------------

    private AdPainter Shape(float x0, float y0, float x1, float y1, Color color, Func<Vector2, bool> shape)
    {
        var clip = _clip;
        // The clip is tested per sample, so its rim comes out as soft as the shape's own edge.
        Func<Vector2, bool> inside = clip == null ? shape : p => clip(p) && shape(p);
        Each(x0, y0, x1, y1, (x, y) =>
        {
            int hits = 0;
            if (inside(new(x + 0.25f, y + 0.25f))) hits++;
            if (inside(new(x + 0.75f, y + 0.25f))) hits++;
            if (inside(new(x + 0.25f, y + 0.75f))) hits++;
            if (inside(new(x + 0.75f, y + 0.75f))) hits++;
            if (hits > 0) Blend(x, y, color, color.A * hits / 4f);
        });
        return this;
    }

    private void Each(float x0, float y0, float x1, float y1, Action<int, int> pixel)
    {
        // Bounds are rounded outwards and cut to the picture, so a shape may hang over the edge;
        // one wholly outside leaves the loops empty.
        int xa = System.Math.Max(0, (int)MathF.Floor(x0)), xb = System.Math.Min(_t.Width - 1, (int)MathF.Ceiling(x1));
        int ya = System.Math.Max(0, (int)MathF.Floor(y0)), yb = System.Math.Min(_t.Height - 1, (int)MathF.Ceiling(y1));
        for (int y = ya; y <= yb; y++)
            for (int x = xa; x <= xb; x++)
                pixel(x, y);
    }

    private void Blend(int x, int y, Color c, float alpha)
    {
        if (alpha <= 0) return;
        var under = _t.GetPixel(x, y);
        float a = System.Math.Clamp(alpha, 0, 1);
        // Colours are stored without their alpha multiplied in, hence the division by outA below.
        // White at 0.5 over opaque black gives mid grey at alpha 1, while over an empty pixel the
        // new colour stays undimmed with alpha 0.5.
        float outA = a + under.A * (1 - a);
        if (outA <= 0) return;
        _t.SetPixel(x, y, new Color(
            (c.R * a + under.R * under.A * (1 - a)) / outA,
            (c.G * a + under.G * under.A * (1 - a)) / outA,
            (c.B * a + under.B * under.A * (1 - a)) / outA,
            outA));
    }

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // Each edge crossed to the right of p flips the answer. Comparing with > at both ends
            // counts a shared corner once, and a horizontal edge fails this test before its zero
            // height can be divided by.
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }
}
