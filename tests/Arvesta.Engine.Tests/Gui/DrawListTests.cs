/*
 * Checks what ends up in the world's draw list, in which order and with which rectangles, colours
 * and font sizes. Tests put screen images and texts into a GuiFixture's world or register GUI
 * callbacks with Gui, run a frame and read DrawList. Screen items come first in the list and GUI
 * commands follow. Label reduces a command to one word, so an order can be compared as a plain
 * list of names. The last test calls the text size estimate directly and needs no world.
 */
using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Tests.Gui;

public class DrawListTests
{
    /// <summary>
    /// A command that is neither a text nor has a texture reads "fill", so fills cannot be told
    /// apart by this label.
    /// </summary>
    private static string Label(GuiDrawCommand c) => c.Kind == GuiDrawKind.Text ? c.Text! : c.Texture?.Name ?? "fill";

    private static ScreenText Text(World w, string text, Vector3 pos)
    {
        var o = w.CreateObject(text);
        o.Position = pos;
        var t = o.AddComponent<ScreenText>();
        t.Text = text;
        return t;
    }

    private static ScreenImage Image(World w, string name, Vector3 pos, Rect inset)
    {
        var o = w.CreateObject(name);
        o.Position = pos;
        var img = o.AddComponent<ScreenImage>();
        img.Texture = new Texture(name, 2, 2);
        img.PixelInset = inset;
        return img;
    }

    [Fact]
    public void Screen_images_and_texts_come_first_by_drawing_order_then_creation_then_the_GUI_deeper_first_then_call_order()
    {
        var f = new GuiFixture();
        var w = f.World;
        var inset = new Rect(0, 0, 50, 50);
        // Created ahead of the items at z 1 but expected after them: z goes before creation order.
        // The text and the image at z 1 tie, and there the earlier created text comes first.
        Image(w, "imgZ2", new Vector3(0.5f, 0.5f, 2), inset);
        Text(w, "textZ1", new Vector3(0.5f, 0.5f, 1));
        Image(w, "imgZ1", new Vector3(0.5f, 0.5f, 1), inset);
        // This image and the next two items have z 0 and would lead the list if they were
        // included. They are left out for being inactive, off the screen and empty.
        Image(w, "hidden", new Vector3(0.5f, 0.5f, 0), inset).Owner.SetActive(false);
        Image(w, "aboveTheScreen", new Vector3(0.5f, 2, 0), inset);
        Text(w, "", new Vector3(0.5f, 0.5f, 0));
        f.Gui(g => { g.Label(new Rect(0, 0, 10, 10), "g1a"); g.Label(new Rect(0, 0, 10, 10), "g1b"); });
        // drawn first, then sets its depth: the depth it ends with counts for all it drew
        f.Gui(g => { g.Label(new Rect(0, 0, 10, 10), "g2"); g.Depth = 5; });
        // The lowest depth comes last in the list, so it is drawn over the rest.
        f.Gui(g => { g.Depth = -3; g.Label(new Rect(0, 0, 10, 10), "g3"); });
        f.Host.Frame();

        Assert.Equal(new[] { "textZ1", "imgZ1", "imgZ2", "g2", "g1a", "g1b", "g3" }, f.World.DrawList.Select(Label));
        // Skips the three screen items, leaving the depths of the GUI commands.
        Assert.Equal(new[] { 5, 0, 0, -3 }, f.World.DrawList.Skip(3).Select(c => c.Depth));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void GUI_commands_at_many_depths_come_deeper_first_then_in_call_order(int depths)
    {
        var f = new GuiFixture();
        var expected = new List<(int Depth, string Label)>();
        for (int i = 0; i < 2 * depths; i++)
        {
            // 7 shares no factor with 3 or 12, so the depths come in mixed order and each is used
            // by exactly two callbacks. With 12 depths they run from -6 to 5: i = 1 gives 1 and i
            // = 2 gives -4.
            int depth = (i * 7) % depths - depths / 2;
            // Declared inside the loop so that each callback captures its own depth and labels.
            string a = $"b{i}a", b = $"b{i}b";
            f.Gui(g =>
            {
                g.Depth = depth;
                g.Label(new Rect(0, 0, 10, 10), a);
                g.Label(new Rect(0, 0, 10, 10), b);
            });
            expected.Add((depth, a));
            expected.Add((depth, b));
        }
        f.Host.Frame();

        // Index i is the order of the calls. It settles ties between the two callbacks that share
        // a depth and keeps a before b within one callback.
        var order = expected.Select((e, i) => (e.Depth, e.Label, i)).OrderByDescending(e => e.Depth).ThenBy(e => e.i).Select(e => e.Label);
        Assert.Equal(order, f.World.DrawList.Select(Label));
    }

    [Fact]
    public void A_screen_image_is_listed_in_top_left_pixels_with_its_tint()
    {
        // Scaled sizes go by height / 640, as in the text test below, so at this height the inset
        // keeps its 100 × 40 pixels.
        var f = new GuiFixture(640);
        // x is 0.25 × 1280 - 10 = 310 and the bottom edge is 0.1 × 640 = 64.
        var img = Image(f.World, "pic", new Vector3(0.25f, 0.1f, 0), new Rect(-10, 0, 100, 40));
        img.Color = Color.Red;
        f.Host.Frame();

        var c = Assert.Single(f.World.DrawList);
        // bottom-left rect (310, 64, 100, 40) on a 1280 × 640 screen
        Assert.Equal(new Rect(310, 640 - 64 - 40, 100, 40), c.Rect);
        Assert.Equal((GuiDrawKind.Texture, Color.Red, "pic"), (c.Kind, c.Color, c.Texture!.Name));
    }

    [Theory]
    [InlineData(TextAnchor.LowerLeft, true, 720, 27)]
    [InlineData(TextAnchor.MiddleCenter, false, 720, 24)]
    public void A_screen_text_is_anchored_at_its_point_with_its_anchor_and_font_size(TextAnchor anchor, bool scale, int height, int size)
    {
        var f = new GuiFixture(height);
        var t = Text(f.World, "2 - 1", new Vector3(0.5f, 0.9f, 0));
        t.Anchor = anchor;
        t.ScaleWithScreen = scale;
        t.PixelOffset = new Vector2(0, -32);
        t.Color = Color.Green;
        f.Host.Frame();

        var c = Assert.Single(f.World.DrawList);
        // At 720 the factor is 1.125: font size 24 becomes 27 and the offset of -32 becomes -36,
        // so y is 720 - (648 - 36) = 108. Unscaled, y is 104.
        float s = scale ? height / 640f : 1;
        // The rectangle has no size: it marks only the anchor point, and the alignment says how
        // the text lies around it.
        Assert.Equal(new Rect(640, height - (0.9f * height - 32 * s), 0, 0), c.Rect);
        Assert.Equal((GuiDrawKind.Text, "2 - 1", size, anchor, Color.Green), (c.Kind, c.Text, c.FontSize, c.Alignment, c.Color));
    }

    [Theory]
    [InlineData(40, 20, ScaleMode.ScaleAndCrop, 0, 0, 100, 100, 0.25f, 0, 0.5f, 1)]
    [InlineData(20, 40, ScaleMode.ScaleAndCrop, 0, 0, 100, 100, 0, 0.25f, 1, 0.5f)]
    [InlineData(40, 20, ScaleMode.ScaleToFit, 0, 25, 100, 50, 0, 0, 1, 1)]
    [InlineData(40, 20, ScaleMode.StretchToFill, 0, 0, 100, 100, 0, 0, 1, 1)]
    public void Textures_are_scaled_to_the_rect_by_their_scale_mode(int tw, int th, ScaleMode mode,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        // Cropping a 40 × 20 texture to a square fills the rectangle and uses the middle half of
        // its width, from u 0.25 to 0.75. Fitting keeps the whole texture and centres it as 100 ×
        // 50, which leaves 25 above and below.
        var f = new GuiFixture();
        var tex = new Texture("t", tw, th);
        f.Gui(g => g.DrawTexture(new Rect(0, 0, 100, 100), tex, mode));

        var c = Assert.Single(f.World.DrawList);
        Assert.Equal(new Rect(x, y, w, h), c.Rect);
        // No source rectangle means the whole texture, so null and (0, 0, 1, 1) are accepted as
        // equal.
        Assert.Equal(new Rect(u, v, uw, vh), c.SourceUv ?? new Rect(0, 0, 1, 1));
    }

    [Fact]
    public void The_tint_multiplies_fills_and_texts_and_is_reset_for_each_behaviour()
    {
        var f = new GuiFixture();
        f.Gui(g =>
        {
            // Multiplied channel by channel, alpha included: with the fill's (0.5, 1, 1, 1) this
            // gives (0.5, 0.5, 1, 0.5).
            g.Color = new Color(1, 0.5f, 1, 0.5f);
            g.Fill(new Rect(0, 0, 10, 10), new Color(0.5f, 1, 1, 1));
            g.Label(new Rect(0, 0, 10, 10), "tinted", new GuiStyle { Normal = { TextColor = Color.White } });
        });
        // Sets no tint of its own, so plain white in the list proves that the first callback's
        // tint did not carry over.
        f.Gui(g => g.Fill(new Rect(0, 0, 10, 10), Color.White));
        f.Host.Frame();

        Assert.Equal(new[] { new Color(0.5f, 0.5f, 1, 0.5f), new Color(1, 0.5f, 1, 0.5f), Color.White },
            f.World.DrawList.Select(c => c.Color));
    }

    private sealed class Card : IModalOverlay
    {
        public bool IsOpen => true;
        public int Clicks;
        public void OnGui(GuiContext gui) { if (gui.Button(new Rect(0, 0, 200, 200), "close")) Clicks++; }
        public void OnBackKey() { }
    }

    [Fact]
    public void While_a_full_screen_card_is_open_the_list_holds_the_screen_images_and_the_card()
    {
        var f = new GuiFixture();
        Image(f.World, "behind", new Vector3(0.5f, 0.5f, 0), new Rect(0, 0, 10, 10));
        f.Gui(g => g.Label(new Rect(0, 0, 10, 10), "game gui"));
        var card = new Card();
        f.World.Overlay = card;

        // The point lies inside the card's button. The label of the game's own GUI is missing from
        // the list below, while the image behind the card stays.
        f.Click(100, 100);

        Assert.Equal(1, card.Clicks);
        Assert.Equal(new[] { "behind", "fill", "close" }, f.World.DrawList.Select(Label));
    }

    [Fact]
    public void Text_size_estimate_uses_the_longest_line()
    {
        // The longer line has 5 characters: 5 × 0.55 × 20 = 55 wide. Two lines of 1.2 × 20 make it
        // 48 high.
        Assert.Equal(new Vector2(5 * 0.55f * 20, 2 * 1.2f * 20), GuiContext.EstimateTextSize("ab\nabcde", 20));
        Assert.Equal(0, GuiContext.EstimateTextWidth("", 20));
    }
}
