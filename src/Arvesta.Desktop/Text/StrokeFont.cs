using System.Globalization;
using System.Numerics;

namespace Arvesta.Desktop.Text;

/// <summary>One letter of the stroke font: its strokes as polylines in grid units, and how far the pen moves after it.</summary>
public sealed record StrokeGlyph(char Char, IReadOnlyList<Vector2[]> Strokes, float Advance, float Width);

/// <summary>The stroke font, read from <see cref="StrokeGlyphs"/>: the grid spans -3.5 to 11.5 vertically, 15 units, the font size.</summary>
public sealed class StrokeFont
{
    public const float Descent = 3.5f;
    public const float Ascent = 11.5f;
    public const float UnitsPerSize = Descent + Ascent;

    private readonly Dictionary<char, StrokeGlyph> _glyphs = new();

    public StrokeFont(IReadOnlyDictionary<char, string> shapes)
    {
        foreach (var (c, shape) in shapes) _glyphs[c] = Parse(c, shape);
    }

    public static StrokeFont Default { get; } = new(StrokeGlyphs.Shapes);

    public IReadOnlyCollection<StrokeGlyph> Glyphs => _glyphs.Values;

    /// <summary>The glyph for a character; characters the font lacks are shown as '?'.</summary>
    public StrokeGlyph Get(char c) => _glyphs.TryGetValue(c, out var g) ? g : _glyphs['?'];

    public bool Has(char c) => _glyphs.ContainsKey(c);

    /// <summary>Reads one glyph; the drawing is shifted so its leftmost ink sits at x 0.</summary>
    public static StrokeGlyph Parse(char c, string shape)
    {
        var strokes = new List<Vector2[]>();
        foreach (var strokeText in shape.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var points = new List<Vector2>();
            int i = 0;
            while (i < strokeText.Length)
            {
                if (char.IsWhiteSpace(strokeText[i])) { i++; continue; }
                if (strokeText[i] == '(')
                {
                    int end = strokeText.IndexOf(')', i);
                    if (end < 0) throw new FormatException($"Glyph '{c}': an arc is not closed.");
                    var n = Numbers(c, strokeText[(i + 1)..end], 6);
                    AddArc(points, new Vector2(n[0], n[1]), n[2], n[3], n[4], n[5]);
                    i = end + 1;
                }
                else
                {
                    int end = i;
                    while (end < strokeText.Length && !char.IsWhiteSpace(strokeText[end]) && strokeText[end] != '(') end++;
                    var n = Numbers(c, strokeText[i..end], 2);
                    points.Add(new Vector2(n[0], n[1]));
                    i = end;
                }
            }
            if (points.Count == 1) points.Add(points[0]);
            if (points.Count > 0) strokes.Add(points.ToArray());
        }

        if (strokes.Count == 0) return new StrokeGlyph(c, strokes, StrokeGlyphs.SpaceAdvance, 0);
        float minX = strokes.SelectMany(s => s).Min(p => p.X);
        float maxX = strokes.SelectMany(s => s).Max(p => p.X);
        var shifted = strokes.Select(s => s.Select(p => p with { X = p.X - minX }).ToArray()).ToList();
        float width = maxX - minX;
        return new StrokeGlyph(c, shifted, width + StrokeGlyphs.Gap, width);
    }

    private static float[] Numbers(char c, string text, int count)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length != count) throw new FormatException($"Glyph '{c}': '{text}' should hold {count} numbers.");
        return parts.Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();
    }

    private static void AddArc(List<Vector2> points, Vector2 centre, float rx, float ry, float fromDeg, float toDeg)
    {
        // about one point every 10 degrees keeps curves smooth at the atlas size
        int steps = System.Math.Max(2, (int)MathF.Ceiling(MathF.Abs(toDeg - fromDeg) / 10f));
        for (int k = 0; k <= steps; k++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * k / steps) * MathF.PI / 180f;
            points.Add(centre + new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a)));
        }
    }
}
