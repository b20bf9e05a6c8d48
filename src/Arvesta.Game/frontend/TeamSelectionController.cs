/*
 * Gives the physics step in TeamSelector the user's index to wrap and the match-record fields to
 * fill.
 */
using Arvesta.Game.Match;

namespace Arvesta.Game.Frontend;

/// <summary>The user's team.</summary>
public sealed class TeamSelectionController : TeamSelector
{
    /// <summary>
    /// Static, so the choice outlasts this behaviour and TeamNameController reads it without an
    /// instance.
    /// </summary>
    public static int teamIndex;

    protected override int Index { get => teamIndex; set => teamIndex = value; }

    protected override void Write(GameManager gm, Texture? flag, Texture? kit, Texture? kitHD)
    {
        gm.playerTeamFlag = flag;
        gm.playerTeamTexture = kit;
        gm.playerTeamHDTexture = kitHD;
    }
}
