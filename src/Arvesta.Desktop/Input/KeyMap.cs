using Arvesta.Engine.Input;
using Raylib_cs;

namespace Arvesta.Desktop.Input;

/// <summary>The window's keys and pad buttons for each of the game's named keys and pad buttons.</summary>
public static class KeyMap
{
    /// <summary>The window's keys behind a named key (two for Shift, Control and Alt: left and right).</summary>
    public static (KeyboardKey First, KeyboardKey Second) KeysOf(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (KeyboardKey.A + (key - Key.A), KeyboardKey.Null),
        >= Key.D0 and <= Key.D9 => (KeyboardKey.Zero + (key - Key.D0), KeyboardKey.Kp0 + (key - Key.D0)),
        >= Key.F1 and <= Key.F12 => (KeyboardKey.F1 + (key - Key.F1), KeyboardKey.Null),
        Key.Up => (KeyboardKey.Up, KeyboardKey.Null),
        Key.Down => (KeyboardKey.Down, KeyboardKey.Null),
        Key.Left => (KeyboardKey.Left, KeyboardKey.Null),
        Key.Right => (KeyboardKey.Right, KeyboardKey.Null),
        Key.Space => (KeyboardKey.Space, KeyboardKey.Null),
        Key.Enter => (KeyboardKey.Enter, KeyboardKey.KpEnter),
        Key.Shift => (KeyboardKey.LeftShift, KeyboardKey.RightShift),
        Key.Control => (KeyboardKey.LeftControl, KeyboardKey.RightControl),
        Key.Alt => (KeyboardKey.LeftAlt, KeyboardKey.RightAlt),
        Key.Tab => (KeyboardKey.Tab, KeyboardKey.Null),
        Key.Escape => (KeyboardKey.Escape, KeyboardKey.Null),
        Key.Backspace => (KeyboardKey.Backspace, KeyboardKey.Null),
        _ => (KeyboardKey.Null, KeyboardKey.Null),
    };

    /// <summary>The window's pad button behind a pad button (the triggers are read as axes instead).</summary>
    public static GamepadButton? ButtonOf(PadButton button) => button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.LeftBumper => GamepadButton.LeftTrigger1,
        PadButton.RightBumper => GamepadButton.RightTrigger1,
        PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.DPadUp => GamepadButton.LeftFaceUp,
        PadButton.DPadDown => GamepadButton.LeftFaceDown,
        PadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DPadRight => GamepadButton.LeftFaceRight,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        PadButton.RightStick => GamepadButton.RightThumb,
        _ => null,
    };
}
