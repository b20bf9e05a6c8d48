namespace Arvesta.Game.Ai;

/// <summary>The computer's side has no team-level coordinator: every player decides for itself. This stays empty.</summary>
public sealed class TeamManager
{
}
