/*
 * Drives GUI buttons with pointer and touch input and checks which of them report a click and how
 * they look. Callbacks registered on a GuiFixture draw the buttons and count the clicks, while
 * Down, Up, Hover, Click and Fingers feed the input. A button takes the press, and only that
 * button can turn the release into a click. Where buttons overlap, the lower depth goes first, and
 * within one callback the earlier call does. The look is read back from the GUI's commands with
 * ButtonLook.
 */
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;

namespace Arvesta.Engine.Tests.Gui;

public class GuiButtonTests
{
    /// <summary>
    /// Covers x from 100 up to but not including 300, and y from 100 to 150, measured from the top
    /// of the screen.
    /// </summary>
    private static readonly Rect ButtonRect = new(100, 100, 200, 50);

    [Theory]
    // press at, (optional drag to), release at → clicks
    [InlineData(150, 120, 150, 120, 150, 120, 1)]
    [InlineData(150, 120, 290, 140, 290, 140, 1)]   // moved inside the button
    [InlineData(150, 120, 500, 500, 150, 120, 1)]   // left the button and came back before release
    [InlineData(150, 120, 500, 500, 500, 500, 0)]   // released outside
    [InlineData(50, 50, 150, 120, 150, 120, 0)]     // pressed outside, released inside
    [InlineData(300, 120, 300, 120, 300, 120, 0)]   // right edge is outside
    public void A_click_needs_the_press_and_the_release_inside(float px, float py, float mx, float my, float rx, float ry, int clicks)
    {
        var f = new GuiFixture();
        int count = 0;
        f.Gui(g => { if (g.Button(ButtonRect, "Play")) count++; });

        f.Down(px, py);
        f.Down(mx, my);
        // Holding and dragging must not count: the click comes with the release.
        Assert.Equal(0, count);
        f.Up(rx, ry);
        // The callback runs again in these frames, so a click reported twice would raise the count
        // to 2.
        f.Host.Frames(2);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_press_cancelled_over_the_button_is_no_click()
    {
        var f = new GuiFixture();
        int count = 0;
        f.Gui(g => { if (g.Button(ButtonRect, "Play")) count++; });
        // Touches are measured from the bottom of the screen and GUI rectangles from the top, so
        // this is y 120 in the button's terms.
        var at = new System.Numerics.Vector2(150, GuiFixture.Height - 120);

        f.Fingers(new Arvesta.Engine.Input.Touch(0, Arvesta.Engine.Input.TouchPhase.Began, at));
        f.Fingers(new Arvesta.Engine.Input.Touch(0, Arvesta.Engine.Input.TouchPhase.Canceled, at));
        Assert.Equal(0, count);

        // A complete press and release right after the cancelled one must count, which shows that
        // the cancelled press is not left holding the button.
        f.Fingers(new Arvesta.Engine.Input.Touch(0, Arvesta.Engine.Input.TouchPhase.Began, at));
        f.Fingers(new Arvesta.Engine.Input.Touch(0, Arvesta.Engine.Input.TouchPhase.Ended, at));
        Assert.Equal(1, count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Overlapping_buttons_give_the_click_to_the_lower_depth_only(bool nearOneCreatedFirst)
    {
        var f = new GuiFixture();
        int near = 0, far = 0;
        // The two local functions let the test register the buttons in either order, so the result
        // can depend only on depth.
        void Near() => f.Gui(g => { g.Depth = -5; if (g.Button(ButtonRect, "near")) near++; });
        void Far() => f.Gui(g => { g.Depth = 5; if (g.Button(ButtonRect, "far")) far++; });
        if (nearOneCreatedFirst) { Near(); Far(); } else { Far(); Near(); }

        f.Click(150, 120);

        Assert.Equal((1, 0), (near, far));
    }

    [Fact]
    public void An_invisible_full_screen_button_at_depth_minus_999_swallows_clicks_but_the_button_drawn_before_it_still_closes()
    {
        var f = new GuiFixture();
        int menuClicks = 0, swallowed = 0, closes = 0;
        // A style with nothing set gives a button that takes clicks but draws no fill.
        var invisible = new GuiStyle();
        var closeRect = new Rect(1100, 20, 60, 60);
        f.Gui(g => { if (g.Button(ButtonRect, "Play")) menuClicks++; }, "menu");
        f.Gui(g =>
        {
            // the order of a test ad: close button, the full-screen catcher, then its depth
            if (g.Button(closeRect, "", invisible)) closes++;
            if (g.Button(new Rect(0, 0, g.ScreenWidth, g.ScreenHeight), "", invisible)) swallowed++;
            // Set after both buttons were called, yet it must hold for them too: otherwise the
            // menu, registered first, could win the click.
            g.Depth = -999;
        }, "ad");
        f.Host.Frame();

        // Inside both the Play button and the catcher but outside the close button. The catcher
        // gets the click and the menu gets none.
        f.Click(150, 120);
        Assert.Equal((0, 1, 0), (menuClicks, swallowed, closes));

        // Inside the close button, which the catcher also covers. The close button is called first
        // and takes the press, so the swallowed count stays at 1.
        f.Click(1130, 50);
        Assert.Equal((0, 1, 1), (menuClicks, swallowed, closes));
        // the invisible buttons draw nothing
        Assert.DoesNotContain(f.World.Gui.Commands, c => c.Rect.Width == GuiFixture.Width);
    }

    [Fact]
    public void A_press_taken_by_one_button_is_not_a_click_on_another_where_it_is_released()
    {
        var f = new GuiFixture();
        int a = 0, b = 0;
        f.Gui(g =>
        {
            if (g.Button(new Rect(0, 0, 100, 100), "a")) a++;
            if (g.Button(new Rect(50, 0, 100, 100), "b")) b++;
        });

        f.Down(75, 50);   // both cover it: a comes first and takes it
        f.Down(125, 50);  // only b here
        // Released over b, which did not take the press, and outside a, which did. Neither may
        // count it.
        f.Up(125, 50);

        Assert.Equal((0, 0), (a, b));
    }

    /// <summary>
    /// Hover leaves its text colour unset on purpose: the test of the states needs one value that
    /// falls back to Normal.
    /// </summary>
    private static GuiStyle StateStyle() => new()
    {
        Normal = { Fill = Color.Red, TextColor = Color.White },
        Hover = { Fill = Color.Green },
        Active = { Fill = Color.Black, TextColor = Color.Red },
    };

    /// <summary>
    /// Relies on a button writing its fill directly before its text, so the command at i - 1
    /// belongs to the same button. The check on i also catches a text that was not found, where the
    /// index is -1. The first match is used, so a label must be unique within a test.
    /// </summary>
    private static (Color Fill, Color Text) ButtonLook(GuiFixture f, string text)
    {
        var cmds = f.World.Gui.Commands;
        int i = cmds.ToList().FindIndex(c => c.Kind == GuiDrawKind.Text && c.Text == text);
        Assert.True(i > 0, $"no text '{text}' drawn");
        Assert.Equal(GuiDrawKind.Fill, cmds[i - 1].Kind);
        return (cmds[i - 1].Color, cmds[i].Color);
    }

    [Fact]
    public void Hover_and_active_follow_the_pointer_and_unset_states_fall_back_to_normal()
    {
        var f = new GuiFixture();
        var style = StateStyle();
        f.Gui(g => g.Button(ButtonRect, "b", style));

        f.Hover(10, 10);
        Assert.Equal((Color.Red, Color.White), ButtonLook(f, "b"));
        f.Hover(150, 120);
        Assert.Equal((Color.Green, Color.White), ButtonLook(f, "b"));   // hover text colour not set: normal's
        f.Down(150, 120);
        Assert.Equal((Color.Black, Color.Red), ButtonLook(f, "b"));
        f.Down(10, 10);                                                    // dragged off while held
        Assert.Equal((Color.Red, Color.White), ButtonLook(f, "b"));
        f.Up(10, 10);
        Assert.Equal((Color.Red, Color.White), ButtonLook(f, "b"));
    }

    [Fact]
    public void A_button_under_one_that_takes_the_pointer_shows_no_hover_and_no_other_button_hovers_while_one_is_held()
    {
        var f = new GuiFixture();
        var style = StateStyle();
        bool cover = true;
        f.Gui(g => g.Button(new Rect(400, 100, 200, 50), "other", style), "other");
        f.Gui(g => g.Button(ButtonRect, "under", style), "under");
        // The callback reads cover again on each run, so clearing the variable takes the covering
        // button away without rebuilding the scene.
        f.Gui(g => { g.Depth = -10; if (cover) g.Button(new Rect(0, 0, 1280, 720), "", new GuiStyle()); }, "cover");
        f.Host.Frame();

        f.Hover(150, 120);
        Assert.Equal(Color.Red, ButtonLook(f, "under").Fill);

        cover = false;
        // Takes hold of "under", now uncovered, and then drags onto "other", which must keep its
        // normal fill while the first button is held.
        f.Down(150, 120);
        f.Down(450, 120);
        Assert.Equal(Color.Red, ButtonLook(f, "other").Fill);
    }

    [Fact]
    public void A_texture_button_draws_its_picture_fitted_inside_and_clicks_like_a_text_button()
    {
        var f = new GuiFixture();
        var wide = new Arvesta.Engine.Rendering.Texture("wide", 40, 10);
        int clicks = 0;
        f.Gui(g => { if (g.Button(new Rect(0, 0, 100, 100), wide, new GuiStyle())) clicks++; });

        // The picture starts at y 37.5, so a click at y 10 shows that the button's whole rectangle
        // counts.
        f.Click(50, 10); // outside the picture but inside the button

        Assert.Equal(1, clicks);
        var pic = Assert.Single(f.World.Gui.Commands, c => c.Texture == wide);
        // Scaling 40 × 10 by 2.5 fills the width and gives a height of 25, centred at (100 - 25) /
        // 2 = 37.5.
        Assert.Equal(new Rect(0, 37.5f, 100, 25), pic.Rect);
    }
}
