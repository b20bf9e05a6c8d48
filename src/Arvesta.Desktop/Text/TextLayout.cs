using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Game.Content.Figures;

namespace Arvesta.Desktop.Text;

/// <summary>One glyph to draw: where in the atlas, and where on screen (pixels, origin top left).</summary>
public readonly record struct PlacedGlyph(char Char, Rect Source, Rect Destination);

/// <summary>
/// Sets text with the atlas: measures it, breaks it into lines (at newlines, and between words when
/// wrapping), and places it in a rectangle by its alignment, or pins it to a point for an empty rectangle.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineSpacing = 1.05f;

    private readonly List<string> _lines = new();

    public TextLayout(GlyphAtlas atlas) => Atlas = atlas;

    public GlyphAtlas Atlas { get; }

    public float Scale(float fontSize) => fontSize / GlyphAtlas.BaseSize;

    public float MeasureLine(ReadOnlySpan<char> line, float fontSize)
    {
        float w = 0;
        foreach (char c in line) w += Atlas.Get(c).Advance;
        // the gap after the last glyph is not part of the text; the pen's width at both ends is
        if (line.Length > 0) w += (GlyphAtlas.StrokeUnits - StrokeGlyphs.Gap) * GlyphAtlas.BaseSize / StrokeFont.UnitsPerSize;
        return MathF.Max(0, w) * Scale(fontSize);
    }

    /// <summary>The lines the text is set in; <paramref name="wrapWidth"/> of null or 0 breaks only at newlines.</summary>
    public List<string> Lines(string text, float fontSize, float? wrapWidth)
    {
        var lines = new List<string>();
        AddLines(text, fontSize, wrapWidth, lines);
        return lines;
    }

    private void AddLines(string text, float fontSize, float? wrapWidth, List<string> lines)
    {
        // the usual case, one line that fits, is the text itself: nothing is made for it
        if (text.IndexOf('\n') < 0 && (wrapWidth is not > 0 || MeasureLine(text, fontSize) <= wrapWidth))
        {
            lines.Add(text);
            return;
        }
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (wrapWidth is not > 0 || MeasureLine(raw, fontSize) <= wrapWidth)
            {
                lines.Add(raw);
                continue;
            }
            var current = "";
            foreach (var word in raw.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && MeasureLine(candidate, fontSize) > wrapWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
    }

    /// <summary>Places the text in <paramref name="box"/> by <paramref name="alignment"/>; a box of no size pins that point of the text to its corner.</summary>
    public List<PlacedGlyph> Place(string text, float fontSize, Rect box, TextAnchor alignment, bool wordWrap)
    {
        var placed = new List<PlacedGlyph>();
        Place(text, fontSize, box, alignment, wordWrap, placed);
        return placed;
    }

    /// <summary>The same into <paramref name="placed"/> (cleared first), for drawing every frame without making lists.</summary>
    public void Place(string text, float fontSize, Rect box, TextAnchor alignment, bool wordWrap, List<PlacedGlyph> placed)
    {
        placed.Clear();
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return;
        var lines = _lines;
        lines.Clear();
        AddLines(text, fontSize, wordWrap && box.Width > 0 ? box.Width : null, lines);
        float lineHeight = fontSize * LineSpacing;
        float blockHeight = fontSize + lineHeight * (lines.Count - 1);
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;

        float top = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) / 2,
            _ => box.YMax - blockHeight,
        };
        float s = Scale(fontSize);
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float width = MeasureLine(line, fontSize);
            float x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) / 2,
                _ => box.XMax - width,
            };
            // the pen is round: its first stroke starts half a pen in from the edge
            x += GlyphAtlas.StrokeUnits / 2 * GlyphAtlas.BaseSize / StrokeFont.UnitsPerSize * s;
            float baseline = top + li * lineHeight + StrokeFont.Ascent / StrokeFont.UnitsPerSize * fontSize;
            foreach (char c in line)
            {
                var g = Atlas.Get(c);
                if (c != ' ')
                {
                    var dest = new Rect(x - g.PenX * s, baseline - g.PenY * s, g.Width * s, g.Height * s);
                    placed.Add(new PlacedGlyph(c, new Rect(g.X, g.Y, g.Width, g.Height), dest));
                }
                x += g.Advance * s;
            }
        }
        lines.Clear();
    }
}
