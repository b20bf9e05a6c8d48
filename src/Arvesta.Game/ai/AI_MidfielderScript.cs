using Arvesta.Engine.Scene;

namespace Arvesta.Game.Ai;

/// <summary>A midfielder of the computer's side. (Only the switch the restart handlers flip, for now.)</summary>
public class AI_MidfielderScript : Behaviour
{
}
