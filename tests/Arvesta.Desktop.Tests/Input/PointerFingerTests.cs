/*
 * Feeds PointerFinger one sample per frame and checks the touch it makes of a mouse pointer. The
 * arguments are held, pressed this frame, released this frame, position and time in seconds; a
 * null result means no touch.
 */
using System.Numerics;
using Arvesta.Desktop.Input;
using Arvesta.Engine.Input;

namespace Arvesta.Desktop.Tests.Input;

public class PointerFingerTests
{
    private static readonly Vector2 P = new(100, 50);

    [Fact]
    public void A_touch_point_begins_moves_rests_and_ends()
    {
        var f = new PointerFinger(2);

        // The third sample repeats the second's position, which turns Moved into Stationary.
        var phases = new[]
        {
            f.Sample(true, true, false, P, 0.00),
            f.Sample(true, false, false, P + Vector2.UnitX, 0.02),
            f.Sample(true, false, false, P + Vector2.UnitX, 0.04),
            f.Sample(false, false, true, P + Vector2.UnitX, 0.06),
            f.Sample(false, false, false, P, 0.08),
        }.Select(t => t?.Phase).ToArray();

        Assert.Equal(new TouchPhase?[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, null }, phases);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_still_a_whole_tap()
    {
        var f = new PointerFinger(1);

        // One sample can report only one phase, so Began comes now and Ended is held over to the
        // next sample, though that one has no flag set.
        var first = f.Sample(false, true, true, P, 0);
        var second = f.Sample(false, false, false, P, 0.02);

        Assert.Equal(TouchPhase.Began, first?.Phase);
        Assert.Equal(TouchPhase.Ended, second?.Phase);
    }

    [Theory]
    [InlineData(0.2, 3f, 2)]   // soon and near: a double tap
    [InlineData(0.6, 3f, 1)]   // too late
    [InlineData(0.2, 40f, 1)]  // too far
    public void A_second_press_soon_and_near_counts_as_a_further_tap(double later, float away, int taps)
    {
        var f = new PointerFinger(1);
        // The first tap ends at 0.05, so a press at 0.2 follows 0.15 seconds after the release.
        f.Sample(true, true, false, P, 0);
        f.Sample(false, false, true, P, 0.05);

        var again = f.Sample(true, true, false, P + new Vector2(away, 0), later);

        Assert.Equal(taps, again!.Value.TapCount);
        Assert.Equal(1, again.Value.FingerId);
    }
}
