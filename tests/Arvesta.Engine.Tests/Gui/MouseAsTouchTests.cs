/*
 * Feeds MouseAsTouch one mouse sample per frame and reads the resulting touch back from
 * InputState, checking phases, position, tap count, clicks shorter than a frame and cancelling.
 * The mapper remembers the press between frames, while InputState is emptied by BeginFrame, so
 * BeginFrame has to come before each feed. xUnit builds a new instance for every case, so no press
 * leaks from one case to the next.
 */
using System.Numerics;
using Arvesta.Engine.Input;

namespace Arvesta.Engine.Tests.Gui;

public class MouseAsTouchTests
{
    private readonly InputState _input = new();
    private readonly MouseAsTouch _mouse = new();

    /// <summary>
    /// Gives back the frame's touch, or null when the mouse produced none. One mouse may never
    /// yield two touches in a frame, not even when a release and a new press fall close together.
    /// </summary>
    private Touch? Frame(float x, float y, bool down, float dt = 1f / 60f)
    {
        _input.BeginFrame(1280, 720);
        _mouse.Feed(_input, new Vector2(x, y), down, dt);
        Assert.True(_input.TouchCount <= 1);
        return _input.TouchCount == 1 ? _input.GetTouch(0) : null;
    }

    [Fact]
    public void A_press_gives_began_once_then_stationary_or_moved_then_ended_once()
    {
        var seen = new List<string>
        {
            Frame(10, 10, false)?.Phase.ToString() ?? "-",
            Frame(10, 10, true)?.Phase.ToString() ?? "-",
            Frame(10, 10, true)?.Phase.ToString() ?? "-",
            Frame(30, 12, true)?.Phase.ToString() ?? "-",
            Frame(30, 12, true)?.Phase.ToString() ?? "-",
            Frame(31, 12, false)?.Phase.ToString() ?? "-",
            Frame(31, 12, false)?.Phase.ToString() ?? "-",
        };

        Assert.Equal(new[] { "-", "Began", "Stationary", "Moved", "Stationary", "Ended", "-" }, seen);
    }

    [Fact]
    public void The_finger_is_finger_0_and_carries_the_position_and_the_up_mouse_moves_the_pointer()
    {
        Frame(200, 300, false);
        Assert.Equal(new Vector2(200, 300), _input.PointerPosition);

        var began = Frame(210, 320, true)!.Value;
        Assert.Equal((0, new Vector2(210, 320)), (began.FingerId, began.Position));
        // The mouse moves and comes up in the same frame, and the ended touch carries the new
        // position, not the last held one.
        var ended = Frame(250, 330, false)!.Value;
        Assert.Equal(new Vector2(250, 330), ended.Position);
    }

    [Fact]
    public void Positions_from_a_window_are_turned_to_the_bottom_left_origin()
    {
        _input.BeginFrame(1280, 720);
        _mouse.FeedTopLeft(_input, new Vector2(100, 20), true, 0.016f);

        // The y axis is flipped with the height given to BeginFrame: 720 - 20 = 700.
        Assert.Equal(new Vector2(100, 700), _input.GetTouch(0).Position);
    }

    [Theory]
    [InlineData(0.1f, 5f, 2)]    // quick and close: a double tap
    [InlineData(0.5f, 5f, 1)]    // too slow
    [InlineData(0.1f, 100f, 1)]  // too far
    public void A_second_press_soon_and_near_counts_as_a_further_tap(float gap, float distance, int tapCount)
    {
        Frame(100, 100, true);
        Frame(100, 100, false);
        // This idle frame stretches the pause: with the press frame's own 1/60 s, the second press
        // comes about gap + 0.017 s after the release.
        Frame(100, 100, false, gap);

        var second = Frame(100 + distance, 100, true)!.Value;

        Assert.Equal(tapCount, second.TapCount);
        // The count belongs to the whole press, so the frame after Began still reports it.
        Assert.Equal(tapCount, Frame(100 + distance, 100, true)!.Value.TapCount);
    }

    /// <summary>
    /// A touch cannot begin and end in one frame, so a quick click is spread over two. In "q d d ."
    /// frame 1 gives Began, frame 2 gives Ended although the button is already down again, and
    /// frame 3 begins the new press.
    /// </summary>
    [Theory]
    // button state each frame (d = held or went down, q = a whole quick click, . = up)
    [InlineData("q . .", "Began Ended -")]
    [InlineData("q d d .", "Began Ended Began Ended")]   // pressed again while the quick click comes up
    [InlineData("d . q .", "Began Ended Began Ended")]   // after a held press, a quick one is a tap of its own
    [InlineData("q q .", "Began Ended -")]               // the caller holds a second quick click until the finger is free
    public void A_click_quicker_than_a_frame_goes_down_and_comes_up_in_the_next_frame(string buttons, string phases)
    {
        var seen = new List<string>();
        foreach (var b in buttons.Split(' '))
        {
            _input.BeginFrame(1280, 720);
            // In "q q ." the mapper is still busy at the second q, so quick stays false and the
            // feed just ends the first click.
            bool quick = b == "q" && _mouse.CanTakeQuickPress;
            _mouse.Feed(_input, new Vector2(40, 40), b == "d", 1f / 60f, quick);
            seen.Add(_input.TouchCount == 1 ? _input.GetTouch(0).Phase.ToString() : "-");
        }
        Assert.Equal(phases, string.Join(" ", seen));
    }

    [Fact]
    public void A_cancelled_press_ends_as_canceled_and_the_next_press_begins_afresh()
    {
        Frame(50, 50, true);
        _input.BeginFrame(1280, 720);
        _mouse.Cancel(_input);
        Assert.Equal(TouchPhase.Canceled, _input.GetTouch(0).Phase);

        // Same place, one frame later, yet the tap count is 1: a cancelled press does not count
        // towards a double tap.
        var next = Frame(50, 50, true)!.Value;
        Assert.Equal((TouchPhase.Began, 1), (next.Phase, next.TapCount));
    }
}
