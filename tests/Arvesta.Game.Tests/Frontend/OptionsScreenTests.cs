/*
 * Walks the options screen with taps, keys and pad buttons and checks each choice in three places:
 * the controls in play, the labels and the settings file. Options() gives a world whose
 * GameSettings.Current is loaded from a file in the test's own directory, then opens the screen by
 * its gear. Saved() reads that file afresh, so it shows what reached the disk and not what is in
 * memory. The input helpers press in one frame and release in the next, so a test can call them in
 * a row.
 */
using Arvesta.Engine.Input;
using Arvesta.Game.Ai;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;
using Arvesta.Game.Frontend;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Frontend;

/// <summary>The options screen walked by the mouse, keys and a pad: choices, rebinding, and back to where it was opened from.</summary>
[Collection("Process")]
public sealed class OptionsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so each case has its
    /// own directory and finds no settings left by another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "arvesta-options-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, GameSettings.FileName);

    public OptionsScreenTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// The settings file is inside by now, and a plain delete throws on a directory that is not
    /// empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The game on <paramref name="from"/>, with its settings on a file of the test's own, then the options opened by the gear.</summary>
    private MatchWorld Options(string from = SceneNames.MainMenu)
    {
        var g = new MatchWorld();
        // Current is static, so it is replaced before the scene loads; the directory is still
        // empty, so no earlier choices are read.
        GameSettings.Current = GameSettings.Load(FilePath, _ => { });
        g.Load(from);
        g.Host.Frames(2);
        g.Tap(OptionsScene.GearName);
        g.Host.Frames(2);
        Assert.Equal(SceneNames.Options, g.World.LoadedSceneName);
        return g;
    }

    private static OptionsController Controller(MatchWorld g) => OptionsController.Of(g.World)!;
    private static string Status(MatchWorld g) => g.TextOf("OptionsStatus");
    private static GameSettings Saved() => GameSettings.Load(GameSettings.Current.FilePath, _ => { });

    /// <summary>
    /// In this class a bare Key in an expression means this method, which is why the enum's members
    /// are written as Engine.Input.Key.Tab and the like.
    /// </summary>
    private static void Key(MatchWorld g, Key key)
    {
        g.Host.Frame(i => i.KeyDown(key));
        g.Host.Frame(i => i.KeyUp(key));
    }

    private static void Pad(MatchWorld g, PadButton button)
    {
        // The pad is marked connected with each press, so a test needs no set-up step before using
        // it.
        g.Host.Frame(i => { i.Pad.SetConnected(true); i.Pad.Press(button); });
        g.Host.Frame(i => i.Pad.Release(button));
    }

    /// <summary>The back key as the desktop gives it: Escape goes down as a key and as the back key.</summary>
    private static void Escape(MatchWorld g)
    {
        g.Host.Frame(i => { i.KeyDown(Engine.Input.Key.Escape); i.PressBack(); });
        g.Host.Frame(i => { i.KeyUp(Engine.Input.Key.Escape); i.ReleaseBack(); });
    }

    [Fact]
    public void Clicks_choose_the_length_the_level_and_the_display_and_each_is_saved_at_once()
    {
        var g = Options();
        g.Tap("LengthButton3");
        g.Tap("DifficultyButton0");
        g.Tap("RadarButton");
        g.Tap("FrameRateButton");
        g.Host.Frame();

        var saved = Saved();
        // The number in a button's name is its place and not its minutes: LengthButton3 gives 9
        // and LengthButton1 gives 3.
        Assert.Equal(9f, saved.MatchMinutes);
        Assert.Equal(Difficulty.Easy, saved.Difficulty);
        // One tap each leaves the radar off and the frame rate on, which holds only while the two
        // settings start out the other way round.
        Assert.False(saved.Radar);
        Assert.True(saved.ShowFps);
        var desk = DeskControls.Of(g.World)!;
        Assert.False(desk.RadarOn);
        Assert.True(desk.ShowFrameRate);
        Assert.Equal("RADAR: OFF", g.TextOf("RadarButtonLabel"));
        Assert.Equal("FRAME RATE: ON", g.TextOf("FrameRateButtonLabel"));

        // full screen is the window's: the host is asked to switch, and the label follows the window
        g.Tap("FullScreenButton");
        Assert.True(g.World.Application.TakeFullscreenSwitch());
        // The test plays the host here: it has taken the switch request above and now reports the
        // window's new state, from which the label is drawn.
        g.World.Application.Fullscreen = true;
        g.Host.Frame();
        Assert.Equal("FULL SCREEN: ON", g.TextOf("FullScreenButtonLabel"));
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.GameSelectionScene)]
    public void Escape_the_pads_B_and_the_Back_button_return_to_the_screen_the_options_came_from(string from)
    {
        var g = Options(from);
        Escape(g);
        Assert.Equal(from, g.World.LoadedSceneName);

        // Each way out leaves the options, so the gear has to open them again before the next way
        // is tried.
        g.Tap(OptionsScene.GearName);
        g.Host.Frames(2);
        Pad(g, PadButton.B);
        g.Host.Frame();
        Assert.Equal(from, g.World.LoadedSceneName);

        g.Tap(OptionsScene.GearName);
        g.Host.Frames(2);
        g.Tap("BackButton");
        g.Host.Frame();
        Assert.Equal(from, g.World.LoadedSceneName);
    }

    [Fact]
    public void Keys_walk_the_screen_and_Enter_chooses()
    {
        var g = Options();
        var focus = DeskControls.Of(g.World)!.Focus;
        Key(g, Engine.Input.Key.Tab); // the first key shows the focus
        Assert.NotNull(focus.Focused);
        // step until the 3-minute button has the focus, then press it
        for (int i = 0; i < 40 && focus.Focused?.Name != "LengthButton1"; i++) Key(g, Engine.Input.Key.Tab);
        // The loop gives up after 40 steps instead of running forever, so this line tells a button
        // that was reached from one that was not.
        Assert.Equal("LengthButton1", focus.Focused?.Name);
        Key(g, Engine.Input.Key.Enter);
        Assert.Equal(3f, Saved().MatchMinutes);
    }

    /// <summary>
    /// Each row holds the control to tap, the input to send, a test of the resulting bindings and
    /// the status line. The rows lean on the default bindings: Tackle starts with K and the pad's
    /// B, which is why taking either one leaves Tackle with none of that kind.
    /// </summary>
    public static TheoryData<string, string, Func<DeskBindings, bool>, string> Bindings => new()
    {
        // a new key: the control has it alone, its pad buttons stay
        { "ControlPass", "key L",
            b => b.KeysOf(DeskAction.Pass).SequenceEqual(new[] { Engine.Input.Key.L }) && b.PadButtonsOf(DeskAction.Pass).SequenceEqual(new[] { PadButton.A }),
            "PASS is now L." },
        // a key another control had is moved
        { "ControlPass", "key K",
            b => b.KeysOf(DeskAction.Pass).SequenceEqual(new[] { Engine.Input.Key.K }) && b.KeysOf(DeskAction.Tackle).Count == 0,
            "K was moved from TACKLE to PASS." },
        // a pad button, moved from another control; the pad's B binds rather than steps back
        { "ControlSprint", "pad B",
            b => b.PadButtonsOf(DeskAction.Sprint).SequenceEqual(new[] { PadButton.B }) && b.PadButtonsOf(DeskAction.Tackle).Count == 0,
            "pad B was moved from TACKLE to SPRINT." },
        // Escape cancels and the screen stays
        { "ControlShoot", "escape",
            b => b.KeysOf(DeskAction.Shoot).SequenceEqual(new[] { Engine.Input.Key.J, Engine.Input.Key.Enter }),
            "Nothing changed." },
        // a click on the card cancels too
        { "ControlShoot", "click",
            b => b.KeysOf(DeskAction.Shoot).SequenceEqual(new[] { Engine.Input.Key.J, Engine.Input.Key.Enter }),
            "Nothing changed." },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Choosing_a_control_binds_the_next_key_or_pad_button(string row, string press, Func<DeskBindings, bool> expected, string line)
    {
        var g = Options();
        g.Tap(row);
        Assert.NotNull(Controller(g).Binding);
        Assert.True(g.OnScreen("BindingCard"));
        // "key L" splits into the word key and the name L, which is parsed as an enum member;
        // "click" matches no case and so falls through to the tap on the veil.
        switch (press.Split(' '))
        {
            case ["key", var k]: Key(g, Enum.Parse<Key>(k)); break;
            case ["pad", var b]: Pad(g, Enum.Parse<PadButton>(b)); break;
            case ["escape"]: Escape(g); break;
            default: g.Tap("BindingVeil"); break;
        }
        g.Host.Frame();

        Assert.Null(Controller(g).Binding);
        Assert.False(g.OnScreen("BindingCard"));
        Assert.Equal(SceneNames.Options, g.World.LoadedSceneName);
        Assert.Equal(line, Status(g));
        // The same predicate is run on the controls in play and, below, on those read back from
        // the file; after a cancel only the ones in play are checked.
        Assert.True(expected(GameSettings.Current.Controls), "the controls in play");
        if (line != "Nothing changed.") Assert.True(expected(Saved().Controls), "the controls saved");
        // The focus must be free again however the card was closed, by a binding or by a cancel.
        Assert.False(DeskControls.Of(g.World)!.Focus.Held);
    }

    [Fact]
    public void While_waiting_for_a_key_the_arrows_bind_and_do_not_move_the_focus_and_the_game_keys_are_refused()
    {
        var g = Options();
        var focus = DeskControls.Of(g.World)!.Focus;
        Key(g, Engine.Input.Key.Tab);
        for (int i = 0; i < 40 && focus.Focused?.Name != "ControlUp"; i++) Key(g, Engine.Input.Key.Tab);
        Key(g, Engine.Input.Key.Enter);
        // The Enter that opened the card has been pressed and released by now, yet Up is still
        // waiting, so that press was not taken as its new key.
        Assert.Equal(DeskAction.Up, Controller(g).Binding);

        Key(g, Engine.Input.Key.F11);
        Assert.Equal("F11 is the game's own key; choose another.", Status(g));
        // A refused key leaves the card waiting for the same control, so the next key can still
        // bind.
        Assert.Equal(DeskAction.Up, Controller(g).Binding);

        Key(g, Engine.Input.Key.Down);
        Assert.Equal("Down was moved from DOWN to UP.", Status(g));
        // Down was bound and did not also step the focus, which still stands on the row it started
        // from.
        Assert.Equal("ControlUp", focus.Focused?.Name);
        Assert.Equal("Down", g.TextOf("ControlUpKeys"));
        // DOWN loses only the key that was taken and keeps S, while UP drops its former keys and
        // holds Down alone.
        Assert.Equal("S", g.TextOf("ControlDownKeys"));
    }

    [Fact]
    public void Reset_to_defaults_brings_every_binding_back()
    {
        var g = Options();
        g.Tap("ControlPass");
        // This one binding changes two controls, as Pass gives up Space and Tackle gives up K, so
        // the reset has to mend both.
        Key(g, Engine.Input.Key.K);
        g.Tap("ResetControlsButton");
        g.Host.Frame();
        var defaults = DeskBindings.Defaults();
        // The loop counts through the enum's values, so it covers just the actions declared from
        // Up to Radar; one placed outside that range would go unchecked.
        for (var a = DeskAction.Up; a <= DeskAction.Radar; a++)
        {
            Assert.Equal(defaults.KeysOf(a), Saved().Controls.KeysOf(a));
            Assert.Equal(defaults.PadButtonsOf(a), Saved().Controls.PadButtonsOf(a));
        }
        Assert.Equal("Space", g.TextOf("ControlPassKeys"));
    }

    [Fact]
    public void The_kick_off_screen_names_the_chosen_length_and_level()
    {
        var g = Options();
        g.Tap("LengthButton1");
        g.Tap("DifficultyButton2");
        // The kick-off scene is loaded directly, without the screens that lead to it, so the test
        // sets the kind of match itself.
        g.Gm.isQuickMatch = true;
        g.Load(SceneNames.KickOffScene);
        Assert.Equal("3-minute match, difficulty Hard", g.TextOf("MatchSettingsLine"));
    }
}
