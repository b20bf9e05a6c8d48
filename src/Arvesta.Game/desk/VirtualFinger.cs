using Arvesta.Engine.Input;

namespace Arvesta.Game.Desk;

/// <summary>
/// One finger the keys or the pad put on the screen: it goes down where it is first placed, moves or
/// stays while it is held, and is lifted where it last was. Its touches carry its own finger id.
/// </summary>
public sealed class VirtualFinger
{
    public VirtualFinger(int fingerId) => FingerId = fingerId;

    public int FingerId { get; }
    public bool IsDown { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>A press came while the finger was being lifted: it goes down again in the next frame.</summary>
    public bool PressOwed { get; set; }

    /// <summary>Holds the finger at <paramref name="at"/> this frame (putting it down if it was up).</summary>
    public void Hold(InputState input, Vector2 at)
    {
        TouchPhase phase = !IsDown ? TouchPhase.Began : at == Position ? TouchPhase.Stationary : TouchPhase.Moved;
        IsDown = true;
        Position = at;
        input.AddTouch(new Touch(FingerId, phase, at));
    }

    /// <summary>Lifts the finger this frame, if it is down.</summary>
    public void Lift(InputState input)
    {
        if (!IsDown) return;
        IsDown = false;
        input.AddTouch(new Touch(FingerId, TouchPhase.Ended, Position));
    }
}
