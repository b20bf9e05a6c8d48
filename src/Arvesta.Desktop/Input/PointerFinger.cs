using System.Numerics;
using Arvesta.Engine.Input;

namespace Arvesta.Desktop.Input;

/// <summary>
/// Turns one extra touch point (beyond the one that mirrors the mouse) sampled each frame into a finger: Began on the
/// frame it goes down, then Moved or Stationary while held, Ended on the frame it comes up. A press
/// soon after the last one, near it, counts as a further tap.
/// </summary>
public sealed class PointerFinger
{
    public const float MultiTapSeconds = 0.35f;
    public const float MultiTapPixels = 12f;

    private bool _down;
    private Vector2 _last;
    private double _lastPressAt = double.NegativeInfinity;
    private Vector2 _lastPressPoint;
    private int _taps;

    public PointerFinger(int fingerId) => FingerId = fingerId;

    public int FingerId { get; }

    public Vector2 LastPosition => _last;

    /// <summary>
    /// The finger for this frame, or null when it is neither down nor just released.
    /// <paramref name="position"/> is in pixels with the origin bottom left.
    /// </summary>
    public Touch? Sample(bool down, bool wentDown, bool wentUp, Vector2 position, double now)
    {
        Touch? touch = null;
        if ((wentDown || down) && !_down)
        {
            bool near = Vector2.Distance(position, _lastPressPoint) <= MultiTapPixels;
            _taps = now - _lastPressAt <= MultiTapSeconds && near ? _taps + 1 : 1;
            _lastPressAt = now;
            _lastPressPoint = position;
            _down = true;
            touch = new Touch(FingerId, TouchPhase.Began, position, _taps);
            // pressed and released between two frames: still a whole tap, ended next frame
            if (!down && wentUp) _pendingEnd = true;
        }
        else if (_down && (_pendingEnd || wentUp || !down))
        {
            _down = false;
            _pendingEnd = false;
            touch = new Touch(FingerId, TouchPhase.Ended, position, _taps);
        }
        else if (_down)
        {
            var phase = position == _last ? TouchPhase.Stationary : TouchPhase.Moved;
            touch = new Touch(FingerId, phase, position, _taps);
        }
        _last = position;
        return touch;
    }

    private bool _pendingEnd;
}
