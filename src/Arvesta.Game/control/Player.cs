using Arvesta.Engine.Scene;

namespace Arvesta.Game.Control;

/// <summary>
/// An outfield player of the user's side. Only the state the ball and the match already read lives
/// here so far; selection, movement and the action buttons build on it.
/// </summary>
public class Player : Behaviour
{
    /// <summary>The user's side is frozen (end of a half).</summary>
    public static bool noControls = false;

    /// <summary>A pass of the user's side is under way.</summary>
    public static bool waitForPass = false;

    /// <summary>Metres from the ball within which a player of the user's side takes a loose ball.</summary>
    public static float ballGetableDistance = 0.5f;

    /// <summary>The player moved this frame (the ball spins while it dribbles).</summary>
    public bool isMoving;
}
