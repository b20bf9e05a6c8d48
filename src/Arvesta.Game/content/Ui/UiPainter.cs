namespace Arvesta.Game.Content.Ui;

/// <summary>Draws the shapes the screens are made of: rounded, shaded, anti-aliased panels.</summary>
public static class UiPainter
{
    /// <summary>
    /// A rounded rectangle filling the texture: a vertical gradient from <paramref name="top"/> to
    /// <paramref name="bottom"/>, a rim of <paramref name="rimWidth"/> pixels, soft edges.
    /// </summary>
    public static Texture RoundedPanel(string name, int width, int height, float radius,
        Color top, Color bottom, Color rim, float rimWidth)
    {
        var t = new Texture(name, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float d = RoundedDistance(x + 0.5f, y + 0.5f, width, height, radius);
                float coverage = System.Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0) continue;
                var fill = Color.Lerp(top, bottom, y / (float)(height - 1));
                // a thin highlight just inside the top edge makes it read as raised
                if (y < height * 0.5f) fill = Color.Lerp(fill, Color.White, 0.12f * (1f - y / (height * 0.5f)));
                float rimMix = System.Math.Clamp(d + rimWidth + 0.5f, 0f, 1f);
                var c = Color.Lerp(fill, rim, rimMix);
                t.SetPixel(x, y, c.WithAlpha(c.A * coverage));
            }
        return t;
    }

    /// <summary>Signed distance from a point to a rounded rectangle covering the texture (negative inside).</summary>
    public static float RoundedDistance(float px, float py, int width, int height, float radius)
    {
        float hx = width / 2f, hy = height / 2f;
        radius = MathF.Min(radius, MathF.Min(hx, hy));
        float qx = MathF.Abs(px - hx) - (hx - radius);
        float qy = MathF.Abs(py - hy) - (hy - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    /// <summary>A texture of one colour.</summary>
    public static Texture Solid(string name, Color color, int size = 4)
    {
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) t.SetPixel(x, y, color);
        return t;
    }

    /// <summary>Fills a rectangle of the texture (pixels, origin top left) with a colour.</summary>
    public static void FillRect(Texture t, int x0, int y0, int w, int h, Color color)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++) t.SetPixel(x, y, color);
    }
}
