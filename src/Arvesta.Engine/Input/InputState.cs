using System.Numerics;

namespace Arvesta.Engine.Input;

/// <summary>
/// What the player did this frame, fed by the host before the frame runs: touches (the mouse is
/// finger 0), the back key, named keys, the gamepad, and the screen size in pixels.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly ButtonLatch _keys = new(KeyNames.Count);

    /// <summary>The first gamepad.</summary>
    public GamepadState Pad { get; }

    public InputState() => Pad = new GamepadState(this);

    /// <summary>The kind of device the player touched last: hints for keys and pad show only after those.</summary>
    public InputSource LastSource { get; private set; } = InputSource.Pointer;

    /// <summary>The window lost the keyboard focus in this frame (every held key was let go).</summary>
    public bool FocusLost { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>The back key went down in this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>The back key went up in this frame.</summary>
    public bool BackKeyUp { get; private set; }

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>The pointer position in pixels, origin bottom left (the last known one when no finger is down).</summary>
    public Vector2 PointerPosition { get; private set; }

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>A letter key (either case) is held.</summary>
    public bool IsKeyHeld(char key) => IsKeyHeld(KeyNames.OfLetter(key));

    /// <summary>A letter key (either case) went down in this frame.</summary>
    public bool KeyWentDown(char key) => KeyWentDown(KeyNames.OfLetter(key));

    /// <summary>A letter key (either case) went up in this frame.</summary>
    public bool KeyWentUp(char key) => KeyWentUp(KeyNames.OfLetter(key));

    public bool IsKeyHeld(Key key) => key != Key.None && _keys.Held((int)key);
    public bool KeyWentDown(Key key) => key != Key.None && _keys.Down((int)key);
    public bool KeyWentUp(Key key) => key != Key.None && _keys.Up((int)key);

    /// <summary>Some key is held.</summary>
    public bool AnyKeyHeld => _keys.AnyHeld;

    /// <summary>The first touch of that finger this frame, if it touches the screen.</summary>
    public bool TryGetFinger(int fingerId, out Touch touch)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].FingerId == fingerId) { touch = _touches[i]; return true; }
        touch = default;
        return false;
    }

    /// <summary>Starts a new frame of input: the host then adds what happened.</summary>
    public void BeginFrame(int screenWidth, int screenHeight)
    {
        _touches.Clear();
        _keys.BeginFrame();
        Pad.BeginFrame();
        FocusLost = false;
        BackKeyDown = false;
        BackKeyUp = false;
        ScreenWidth = System.Math.Max(1, screenWidth);
        ScreenHeight = System.Math.Max(1, screenHeight);
    }

    /// <summary>Adds a finger of this frame; finger 0 (or the first finger) also moves the pointer.</summary>
    public void AddTouch(Touch touch)
    {
        _touches.Add(touch);
        if (touch.FingerId == 0 || _touches.Count == 1) PointerPosition = touch.Position;
    }

    /// <summary>Moves the pointer without touching (a mouse with its button up), origin bottom left.</summary>
    public void SetPointer(Vector2 position) => PointerPosition = position;

    public void PressBack() => BackKeyDown = true;
    public void ReleaseBack() => BackKeyUp = true;

    /// <summary>A key went down since the last poll (a letter key as its character).</summary>
    public void KeyDown(char key) => KeyDown(KeyNames.OfLetter(key));

    /// <summary>A key is down (already known to be).</summary>
    public void KeyHeld(char key) => KeyHeld(KeyNames.OfLetter(key));

    /// <summary>A key came up since the last poll; one that went down in this frame too comes up in the next.</summary>
    public void KeyUp(char key) => KeyUp(KeyNames.OfLetter(key));

    public void KeyDown(Key key)
    {
        if (key == Key.None) return;
        _keys.Press((int)key);
        LastSource = InputSource.Keyboard;
    }

    public void KeyHeld(Key key)
    {
        if (key != Key.None) _keys.Hold((int)key);
    }

    public void KeyUp(Key key)
    {
        if (key != Key.None) _keys.Release((int)key);
    }

    /// <summary>The window lost the focus: every held key comes up in this frame.</summary>
    public void LoseFocus()
    {
        _keys.ReleaseAll();
        FocusLost = true;
    }

    /// <summary>Says which kind of device the player just used (the host calls it for the mouse and the pad).</summary>
    public void NoteSource(InputSource source) => LastSource = source;
}
