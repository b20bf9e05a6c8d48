/*
 * Draws screen images, GUI calls and text through the shared RenderSurface and checks single
 * pixels and exact pixel counts in the picture. Screen images and screen texts are placed by
 * fractions of the screen counted from the bottom left, while GUI rectangles and the pictures read
 * back count pixels from the top left. GUI tests pass their drawing calls to WithGui, which runs
 * them from a GuiScript's OnGui during the frame.
 */
using System.Numerics;
using Arvesta.Desktop.Tests.Window;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using static Arvesta.Desktop.Tests.Rendering.RenderSurface;

namespace Arvesta.Desktop.Tests.Rendering;

/// <summary>The flat layer: screen images placed from the bottom left, the GUI list by depth and clip, and text in its box.</summary>
[Collection(RenderCollection.Name)]
public class OverlayRendererTests
{
    private const int W = RenderSurface.Width, H = RenderSurface.Height;
    private readonly RenderSurface _surface;

    public OverlayRendererTests(RenderSurface surface) => _surface = surface;

    /// <summary>
    /// Passes OnGui on to a delegate, so that a test can write its GUI calls inline; with no
    /// delegate set it draws nothing.
    /// </summary>
    private sealed class GuiScript : Behaviour
    {
        public Action<GuiContext>? Draw;
        protected override void OnGui(GuiContext gui) => Draw?.Invoke(gui);
    }

    private static World WithGui(Action<GuiContext> draw)
    {
        var world = CameraWorld();
        world.CreateObject("Gui").AddComponent<GuiScript>().Draw = draw;
        return world;
    }

    /// <summary>
    /// Four pixels of one colour: stretched to whatever size, the picture stays even, so counts of
    /// its pixels depend on placement alone.
    /// </summary>
    private static Texture Solid(Color c)
    {
        var t = new Texture("solid", 2, 2);
        for (int i = 0; i < 4; i++) t.SetPixel(i % 2, i / 2, c);
        return t;
    }

    [WindowFact]
    public void A_screen_image_is_placed_from_the_bottom_left_of_the_screen()
    {
        var world = CameraWorld();
        var obj = world.CreateObject("Badge");
        obj.Position = new Vector3(0.75f, 0.75f, 0);
        var img = obj.AddComponent<ScreenImage>();
        img.Texture = Solid(Color.Red);
        // Without scaling the inset is in window pixels, ten to each side of the point, which
        // makes the 20 x 20 = 400 red pixels counted below.
        img.ScaleWithScreen = false;
        img.PixelInset = new Rect(-10, -10, 20, 20);

        var shot = _surface.Frame(world, "screen-image");

        // 3/4 across and 3/4 up is a quarter of the way down the window
        Assert.True(IsRed(shot.Pixel(240, 60)), shot.PngPath);
        Assert.Equal(400, shot.Count(0, 0, W, H, IsRed));
    }

    [WindowFact]
    public void Screen_images_are_drawn_by_drawing_order()
    {
        var world = CameraWorld();
        // The order goes in as the position's z. Red has the higher order but is made first, so
        // drawing by order of creation would leave blue on top.
        foreach (var (order, color) in new[] { (2f, Color.Red), (1f, new Color(0, 0, 1)) })
        {
            var obj = world.CreateObject("Card");
            obj.Position = new Vector3(0.5f, 0.5f, order);
            var img = obj.AddComponent<ScreenImage>();
            img.Texture = Solid(color);
            img.PixelInset = new Rect(-20, -20, 40, 40);
        }

        var shot = _surface.Frame(world, "image-order");

        Assert.True(IsRed(shot.Pixel(W / 2, H / 2)), shot.PngPath);
    }

    [WindowFact]
    public void A_lower_gui_depth_is_drawn_on_top_and_later_calls_cover_earlier_ones_at_one_depth()
    {
        var world = WithGui(gui =>
        {
            gui.Depth = 0;
            gui.Fill(new Rect(0, 0, 100, 100), new Color(0, 0, 1));
            gui.Fill(new Rect(200, 0, 100, 100), Color.Red);
            gui.Fill(new Rect(250, 50, 50, 50), Color.Green);
        });
        // a second behaviour, made later but deeper: drawn under the first
        world.CreateObject("Backdrop").AddComponent<GuiScript>().Draw = gui =>
        {
            gui.Depth = 5;
            gui.Fill(new Rect(50, 50, 100, 100), Color.Red);
        };

        var shot = _surface.Frame(world, "gui-depth");

        // The point (75, 75) lies in the blue square and in the deeper red one, (125, 125) in the
        // deeper one alone, and (275, 75) in the red and the green of one depth.
        Assert.True(IsBlue(shot.Pixel(75, 75)), $"depth 0 over depth 5 ({shot.PngPath})");
        Assert.True(IsRed(shot.Pixel(125, 125)), shot.PngPath);
        Assert.True(IsGreen(shot.Pixel(275, 75)), $"later call on top ({shot.PngPath})");
    }

    [WindowFact]
    public void A_group_clips_what_is_drawn_inside_it()
    {
        var world = WithGui(gui =>
        {
            gui.BeginGroup(new Rect(100, 100, 50, 40));
            // Coordinates inside a group count from its corner, so this fill runs from 0 to 400 in
            // the window and covers the group on all sides; just the group's 50 x 40 pixels may
            // remain.
            gui.Fill(new Rect(-100, -100, 400, 400), Color.Red);
            gui.EndGroup();
        });

        var shot = _surface.Frame(world, "gui-clip");

        Assert.Equal(50 * 40, shot.Count(0, 0, W, H, IsRed));
        // The first and the last pixel inside the group, so a clip shifted by one pixel fails even
        // though the count is right.
        Assert.True(IsRed(shot.Pixel(100, 100)) && IsRed(shot.Pixel(149, 139)), shot.PngPath);
    }

    [WindowFact]
    public void A_gui_texture_draws_only_its_source_part()
    {
        var tex = new Texture("halves", 2, 1);
        tex.SetPixel(0, 0, Color.Red);
        tex.SetPixel(1, 0, Color.Green);
        var world = WithGui(gui => gui.DrawTexture(new Rect(40, 40, 100, 100), tex, ScaleMode.ScaleAndCrop));

        var shot = _surface.Frame(world, "gui-uv");

        // cropped to a square from the middle of a 2:1 picture: half red, half green
        Assert.True(IsRed(shot.Pixel(50, 90)), shot.PngPath);
        // The square spans columns 40 to 140, so the two colours meet at 90; both points are taken
        // 40 pixels away from that seam.
        Assert.True(IsGreen(shot.Pixel(130, 90)), shot.PngPath);
    }

    [WindowTheory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void A_label_sets_its_text_where_its_alignment_says(TextAnchor alignment)
    {
        var box = new Rect(20, 20, 280, 200);
        var world = WithGui(gui => gui.Label(box, "HIT", new GuiStyle { Alignment = alignment, FontSize = 32 }));

        var shot = _surface.Frame(world, "label-" + alignment);

        // Reads the anchors as numbered row by row, three to a row: MiddleCenter as 4 gives column
        // 1 and row 1.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        // Starts round down and ends round up, so no edge pixel is lost to the division: column 1
        // runs from 20 + 93 = 113 to 20 + 187 = 207.
        int x0 = 20 + column * 280 / 3, x1 = 20 + ((column + 1) * 280 + 2) / 3;
        int y0 = 20 + row * 200 / 3, y1 = 20 + ((row + 1) * 200 + 2) / 3;
        // all the ink lies in the matching third of the box
        int inside = shot.Count(x0, y0, x1 - x0, y1 - y0, IsLight);
        int total = shot.Count(0, 0, W, H, IsLight);
        Assert.True(inside > 80, $"too little ink ({inside}) in the {alignment} part ({shot.PngPath})");
        // Equal counts mean no ink outside that part; the minimum above keeps a label that was not
        // drawn from passing as 0 = 0.
        Assert.Equal(total, inside);
    }

    [WindowFact]
    public void A_screen_text_is_anchored_at_its_point()
    {
        var world = CameraWorld();
        var obj = world.CreateObject("Score");
        obj.Position = new Vector3(0.5f, 0.5f, 0);
        var text = obj.AddComponent<ScreenText>();
        text.Text = "0 - 0";
        text.FontSize = 40;
        text.ScaleWithScreen = false;
        text.Anchor = TextAnchor.LowerLeft;

        var shot = _surface.Frame(world, "screen-text");

        // lower left at the centre: the ink is up and to the right of it
        Assert.True(shot.Count(W / 2, 0, W / 2, H / 2 + 2, IsLight) > 100, shot.PngPath);
        // A few pixels of slack are left round the point: no ink may lie in columns 0 to 157, nor
        // from row 124 down.
        Assert.Equal(0, shot.Count(0, 0, W / 2 - 2, H, IsLight));
        Assert.Equal(0, shot.Count(0, H / 2 + 4, W, H / 2 - 4, IsLight));
    }
}
