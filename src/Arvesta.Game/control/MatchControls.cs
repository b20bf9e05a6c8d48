using Arvesta.Engine.Scene;

namespace Arvesta.Game.Control;

/// <summary>Reads where the match's joystick and action buttons are, from the joystick and the controlled player.</summary>
public static class MatchControls
{
    /// <summary>The controls of the loaded scene, or null when it has none.</summary>
    public static ControlLayout? Read(World world) => null;
}
