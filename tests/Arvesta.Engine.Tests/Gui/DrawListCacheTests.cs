/*
 * Makes one change to a small scene of two images and a text, then compares the world's whole draw
 * list with an expected line of text. The scene first runs three frames and is checked against a
 * known starting list, so a difference afterwards comes from the change alone. Describe turns a
 * command into a short text and List joins these in drawing order, which lets one string
 * comparison cover content, position and order.
 */
using System.Globalization;
using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;

namespace Arvesta.Engine.Tests.Gui;

/// <summary>
/// The screen part of the draw list is kept while nothing in it changes: each change below, made after a
/// few frames, must show in the very next frame's list.
/// </summary>
public class DrawListCacheTests
{
    /// <summary>
    /// A value needs both a case in the switch and a row of test data. Without the case the scene
    /// stays as it was and the list equals the starting one.
    /// </summary>
    public enum Change
    {
        TextChanged, TextEmptied, TextColoured, ImageMovedOffScreen, TextMoved, TextResized, ImageRetextured, ImageTinted, ImageInsetChanged,
        ImageHidden, ImageDisabled, ParentHidden, ParentMoved, ImageRaised, Added, Destroyed, ScreenResized,
    }

    /// <summary>
    /// Positions are rounded to whole pixels, and only red is written for the colour, which is
    /// enough to tell white from black. A change to green, blue or alpha alone would not show here.
    /// The invariant culture keeps the numbers the same on every machine.
    /// </summary>
    private static string Describe(GuiDrawCommand c) => c.Kind == GuiDrawKind.Text
        ? string.Create(CultureInfo.InvariantCulture, $"score {c.Text} {c.Rect.X:0},{c.Rect.Y:0} {c.Color.R:0.#} {c.FontSize}")
        : string.Create(CultureInfo.InvariantCulture, $"{c.Texture?.Name} {c.Rect.X:0},{c.Rect.Y:0},{c.Rect.Width:0} {c.Color.R:0.#}");

    // on a 1280 x 720 screen; an image reads "name x,y,width red", the text "text x,y red size"
    [Theory]
    [InlineData(Change.TextChanged, "back 640,260,100 1 | front 640,310,50 1 | score 2-0 640,72 1 24")]
    [InlineData(Change.TextEmptied, "back 640,260,100 1 | front 640,310,50 1")]
    [InlineData(Change.ImageMovedOffScreen, "front 640,310,50 1 | score 1-0 640,72 1 24")]
    [InlineData(Change.TextColoured, "back 640,260,100 1 | front 640,310,50 1 | score 1-0 640,72 0 24")]
    [InlineData(Change.TextMoved, "back 640,260,100 1 | front 640,310,50 1 | score 1-0 320,72 1 24")]
    [InlineData(Change.TextResized, "back 640,260,100 1 | front 640,310,50 1 | score 1-0 640,72 1 36")]
    [InlineData(Change.ImageRetextured, "back 640,260,100 1 | other 640,310,50 1 | score 1-0 640,72 1 24")]
    [InlineData(Change.ImageTinted, "back 640,260,100 1 | front 640,310,50 0 | score 1-0 640,72 1 24")]
    [InlineData(Change.ImageInsetChanged, "back 640,260,100 1 | front 640,280,80 1 | score 1-0 640,72 1 24")]
    [InlineData(Change.ImageHidden, "back 640,260,100 1 | score 1-0 640,72 1 24")]
    [InlineData(Change.ImageDisabled, "back 640,260,100 1 | score 1-0 640,72 1 24")]
    [InlineData(Change.ParentHidden, "back 640,260,100 1 | score 1-0 640,72 1 24")]
    [InlineData(Change.ParentMoved, "back 640,260,100 1 | front 768,238,50 1 | score 1-0 640,72 1 24")]
    [InlineData(Change.ImageRaised, "front 640,310,50 1 | score 1-0 640,72 1 24 | back 640,260,100 1")]
    [InlineData(Change.Added, "back 640,260,100 1 | front 640,310,50 1 | new 0,620,100 1 | score 1-0 640,72 1 24")]
    [InlineData(Change.Destroyed, "back 640,260,100 1 | score 1-0 640,72 1 24")]
    [InlineData(Change.ScreenResized, "back 320,350,100 1 | front 320,400,50 1 | score 1-0 320,90 1 24")]
    public void A_change_to_a_screen_item_shows_in_the_next_frames_list(Change change, string expected)
    {
        var f = new GuiFixture();
        var w = f.World;
        // a parent at the origin holds the front image; the drawing order is the position's z
        var group = w.CreateObject("Group");
        // At the centre of the screen: x is 0.5 × 1280 = 640, and the bottom edge is 360 pixels
        // up. The image is 100 high, so its top is 720 - 360 - 100 = 260 from the top of the
        // screen.
        var back = Image(w, "back", new Vector3(0.5f, 0.5f, 1), 100, null);
        var front = Image(w, "front", new Vector3(0.5f, 0.5f, 2), 50, group);
        var score = w.CreateObject("Score");
        score.Position = new Vector3(0.5f, 0.9f, 3);
        var text = score.AddComponent<ScreenText>();
        text.Text = "1-0";
        text.FontSize = 24;
        // With scaling off, the font size listed is the one set here, also after the screen
        // changes size.
        text.ScaleWithScreen = false;
        f.Host.Frames(3);
        Assert.Equal("back 640,260,100 1 | front 640,310,50 1 | score 1-0 640,72 1 24", List(f));

        switch (change)
        {
            case Change.TextChanged: text.Text = "2-0"; break;
            case Change.TextEmptied: text.Text = ""; break;
            // A height of 2 puts the bottom edge at 1440 pixels, above the 720 pixel screen, so
            // the image drops out of the list.
            case Change.ImageMovedOffScreen: back.Owner.Position = new Vector3(0.5f, 2f, 1); break;
            case Change.TextColoured: text.Color = Color.Black; break;
            case Change.TextMoved: score.Position = new Vector3(0.25f, 0.9f, 3); break;
            case Change.TextResized: text.FontSize = 36; break;
            case Change.ImageRetextured: front.Texture = new Texture("other", 2, 2); break;
            case Change.ImageTinted: front.Color = Color.Black; break;
            // The bottom edge stays put and the image grows upwards: the top moves to 720 - 360 -
            // 80 = 280.
            case Change.ImageInsetChanged: front.PixelInset = new Rect(0, 0, 80, 80); break;
            case Change.ImageHidden: front.Owner.SetActive(false); break;
            case Change.ImageDisabled: front.Enabled = false; break;
            case Change.ParentHidden: group.SetActive(false); break;
            // The child moves along to (0.6, 0.6): x is 768 and the top is 720 - 432 - 50 = 238.
            // The back image has no parent and stays.
            case Change.ParentMoved: group.Position = new Vector3(0.1f, 0.1f, 0); break;
            // Only z differs from before. At 5 it passes the text's 3, so the image is drawn last.
            case Change.ImageRaised: back.Owner.Position = new Vector3(0.5f, 0.5f, 5); break;
            // z 2.5 places it between the front image at 2 and the text at 3, although it was
            // created last.
            case Change.Added: Image(w, "new", new Vector3(0, 0, 2.5f), 100, null); break;
            // This case runs one frame more than the others before the list is compared.
            case Change.Destroyed: w.Destroy(front.Owner); f.Host.Frame(); break;
            // Positions are fractions of the screen and follow its new size: the back image goes
            // to x 320 and top 900 - 450 - 100 = 350. Sizes in pixels stay the same.
            case Change.ScreenResized: f.Host.ScreenWidth = 640; f.Host.ScreenHeight = 900; break;
        }
        f.Host.Frame();
        Assert.Equal(expected, List(f));
    }

    private static string List(GuiFixture f) => string.Join(" | ", f.World.DrawList.Select(Describe));

    /// <summary>
    /// The inset starts at (0, 0), so the image's bottom-left corner sits exactly on its point.
    /// Callers pass a parent that is still at the origin, so the position means the same with or
    /// without one.
    /// </summary>
    private static ScreenImage Image(Arvesta.Engine.Scene.World w, string name, Vector3 at, float size, Arvesta.Engine.Scene.SceneObject? parent)
    {
        var o = w.CreateObject(name, parent);
        o.Position = at;
        var img = o.AddComponent<ScreenImage>();
        img.Texture = new Texture(name, 2, 2);
        img.PixelInset = new Rect(0, 0, size, size);
        img.ScaleWithScreen = false;
        return img;
    }
}
