namespace Arvesta.Game.Ai;

/// <summary>
/// The restart handlers a midfielder hands itself over to, found on its object by class name: a player
/// whose object carries none goes on standing and facing the ball instead of switching itself off.
/// </summary>
internal static class RestartHandlers
{
    public const string ThrowIn = "OpponentFoulHandler";
    public const string Corner = "OCornerKickHandler";
}
