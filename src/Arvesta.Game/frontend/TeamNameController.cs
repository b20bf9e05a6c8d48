using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Frontend;

/// <summary>
/// Writes the chosen teams' names into the shared match record and shows one of them: the user's on
/// the first selection screen, the opponent's on the second and on the cup schedule, the first team's
/// anywhere else.
/// </summary>
public sealed class TeamNameController : Behaviour
{
    public string[] TeamNames = Array.Empty<string>();

    protected override void OnStart()
    {
        var text = GetComponent<ScreenText>();
        if (text == null) return;
        // a sixteenth of the display's height, in screen pixels
        text.ScaleWithScreen = false;
        text.FontSize = Input.ScreenHeight / 16;
    }

    protected override void OnFrame()
    {
        var gm = GameManager.SharedObject();
        int shown = 0;
        switch (World.LoadedSceneName)
        {
            case SceneNames.FirstTeamSelection:
                shown = TeamTables.Wrap(TeamSelectionController.teamIndex);
                gm.playerTeamName = NameOf(shown);
                break;
            case SceneNames.SecondTeamSelection:
            case SceneNames.MatchesScene:
                shown = TeamTables.Wrap(TeamSelectionController2.teamIndex);
                gm.opponentTeamName = NameOf(shown);
                gm.playerTeamName = NameOf(TeamTables.Wrap(TeamSelectionController.teamIndex));
                break;
        }
        var label = GetComponent<ScreenText>();
        if (label != null) label.Text = NameOf(shown);
    }

    private string NameOf(int index) => TeamTables.At(TeamNames, index) ?? "";
}
