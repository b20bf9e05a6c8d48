using System.Numerics;
using Arvesta.Engine.Input;
using Raylib_cs;

namespace Arvesta.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch points, keys and first gamepad once a frame into the game's input: the
/// mouse is finger 0 (as the engine's mouse-as-touch makes it), further touch points are fingers 1 and up,
/// every named key passes through, Escape and the pad's Back button are the back key. A pad plugged in or
/// pulled out is seen at once; losing the window's focus lets go of every key and of the mouse. A click or
/// a key too quick for the window's once-a-frame state still reaches the game as a tap.
/// </summary>
public sealed class InputFeeder : IDisposable
{
    /// <summary>A trigger pulled this far (0 to 1) counts as its button held.</summary>
    public const float TriggerPress = 0.5f;

    private readonly MouseAsTouch _mouse = new();
    private readonly RawButtonEvents? _presses = RawButtonEvents.Open();
    private readonly QuickClicks _quickClicks = new();
    private readonly Arvesta.Engine.Platform.DevLog? _log;
    private bool _focused;

    /// <summary>F11, or Alt+Enter, went down in this frame (the Enter of Alt+Enter does not reach the game).</summary>
    public bool FullscreenAsked { get; private set; }

    public InputFeeder(Arvesta.Engine.Platform.DevLog? log = null) => _log = log;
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

        FullscreenAsked = false;
        FeedKeys(input);
        if (input.KeyWentDown(Key.Escape)) input.PressBack();
        if (input.KeyWentUp(Key.Escape)) input.ReleaseBack();
        FeedPad(input);

        // only a window that had the focus can lose it: without a window manager it never has it
        bool focused = Raylib.IsWindowFocused();
        if (_focused && !focused)
        {
            input.LoseFocus();
            _mouse.Cancel(input);
        }
        _focused = focused;
    }

    /// <summary>
    /// The keys that went down since the last poll. The window's key-down test misses a key pressed and
    /// released between two polls; its queue of pressed keys does not.
    /// </summary>
    private void ReadPressedQueue()
    {
        Array.Clear(_queued);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < (uint)_queued.Length) _queued[k] = true;
    }

    private readonly bool[] _queued = new bool[512];
    private bool _enterForWindow;

    private bool Pressed(KeyboardKey key) =>
        key != KeyboardKey.Null && (Raylib.IsKeyPressed(key) || ((uint)key < (uint)_queued.Length && _queued[(int)key]));

    private void FeedKeys(InputState input)
    {
        ReadPressedQueue();
        // Alt pressed and let go within the same poll as Enter still makes Alt+Enter
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) ||
                   Pressed(KeyboardKey.LeftAlt) || Pressed(KeyboardKey.RightAlt);
        for (var key = Key.A; key <= Key.F12; key++)
        {
            var (first, second) = KeyMap.KeysOf(key);
            bool pressed = Pressed(first) || Pressed(second);
            if (pressed && (key == Key.F11 || (key == Key.Enter && alt))) FullscreenAsked = true;
            // the Enter of Alt+Enter is the window's until it comes up, even if Alt is let go first
            if (key == Key.Enter)
            {
                if (pressed && alt && !input.IsKeyHeld(Key.Enter)) _enterForWindow = true;
                if (_enterForWindow)
                {
                    if (!Raylib.IsKeyDown(first) && !Raylib.IsKeyDown(second)) _enterForWindow = false;
                    continue;
                }
            }
            bool down = Raylib.IsKeyDown(first) || (second != KeyboardKey.Null && Raylib.IsKeyDown(second));
            bool released = Raylib.IsKeyReleased(first) || (second != KeyboardKey.Null && Raylib.IsKeyReleased(second));
            // pressed and released between two polls: down now, up in the next frame
            if (pressed) input.KeyDown(key);
            if (down) input.KeyHeld(key);
            else if (released || (!pressed && input.IsKeyHeld(key))) input.KeyUp(key);
        }
    }

    private void FeedPad(InputState input)
    {
        var pad = input.Pad;
        bool available = Raylib.IsGamepadAvailable(0);
        if (available != pad.Connected)
        {
            string name = available ? Raylib.GetGamepadName_(0) ?? "" : "";
            pad.SetConnected(available);
            _log?.Info(available ? $"Gamepad connected: {name}." : "The gamepad was disconnected.");
        }
        if (!available) return;

        var left = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        var right = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        // the triggers rest at -1 and read 1 fully pulled
        float lt = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        float rt = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        pad.SetAxes(left, right, lt, rt);

        for (var b = PadButton.A; b <= PadButton.RightStick; b++)
        {
            bool pressed, down, released;
            if (b is PadButton.LeftTrigger or PadButton.RightTrigger)
            {
                down = (b == PadButton.LeftTrigger ? lt : rt) >= TriggerPress;
                pressed = down && !pad.IsHeld(b);
                released = !down && pad.IsHeld(b);
            }
            else
            {
                var button = KeyMap.ButtonOf(b)!.Value;
                pressed = Raylib.IsGamepadButtonPressed(0, button);
                down = Raylib.IsGamepadButtonDown(0, button);
                released = Raylib.IsGamepadButtonReleased(0, button);
            }
            if (pressed) pad.Press(b);
            if (down) pad.Hold(b);
            else if (released || (!pressed && pad.IsHeld(b))) pad.Release(b);
        }
        // the pad's Back (Select) button is the back key, as Escape is
        if (pad.WentDown(PadButton.Back)) input.PressBack();
        if (pad.WentUp(PadButton.Back)) input.ReleaseBack();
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
