/*
 * Builds the group screen and wires it to its GroupsSceneController. The flags start hidden and
 * the names empty, so the layout holds no team of its own. The controller receives the team
 * tables, the title and the four flag and name slots.
 */
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>The user's cup group before a new cup: four flags with their names in a row, Next to the schedule.</summary>
public static class GroupsScene
{
    public static void Build(World world)
    {
        var tables = new TeamTableData(world);
        var root = MenuScreen.Begin(world, "GroupsScreen", "ARVESTA CUP", "Your group: you play each of the other three");
        var place = new Vector3(0.5f, 0.5f, 3f);
        Image(world, "GroupCard", root, place - new Vector3(0, 0, 1f), 800, 300, PanelTextures.Dialog, offset: new(0, 0));
        var title = Text(world, "GroupTitle", root, place, "GROUP", 34, MenuScreen.TitleGold, offset: new(0, 112));

        var controller = root.AddComponent<GroupsSceneController>();
        controller.Flags = tables.Flags;
        controller.TeamNames = tables.Names;
        controller.groupTitle = title;
        for (int i = 0; i < 4; i++)
        {
            // Columns sit at -285, -95, 95 and 285, centred on the card; flags 150 wide leave gaps
            // of 40 and end at 360, inside the card's half-width of 400.
            float x = -285 + i * 190;
            var flag = MenuScreen.Flag(world, "GroupFlag" + (i + 1), root, place, 150, MenuTextures.HiddenFlag, new(x, 10));
            // Flag and name share index i, so slot i of both arrays must stay the same column.
            controller.flagImages[i] = flag.GetComponent<ScreenImage>();
            controller.nameTexts[i] = Text(world, "GroupName" + (i + 1), root, place, "", 22, offset: new(x, -82));
        }

        MenuScreen.Back(world, root, "Your team");
        MenuScreen.Next(world, root, "The cup schedule");
    }
}
