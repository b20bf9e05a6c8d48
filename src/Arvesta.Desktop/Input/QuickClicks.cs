namespace Arvesta.Desktop.Input;

/// <summary>
/// Finds the clicks the window's once-a-frame button state never showed: a press and release that
/// both fall between two readings (a fast click, a touchpad tap) leave the button up at both. The X
/// server tells of every press as it happens (<see cref="RawButtonEvents"/>); a press it told of
/// before the window last read its input, and that the window's state has not shown by now, was one
/// of those, and is owed to the game as a whole tap.
/// </summary>
public sealed class QuickClicks
{
    private long _heard;
    private long _seen;

    /// <summary>
    /// Called once a frame, before this frame's <see cref="Heard"/>. <paramref name="sawPress"/>: the
    /// window's state shows the button going down this frame; <paramref name="canTake"/>: the finger is
    /// up and free to make a tap now. True when a missed press is to be played as a tap this frame.
    /// </summary>
    public bool Missed(bool sawPress, bool canTake)
    {
        if (sawPress) _seen++;
        if (!canTake || _heard <= _seen) return false;
        _seen++;
        return true;
    }

    /// <summary>Presses the X server told of since the last frame (over the window only).</summary>
    public void Heard(int presses) => _heard += presses;
}
