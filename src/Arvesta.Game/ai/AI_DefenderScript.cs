using Arvesta.Engine.Scene;

namespace Arvesta.Game.Ai;

/// <summary>
/// A defender of the computer's side. So far it only carries the moving flag that the ball's spin
/// reads; the decision loop and movement build on it.
/// </summary>
public class AI_DefenderScript : Behaviour
{
    /// <summary>The defender moved this frame.</summary>
    public bool isMoving;
}
