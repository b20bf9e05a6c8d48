using Arvesta.Engine.Gui;
using Arvesta.Engine.Scene;
using Arvesta.Game;
using Arvesta.Game.Scenes;

namespace Arvesta.Desktop.Tests.Window;

/// <summary>
/// The menus in the real program from a plain start: clicks through game selection and both team
/// selections reach the kick-off screen with the chosen teams' flags, and Escape walks back out to the
/// main menu's quit dialog. The game selection's interstitial comes up as that screen first opens and is
/// closed with Escape, as a player would; within three minutes no second one comes. The quit dialog by keys.
/// </summary>
public class MenuWindowTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>Where a scene puts an object's screen image, in window pixels with the origin top left.</summary>
    private static (int X, int Y, int W, int H) PlaceOf(string scene, string objectName)
    {
        ProcessState.Reset();
        var world = new World();
        GameSetup.Install(world);
        world.Input.BeginFrame(Width, Height);
        world.LoadSceneNow(scene);
        var r = world.FindIncludingInactive(objectName)!.GetComponent<ScreenImage>()!.ScreenRect(Width, Height);
        ProcessState.Reset();
        return ((int)r.X, (int)(Height - r.YMax), (int)r.Width, (int)r.Height);
    }

    private static void ClickOn(GameWindow game, string scene, string objectName)
    {
        var p = PlaceOf(scene, objectName);
        game.Click(p.X + p.W / 2, p.Y + p.H / 2);
    }

    private static bool Red((byte R, byte G, byte B) p) => p.R > 140 && p.G < 80 && p.B < 80;
    private static bool Yellow((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 90;
    private static bool Orange((byte R, byte G, byte B) p) => p.R > 200 && p.G > 80 && p.G < 170 && p.B < 80;
    private static bool Green((byte R, byte G, byte B) p) => p.G > 110 && p.R < 90 && p.B < 140;
    private static bool ButtonGreen((byte R, byte G, byte B) p) => p.G > 110 && p.G > p.R + 40 && p.G > p.B + 40;
    private static bool ButtonBlue((byte R, byte G, byte B) p) => p.B > 130 && p.B > p.R + 50;

    /// <summary>The share of a small patch (at fractions of a placed rectangle) passing a colour test.</summary>
    private static double Patch(WindowImage s, (int X, int Y, int W, int H) r, float fx, float fy, Func<(byte R, byte G, byte B), bool> test) =>
        s.Share(r.X + (int)(r.W * fx) - 4, r.Y + (int)(r.H * fy) - 4, 8, 8, test);

    private static bool Shows(WindowImage s, string scene, string objectName, Func<(byte R, byte G, byte B), bool> test)
    {
        var r = PlaceOf(scene, objectName);
        return s.Share(r.X + r.W / 4, r.Y + r.H / 4, r.W / 2, r.H / 2, test) > 0.5;
    }

    // Spain: red bands top and bottom, yellow between; Ivory Coast: orange, white and green upright bands
    private static bool Spain(WindowImage s, (int X, int Y, int W, int H) r) =>
        Patch(s, r, 0.75f, 0.1f, Red) > 0.8 && Patch(s, r, 0.75f, 0.5f, Yellow) > 0.8;
    private static bool IvoryCoast(WindowImage s, (int X, int Y, int W, int H) r) =>
        Patch(s, r, 0.15f, 0.5f, Orange) > 0.8 && Patch(s, r, 0.85f, 0.5f, Green) > 0.8;

    internal static bool MainMenuShown(WindowImage s) => Shows(s, SceneNames.MainMenu, "PlayButton", ButtonGreen);
    private static bool GameSelectionShown(WindowImage s) =>
        Shows(s, SceneNames.GameSelectionScene, "QuickMatchButton", ButtonGreen) &&
        Shows(s, SceneNames.GameSelectionScene, "ArvestaCupButton", ButtonBlue);

    /// <summary>The interstitial's card: its orange call-to-action button under the title.</summary>
    private static bool AdShown(WindowImage s)
    {
        var r = Arvesta.Game.DesktopAds.HouseAdCard.CallToActionRect(s.Width, s.Height);
        return s.Share((int)(r.X + r.Width / 4), (int)(r.Y + r.Height / 4), (int)(r.Width / 2), (int)(r.Height / 2), Orange) > 0.5;
    }

    /// <summary>
    /// Game selection comes up and its interstitial covers it (at once, on a slow machine); Escape closes the card.
    /// Within three minutes of the last card none comes.
    /// </summary>
    private static void PassTheInterstitial(GameWindow game, string name, bool cardDue = true)
    {
        var first = game.WaitForScreen(name, s => GameSelectionShown(s) || AdShown(s), 20);
        if (!cardDue)
        {
            // a card would come a second after the screen opened
            var deadline = DateTime.UtcNow.AddSeconds(3);
            while (DateTime.UtcNow < deadline)
            {
                Assert.False(AdShown(game.WaitForScreen(name + "-no-ad", _ => true)), "a second card came within three minutes");
                Thread.Sleep(200);
            }
            return;
        }
        if (!AdShown(first)) game.WaitForScreen(name + "-ad", AdShown, 10);
        game.Key("Escape");
        game.WaitForScreen(name + "-after-ad", GameSelectionShown, 10);
    }

    private static readonly (byte R, byte G, byte B) FocusYellow = (255, 217, 51);

    private static bool IsFocusFrame((byte R, byte G, byte B) p) =>
        Math.Abs(p.R - FocusYellow.R) < 20 && Math.Abs(p.G - FocusYellow.G) < 25 && Math.Abs(p.B - FocusYellow.B) < 40;

    /// <summary>The focus frame's yellow runs along the top edge of a button.</summary>
    private static bool Framed(WindowImage s, (int X, int Y, int W, int H) r) =>
        s.Share(r.X + r.W / 8, r.Y - 5, r.W * 3 / 4, 6, IsFocusFrame) > 0.3;

    /// <summary>
    /// The options by keys from the main menu: the arrows reach the gear, Enter opens it, the arrows reach the
    /// shortest match and Enter chooses it, Escape goes back. The choice is in the settings file, and a quick
    /// match then has a half that ends, after at least the 45 s its 2701 clock steps take at 60 frames a second.
    /// </summary>
    private static bool Navy((byte R, byte G, byte B) p) => p.B > p.R + 20 && p.B > p.G + 5 && p.R < 70 && p.B < 140;

    /// <summary>The half-time card: its green button with white letters on the card's dark panel, which reaches past the button on both sides.</summary>
    private static bool HalfTimeCardShown(WindowImage s)
    {
        var b = PlaceOf(SceneNames.MatchScene, "PlaySecondHalfButton");
        return s.Share(b.X + b.W / 4, b.Y + b.H / 4, b.W / 2, b.H / 2, ButtonGreen) > 0.4 &&
               s.Share(b.X + b.W / 4, b.Y + b.H / 4, b.W / 2, b.H / 2, p => p.R > 220 && p.G > 220 && p.B > 220) > 0.03 &&
               s.Share(b.X - 24, b.Y, 12, b.H, Navy) > 0.6 && s.Share(b.X + b.W + 12, b.Y, 12, b.H, Navy) > 0.6;
    }

    [WindowFact]
    public void A_match_length_chosen_on_the_options_by_keys_is_the_length_of_the_next_half()
    {
        using var game = GameWindow.Launch();
        game.WaitForScreen("options-menu", MainMenuShown);
        foreach (var key in new[] { "Up", "Up", "Right", "Right", "Return" }) game.Key(key);
        game.WaitForScreen("options-open", s => Shows(s, SceneNames.Options, "LengthButton2", ButtonGreen), 20);
        foreach (var key in new[] { "Up", "Up", "Left", "Return" }) game.Key(key);
        game.WaitForScreen("options-short", s =>
            Shows(s, SceneNames.Options, "LengthButton0", ButtonGreen) && !Shows(s, SceneNames.Options, "LengthButton2", ButtonGreen), 10);
        game.Key("Escape");
        game.WaitForScreen("options-back", MainMenuShown, 10);
        var settings = File.ReadAllText(Path.Combine(game.ConfigHome, "arvesta-football", GameSettings.FileName));
        Assert.Contains("\"matchMinutes\": 1.5", settings);

        ClickOn(game, SceneNames.MainMenu, "PlayButton");
        PassTheInterstitial(game, "options-selection");
        ClickOn(game, SceneNames.GameSelectionScene, "QuickMatchButton");
        game.WaitForScreen("options-team1", s => Shows(s, SceneNames.FirstTeamSelection, "NextButton", ButtonGreen));
        ClickOn(game, SceneNames.FirstTeamSelection, "NextButton");
        game.WaitForScreen("options-team2", s => Shows(s, SceneNames.SecondTeamSelection, "NextButton", ButtonGreen));
        ClickOn(game, SceneNames.SecondTeamSelection, "NextButton");
        game.WaitForScreen("options-kickoff", s => Shows(s, SceneNames.KickOffScene, "KickOffButton", ButtonGreen));
        ClickOn(game, SceneNames.KickOffScene, "KickOffButton");

        game.WaitForScreen("options-match", DeskWindowTests.BallOnCentreSpot, 30);
        // every kick-off of the user's side by the Space key, until the half is over; a half of 45 s of play
        // takes 2701 frames, at most 60 a second (slower on a busy machine: the bound is generous)
        var kickedOff = DateTime.UtcNow;
        var deadline = kickedOff.AddSeconds(420);
        while (true)
        {
            var screen = game.WaitForScreen("options-playing", _ => true);
            if (HalfTimeCardShown(screen)) break;
            Assert.True(DateTime.UtcNow < deadline, $"the half never ended; last screenshot {screen.PngPath}");
            if (DeskWindowTests.BallOnCentreSpot(screen)) game.Key("space");
            Thread.Sleep(400);
        }
        double seconds = (DateTime.UtcNow - kickedOff).TotalSeconds;
        Assert.True(seconds > 40, $"the half ended {seconds:0} s after the kick-off");
    }

    [WindowFact]
    public void The_quit_dialog_by_keys_opens_with_escape_on_no_and_enter_closes_it()
    {
        using var game = GameWindow.Launch();
        game.WaitForScreen("quit-keys-menu", MainMenuShown);
        var yes = PlaceOf(SceneNames.MainMenu, "YesQuitButton");
        var no = PlaceOf(SceneNames.MainMenu, "NoQuitButton");

        game.Key("Escape");
        var dialog = game.WaitForScreen("quit-keys-dialog", s =>
            s.Share(yes.X + yes.W / 4, yes.Y + yes.H / 4, yes.W / 2, yes.H / 2, Red) > 0.4 && Framed(s, no));
        Assert.False(Framed(dialog, yes), dialog.PngPath);

        game.Key("Return");
        var back = game.WaitForScreen("quit-keys-closed", s => MainMenuShown(s) &&
            s.Share(yes.X + yes.W / 4, yes.Y + yes.H / 4, yes.W / 2, yes.H / 2, Red) < 0.1, 10);
        Assert.False(game.HasExited, game.StandardError);
        // the focus is back on the menu's own main button
        Assert.True(Framed(back, PlaceOf(SceneNames.MainMenu, "PlayButton")), back.PngPath);
    }

    [WindowFact]
    public void Clicks_through_the_menus_reach_the_kick_off_with_the_chosen_flags_and_escape_walks_back_out()
    {
        using var game = GameWindow.Launch();
        game.WaitForScreen("menu-main", MainMenuShown);

        ClickOn(game, SceneNames.MainMenu, "PlayButton");
        PassTheInterstitial(game, "menu-selection");
        ClickOn(game, SceneNames.GameSelectionScene, "QuickMatchButton");

        var bigFlag = PlaceOf(SceneNames.FirstTeamSelection, "TeamFlag");
        game.WaitForScreen("menu-team1", s => Shows(s, SceneNames.FirstTeamSelection, "NextButton", ButtonGreen));
        for (int i = 0; i < 4; i++) ClickOn(game, SceneNames.FirstTeamSelection, "NextTeamButton");
        game.WaitForScreen("menu-team1-spain", s => Spain(s, bigFlag));
        ClickOn(game, SceneNames.FirstTeamSelection, "NextButton");

        game.WaitForScreen("menu-team2", s => Shows(s, SceneNames.SecondTeamSelection, "NextButton", ButtonGreen) && !Spain(s, bigFlag));
        for (int i = 0; i < 2; i++) ClickOn(game, SceneNames.SecondTeamSelection, "PrevTeamButton");
        game.WaitForScreen("menu-team2-ivory-coast", s => IvoryCoast(s, bigFlag));
        ClickOn(game, SceneNames.SecondTeamSelection, "NextButton");

        var flag1 = PlaceOf(SceneNames.KickOffScene, "Team1Flag");
        var flag2 = PlaceOf(SceneNames.KickOffScene, "Team2Flag");
        game.WaitForScreen("menu-kickoff", s => Spain(s, flag1) && IvoryCoast(s, flag2));

        // back out: the opponent, the user's team, game selection (with its card), the main menu, the quit dialog
        game.Key("Escape");
        game.WaitForScreen("menu-back-team2", s => IvoryCoast(s, bigFlag));
        game.Key("Escape");
        game.WaitForScreen("menu-back-team1", s => Spain(s, bigFlag));
        game.Key("Escape");
        PassTheInterstitial(game, "menu-back-selection", cardDue: false);
        game.Key("Escape");
        var menu = game.WaitForScreen("menu-back-main", MainMenuShown);
        game.Key("Escape");
        var yes = PlaceOf(SceneNames.MainMenu, "YesQuitButton");
        game.WaitForScreen("menu-quit-dialog", s => s.Share(yes.X + yes.W / 4, yes.Y + yes.H / 4, yes.W / 2, yes.H / 2, Red) > 0.4);

        ClickOn(game, SceneNames.MainMenu, "YesQuitButton");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "YES quits the game");
        Assert.Equal(0, game.ExitCode);
        Assert.NotNull(menu);
    }
}
