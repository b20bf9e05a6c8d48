using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The two team-selection screens: a large flag with the team's name under it and its kit beside it,
/// arrows to step through the 32 teams, Next and Back. The first chooses the user's team, the second a
/// quick match's opponent (with the user's flag shown small at the top).
/// </summary>
public static class TeamSelectionScene
{
    public static void BuildFirst(World world) => Build(world, first: true);
    public static void BuildSecond(World world) => Build(world, first: false);

    private static void Build(World world, bool first)
    {
        var tables = new TeamTableData(world);
        var root = MenuScreen.Begin(world, first ? "FirstTeamSelectionScreen" : "SecondTeamSelectionScreen",
            first ? "CHOOSE YOUR TEAM" : "CHOOSE YOUR OPPONENT");
        var place = new Vector3(0.5f, 0.52f, 3f);
        Image(world, "TeamCard", root, place - new Vector3(0, 0, 1f), 520, 350, PanelTextures.Dialog, offset: new(0, -10));

        int index = TeamTables.Wrap(first ? TeamSelectionController.teamIndex : TeamSelectionController2.teamIndex);
        var flag = MenuScreen.Flag(world, "TeamFlag", root, place, 300, tables.Flags[index], new(0, 40));
        if (first) tables.User(flag); else tables.Opponent(flag);

        var name = world.CreateObject("TeamName", root);
        name.LocalPosition = new Vector3(0.5f, 0.335f, 4f);
        var label = name.AddComponent<ScreenText>();
        label.Color = MenuScreen.TitleGold;
        tables.NameLabel(name);

        Button(world, "PrevTeamButton", root, place, "<", ButtonAction.Buttons.PrevTeam, ButtonTextures.Tint.Blue, 72, 72, new(-215, 40));
        Button(world, "NextTeamButton", root, place, ">", ButtonAction.Buttons.NextTeam, ButtonTextures.Tint.Blue, 72, 72, new(215, 40));
        MenuScreen.Hint(world, root, "StepHint", place, "< > change team", new(0, -165));

        if (!first) MenuScreen.YourTeam(world, root);

        MenuScreen.Back(world, root, first ? "Game selection" : "Your team");
        bool quick = Match.GameManager.SharedObject().isQuickMatch;
        MenuScreen.Next(world, root, !first ? "To the kick-off" : quick ? "Choose the opponent" : "See your cup group");
    }
}
