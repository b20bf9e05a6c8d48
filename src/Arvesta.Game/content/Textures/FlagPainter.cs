namespace Arvesta.Game.Content.Textures;

/// <summary>Flag motifs: bands, crosses, discs and stars, in fractions of the flag so any size works.</summary>
public static class FlagPainter
{
    public const int Width = 360;
    public const int Height = 240;

    public static void Horizontal(Canvas c, params Color[] bands) => Horizontal(c, bands.Select(_ => 1f).ToArray(), bands);

    /// <summary>Horizontal bands from the top, with relative heights.</summary>
    public static void Horizontal(Canvas c, float[] weights, Color[] bands)
    {
        float total = weights.Sum(), y = 0;
        for (int i = 0; i < bands.Length; i++)
        {
            float h = c.Height * weights[i] / total;
            c.FillRect(0, y, c.Width, y + h + (i == bands.Length - 1 ? 1 : 0), bands[i]);
            y += h;
        }
    }

    public static void Vertical(Canvas c, params Color[] bands) => Vertical(c, bands.Select(_ => 1f).ToArray(), bands);

    /// <summary>Vertical bands from the hoist, with relative widths.</summary>
    public static void Vertical(Canvas c, float[] weights, Color[] bands)
    {
        float total = weights.Sum(), x = 0;
        for (int i = 0; i < bands.Length; i++)
        {
            float w = c.Width * weights[i] / total;
            c.FillRect(x, 0, x + w, c.Height, bands[i]);
            x += w;
        }
    }

    /// <summary>A cross whose upright sits at <paramref name="fx"/> of the width (0.5 centred, ~0.36 Nordic).</summary>
    public static void Cross(Canvas c, float fx, float thickness, Color color)
    {
        float t = c.Height * thickness;
        float cx = c.Width * fx, cy = c.Height / 2f;
        c.FillRect(cx - t / 2, 0, cx + t / 2, c.Height, color);
        c.FillRect(0, cy - t / 2, c.Width, cy + t / 2, color);
    }

    public static void Disc(Canvas c, float fx, float fy, float fr, Color color) =>
        c.FillCircle(c.Width * fx, c.Height * fy, c.Height * fr, color);

    public static void Star(Canvas c, float fx, float fy, float fr, Color color) =>
        c.FillStar(c.Width * fx, c.Height * fy, c.Height * fr, color);

    /// <summary>A triangle from the hoist reaching <paramref name="depth"/> of the width.</summary>
    public static void HoistTriangle(Canvas c, float depth, Color color) =>
        c.FillPolygon(new[] { new Vector2(0, 0), new Vector2(c.Width * depth, c.Height / 2f), new Vector2(0, c.Height) }, color);

    /// <summary>A rectangle in fractions of the flag (the canton, a shield...).</summary>
    public static void Box(Canvas c, float fx0, float fy0, float fx1, float fy1, Color color) =>
        c.FillRect(c.Width * fx0, c.Height * fy0, c.Width * fx1, c.Height * fy1, color);

    /// <summary>Horizontal stripes of two colours, <paramref name="count"/> in all, starting with the first.</summary>
    public static void Stripes(Canvas c, int count, Color a, Color b)
    {
        var colors = new Color[count];
        for (int i = 0; i < count; i++) colors[i] = i % 2 == 0 ? a : b;
        Horizontal(c, colors);
    }

    /// <summary>A small chequered shield.</summary>
    public static void Chequer(Canvas c, float fx, float fy, float fsize, int cells, Color a, Color b)
    {
        float size = c.Height * fsize, x0 = c.Width * fx - size / 2, y0 = c.Height * fy - size / 2, cell = size / cells;
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
                c.FillRect(x0 + i * cell, y0 + j * cell, x0 + (i + 1) * cell, y0 + (j + 1) * cell, (i + j) % 2 == 0 ? a : b);
    }

    /// <summary>A thin dark edge so light flags stand out on light screens.</summary>
    public static void Edge(Canvas c)
    {
        var edge = new Color(0, 0, 0, 0.35f);
        c.FillRect(0, 0, c.Width, 1, edge);
        c.FillRect(0, c.Height - 1, c.Width, c.Height, edge);
        c.FillRect(0, 1, 1, c.Height - 1, edge);
        c.FillRect(c.Width - 1, 1, c.Width, c.Height - 1, edge);
    }
}
