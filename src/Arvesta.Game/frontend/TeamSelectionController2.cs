using Arvesta.Game.Match;

namespace Arvesta.Game.Frontend;

/// <summary>The opponent's team (a quick match's choice, or the cup's next opponent).</summary>
public sealed class TeamSelectionController2 : TeamSelector
{
    public static int teamIndex;

    protected override int Index { get => teamIndex; set => teamIndex = value; }

    protected override void Write(GameManager gm, Texture? flag, Texture? kit, Texture? kitHD)
    {
        gm.opponentTeamFlag = flag;
        gm.opponentTeamTexture = kit;
        gm.opponentTeamHDTexture = kitHD;
    }
}
