using Arvesta.Engine.Scene;

namespace Arvesta.Game.Control;

/// <summary>A player of the user's side. (Only the class-wide switch the match clock uses, for now.)</summary>
public sealed class Player : Behaviour
{
    /// <summary>The user's players ignore the controls (set at the end of a half).</summary>
    public static bool noControls;
}
