using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using Arvesta.Game.Match;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The line-up before a match: a floodlit stadium backdrop, both flags with the names under them
/// (the user's side on the left), "VS" between them, and the Kick Off button. Its controller dresses
/// the shared kit materials for the match.
/// </summary>
public static class KickOffScene
{
    private static GameManager Gm => GameManager.SharedObject();

    /// <summary>The small line under the teams: "5-minute match, difficulty Normal".</summary>
    public static string MatchSettingsLine(GameSettings settings) =>
        $"{MatchLength.Text(settings.MatchMinutes)}-minute match, difficulty {Frontend.OptionsController.LevelName(settings.Difficulty)}";

    public static void Build(World world)
    {
        var screen = world.CreateObject("KickOffScreen");
        FullScreen(world, "Backdrop", screen, new Vector3(0.5f, 0.5f, 0f), PanelTextures.KickOffBackground);
        Image(world, "LineUpCard", screen, new Vector3(0.5f, 0.54f, 1f), 720, 330, PanelTextures.Dialog);
        Text(world, "Title", screen, new Vector3(0.5f, 0.54f, 2f), "MATCH DAY", 40, new Color(1f, 0.9f, 0.4f),
            offset: new(0, 125));

        var flag1 = Image(world, "Team1Flag", screen, new Vector3(0.5f, 0.54f, 2f), 180, 120, DefaultFlags.Home,
            offset: new(-200, 5));
        var flag2 = Image(world, "Team2Flag", screen, new Vector3(0.5f, 0.54f, 2f), 180, 120, DefaultFlags.Away,
            offset: new(200, 5));
        var name1 = Text(world, "Team1Name", screen, new Vector3(0.5f, 0.54f, 2f), "", 26, offset: new(-200, -90));
        var name2 = Text(world, "Team2Name", screen, new Vector3(0.5f, 0.54f, 2f), "", 26, offset: new(200, -90));
        Text(world, "Versus", screen, new Vector3(0.5f, 0.54f, 2f), "VS", 48, offset: new(0, 5));
        Text(world, "MatchSettingsLine", screen, new Vector3(0.5f, 0.54f, 2f), MatchSettingsLine(GameSettings.Current), 18,
            MenuScreen.HintGrey, offset: new(0, -130));

        Button(world, "KickOffButton", screen, new Vector3(0.5f, 0.14f, 5f), "KICK OFF", ButtonAction.Buttons.KickOff,
            ButtonTextures.Tint.Green, 280, 76);

        MenuScreen.Hint(world, screen, "KickOffHint", new Vector3(0.5f, 0.14f, 5f), "Start the match", new(0, -54));
        MenuScreen.Back(world, screen, Gm.isQuickMatch ? "Choose the opponent" : "The cup schedule");

        // pennants of both sides on the top corners, as they stood when the screen opened
        var pennant1 = Image(world, "Team1Pennant", screen, new Vector3(0f, 0.9f, 3f), 96, 64, DefaultFlags.Home, offset: new(78, 0));
        pennant1.AddComponent<Frontend.flag1script>();
        var pennant2 = Image(world, "Team2Pennant", screen, new Vector3(1f, 0.9f, 3f), 96, 64, DefaultFlags.Away, offset: new(-78, 0));
        pennant2.AddComponent<Frontend.flag2script>();

        // the screen's ad object asks for nothing
        world.CreateObject("KickOffAds").AddComponent<Ads.KickofSceneAds>();

        var controller = screen.AddComponent<KickOffController>();
        controller.Team1Flag = flag1.GetComponent<Engine.Gui.ScreenImage>();
        controller.Team2Flag = flag2.GetComponent<Engine.Gui.ScreenImage>();
        controller.Team1Name = name1;
        controller.Team2Name = name2;
        controller.Team1Material = KitMaterials.Team1Material;
        controller.Team2Material = KitMaterials.Team2Material;
        controller.Team1HDMaterial = KitMaterials.Team1HDMaterial;
        controller.Team2HDMaterial = KitMaterials.Team2HDMaterial;
    }
}
