using Arvesta.Engine.Scene;

namespace Arvesta.Game.Control;

/// <summary>Kick-off positions of the user's side. (Only the class-wide kick-off turn, for now.)</summary>
public sealed class PlayerPosition : Behaviour
{
    /// <summary>The user's side kicks off next.</summary>
    public static bool PlayerTurn = true;
}
