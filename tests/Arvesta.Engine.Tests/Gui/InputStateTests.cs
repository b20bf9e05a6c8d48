/*
 * Checks that InputState separates what lasts one frame (a key going down or up, the back key,
 * touches) from what carries over until it is undone, the held key. BeginFrame opens each
 * simulated frame, and events are fed after it.
 */
using Arvesta.Engine.Input;

namespace Arvesta.Engine.Tests.Gui;

public class InputStateTests
{
    [Fact]
    public void A_letter_key_goes_down_once_is_held_until_it_goes_up_and_goes_up_once()
    {
        var input = new InputState();
        input.BeginFrame(800, 600);
        input.KeyDown('p');
        Assert.Equal((true, true, false), (input.KeyWentDown('P'), input.IsKeyHeld('p'), input.KeyWentUp('P')));

        // No key event is fed in this frame: BeginFrame alone drops "went down" and keeps the key
        // held.
        input.BeginFrame(800, 600);
        Assert.Equal((false, true, false), (input.KeyWentDown('P'), input.IsKeyHeld('P'), input.KeyWentUp('P')));

        input.BeginFrame(800, 600);
        input.KeyUp('P');
        Assert.Equal((false, false, true), (input.KeyWentDown('p'), input.IsKeyHeld('p'), input.KeyWentUp('p')));

        input.BeginFrame(800, 600);
        input.KeyUp('P'); // not held: no second "went up"
        Assert.False(input.KeyWentUp('P'));
    }

    [Fact]
    public void The_back_key_and_touches_last_one_frame_and_the_screen_is_never_empty()
    {
        var input = new InputState();
        input.BeginFrame(800, 600);
        input.PressBack();
        input.AddTouch(new Touch(2, TouchPhase.Began, new(10, 10)));
        Assert.True(input.BackKeyDown);
        Assert.True(input.TryGetFinger(2, out var t) && t.Phase == TouchPhase.Began);

        // Width 0 and height -5 both read back as 1, so later code can divide by the screen size.
        input.BeginFrame(0, -5);
        Assert.Equal((false, 0, 1, 1), (input.BackKeyDown, input.TouchCount, input.ScreenWidth, input.ScreenHeight));
        Assert.False(input.TryGetFinger(2, out _));
    }
}
