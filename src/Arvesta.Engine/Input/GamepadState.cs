using System.Numerics;

namespace Arvesta.Engine.Input;

/// <summary>
/// The first gamepad as the host last read it: connected or not, both sticks (each axis −1 to 1, x to
/// the right, y up), both triggers (0 to 1) and the buttons. Unplugging it releases everything it held.
/// </summary>
public sealed class GamepadState
{
    /// <summary>Stick travel (and trigger pull) below which the pad is taken as resting, for telling which device was used last.</summary>
    public const float RestingTravel = 0.25f;

    private readonly ButtonLatch _buttons = new(PadButtonNames.Count);
    private readonly InputState? _input;

    internal GamepadState(InputState input) => _input = input;

    public bool Connected { get; private set; }

    /// <summary>The pad came or went in this frame.</summary>
    public bool ConnectionChanged { get; private set; }

    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }
    public float LeftTrigger { get; private set; }
    public float RightTrigger { get; private set; }

    public bool IsHeld(PadButton button) => _buttons.Held((int)button);
    public bool WentDown(PadButton button) => _buttons.Down((int)button);
    public bool WentUp(PadButton button) => _buttons.Up((int)button);
    public bool AnyHeld => _buttons.AnyHeld;

    /// <summary>The sticks or triggers are away from rest.</summary>
    public bool AxesActive =>
        LeftStick.LengthSquared() > RestingTravel * RestingTravel || RightStick.LengthSquared() > RestingTravel * RestingTravel ||
        LeftTrigger > RestingTravel || RightTrigger > RestingTravel;

    internal void BeginFrame()
    {
        ConnectionChanged = false;
        _buttons.BeginFrame();
    }

    /// <summary>The host's word on whether a pad is there; a pad that goes lets go of all it held.</summary>
    public void SetConnected(bool connected)
    {
        if (connected == Connected) return;
        Connected = connected;
        ConnectionChanged = true;
        if (connected) return;
        _buttons.ReleaseAll();
        LeftStick = RightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0;
    }

    /// <summary>Sets the sticks (each axis clamped to −1..1, y up) and triggers (clamped to 0..1).</summary>
    public void SetAxes(Vector2 leftStick, Vector2 rightStick, float leftTrigger, float rightTrigger)
    {
        if (!Connected) return;
        LeftStick = Vector2.Clamp(leftStick, -Vector2.One, Vector2.One);
        RightStick = Vector2.Clamp(rightStick, -Vector2.One, Vector2.One);
        LeftTrigger = System.Math.Clamp(leftTrigger, 0f, 1f);
        RightTrigger = System.Math.Clamp(rightTrigger, 0f, 1f);
        if (AxesActive) _input?.NoteSource(InputSource.Gamepad);
    }

    public void Press(PadButton button)
    {
        if (!Connected) return;
        _buttons.Press((int)button);
        _input?.NoteSource(InputSource.Gamepad);
    }

    public void Hold(PadButton button)
    {
        if (Connected) _buttons.Hold((int)button);
    }

    public void Release(PadButton button) => _buttons.Release((int)button);
}
