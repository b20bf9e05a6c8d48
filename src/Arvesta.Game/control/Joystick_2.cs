using System.Numerics;
using Arvesta.Engine.Scene;

namespace Arvesta.Game.Control;

/// <summary>The on-screen joystick. (Only the reading the restart takers use, for now.)</summary>
public class Joystick_2 : Behaviour
{
    /// <summary>The stick's deflection, each axis in [-1, 1]: x to the right, y up the screen.</summary>
    public Vector2 position;
}
