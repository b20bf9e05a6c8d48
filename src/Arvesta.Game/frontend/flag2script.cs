using Arvesta.Game.Match;

namespace Arvesta.Game.Frontend;

/// <summary>Shows the opponent's flag as the scene starts.</summary>
public sealed class flag2script : Behaviour
{
    protected override void OnStart() => flag1script.Show(this, GameManager.SharedObject().opponentTeamFlag);
}
