namespace Arvesta.Game.Ai;

/// <summary>Marks an object of the computer's side; it does nothing itself.</summary>
public sealed class ComputerPlayer : Behaviour
{
}
