namespace Arvesta.Engine.Input;

/// <summary>
/// Held, went-down and went-up flags of a set of buttons (keys or pad buttons), frame by frame. A button
/// pressed and released between two polls still reaches the game whole: it goes down in that frame and
/// up at the start of the next, so no behaviour misses a quick tap.
/// </summary>
internal sealed class ButtonLatch
{
    private readonly bool[] _held, _down, _up, _upNextFrame;

    public ButtonLatch(int count)
    {
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
        _upNextFrame = new bool[count];
    }

    public bool AnyHeld { get; private set; }

    public bool Held(int i) => (uint)i < (uint)_held.Length && _held[i];
    public bool Down(int i) => (uint)i < (uint)_down.Length && _down[i];
    public bool Up(int i) => (uint)i < (uint)_up.Length && _up[i];

    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        bool any = false;
        for (int i = 0; i < _held.Length; i++)
        {
            if (_upNextFrame[i])
            {
                _upNextFrame[i] = false;
                _held[i] = false;
                _up[i] = true;
            }
            any |= _held[i];
        }
        AnyHeld = any;
    }

    /// <summary>The button went down since the last poll.</summary>
    public void Press(int i)
    {
        if ((uint)i >= (uint)_held.Length) return;
        if (!_held[i]) _down[i] = true;
        _held[i] = true;
        _upNextFrame[i] = false;
        AnyHeld = true;
    }

    /// <summary>The button is down (already known to be, or found down without its press being seen).</summary>
    public void Hold(int i)
    {
        if ((uint)i >= (uint)_held.Length) return;
        _held[i] = true;
        AnyHeld = true;
    }

    /// <summary>The button came up since the last poll; if it also went down in this frame, it comes up next frame.</summary>
    public void Release(int i)
    {
        if ((uint)i >= (uint)_held.Length || !_held[i]) return;
        if (_down[i]) _upNextFrame[i] = true;
        else
        {
            _held[i] = false;
            _up[i] = true;
        }
    }

    /// <summary>Every held button comes up in this frame (focus lost, pad unplugged).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _held.Length; i++)
        {
            if (!_held[i]) continue;
            _held[i] = false;
            _upNextFrame[i] = false;
            _up[i] = true;
        }
        AnyHeld = false;
    }
}
