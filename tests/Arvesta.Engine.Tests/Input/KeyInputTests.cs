/*
 * Checks the keyboard and gamepad side of the input layer: key edges when several events fall
 * between two polls, loss of focus, parsing of key and button names, pad connection, and which
 * device was used last. All state sits in one InputState, which owns the Pad. BeginFrame clears
 * the one-frame flags and brings out a release held back from the previous frame, so events are
 * fed after it and read before the next one.
 */
using System.Numerics;
using Arvesta.Engine.Input;

namespace Arvesta.Engine.Tests.Input;

public class KeyInputTests
{
    private readonly InputState _input = new();

    /// <summary>One frame: what the host saw since the last poll, then what the game reads of the key.</summary>
    private string Frame(Key key, bool pressed, bool released)
    {
        _input.BeginFrame(1280, 720);
        if (pressed) _input.KeyDown(key);
        if (released) _input.KeyUp(key);
        return (_input.KeyWentDown(key) ? "d" : "") + (_input.IsKeyHeld(key) ? "h" : "") + (_input.KeyWentUp(key) ? "u" : "") is var s && s.Length > 0 ? s : "-";
    }

    /// <summary>
    /// For "pr", "pr": poll 1 gives "dh" and holds the release back. Poll 2 delivers that release
    /// together with the second press, hence "dhu". Poll 3 delivers the second release, "u".
    /// Without the delay, a tap shorter than a frame would never read as held.
    /// </summary>
    [Theory]
    // pressed and released between two polls: down in that frame, up only in the next
    [InlineData(new[] { "pr", "", "" }, new[] { "dh", "u", "-" })]
    // an ordinary press held for a frame
    [InlineData(new[] { "p", "", "r", "" }, new[] { "dh", "h", "u", "-" })]
    // two quick taps in a row: the first comes up as the second goes down, and the second comes up after
    [InlineData(new[] { "pr", "pr", "", "" }, new[] { "dh", "dhu", "u", "-" })]
    // a release of a key never pressed is nothing
    [InlineData(new[] { "r", "" }, new[] { "-", "-" })]
    public void Every_press_reaches_the_game_as_down_then_up_in_a_later_frame(string[] polls, string[] seen)
    {
        var got = new List<string>();
        foreach (var poll in polls) got.Add(Frame(Key.Space, poll.Contains('p'), poll.Contains('r')));
        Assert.Equal(seen, got);
    }

    [Fact]
    public void Letters_by_character_and_by_name_are_the_same_key()
    {
        _input.BeginFrame(1280, 720);
        _input.KeyDown('d');
        Assert.True(_input.KeyWentDown(Key.D));
        Assert.True(_input.IsKeyHeld('D'));
        _input.BeginFrame(1280, 720);
        _input.KeyUp(Key.D);
        Assert.True(_input.KeyWentUp('d'));
        Assert.False(_input.IsKeyHeld(Key.D));
    }

    [Fact]
    public void Losing_the_focus_lets_go_of_every_held_key_in_that_frame()
    {
        _input.BeginFrame(1280, 720);
        _input.KeyDown(Key.W);
        _input.KeyDown(Key.Shift);
        // A new frame, so the keys are held from before and no longer freshly down when the focus
        // goes.
        _input.BeginFrame(1280, 720);
        _input.LoseFocus();
        Assert.True(_input.FocusLost);
        // No KeyUp was fed: LoseFocus itself produces the releases, since the real ones may go to
        // another window.
        Assert.True(_input.KeyWentUp(Key.W) && _input.KeyWentUp(Key.Shift));
        Assert.False(_input.AnyKeyHeld);
        _input.BeginFrame(1280, 720);
        Assert.False(_input.FocusLost);
    }

    /// <summary>
    /// Outer spaces are trimmed, and a single digit means the digit key. "12" must fail although
    /// Enum.TryParse would accept it as a number, and "None" fails although it is a member. A
    /// refused name leaves Key.None in the out value.
    /// </summary>
    [Theory]
    [InlineData("space", Key.Space)]
    [InlineData("ENTER", Key.Enter)]
    [InlineData("Return", Key.Enter)]
    [InlineData("7", Key.D7)]
    [InlineData("D7", Key.D7)]
    [InlineData("f12", Key.F12)]
    [InlineData(" Shift ", Key.Shift)]
    [InlineData("Esc", Key.Escape)]
    [InlineData("Spacebar", Key.None)]
    [InlineData("None", Key.None)]
    [InlineData("12", Key.None)]
    [InlineData("", Key.None)]
    public void Key_names_read_in_any_case_and_unknown_names_are_refused(string name, Key expected)
    {
        Assert.Equal(expected != Key.None, KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// Short forms such as "RT" and "Select" map to the same members as the full names. "3" is
    /// refused, so a number can't slip through as an enum value.
    /// </summary>
    [Theory]
    [InlineData("a", PadButton.A)]
    [InlineData("RT", PadButton.RightTrigger)]
    [InlineData("righttrigger", PadButton.RightTrigger)]
    [InlineData("Select", PadButton.Back)]
    [InlineData("start", PadButton.Start)]
    [InlineData("DPadUp", PadButton.DPadUp)]
    [InlineData("Z", PadButton.None)]
    [InlineData("3", PadButton.None)]
    public void Pad_button_names_read_in_any_case_and_unknown_names_are_refused(string name, PadButton expected)
    {
        Assert.Equal(expected != PadButton.None, PadButtonNames.TryParse(name, out var button));
        Assert.Equal(expected, button);
    }

    [Fact]
    public void A_pad_that_is_unplugged_lets_go_of_its_buttons_and_sticks_and_one_that_is_not_there_gives_nothing()
    {
        var pad = _input.Pad;
        _input.BeginFrame(1280, 720);
        pad.Press(PadButton.A);
        // A press on a pad that is not connected is dropped.
        Assert.False(pad.IsHeld(PadButton.A));

        pad.SetConnected(true);
        Assert.True(pad.ConnectionChanged);
        pad.Press(PadButton.A);
        // Axes are clamped on the way in: -2 becomes -1 and the trigger's 1.5 becomes 1, while 0.4
        // passes unchanged.
        pad.SetAxes(new Vector2(0.4f, -2f), Vector2.Zero, 0, 1.5f);
        Assert.Equal(new Vector2(0.4f, -1f), pad.LeftStick);
        Assert.Equal(1f, pad.RightTrigger);
        Assert.Equal(InputSource.Gamepad, _input.LastSource);

        _input.BeginFrame(1280, 720);
        Assert.False(pad.ConnectionChanged);
        Assert.True(pad.IsHeld(PadButton.A));
        // Unplugging counts as letting go, so code waiting for WentUp still sees the end of the
        // press.
        pad.SetConnected(false);
        Assert.True(pad.WentUp(PadButton.A));
        Assert.False(pad.IsHeld(PadButton.A));
        Assert.Equal(Vector2.Zero, pad.LeftStick);
    }

    [Fact]
    public void The_device_used_last_follows_keys_pad_and_mouse()
    {
        var mouse = new MouseAsTouch();
        _input.BeginFrame(1280, 720);
        _input.KeyDown(Key.J);
        Assert.Equal(InputSource.Keyboard, _input.LastSource);
        _input.Pad.SetConnected(true);
        _input.Pad.SetAxes(new Vector2(0.1f, 0), Vector2.Zero, 0, 0);
        // A deflection of 0.1 is too small to take over from the keyboard, so a slightly
        // off-centre stick doesn't switch the device; 0.9 does.
        Assert.Equal(InputSource.Keyboard, _input.LastSource);
        _input.Pad.SetAxes(new Vector2(0.9f, 0), Vector2.Zero, 0, 0);
        Assert.Equal(InputSource.Gamepad, _input.LastSource);
        // The button is up here: moving the pointer is enough to make it the last source.
        mouse.Feed(_input, new Vector2(5, 5), false, 0.02f);
        Assert.Equal(InputSource.Pointer, _input.LastSource);
    }
}
