/*
 * Tests the stroke font from its parsed shapes, through the atlas that turns them into alpha
 * cells, to the layout that measures, wraps and places text. The tests share one atlas and one
 * layout built from the default font, and only read from them. The layout tests mainly compare one
 * measurement with another, so they hold without fixed glyph widths.
 */
using Arvesta.Desktop.Text;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;

namespace Arvesta.Desktop.Tests.Text;

public class StrokeFontTests
{
    /// <summary>
    /// Static, so the atlas is built once although xUnit makes a new instance per test. It must
    /// stay above Layout, because static initialisers run in textual order.
    /// </summary>
    private static readonly GlyphAtlas Atlas = new(StrokeFont.Default);
    private static readonly TextLayout Layout = new(Atlas);

    [Fact]
    public void Every_printable_ascii_character_has_a_glyph_with_ink_and_an_advance()
    {
        for (char c = ' '; c <= '~'; c++)
        {
            Assert.True(StrokeFont.Default.Has(c), $"no glyph for '{c}'");
            var g = StrokeFont.Default.Get(c);
            Assert.True(g.Advance > 0, $"'{c}' does not move the pen");
            // Checks both ways: space must have no strokes, and any other character must have
            // some.
            Assert.Equal(c == ' ', g.Strokes.Count == 0);
        }
    }

    [Fact]
    public void Glyph_ink_stays_inside_its_cell_and_clear_of_the_padding()
    {
        // Starts after space, which has no ink and would fail the minimum below.
        for (char c = '!'; c <= '~'; c++)
        {
            var g = Atlas.Get(c);
            int ink = 0;
            for (int y = g.Y; y < g.Y + g.Height; y++)
            for (int x = g.X; x < g.X + g.Width; x++)
            {
                byte a = Atlas.AlphaAt(x, y);
                if (a == 0) continue;
                ink++;
                // Ink may reach one pixel into the padding. With a padding of 4, offsets 0 to 2
                // must be blank and offset 3 may be inked.
                bool inPadding = x < g.X + GlyphAtlas.Padding - 1 || x >= g.X + g.Width - GlyphAtlas.Padding + 1 ||
                                 y < g.Y + GlyphAtlas.Padding - 1 || y >= g.Y + g.Height - GlyphAtlas.Padding + 1;
                Assert.False(inPadding, $"'{c}' inks its padding at ({x - g.X}, {y - g.Y})");
            }
            Assert.True(ink > 40, $"'{c}' has almost no ink ({ink})");
        }
    }

    [Fact]
    public void Strokes_are_smoothed_at_their_edges()
    {
        var g = Atlas.Get('O');
        // Collects distinct alpha values, not pixels; a hard-edged glyph would yield only 0 and
        // 255.
        var levels = new HashSet<byte>();
        for (int y = g.Y; y < g.Y + g.Height; y++)
        for (int x = g.X; x < g.X + g.Width; x++)
            levels.Add(Atlas.AlphaAt(x, y));

        // not just ink and paper: partly covered pixels along the pen's edge
        Assert.True(levels.Count(l => l is > 0 and < 255) > 20);
    }

    [Fact]
    public void An_unknown_character_is_drawn_as_a_question_mark()
    {
        Assert.Equal(Atlas.Get('?'), Atlas.Get('\u00e9'));
    }

    [Fact]
    public void A_malformed_shape_is_refused_with_the_character_named()
    {
        // The second stroke's bracket is never closed.
        var ex = Assert.Throws<FormatException>(() => StrokeFont.Parse('x', "0,0 (1,1,1,1,0"));
        Assert.Contains("'x'", ex.Message);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(24)]
    [InlineData(64)]
    public void Text_width_grows_with_the_font_size_and_the_text(int size)
    {
        float one = Layout.MeasureLine("Arvesta", size);
        float two = Layout.MeasureLine("Arvesta Arvesta", size);

        // Strictly more than double, because the space between the words also has an advance.
        Assert.True(two > 2 * one);
        Assert.Equal(one * 2, Layout.MeasureLine("Arvesta", size * 2), 2);
    }

    [Fact]
    public void Wrapping_keeps_every_line_within_the_width_and_keeps_every_word()
    {
        const string text = "The final whistle blew and the cup went home with the team in red";
        var lines = Layout.Lines(text, 20, 150);

        // Makes sure the text really wrapped, so the checks below are not met by one short line.
        Assert.True(lines.Count > 2);
        Assert.All(lines, l => Assert.True(Layout.MeasureLine(l, 20) <= 150, $"'{l}' is too wide"));
        Assert.Equal(text, string.Join(" ", lines));
    }

    [Fact]
    public void A_word_longer_than_the_width_gets_a_line_of_its_own_rather_than_being_lost()
    {
        var lines = Layout.Lines("a Supercalifragilistic b", 20, 40);

        // The long word overflows the 40 pixels whole, neither split nor sharing its line.
        Assert.Equal(new[] { "a", "Supercalifragilistic", "b" }, lines);
    }

    [Fact]
    public void Newlines_start_new_lines_placed_one_under_the_other()
    {
        var glyphs = Layout.Place("A\nB", 20, new Rect(0, 0, 200, 200), TextAnchor.UpperLeft, false);

        var a = glyphs.Single(g => g.Char == 'A').Destination;
        var b = glyphs.Single(g => g.Char == 'B').Destination;
        Assert.Equal(a.X, b.X, 2);
        Assert.Equal(20 * TextLayout.LineSpacing, b.Y - a.Y, 2);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void A_text_pinned_to_a_point_puts_its_anchor_there(TextAnchor anchor)
    {
        // An empty rectangle acts as a point; wrapping is off, so its zero width does not matter.
        var point = new Rect(300, 200, 0, 0);
        var glyphs = Layout.Place("Go", 40, point, anchor, false);
        float width = Layout.MeasureLine("Go", 40);

        float left = glyphs.Min(g => g.Destination.X);
        // Relies on anchors being numbered row by row as left, centre, right: columns 0, 1 and 2
        // shift the text left by none, half or all of its width.
        int column = (int)anchor % 3;
        float expectedLeft = 300 - column * width / 2;
        // the cell of the first glyph starts its padding before the ink
        float padding = (GlyphAtlas.Padding) * 40f / GlyphAtlas.BaseSize;
        Assert.Equal(expectedLeft, left + padding, 0);
    }
}
