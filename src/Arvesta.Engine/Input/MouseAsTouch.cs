using System.Numerics;

namespace Arvesta.Engine.Input;

/// <summary>
/// Makes a mouse act as the touch screen: the pointer with its button is finger 0. A press gives
/// <see cref="TouchPhase.Began"/> once, then <see cref="TouchPhase.Moved"/> or
/// <see cref="TouchPhase.Stationary"/> each frame it is held, then <see cref="TouchPhase.Ended"/> once.
/// Quick presses near the last one count up the tap count, as taps on a screen do. With the button up
/// the mouse only moves the pointer (for hover). Hosts and tests share it so both feed the same touches.
/// </summary>
public sealed class MouseAsTouch
{
    public const int FingerId = 0;

    private bool _down;
    private bool _endOwed;
    private Vector2 _last;
    private int _tapCount;
    private float _sinceLastTap = float.PositiveInfinity;
    private Vector2 _lastTapAt;

    /// <summary>A press this soon (seconds) after the last release continues a multi-tap.</summary>
    public float MultiTapSeconds { get; set; } = 0.3f;

    /// <summary>...and this close to it (pixels).</summary>
    public float MultiTapPixels { get; set; } = 24f;

    /// <summary>Whether a quick press given now would be taken (the finger is up and owes no release).</summary>
    public bool CanTakeQuickPress => !_down && !_endOwed;

    /// <summary>
    /// Adds this frame's finger to <paramref name="input"/> (after <see cref="InputState.BeginFrame"/>).
    /// <paramref name="position"/> is in pixels with the origin bottom left; pass
    /// <paramref name="buttonDown"/> true when the button is held or went down during the frame, and
    /// <paramref name="quickPress"/> true when a whole press and release fell between two readings of
    /// the button: that click still goes down in this frame and comes up in the next.
    /// </summary>
    public void Feed(InputState input, Vector2 position, bool buttonDown, float deltaSeconds, bool quickPress = false)
    {
        _sinceLastTap += MathF.Max(0, deltaSeconds);
        // a mouse that moves or presses is the device in use again
        if (position != _last || ((buttonDown || quickPress) && !_down)) input.NoteSource(InputSource.Pointer);
        if (_endOwed)
        {
            // the quick click's finger comes up now; a press held by then begins in the next frame
            _endOwed = false;
            Release(input, position);
        }
        else if (quickPress && !buttonDown && !_down)
        {
            Press(input, position);
            _endOwed = true;
        }
        else if (buttonDown && !_down)
            Press(input, position);
        else if (buttonDown)
        {
            var phase = position == _last ? TouchPhase.Stationary : TouchPhase.Moved;
            input.AddTouch(new Touch(FingerId, phase, position, _tapCount));
        }
        else if (_down) Release(input, position);
        else input.SetPointer(position);
        _last = position;
    }

    private void Press(InputState input, Vector2 position)
    {
        bool continues = _sinceLastTap <= MultiTapSeconds && Vector2.Distance(position, _lastTapAt) <= MultiTapPixels;
        _tapCount = continues ? _tapCount + 1 : 1;
        _down = true;
        input.AddTouch(new Touch(FingerId, TouchPhase.Began, position, _tapCount));
    }

    private void Release(InputState input, Vector2 position)
    {
        _down = false;
        _sinceLastTap = 0;
        _lastTapAt = position;
        input.AddTouch(new Touch(FingerId, TouchPhase.Ended, position, _tapCount));
    }

    /// <summary>The same, for a position with the origin top left and y down (as windows report the mouse).</summary>
    public void FeedTopLeft(InputState input, Vector2 topLeftPosition, bool buttonDown, float deltaSeconds, bool quickPress = false) =>
        Feed(input, new Vector2(topLeftPosition.X, input.ScreenHeight - topLeftPosition.Y), buttonDown, deltaSeconds, quickPress);

    /// <summary>The mouse was taken away mid-press (the window lost focus): the finger is cancelled.</summary>
    public void Cancel(InputState input)
    {
        if (!_down) return;
        _down = false;
        _endOwed = false;
        _sinceLastTap = float.PositiveInfinity;
        input.AddTouch(new Touch(FingerId, TouchPhase.Canceled, _last, _tapCount));
    }
}
