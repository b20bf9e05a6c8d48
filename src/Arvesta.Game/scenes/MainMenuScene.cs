using Arvesta.Engine.Animation;
using Arvesta.Game.Audio;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using Arvesta.Game.Scenery;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The main menu: the stadium seen from the pitch with its crowd, a player warming up on the grass,
/// the title with a ball circling it, Play, More Games and Rate Us, the sound toggles, the crest, and
/// the quit dialog the back key opens.
/// </summary>
public static class MainMenuScene
{
    public const string QuitDialogName = "QuitDialog";
    public const string WarmUpFigureName = "WarmUpPlayer";
    public const string VersionLabelName = "VersionLabel";

    /// <summary>How far the title ball's orbit centre lies below the title ribbon in drawing order.</summary>
    public const float TitleBallBelow = 1f;

    public static void Build(World world)
    {
        MatchStadium.BuildScenery(world);
        BuildCamera(world);
        BuildWarmUp(world);

        var menu = world.CreateObject("MainMenuScreen");
        var title = world.CreateObject("TitleAnchor", menu);
        title.LocalPosition = new Vector3(0.5f, 0.75f, 2f);
        Image(world, "TitleRibbon", title, new Vector3(0, 0, 0), 600, 150, MenuTextures.Ribbon);
        Text(world, "Title", title, new Vector3(0, 0, 0.5f), "ARVESTA", 70, MenuScreen.TitleGold, offset: new(0, 18));
        Text(world, "TitleLine2", title, new Vector3(0, 0, 0.5f), "F O O T B A L L", 30, Color.White, offset: new(0, -42));

        // a ball circling the title: the orbit's axis leans back, so it dips a little as it swings round. Its
        // pivot sits a drawing order below the ribbon, and the orbit moves the ball's order by less than that, so
        // the ball passes behind the title panel and its letters, never in front of them
        var orbitCentre = world.CreateObject("TitleOrbit", menu);
        orbitCentre.LocalPosition = title.LocalPosition - new Vector3(0, 0, TitleBallBelow);
        var ball = Image(world, "TitleBall", menu, orbitCentre.LocalPosition + new Vector3(0.3f, 0, 0), 54, 54, MenuTextures.Ball);
        var orbit = ball.AddComponent<aaa>();
        orbit.pivot = orbitCentre;
        orbit.x = 0; orbit.y = 0.95f; orbit.z = 0.3f;

        Image(world, "ButtonsCard", menu, new Vector3(0.5f, 0.34f, 4f), 600, 270, MenuTextures.Glass, offset: new(0, -8));
        Button(world, "PlayButton", menu, new Vector3(0.5f, 0.44f, 5f), "PLAY", ButtonAction.Buttons.Play, ButtonTextures.Tint.Green, 300, 92);
        MenuScreen.Hint(world, menu, "PlayHint", new Vector3(0.5f, 0.44f, 5f), "Quick match or the Arvesta Cup", new(0, -62));
        Button(world, "MoreGamesButton", menu, new Vector3(0.5f, 0.23f, 5f), "MORE GAMES", ButtonAction.Buttons.MoreGames,
            ButtonTextures.Tint.Blue, 230, 64, new(-130, 0));
        MenuScreen.Hint(world, menu, "MoreGamesHint", new Vector3(0.5f, 0.23f, 5f), "Our games in the store", new(-130, -46));
        Button(world, "RateUsButton", menu, new Vector3(0.5f, 0.23f, 5f), "RATE US", ButtonAction.Buttons.RateUs,
            ButtonTextures.Tint.Blue, 230, 64, new(130, 0));
        MenuScreen.Hint(world, menu, "RateUsHint", new Vector3(0.5f, 0.23f, 5f), "Rate the game in the store", new(130, -46));

        // the crest grows with the display's width from the bottom-left corner
        var crest = Image(world, "Crest", menu, new Vector3(0f, 0f, 4f), 0, 0, MenuTextures.Crest);
        crest.GetComponent<ScreenImage>()!.PixelInset = new Rect(10, 10, 48, 54);
        crest.AddComponent<ScreenSizeManager>();

        SoundToggles.Build(world);
        OptionsScene.Gear(world);
        Text(world, "QuitHint", menu, new Vector3(1f, 0.03f, 4f), "Esc: quit", 16, MenuScreen.HintGrey, TextAnchor.MiddleRight, new(-16, 0));
        // small above the hint: the version a player quotes when reporting a fault
        Text(world, VersionLabelName, menu, new Vector3(1f, 0.03f, 4f), "v" + GameVersion.Short, 12, MenuScreen.HintGrey, TextAnchor.MiddleRight, new(-16, 20));

        var quit = BuildQuitDialog(world);
        var main = menu.AddComponent<GUI_MainMenu>();
        main.quitDialog = quit;
    }

    private static void BuildCamera(World world)
    {
        var cam = world.CreateObject(ObjectNames.MainCamera);
        cam.Position = new Vector3(0f, 1.7f, -20f);
        cam.LookAt(new Vector3(0f, 4.5f, 20f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Near = 0.3f;
        camera.Far = 600f;
        camera.Background = new Color(0.45f, 0.64f, 0.88f);
    }

    private static void BuildWarmUp(World world)
    {
        var figure = JointedFigure.Build(world, WarmUpFigureName, KitMaterials.Team1Material);
        figure.Position = new Vector3(-3.4f, 0f, -14.5f);
        figure.EulerAngles = new Vector3(0, 160f, 0);
        var player = figure.GetComponent<ClipPlayer>()!;
        foreach (var clip in WarmUpClips.All()) player.AddClip(clip);
        var controller = figure.AddComponent<AnimatorController>();
        // the warm-up starts with a jog; A, B and C switch between the three
        controller.SetFloat(WarmUpClips.Jog, 0.2f);
        controller.SetFloat(WarmUpClips.Stretch, 0f);
        controller.SetFloat(WarmUpClips.Knees, 0f);
        figure.AddComponent<animationControllernew>();
    }

    private static SceneObject BuildQuitDialog(World world)
    {
        var dialog = world.CreateObject(QuitDialogName);
        dialog.LocalPosition = new Vector3(0.5f, 0.5f, 30f);
        FullScreen(world, "QuitVeil", dialog, new Vector3(0, 0, 0), PanelTextures.Dim);
        Image(world, "QuitCard", dialog, new Vector3(0, 0, 1f), 460, 260, PanelTextures.Dialog);
        Text(world, "QuitQuestion", dialog, new Vector3(0, 0, 2f), "Quit the game?", 34, offset: new(0, 60));
        Button(world, "YesQuitButton", dialog, new Vector3(0, 0, 3f), "YES", ButtonAction.Buttons.YES_QUIT, ButtonTextures.Tint.Red, 170, 62, new(-100, -40));
        Button(world, "NoQuitButton", dialog, new Vector3(0, 0, 3f), "NO", ButtonAction.Buttons.NO_QUIT, ButtonTextures.Tint.Green, 170, 62, new(100, -40));
        dialog.SetActive(false);
        return dialog;
    }
}
