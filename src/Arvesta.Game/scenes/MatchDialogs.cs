using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using Arvesta.Game.Match;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>The two end-of-half dialogs, both hidden until their half is over.</summary>
public sealed class MatchDialogs
{
    public SceneObject HalfTime = null!;
    public SceneObject FullTime = null!;

    /// <summary>Dialogs sit at the screen centre, above the HUD and the pause panel.</summary>
    public static readonly Vector3 Place = new(0.5f, 0.5f, 40f);

    // The card's layout, in pixels of the 640-high screen from its centre (y up). The buttons keep their row at
    // the bottom; above them the title, the flags with the names and the score, and the statistics panel.
    public const float CardWidth = 560, CardHeight = 476, CardY = 64;
    public const float TitleY = 270, FlagsY = 208, NamesY = 164, ButtonsY = -110;
    public const float TeamX = 170;

    /// <summary>The statistics rows: the first row's height and the step down to the next.</summary>
    public const float StatsTopY = 128, StatsRowStep = 22;
    public const int StatsLabelSize = 16, StatsValueSize = 18;

    public static MatchDialogs Build(World world)
    {
        var gm = GameManager.SharedObject();
        return new MatchDialogs
        {
            HalfTime = BuildHalfTime(world, gm),
            FullTime = BuildFullTime(world, gm),
        };
    }

    /// <summary>"Half Time", the score between the two flags, and the button into the second half.</summary>
    private static SceneObject BuildHalfTime(World world, GameManager gm)
    {
        var dialog = Card(world, "HalfTimeDialog", "Half Time");
        Teams(world, dialog, gm);
        var score = Text(world, "HalfTimeScore", dialog, new Vector3(0, 0, 3f), "0 - 0", 48, offset: new(0, FlagsY));
        var field = score.Owner.AddComponent<ScoreFieldController>();
        field.playerGoals = true;
        field.oppositeGoals = true;
        Button(world, "PlaySecondHalfButton", dialog, new Vector3(0, 0, 3f), "Play 2nd Half",
            ButtonAction.Buttons.PlaySecondHalf, ButtonTextures.Tint.Green, 260, 64, new(0, ButtonsY));
        return dialog;
    }

    /// <summary>"Full Time", the result (red when the match was lost), and Replay or Main Menu.</summary>
    private static SceneObject BuildFullTime(World world, GameManager gm)
    {
        var dialog = Card(world, "MatchEndDialog", "Full Time");
        Teams(world, dialog, gm);
        var result = Text(world, "MatchResult", dialog, new Vector3(0, 0, 3f), "0 - 00", 48, offset: new(0, FlagsY));
        result.Owner.AddComponent<MatchResult>();
        Button(world, "ReplayButton", dialog, new Vector3(0, 0, 3f), "Replay",
            ButtonAction.Buttons.Replay, ButtonTextures.Tint.Green, 200, 64, new(-112, ButtonsY));
        Button(world, "FullTimeMainMenuButton", dialog, new Vector3(0, 0, 3f), "Main Menu",
            ButtonAction.Buttons.MainMenu, ButtonTextures.Tint.Blue, 200, 64, new(112, ButtonsY));
        return dialog;
    }

    private static SceneObject Card(World world, string name, string title)
    {
        var dialog = world.CreateObject(name);
        dialog.LocalPosition = Place;
        FullScreen(world, name + "Dim", dialog, new Vector3(0, 0, 0f), PanelTextures.Dim);
        Image(world, name + "Card", dialog, new Vector3(0, 0, 1f), CardWidth, CardHeight, PanelTextures.Dialog, offset: new(0, CardY));
        Text(world, name + "Title", dialog, new Vector3(0, 0, 3f), title, 46, new Color(1f, 0.9f, 0.4f), offset: new(0, TitleY));
        Statistics(world, name, dialog);
        return dialog;
    }

    /// <summary>Both flags with the names under them, the user's side on the left: the heads of the statistics' columns too.</summary>
    private static void Teams(World world, SceneObject dialog, GameManager gm)
    {
        Image(world, "PlayerFlag", dialog, new Vector3(0, 0, 3f), 96, 64, gm.playerTeamFlag ?? DefaultFlags.Home,
            offset: new(-TeamX, FlagsY));
        Image(world, "OpponentFlag", dialog, new Vector3(0, 0, 3f), 96, 64, gm.opponentTeamFlag ?? DefaultFlags.Away,
            offset: new(TeamX, FlagsY));
        Text(world, "PlayerName", dialog, new Vector3(0, 0, 3f), gm.playerTeamName, 18, offset: new(-TeamX, NamesY));
        Text(world, "OpponentName", dialog, new Vector3(0, 0, 3f), gm.opponentTeamName, 18, offset: new(TeamX, NamesY));
    }

    /// <summary>
    /// How the match went, a row a count: its name in the middle, the user's side's number under its flag on the
    /// left and the computer's under its flag on the right, on faint bands that keep the rows apart.
    /// </summary>
    private static void Statistics(World world, string card, SceneObject dialog)
    {
        var rows = Stats.StatsPanel.Rows;
        var panel = world.CreateObject(card + "Stats", dialog);
        var shown = panel.AddComponent<Stats.StatsPanel>();
        shown.userValues = new ScreenText[rows.Length];
        shown.computerValues = new ScreenText[rows.Length];
        var labelColour = new Color(0.85f, 0.88f, 0.95f);
        for (int i = 0; i < rows.Length; i++)
        {
            float y = StatsTopY - i * StatsRowStep;
            if (i % 2 == 0)
                Image(world, card + "StatsBand" + i, panel, new Vector3(0, 0, 2f), CardWidth - 60, StatsRowStep, PanelTextures.Dim,
                    offset: new(0, y));
            Text(world, card + "Stat" + rows[i].Row, panel, new Vector3(0, 0, 3f), rows[i].Label, StatsLabelSize, labelColour,
                offset: new(0, y));
            shown.userValues[i] = Text(world, card + "StatUser" + rows[i].Row, panel, new Vector3(0, 0, 3f), "0", StatsValueSize,
                offset: new(-TeamX, y));
            shown.computerValues[i] = Text(world, card + "StatComputer" + rows[i].Row, panel, new Vector3(0, 0, 3f), "0", StatsValueSize,
                offset: new(TeamX, y));
        }
    }
}
