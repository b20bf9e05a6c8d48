/*
 * Checks where a ScreenImage lies on the screen and which image receives a finger's press, release
 * and release-over. Most tests place images through GuiFixture, feed raw fingers one frame per
 * call, and read the ordered calls a PointerProbe on the same object recorded. The image that took
 * the press stays tied to that finger until it goes up, which is why the tests follow whole Began
 * to Ended sequences.
 */
using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;

namespace Arvesta.Engine.Tests.Gui;

public class ScreenImageTests
{
    /// <summary>
    /// The object's position is a fraction of the screen and the inset is in pixels for a 640-high
    /// screen. At 720 the scale is 1.125: x = 0.5 * 1280 - 50 * 1.125 = 583.75 and y = 0.25 * 720 -
    /// 20 * 1.125 = 157.5. Without scaling the inset is used as it is, giving 590 and 160.
    /// </summary>
    [Theory]
    [InlineData(640, true, 590, 140, 100, 40)]
    [InlineData(720, true, 583.75f, 157.5f, 112.5f, 45)]
    [InlineData(720, false, 590, 160, 100, 40)]
    public void The_screen_rect_comes_from_the_fractions_and_the_inset_scaled_by_height_over_640(
        int height, bool scale, float x, float y, float w, float h)
    {
        var f = new GuiFixture(height);
        var (img, _) = f.Image("knob", 0.5f, 0.25f, 1, new Rect(-50, -20, 100, 40));
        img.ScaleWithScreen = scale;

        Assert.Equal(new Rect(x, y, w, h), img.ScreenRect());

        // placing it back by a screen rect gives the same inset
        img.SetScreenRect(new Rect(x + 10, y, w, h));
        // Compared to three decimals, since going back to an inset and forth again through the
        // scale can round.
        Assert.Equal(x + 10, img.ScreenRect().X, 3);
    }

    private static Touch T(int finger, TouchPhase phase, float x, float y) => new(finger, phase, new Vector2(x, y));

    // at 720 pixels high it covers x 112.5..337.5, y 112.5..225 (origin bottom left)
    private static readonly Rect Inset = new(100, 100, 200, 100);

    /// <summary>
    /// Leaves out enter and exit, so tests about pressing don't depend on hover calls.
    /// </summary>
    private static List<string> Clicks(PointerProbe p) => p.Calls.Where(c => c is "press" or "release" or "over").ToList();

    [Theory]
    [InlineData(TouchPhase.Ended, 150, 150, "press,release,over")]
    [InlineData(TouchPhase.Ended, 500, 150, "press,release")]     // released elsewhere
    [InlineData(TouchPhase.Canceled, 150, 150, "press,release")]  // cancelled over it
    public void A_press_is_released_wherever_the_finger_goes_up_and_released_over_only_on_the_image(
        TouchPhase end, float x, float y, string expected)
    {
        var f = new GuiFixture();
        var (_, probe) = f.Image("button", 0, 0, 1, Inset);

        // Image runs no frame of its own, so this first frame must already be able to press the
        // new image.
        f.Fingers(T(0, TouchPhase.Began, 150, 150));
        f.Fingers(T(0, TouchPhase.Moved, x, y));
        f.Fingers(T(0, end, x, y));

        Assert.Equal(expected.Split(','), Clicks(probe));
    }

    /// <summary>
    /// x 500 is outside the image, so no image owns this finger; ending over one later yields
    /// neither a release nor a release-over.
    /// </summary>
    [Fact]
    public void A_finger_that_comes_down_elsewhere_and_is_released_on_the_image_does_nothing_to_it()
    {
        var f = new GuiFixture();
        var (_, probe) = f.Image("button", 0, 0, 1, Inset);

        f.Fingers(T(0, TouchPhase.Began, 500, 150));
        f.Fingers(T(0, TouchPhase.Ended, 150, 150));

        Assert.Empty(Clicks(probe));
    }

    /// <summary>
    /// The order is passed as the z of the object's position. Both images share one rect, so it
    /// alone decides, with creation order breaking the tie.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, "second")]   // higher drawing order wins, whatever the creation order
    [InlineData(2f, 1f, "first")]
    [InlineData(1f, 1f, "second")]   // same order: the later one is drawn on top
    public void The_topmost_image_by_drawing_order_takes_the_press(float firstOrder, float secondOrder, string winner)
    {
        var f = new GuiFixture();
        var (_, first) = f.Image("first", 0, 0, firstOrder, Inset);
        var (_, second) = f.Image("second", 0, 0, secondOrder, Inset);

        f.Fingers(T(0, TouchPhase.Began, 150, 150));

        Assert.Equal(winner == "first" ? new[] { "press" } : Array.Empty<string>(), Clicks(first));
        Assert.Equal(winner == "second" ? new[] { "press" } : Array.Empty<string>(), Clicks(second));
    }

    [Fact]
    public void An_image_that_is_not_clickable_lets_the_press_through_to_the_one_below()
    {
        var f = new GuiFixture();
        var (_, below) = f.Image("below", 0, 0, 1, Inset);
        var (cover, coverProbe) = f.Image("cover", 0, 0, 2, Inset);
        cover.Clickable = false;

        f.Fingers(T(0, TouchPhase.Began, 150, 150));

        Assert.Equal(new[] { "press" }, Clicks(below));
        Assert.Empty(Clicks(coverProbe));
    }

    /// <summary>
    /// The press is tested against the GUI laid out in the frame that f.Gui runs, so that call must
    /// come before the fingers. The button blocks too, although its new GuiStyle gives it nothing
    /// to show.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("invisible button")]
    public void GUI_of_the_last_pass_keeps_presses_from_the_images_below(string element)
    {
        var f = new GuiFixture();
        var (_, probe) = f.Image("button", 0, 0, 1, Inset);
        // covers the image: top-left y 500..700 is bottom-left y 20..220
        f.Gui(g =>
        {
            if (element == "box") g.Box(new Rect(0, 500, 400, 200));
            else g.Button(new Rect(0, 500, 400, 200), "", new GuiStyle());
        });

        f.Fingers(T(0, TouchPhase.Began, 150, 150));
        f.Fingers(T(0, TouchPhase.Ended, 150, 150));

        Assert.Empty(Clicks(probe));
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("image switched off")]
    public void A_pressed_image_that_goes_away_before_the_release_gets_no_release_over(string how)
    {
        var f = new GuiFixture();
        var (img, probe) = f.Image("button", 0, 0, 1, Inset);
        // a second image that stays: it must not receive the other's release either
        var (_, other) = f.Image("other", 0, 0, 0, Inset);

        // The top image takes the press. Once it is gone, "other" is the image under the finger,
        // but it never got the press and so must stay silent.
        f.Fingers(T(0, TouchPhase.Began, 150, 150));
        switch (how)
        {
            case "deactivated": img.Owner.SetActive(false); break;
            case "destroyed": f.World.Destroy(img.Owner); break;
            default: img.Enabled = false; break;
        }
        // Gives the world a whole frame without the image before the finger goes up.
        f.Fingers(T(0, TouchPhase.Stationary, 150, 150));
        f.Fingers(T(0, TouchPhase.Ended, 150, 150));

        // Looks for "over" alone, leaving open whether a plain release still arrives.
        Assert.DoesNotContain("over", probe.Calls);
        Assert.Empty(Clicks(other));
    }

    [Fact]
    public void Each_finger_presses_and_releases_its_own_image()
    {
        var f = new GuiFixture();
        var (_, left) = f.Image("left", 0, 0, 1, new Rect(0, 0, 100, 100));
        var (_, right) = f.Image("right", 0, 0, 1, new Rect(500, 0, 100, 100)); // x 562.5..675 at 720 high

        // Ids 3 and 7 differ from the touches' places in the frame (0 and 1), so presses must be
        // tracked by finger id.
        f.Fingers(T(3, TouchPhase.Began, 50, 50), T(7, TouchPhase.Began, 600, 50));
        f.Fingers(T(3, TouchPhase.Stationary, 50, 50), T(7, TouchPhase.Ended, 600, 50));
        Assert.Equal(new[] { "press" }, Clicks(left));
        Assert.Equal(new[] { "press", "release", "over" }, Clicks(right));

        // Left gets its release without "over", because the finger ends outside it. Right keeps
        // its three calls, because finger 3 never pressed it.
        f.Fingers(T(3, TouchPhase.Ended, 600, 50)); // the left finger goes up over the right image
        Assert.Equal(new[] { "press", "release" }, Clicks(left));
        Assert.Equal(3, Clicks(right).Count);
    }

    [Fact]
    public void A_held_finger_sliding_off_the_image_makes_it_see_the_pointer_leave()
    {
        var f = new GuiFixture();
        var (_, probe) = f.Image("button", 0, 0, 1, Inset);

        f.Fingers(T(0, TouchPhase.Began, 150, 150));
        f.Fingers(T(0, TouchPhase.Moved, 500, 150));
        // Reads the unfiltered calls: enter comes before press within the first frame, and sliding
        // off gives exit while the press stays alive, so the release still follows later.
        Assert.Equal(new[] { "enter", "press", "exit" }, probe.Calls);

        f.Fingers(T(0, TouchPhase.Ended, 500, 150));
        Assert.Equal(new[] { "enter", "press", "exit", "release" }, probe.Calls);
    }
}
