using System.Numerics;
using Arvesta.Engine.Input;
using Raylib_cs;

namespace Arvesta.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch points and keys once a frame into the game's input: the mouse is
/// finger 0 (as the engine's mouse-as-touch makes it), further touch points are fingers 1 and up, Escape is the back key, letters pass through.
/// A click too quick for the window's once-a-frame button state still reaches the game as a tap.
/// </summary>
public sealed class InputFeeder : IDisposable
{
    private readonly MouseAsTouch _mouse = new();
    private readonly RawButtonEvents? _presses = RawButtonEvents.Open();
    private readonly QuickClicks _quickClicks = new();
    private readonly Dictionary<int, PointerFinger> _touchFingers = new();
    private readonly HashSet<int> _seenTouches = new();

    public void Feed(InputState input, int screenWidth, int screenHeight, double now, float frameSeconds)
    {
        input.BeginFrame(screenWidth, screenHeight);

        // window focus is not asked: without a window manager a window is never "focused", yet gets the mouse
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left) || pressed;
        bool quick = _quickClicks.Missed(pressed, canTake: !down && _mouse.CanTakeQuickPress);
        _mouse.FeedTopLeft(input, Raylib.GetMousePosition(), down, frameSeconds, quick);
        if (_presses != null) _quickClicks.Heard(_presses.DrainLeftPresses(count: Raylib.IsCursorOnScreen()));

        FeedTouchPoints(input, screenHeight, now);

        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.PressBack();
        if (Raylib.IsKeyReleased(KeyboardKey.Escape)) input.ReleaseBack();
        for (var key = KeyboardKey.A; key <= KeyboardKey.Z; key++)
        {
            char c = (char)('A' + (key - KeyboardKey.A));
            if (Raylib.IsKeyPressed(key)) input.KeyDown(c);
            else if (Raylib.IsKeyDown(key)) input.KeyHeld(c);
            else if (Raylib.IsKeyReleased(key)) input.KeyUp(c);
        }
    }

    /// <summary>
    /// On a desktop the first touch point mirrors the mouse; real extra fingers come after it.
    /// </summary>
    private void FeedTouchPoints(InputState input, int screenHeight, double now)
    {
        _seenTouches.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 1; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            if (!_touchFingers.TryGetValue(id, out var finger))
                _touchFingers[id] = finger = new PointerFinger(FreeFingerId());
            _seenTouches.Add(id);
            if (finger.Sample(true, false, false, new Vector2(p.X, screenHeight - p.Y), now) is { } t) input.AddTouch(t);
        }
        foreach (var (id, finger) in _touchFingers.ToArray())
        {
            if (_seenTouches.Contains(id)) continue;
            if (finger.Sample(false, false, true, finger.LastPosition, now) is { } t) input.AddTouch(t);
            _touchFingers.Remove(id);
        }
    }

    private int FreeFingerId()
    {
        int id = 1;
        while (_touchFingers.Values.Any(f => f.FingerId == id)) id++;
        return id;
    }

    public void Dispose() => _presses?.Dispose();
}
