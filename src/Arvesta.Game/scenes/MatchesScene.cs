using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using Arvesta.Game.Match;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The cup schedule: the three group games in the top row and the four knock-out rounds below, each a
/// card with its stage, the opponent's flag (a knock-out opponent shows once its match is next) and
/// the score once played; the next opponent's name between Back and Next.
/// </summary>
public static class MatchesScene
{
    public static void Build(World world)
    {
        var tables = new TeamTableData(world);
        var root = MenuScreen.Begin(world, "MatchesScreen", "ARVESTA CUP");
        var controller = root.AddComponent<MatchesSceneController>();
        controller.Flags = tables.Flags;
        controller.playedCard = MenuTextures.SlotPlayed;
        controller.nextCard = MenuTextures.SlotNext;

        for (int k = 1; k <= MatchesSceneController.Slots; k++)
        {
            bool group = k <= 3;
            var place = new Vector3(0.5f, group ? 0.63f : 0.345f, 3f);
            float x = group ? (k - 2) * 190 : (k - 5.5f) * 176;
            var card = Image(world, "Slot" + k, root, place - new Vector3(0, 0, 1f), 160, 156, MenuTextures.Slot, offset: new(x, 0));
            controller.slotCards[k - 1] = card.GetComponent<ScreenImage>();
            Text(world, "Stage" + k, root, place, MatchesSceneController.StageName(k), 15, MenuScreen.TitleGold, offset: new(x, 56));
            var flag = MenuScreen.Flag(world, "SlotFlag" + k, root, place, 108, MenuTextures.HiddenFlag, new(x, 6));
            SetFlag(controller, k, flag.GetComponent<ScreenImage>());
            var score = Text(world, "MatchGoals" + k, root, place, "", 24, offset: new(x, -52));
            score.Owner.AddComponent<MatchGoals>().matchnumber = k;
        }

        // the teams of the next match reach the shared record from here
        tables.User(root);
        tables.Opponent(root);
        Text(world, "NextOpponentLabel", root, new Vector3(0.5f, 0.1f, 4f), "NEXT OPPONENT", 16, MenuScreen.HintGrey, offset: new(0, 38));
        var name = world.CreateObject("NextOpponentName", root);
        name.LocalPosition = new Vector3(0.5f, 0.1f, 4f);
        name.AddComponent<ScreenText>().Color = MenuScreen.TitleGold;
        tables.NameLabel(name);

        MenuScreen.YourTeam(world, root);
        MenuScreen.Back(world, root, "Game selection");
        MenuScreen.Next(world, root, "To the kick-off", "PLAY");
    }

    private static void SetFlag(MatchesSceneController c, int slot, ScreenImage? image)
    {
        switch (slot)
        {
            case 1: c.flag1 = image; break;
            case 2: c.flag2 = image; break;
            case 3: c.flag3 = image; break;
            case 4: c.flag4 = image; break;
            case 5: c.flag5 = image; break;
            case 6: c.flag6 = image; break;
            default: c.flag7 = image; break;
        }
    }
}
