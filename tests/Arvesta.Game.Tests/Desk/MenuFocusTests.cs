/*
 * Drives menu focus with simulated keys, pad and mouse, and checks which button holds it and which
 * events that button receives. A test builds a screen, with Screen or its own LoadBuilt call, then
 * feeds input frame by frame through Host.Frame, whose callback supplies that frame's input. The
 * focus is read back from the world's DeskControls, and Witness behaviours on the buttons record
 * the presses. Frame counts matter: a key down and its key up can fall in one frame or in two, and
 * both cases are tested. Sharing the Process collection keeps these tests from running in parallel
 * with others in it.
 */
using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Input;
using Arvesta.Engine.Scene;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;
using Arvesta.Game.Frontend;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Desk;

/// <summary>Menus by keys and pad: the focus order over a screen's buttons, and pressing the focused one.</summary>
[Collection("Process")]
public class MenuFocusTests
{
    /// <summary>Notes the presses and releases its button gets, as any button behaviour would see them.</summary>
    private sealed class Witness : Behaviour
    {
        /// <summary>
        /// Kept in order of arrival, because the tests compare the whole sequence: a full click
        /// reads press, release, over.
        /// </summary>
        public readonly List<string> Seen = new();
        protected override void OnPress() => Seen.Add("press");
        protected override void OnRelease() => Seen.Add("release");
        protected override void OnReleaseOver() => Seen.Add("over");
    }

    /// <summary>
    /// Three buttons in two rows, created out of reading order, a clickable backdrop that is no button,
    /// a button parked off screen and one switched off.
    /// </summary>
    private static MatchWorld Screen()
    {
        // Places are fractions of the screen with y growing upwards, so 0.7 is the top row and 0.3
        // the bottom one. Creation order is Bottom, TopRight, TopLeft, so a focus order that
        // merely followed creation would fail the Tab test.
        var g = new MatchWorld();
        g.LoadBuilt("FocusScreen", w =>
        {
            ScreenWidgets.FullScreen(w, "Backdrop", null, new Vector3(0, 0, 0), ButtonTextures.Normal(ButtonTextures.Tint.Green));
            Button(w, "Bottom", new Vector3(0.5f, 0.3f, 1));
            Button(w, "TopRight", new Vector3(0.7f, 0.7f, 1));
            // At 0.71 it sits slightly above TopRight's 0.7, so Left and Right between the two
            // must tolerate a small slope.
            Button(w, "TopLeft", new Vector3(0.3f, 0.71f, 1));
            // A place of 3 lies far outside the 0 to 1 range of the screen, so neither arrows nor
            // Tab may reach this button.
            Button(w, "Parked", new Vector3(3f, 3f, 1));
            Button(w, "Off", new Vector3(0.5f, 0.5f, 1)).SetActive(false);
        });
        return g;
    }

    /// <summary>
    /// The buttons start out at the same 200 by 60 size, so none is the largest on the screen built
    /// by Screen; the focus then starts on TopLeft, the first in reading order. They carry a
    /// Witness instead of a menu action, so pressing one leaves the scene alone.
    /// </summary>
    private static SceneObject Button(World w, string name, Vector3 place)
    {
        var obj = ScreenWidgets.Image(w, name, null, place, 200, 60, ButtonTextures.Normal(ButtonTextures.Tint.Green), clickable: true);
        obj.AddComponent<Witness>();
        return obj;
    }

    private static MenuFocus Focus(MatchWorld g) => DeskControls.Of(g.World)!.Focus;

    /// <summary>
    /// Null while no button has the focus, which is the state before the first navigation key.
    /// </summary>
    private static string? Focused(MatchWorld g) => Focus(g).Focused?.Name;

    /// <summary>
    /// Uses two frames, so the key is seen held in one and let go in the next. Both up and down are
    /// needed: a second tap of the same key must count as a new press.
    /// </summary>
    private static void Tap(MatchWorld g, Key key)
    {
        g.Host.Frame(i => i.KeyDown(key));
        g.Host.Frame(i => i.KeyUp(key));
    }

    /// <summary>
    /// Each row starts from a fresh screen with no focus, so its first key is spent on showing it.
    /// In Down, Down, Up the focus goes TopLeft, Bottom, then up: both top buttons are 0.2 to the
    /// side, but TopRight is 0.40 above and TopLeft 0.41, so TopRight wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "TopLeft")]              // the first key only shows the focus
    [InlineData(new[] { Key.Up }, "TopLeft")]
    [InlineData(new[] { Key.Down, Key.Down }, "Bottom")]
    [InlineData(new[] { Key.Down, Key.Right }, "TopRight")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Right }, "TopRight")]  // nothing further right: no wrap
    [InlineData(new[] { Key.Down, Key.Left }, "TopLeft")]
    [InlineData(new[] { Key.Down, Key.Up }, "TopLeft")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "Bottom")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Up }, "TopRight")]     // the nearer of the two above
    [InlineData(new[] { Key.Down, Key.Right, Key.Down, Key.Left }, "TopLeft")]  // none within 45°: the one that lies left at all
    public void Arrows_move_the_focus_to_the_nearest_button_that_way(Key[] keys, string expected)
    {
        var g = Screen();
        // A frame without input must not bring the focus up by itself.
        g.Host.Frame();
        Assert.Null(Focused(g));
        foreach (var key in keys) Tap(g, key);
        Assert.Equal(expected, Focused(g));
    }

    /// <summary>
    /// The first Tab shows the focus on TopLeft and the later ones step on, so with three buttons
    /// the fourth Tab is back at TopLeft.
    /// </summary>
    [Theory]
    [InlineData(1, "TopLeft")]
    [InlineData(2, "TopRight")]
    [InlineData(3, "Bottom")]
    [InlineData(4, "TopLeft")]
    public void Tab_steps_through_the_buttons_in_reading_order_and_wraps(int tabs, string expected)
    {
        var g = Screen();
        for (int i = 0; i < tabs; i++) Tap(g, Key.Tab);
        Assert.Equal(expected, Focused(g));
        // The list itself is checked too: the backdrop, the parked button and the inactive one
        // must be missing from it.
        Assert.Equal(new[] { "TopLeft", "TopRight", "Bottom" }, Focus(g).Buttons.Select(b => b.Owner.Name));
    }

    [Fact]
    public void Shift_tab_steps_back_and_wraps()
    {
        var g = Screen();
        Tap(g, Key.Tab);
        // Shift goes down before Tab within the same frame, and the step is checked while both are
        // still held. Going back from TopLeft, the first of three, wraps to Bottom.
        g.Host.Frame(i => { i.KeyDown(Key.Shift); i.KeyDown(Key.Tab); });
        Assert.Equal("Bottom", Focused(g));
    }

    /// <summary>
    /// By area alone Back would win with 400 x 100 = 40000, against 300 x 80 = 24000 for Play and
    /// 200 x 60 = 12000 for the others. Toggle comes first in reading order, so starting on Play
    /// shows that size decides and Back is passed over.
    /// </summary>
    [Fact]
    public void The_focus_starts_on_the_largest_button_the_screens_main_choice_and_never_on_back()
    {
        var g = new MatchWorld();
        g.LoadBuilt("Menu", w =>
        {
            Button(w, "Toggle", new Vector3(0.9f, 0.9f, 1));
            ScreenWidgets.Button(w, "Back", null, new Vector3(0.1f, 0.6f, 1), "Back", ButtonAction.Buttons.Back, ButtonTextures.Tint.Grey, 400, 100);
            var play = Button(w, "Play", new Vector3(0.5f, 0.5f, 1));
            // Enlarges Play evenly around its place: 150 to either side and 40 up and down.
            play.GetComponent<ScreenImage>()!.PixelInset = new Engine.Math.Rect(-150, -40, 300, 80);
            Button(w, "Other", new Vector3(0.5f, 0.2f, 1));
        });
        Tap(g, Key.Down);
        Assert.Equal("Play", Focused(g));
        Tap(g, Key.Down);
        Assert.Equal("Other", Focused(g));
        Tap(g, Key.Up);
        // Back is left out as a starting point only; the arrows still reach it.
        Tap(g, Key.Left);
        Assert.Equal("Back", Focused(g));
    }

    [Fact]
    public void The_pad_moves_the_focus_with_its_d_pad_and_presses_with_a()
    {
        var g = Screen();
        g.Host.Frame(i => i.Pad.SetConnected(true));
        // As with the keys, the first direction just shows the focus, on TopLeft; the right press
        // then moves it.
        g.Host.Frame(i => i.Pad.Press(PadButton.DPadDown));
        g.Host.Frame(i => i.Pad.Release(PadButton.DPadDown));
        g.Host.Frame(i => i.Pad.Press(PadButton.DPadRight));
        g.Host.Frame(i => i.Pad.Release(PadButton.DPadRight));
        Assert.Equal("TopRight", Focused(g));
        g.Host.Frame(i => i.Pad.Press(PadButton.A));
        g.Host.Frame(i => i.Pad.Release(PadButton.A));
        Assert.Equal(new[] { "press", "release", "over" }, g.Behaviour<Witness>("TopRight").Seen);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_the_focused_button_while_held_and_releases_it_over_the_button(Key key)
    {
        var g = Screen();
        Tap(g, Key.Down);
        var witness = g.Behaviour<Witness>("TopLeft");
        // The key stays down over three frames, yet one press is recorded: holding must not repeat
        // it.
        g.Host.Frame(i => i.KeyDown(key));
        g.Host.Frame();
        g.Host.Frame();
        Assert.Equal(new[] { "press" }, witness.Seen);
        // the focus does not wander off a button being held
        Tap(g, Key.Down);
        Assert.Equal("TopLeft", Focused(g));
        g.Host.Frame(i => i.KeyUp(key));
        Assert.Equal(new[] { "press", "release", "over" }, witness.Seen);
        Assert.Empty(g.Behaviour<Witness>("TopRight").Seen);
    }

    [Fact]
    public void A_press_and_release_between_two_polls_still_clicks_the_button()
    {
        var g = Screen();
        Tap(g, Key.Down);
        var witness = g.Behaviour<Witness>("TopLeft");
        // Down and up arrive in the same frame. The press is delivered at once and the release
        // waits for the next frame, so the button still gets both in order.
        g.Host.Frame(i => { i.KeyDown(Key.Enter); i.KeyUp(Key.Enter); });
        Assert.Equal(new[] { "press" }, witness.Seen);
        g.Host.Frame();
        Assert.Equal(new[] { "press", "release", "over" }, witness.Seen);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void A_press_as_the_first_key_on_a_screen_shows_the_focus_and_presses_the_main_button(Key key)
    {
        var g = Screen();
        g.Host.Frame();
        Tap(g, key);
        // One more frame, so the check holds whether the release comes with the key up or a frame
        // later.
        g.Host.Frame();
        Assert.Equal("TopLeft", Focused(g));
        Assert.Equal(new[] { "press", "release", "over" }, g.Behaviour<Witness>("TopLeft").Seen);
    }

    [Fact]
    public void Enter_on_a_real_menu_button_runs_its_action()
    {
        var g = new MatchWorld();
        // An empty scene is enough, since the test only looks at the name of the loaded scene.
        g.World.Scenes.Register(SceneNames.KickOffScene, w => { });
        g.LoadBuilt("Dialog", w =>
        {
            ScreenWidgets.Button(w, "Go", null, new Vector3(0.5f, 0.5f, 1), "Go", ButtonAction.Buttons.PlaySecondHalf, ButtonTextures.Tint.Green);
        });
        // Outside a quick match the second-half button leads to the kick-off scene, so the flag
        // has to be cleared before the press.
        g.Gm.isQuickMatch = false;
        Tap(g, Key.Enter);
        Assert.Equal(SceneNames.KickOffScene, g.World.LoadedSceneName);
    }

    [Fact]
    public void The_focus_and_its_key_label_show_after_keys_and_vanish_with_the_mouse()
    {
        var g = Screen();
        Tap(g, Key.Down);
        Assert.Contains(g.World.Gui.Commands, c => c.Text == "Enter");
        var mouse = new MouseAsTouch();
        // The mouse is fed with its button up: its presence alone hides the focus and the label.
        g.Host.Frame(i => mouse.Feed(i, new Vector2(10, 10), false, 0.02f));
        Assert.DoesNotContain(g.World.Gui.Commands, c => c.Text == "Enter");
        // The label follows the device used last, so a pad press brings it back as A instead of
        // Enter.
        g.Host.Frame(i => { i.Pad.SetConnected(true); i.Pad.Press(PadButton.DPadUp); });
        Assert.Contains(g.World.Gui.Commands, c => c.Text == "A");
    }

    [Fact]
    public void The_pads_b_is_the_back_key_on_menus()
    {
        var g = Screen();
        g.Host.Frame(i => i.Pad.SetConnected(true));
        Assert.False(g.World.Input.BackKeyDown);
        g.Host.Frame(i => i.Pad.Press(PadButton.B));
        Assert.True(g.World.Input.BackKeyDown);
    }
}
