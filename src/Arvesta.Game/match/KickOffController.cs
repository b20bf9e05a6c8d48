using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Content.Ui;

namespace Arvesta.Game.Match;

/// <summary>
/// The kick-off screen: both sides' flags and names, and both sides' kits written into the kit materials
/// the players share, so the kits stay on in every later scene until they are dressed again. A computer's
/// kit that would clash with the user's gives way to its change strip (<see cref="KitClash"/>).
/// </summary>
public sealed class KickOffController : Behaviour
{
    public ScreenImage? Team1Flag;
    public ScreenImage? Team2Flag;
    public ScreenText? Team1Name;
    public ScreenText? Team2Name;
    public Material? Team1Material;
    public Material? Team2Material;
    public Material? Team1HDMaterial;
    public Material? Team2HDMaterial;

    protected override void OnStart()
    {
        var gm = GameManager.SharedObject();
        // with no team chosen (a match opened straight away) the record holds no pictures:
        // the screen and the kits show the plain defaults instead, and the record stays as it is
        if (Team1Flag != null) Team1Flag.Texture = gm.playerTeamFlag ?? DefaultFlags.Home;
        if (Team2Flag != null) Team2Flag.Texture = gm.opponentTeamFlag ?? DefaultFlags.Away;
        if (Team1Name != null) Team1Name.Text = gm.playerTeamName;
        if (Team2Name != null) Team2Name.Text = gm.opponentTeamName;
        if (Team1Material != null) Team1Material.Texture = gm.playerTeamTexture ?? DefaultKits.Home;
        // the same team on both sides, or shirts too alike: the computer's side changes its strip
        var (awayKit, awayHD) = KitClash.OpponentKits(gm.playerTeamTexture, gm.opponentTeamTexture, gm.opponentTeamHDTexture);
        if (Team2Material != null) Team2Material.Texture = awayKit ?? DefaultKits.Away;
        if (Team1HDMaterial != null) Team1HDMaterial.Texture = gm.playerTeamHDTexture ?? DefaultKits.Home;
        if (Team2HDMaterial != null) Team2HDMaterial.Texture = awayHD ?? DefaultKits.Away;
    }
}
