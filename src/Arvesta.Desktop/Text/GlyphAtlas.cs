using System.Numerics;
using Arvesta.Game.Content.Figures;

namespace Arvesta.Desktop.Text;

/// <summary>Where one glyph lies in the atlas: its cell in pixels, and the pen point (on the baseline) inside that cell.</summary>
public readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, float PenX, float PenY, float Advance);

/// <summary>
/// The stroke font drawn once, large, with round anti-aliased pens, into one picture of ink coverage
/// (drawn as white with that alpha). Drawn smaller with smooth filtering it stays clean from small
/// print to titles.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Font size (pixels) the atlas is drawn at.</summary>
    public const int BaseSize = 64;

    /// <summary>Pen thickness in grid units.</summary>
    public const float StrokeUnits = 1.45f;

    /// <summary>Clear pixels around every cell, so smaller copies of neighbours never bleed in.</summary>
    public const int Padding = 8;

    public const int AtlasWidth = 1024;

    private readonly Dictionary<char, AtlasGlyph> _glyphs = new();

    public GlyphAtlas(StrokeFont font)
    {
        float scale = BaseSize / StrokeFont.UnitsPerSize;
        float halfPen = StrokeUnits * scale / 2;
        int cellHeight = (int)MathF.Ceiling(BaseSize + 2 * halfPen) + 2 * Padding;

        // lay the cells out in rows first, then draw
        var places = new List<(StrokeGlyph Glyph, int X, int Y, int W)>();
        int x = 0, y = 0;
        foreach (var g in font.Glyphs.OrderBy(g => g.Char))
        {
            int w = (int)MathF.Ceiling(g.Width * scale + 2 * halfPen) + 2 * Padding;
            if (x + w > AtlasWidth) { x = 0; y += cellHeight; }
            places.Add((g, x, y, w));
            x += w;
        }
        Width = AtlasWidth;
        Height = NextPowerOfTwo(y + cellHeight);
        Alpha = new byte[Width * Height];

        foreach (var (g, cx, cy, w) in places)
        {
            float penX = Padding + halfPen;
            float penY = Padding + halfPen + StrokeFont.Ascent * scale;
            _glyphs[g.Char] = new AtlasGlyph(cx, cy, w, cellHeight, penX, penY, g.Advance * scale);
            foreach (var stroke in g.Strokes)
            {
                var pts = stroke.Select(p => new Vector2(cx + penX + p.X * scale, cy + penY - p.Y * scale)).ToArray();
                for (int i = 0; i + 1 < pts.Length; i++) DrawSegment(pts[i], pts[i + 1], halfPen, cx, cy, w, cellHeight);
            }
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, one byte a pixel: the ink's coverage (the colour is always white).</summary>
    public byte[] Alpha { get; }

    public AtlasGlyph Get(char c) => _glyphs.TryGetValue(c, out var g) ? g : _glyphs['?'];

    public byte AlphaAt(int x, int y) => Alpha[y * Width + x];

    /// <summary>Inks a round-ended segment; coverage is the distance to the pen's edge, which anti-aliases it.</summary>
    private void DrawSegment(Vector2 a, Vector2 b, float radius, int cellX, int cellY, int cellW, int cellH)
    {
        int x0 = System.Math.Max(cellX, (int)MathF.Floor(MathF.Min(a.X, b.X) - radius - 1));
        int x1 = System.Math.Min(cellX + cellW - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + radius + 1));
        int y0 = System.Math.Max(cellY, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - radius - 1));
        int y1 = System.Math.Min(cellY + cellH - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + radius + 1));
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (int py = y0; py <= y1; py++)
        for (int px = x0; px <= x1; px++)
        {
            var p = new Vector2(px + 0.5f, py + 0.5f);
            float t = System.Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
            float d = Vector2.Distance(p, a + ab * t);
            float cover = System.Math.Clamp(radius + 0.5f - d, 0, 1);
            if (cover <= 0) continue;
            int i = py * Width + px;
            byte v = (byte)MathF.Round(cover * 255);
            if (v > Alpha[i]) Alpha[i] = v;
        }
    }

    private static int NextPowerOfTwo(int n)
    {
        int p = 1;
        while (p < n) p <<= 1;
        return p;
    }
}
