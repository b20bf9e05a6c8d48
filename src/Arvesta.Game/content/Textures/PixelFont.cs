/*
 * Paints text onto a canvas as small filled squares, looking each character up in a fixed table of
 * dot patterns. Draw walks the text from left to right, and DrawCentred uses Measure to work out
 * the top-left corner it hands to Draw. IsDot answers the same lookup for a single dot, with no
 * canvas involved. Measure and Draw have to agree on the step of one glyph plus one blank column,
 * or centred text drifts off its middle.
 */
namespace Arvesta.Game.Content.Textures;

/// <summary>A blocky 5×7 capital font for lettering painted into textures (boards, shirt numbers).</summary>
public static class PixelFont
{
    /// <summary>
    /// Excludes the blank column between characters. Measure drops that gap after the last one, so
    /// "10" at scale 2 is (2 * 6 - 1) * 2 = 22 pixels wide.
    /// </summary>
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;

    /// <summary>
    /// Keys must be upper case, because lookups convert the character first. Every entry needs
    /// seven rows of five characters: the loops index them unchecked, and a shorter row would
    /// throw. A '#' is a dot and anything else stays blank.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = new[] { " ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #" },
        ['B'] = new[] { "#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### " },
        ['C'] = new[] { " ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####" },
        ['D'] = new[] { "#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### " },
        ['E'] = new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####" },
        ['F'] = new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    " },
        ['G'] = new[] { " ####", "#    ", "#    ", "#  ##", "#   #", "#   #", " ####" },
        ['H'] = new[] { "#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #" },
        ['I'] = new[] { "#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "#####" },
        ['J'] = new[] { "  ###", "    #", "    #", "    #", "    #", "#   #", " ### " },
        ['K'] = new[] { "#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #" },
        ['L'] = new[] { "#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####" },
        ['M'] = new[] { "#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #" },
        ['N'] = new[] { "#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #" },
        ['O'] = new[] { " ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### " },
        ['P'] = new[] { "#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    " },
        ['Q'] = new[] { " ### ", "#   #", "#   #", "#   #", "# # #", "#  # ", " ## #" },
        ['R'] = new[] { "#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #" },
        ['S'] = new[] { " ####", "#    ", "#    ", " ### ", "    #", "    #", "#### " },
        ['T'] = new[] { "#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  " },
        ['U'] = new[] { "#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### " },
        ['V'] = new[] { "#   #", "#   #", "#   #", "#   #", "#   #", " # # ", "  #  " },
        ['W'] = new[] { "#   #", "#   #", "#   #", "# # #", "# # #", "## ##", "#   #" },
        ['X'] = new[] { "#   #", "#   #", " # # ", "  #  ", " # # ", "#   #", "#   #" },
        ['Y'] = new[] { "#   #", "#   #", " # # ", "  #  ", "  #  ", "  #  ", "  #  " },
        ['Z'] = new[] { "#####", "    #", "   # ", "  #  ", " #   ", "#    ", "#####" },
        ['0'] = new[] { " ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### " },
        ['1'] = new[] { "  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### " },
        ['2'] = new[] { " ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####" },
        ['3'] = new[] { "#### ", "    #", "    #", " ### ", "    #", "    #", "#### " },
        ['4'] = new[] { "   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # " },
        ['5'] = new[] { "#####", "#    ", "#### ", "    #", "    #", "#   #", " ### " },
        ['6'] = new[] { " ### ", "#    ", "#    ", "#### ", "#   #", "#   #", " ### " },
        ['7'] = new[] { "#####", "    #", "   # ", "  #  ", " #   ", " #   ", " #   " },
        ['8'] = new[] { " ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### " },
        ['9'] = new[] { " ### ", "#   #", "#   #", " ####", "    #", "    #", " ### " },
        ['!'] = new[] { "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "     ", "  #  " },
        ['-'] = new[] { "     ", "     ", "     ", "#####", "     ", "     ", "     " },
        ['.'] = new[] { "     ", "     ", "     ", "     ", "     ", "     ", "  #  " },
        ['\''] = new[] { "  #  ", "  #  ", "     ", "     ", "     ", "     ", "     " },
    };

    /// <summary>Whether the glyph of <paramref name="ch"/> has a dot at column <paramref name="col"/>, row <paramref name="row"/> (from the top).</summary>
    public static bool IsDot(char ch, int col, int row) =>
        Glyphs.TryGetValue(char.ToUpperInvariant(ch), out var rows) && row is >= 0 and < GlyphHeight &&
        col is >= 0 and < GlyphWidth && rows[row][col] == '#';

    /// <summary>Width in pixels of a text drawn at <paramref name="scale"/> (pixels per font dot).</summary>
    public static float Measure(string text, float scale) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1) - 1) * scale;

    /// <summary>Draws text with its top-left corner at (x, y).</summary>
    public static void Draw(Canvas c, string text, float x, float y, float scale, Color color)
    {
        // The parameter x serves as the pen position and moves on with each character, while y
        // stays put, so a line break does not start a new line.
        foreach (char raw in text)
        {
            // Invariant casing keeps 'i' mapped to 'I' under every culture; Turkish rules would
            // give a dotted capital that has no glyph.
            char ch = char.ToUpperInvariant(raw);
            // A character without a glyph, such as a space, skips only the painting and still
            // takes up its cell.
            if (Glyphs.TryGetValue(ch, out var rows))
                for (int j = 0; j < GlyphHeight; j++)
                    for (int i = 0; i < GlyphWidth; i++)
                        if (rows[j][i] == '#')
                        {
                            // dots snap to whole pixels when they are large, so neighbours join without seams
                            float x0 = x + i * scale, y0 = y + j * scale, x1 = x0 + scale, y1 = y0 + scale;
                            // Both edges are rounded, not the width, so neighbours share an edge:
                            // from x = 0.3 at scale 2.5, the edges 0.3, 2.8 and 5.3 become 0, 3
                            // and 5. Below 2 the uneven widths would distort the letters, and very
                            // small dots could vanish.
                            if (scale >= 2) { x0 = MathF.Round(x0); y0 = MathF.Round(y0); x1 = MathF.Round(x1); y1 = MathF.Round(y1); }
                            // Takes two opposite corners, not a corner and a size.
                            c.FillRect(x0, y0, x1, y1, color);
                        }
            // The pen itself is never rounded, so snapping errors don't add up along the text; at
            // scale 3.2 it moves 19.2 pixels each time.
            x += (GlyphWidth + 1) * scale;
        }
    }

    /// <summary>Draws text centred on (cx, cy).</summary>
    public static void DrawCentred(Canvas c, string text, float cx, float cy, float scale, Color color) =>
        Draw(c, text, cx - Measure(text, scale) / 2, cy - GlyphHeight * scale / 2, scale, color);
}
