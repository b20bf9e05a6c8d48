using System.Numerics;

namespace Arvesta.Engine.Input;

/// <summary>
/// What the player did this frame, fed by the host before the frame runs: touches (the mouse is
/// finger 0), the back key, letter keys, and the screen size in pixels.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly HashSet<char> _keysHeld = new();
    private readonly HashSet<char> _keysDown = new();
    private readonly HashSet<char> _keysUp = new();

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

    /// <summary>A letter key (upper case) is held.</summary>
    public bool IsKeyHeld(char key) => _keysHeld.Contains(char.ToUpperInvariant(key));

    /// <summary>A letter key (upper case) went down in this frame.</summary>
    public bool KeyWentDown(char key) => _keysDown.Contains(char.ToUpperInvariant(key));

    /// <summary>A letter key (upper case) went up in this frame.</summary>
    public bool KeyWentUp(char key) => _keysUp.Contains(char.ToUpperInvariant(key));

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
        _keysDown.Clear();
        _keysUp.Clear();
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

    public void KeyDown(char key)
    {
        key = char.ToUpperInvariant(key);
        _keysDown.Add(key);
        _keysHeld.Add(key);
    }

    public void KeyHeld(char key) => _keysHeld.Add(char.ToUpperInvariant(key));

    public void KeyUp(char key)
    {
        key = char.ToUpperInvariant(key);
        if (_keysHeld.Remove(key)) _keysUp.Add(key);
    }
}
