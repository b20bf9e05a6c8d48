/*
 * Presses menu buttons and the back key in a skeleton of the game's scene flow, and checks the
 * scene reached and the match, sound and pause state left behind. World registers a scene for each
 * name in the flow, each holding one button of the kind under test, sets the match mode and loads
 * the starting scene. Press and Back then act once and return the loaded scene's name, so a button
 * without effect returns the starting name. Some of the state is static, such as
 * PauseController.isPaused and PlayerPosition.PlayerTurn, so tests set the values they depend on
 * before pressing.
 */
using Arvesta.Engine.Gui;
using Arvesta.Engine.Input;
using Arvesta.Engine.Scene;
using Arvesta.Game.Audio;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Control;
using Arvesta.Game.Frontend;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;
using Buttons = Arvesta.Game.Frontend.ButtonAction.Buttons;

namespace Arvesta.Game.Tests.Frontend;

/// <summary>The menu and dialog buttons: what each kind does, and where the back key leads from each scene.</summary>
[Collection("Process")]
public class ButtonActionTests
{
    /// <summary>
    /// The test rows write scene names as plain text, so they must match these constants letter for
    /// letter, including FinalCeleberation.
    /// </summary>
    private static readonly string[] FlowScenes =
    {
        SceneNames.MainMenu, SceneNames.GameSelectionScene, SceneNames.FirstTeamSelection, SceneNames.SecondTeamSelection,
        SceneNames.GroupsScene, SceneNames.MatchesScene, SceneNames.KickOffScene, SceneNames.MatchScene,
        SceneNames.FinalCeleberation,
    };

    /// <summary>
    /// Every scene of the flow as a stand-in holding one button of <paramref name="kind"/>, so a load
    /// shows as the loaded scene's name. <paramref name="missing"/> scenes are left out of the game.
    /// </summary>
    private static MatchWorld World(Buttons kind, string scene, bool quickMatch = true, bool pendingCup = false,
        params string[] missing)
    {
        var g = new MatchWorld();
        foreach (var name in FlowScenes)
        {
            if (missing.Contains(name))
            {
                // Unregistering, and not just skipping the registration, also removes a scene that
                // the new world brought along.
                g.World.Scenes.Unregister(name);
                continue;
            }
            g.World.Scenes.Register(name, w => ButtonScene(w, kind));
        }
        // Mode and pending cup are set before the scene loads, so its behaviours already find them
        // in place when they start.
        g.Gm.isQuickMatch = quickMatch;
        if (pendingCup) g.World.Preferences.SetInt("HasPendingCup", 1);
        g.Load(scene);
        g.Host.Frame();
        return g;
    }

    /// <summary>
    /// Each scene gets a QuitDialog too, because the quit test looks that object up by name after
    /// pressing the button.
    /// </summary>
    internal static SceneObject ButtonScene(World w, Buttons kind)
    {
        var obj = ScreenWidgets.Button(w, "TheButton", null, new System.Numerics.Vector3(0.5f, 0.5f, 1f), "Go", kind,
            ButtonTextures.Tint.Green);
        var quit = w.CreateObject("QuitDialog");
        quit.AddComponent<ScreenImage>();
        return obj;
    }

    private static string Press(MatchWorld g)
    {
        // TheButton is the name ButtonScene gives its button, so Press works on scenes built with
        // it.
        g.Tap("TheButton");
        return g.World.LoadedSceneName;
    }

    private static string Back(MatchWorld g)
    {
        g.Host.PressBack();
        return g.World.LoadedSceneName;
    }

    /// <summary>
    /// Quick and pending are the state before the press. Next on the first team screen leads to the
    /// second team in a quick match but to the groups in a cup; the cup button leads to team
    /// selection for a new cup and straight to the matches when one is pending. Where the expected
    /// scene equals the start, the button has no effect, except for Replay and the second half in
    /// MatchScene: there the name alone cannot tell a reload from staying, and separate tests check
    /// the state.
    /// </summary>
    [Theory]
    [InlineData(Buttons.Play, "MainMenu", true, false, "GameSelectionScene")]
    [InlineData(Buttons.QuickMatch, "GameSelectionScene", false, false, "1stTeamSelection")]
    [InlineData(Buttons.ArvestaCup, "GameSelectionScene", true, false, "1stTeamSelection")]
    [InlineData(Buttons.ArvestaCup, "GameSelectionScene", true, true, "MatchesScene")]
    [InlineData(Buttons.Next, "1stTeamSelection", true, false, "2ndTeamSelection")]
    [InlineData(Buttons.Next, "1stTeamSelection", false, false, "GroupsScene")]
    [InlineData(Buttons.Next, "GroupsScene", false, false, "MatchesScene")]
    [InlineData(Buttons.Next, "GroupsScene", true, false, "GroupsScene")]
    [InlineData(Buttons.Next, "MatchesScene", false, true, "KickOffScene")]
    [InlineData(Buttons.Next, "MatchesScene", true, true, "MatchesScene")]
    [InlineData(Buttons.Next, "2ndTeamSelection", true, false, "KickOffScene")]
    [InlineData(Buttons.Next, "MainMenu", true, false, "MainMenu")]
    [InlineData(Buttons.KickOff, "KickOffScene", true, false, "MatchScene")]
    [InlineData(Buttons.PlaySecondHalf, "MatchScene", true, false, "MatchScene")]
    [InlineData(Buttons.PlaySecondHalf, "MatchScene", false, true, "KickOffScene")]
    [InlineData(Buttons.Replay, "MatchScene", false, true, "MatchScene")]
    [InlineData(Buttons.MainMenu, "MatchScene", true, false, "MainMenu")]
    [InlineData(Buttons.Back, "1stTeamSelection", true, false, "GameSelectionScene")]
    [InlineData(Buttons.None, "MainMenu", true, false, "MainMenu")]
    public void Each_button_leads_to_its_scene(Buttons kind, string scene, bool quick, bool pending, string expected)
    {
        var g = World(kind, scene, quick, pending);
        Assert.Equal(expected, Press(g));
    }

    [Theory]
    [InlineData(7, "MatchesScene", 1)]       // the semi-final won: on to the final
    [InlineData(3, "MatchesScene", 1)]
    [InlineData(8, "FinalCeleberation", 0)]  // the cup won: the pending cup is closed
    public void Main_menu_after_a_cup_match_returns_to_the_cup(int matchNumber, string expected, int pendingAfter)
    {
        var g = World(Buttons.MainMenu, SceneNames.MatchScene, quickMatch: false, pendingCup: true);
        // Written after the scene has loaded but before the press, which is when the button needs
        // it. Of the numbers tried, 3 and 7 keep the cup pending, while 8 ends it: the flag goes
        // from 1 to 0 and the final screen follows.
        g.World.Preferences.SetInt("matchNumber", matchNumber);
        Assert.Equal(expected, Press(g));
        Assert.Equal(pendingAfter, g.World.Preferences.GetInt("HasPendingCup"));
    }

    [Fact]
    public void Main_menu_on_the_final_screen_always_goes_to_the_main_menu()
    {
        var g = World(Buttons.MainMenu, SceneNames.FinalCeleberation, quickMatch: false, pendingCup: true);
        // With match number 3 and a pending cup, the same button in MatchScene would lead to
        // MatchesScene; on the final screen the scene takes precedence.
        g.World.Preferences.SetInt("matchNumber", 3);
        Assert.Equal(SceneNames.MainMenu, Press(g));
    }

    [Fact]
    public void Main_menu_unpauses_restores_sound_and_hands_the_kick_off_over()
    {
        var g = World(Buttons.MainMenu, SceneNames.MatchScene);
        // Every value is set to the opposite of what the press must leave, so none of the checks
        // can pass by default.
        AudioManager.isSFXOn = true;
        InitGame.halfComplete = InitGame.matchcomplete = true;
        PauseController.isPaused = true;
        g.World.Clock.TimeScale = 0f;
        g.World.Audio.MasterVolume = 0f;
        PlayerPosition.PlayerTurn = true;

        Press(g);
        // One condition covers three flags: it is false only if all of them were cleared.
        Assert.False(InitGame.halfComplete || InitGame.matchcomplete || PauseController.isPaused);
        Assert.Equal(1f, g.World.Clock.TimeScale);
        Assert.Equal(1f, g.World.Audio.MasterVolume);
        Assert.False(PlayerPosition.PlayerTurn);
    }

    [Fact]
    public void Play_second_half_prepares_the_second_half()
    {
        var g = World(Buttons.PlaySecondHalf, SceneNames.MatchScene);
        // Any value other than 0 would do, to show that the clock is reset for the new half.
        g.Gm.GameTime = 2701;
        InitGame.halfComplete = true;
        InitGame.matchcomplete = true;
        Press(g);
        Assert.Equal(0, g.Gm.GameTime);
        Assert.False(g.Gm.IsFirstHalf);
        Assert.False(PlayerPosition.PlayerTurn, "the computer's side kicks off the second half");
        Assert.False(InitGame.halfComplete);
        // The half-time flag is cleared but the match-complete flag is left as it was; both
        // started out true, so the difference comes from the button.
        Assert.True(InitGame.matchcomplete);
    }

    /// <summary>
    /// The volume starts at 0 in both rows. With effects on, the replay raises it to 1; with
    /// effects off it has to stay at 0, so a replay must not undo the player's mute.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Replay_starts_the_match_again_from_nil_nil(bool effectsOn, float volumeAfter)
    {
        var g = World(Buttons.Replay, SceneNames.MatchScene, quickMatch: true);
        AudioManager.isSFXOn = effectsOn;
        g.World.Audio.MasterVolume = 0f;
        g.Gm.IsFirstHalf = false;
        g.Gm.IsGameReady = false;
        g.Gm.playerTeamGoals = 3;
        g.Gm.opponentTeamGoals = 2;
        // False beforehand and still false after, unlike choosing a match, which hands the
        // kick-off to the user.
        PlayerPosition.PlayerTurn = false;
        Press(g);
        Assert.True(g.Gm.IsFirstHalf && g.Gm.IsGameReady);
        Assert.Equal((0, 0), (g.Gm.playerTeamGoals, g.Gm.opponentTeamGoals));
        Assert.False(PlayerPosition.PlayerTurn, "a replay leaves the kick-off turn alone");
        Assert.Equal(volumeAfter, g.World.Audio.MasterVolume);
    }

    [Theory]
    [InlineData(Buttons.QuickMatch, true)]
    [InlineData(Buttons.ArvestaCup, false)]
    public void Choosing_a_match_starts_at_the_first_half_with_the_user_kicking_off(Buttons kind, bool quick)
    {
        // The world starts in the opposite mode, so the button itself must have set isQuickMatch
        // for the check to pass.
        var g = World(kind, SceneNames.GameSelectionScene, quickMatch: !quick);
        g.Gm.IsFirstHalf = false;
        PlayerPosition.PlayerTurn = false;
        Press(g);
        Assert.Equal(quick, g.Gm.isQuickMatch);
        Assert.True(g.Gm.IsFirstHalf);
        Assert.True(PlayerPosition.PlayerTurn);
    }

    /// <summary>
    /// Both indices start at 5 and both are compared, so a button that stepped the other screen's
    /// team would be caught. In the last row the scene is not a team selection, and neither index
    /// moves.
    /// </summary>
    [Theory]
    [InlineData(Buttons.NextTeam, "1stTeamSelection", 6, 5)]
    [InlineData(Buttons.PrevTeam, "1stTeamSelection", 4, 5)]
    [InlineData(Buttons.NextTeam, "2ndTeamSelection", 5, 6)]
    [InlineData(Buttons.PrevTeam, "2ndTeamSelection", 5, 4)]
    [InlineData(Buttons.PrevTeam, "MatchesScene", 5, 5)]
    public void Team_buttons_step_the_team_of_their_own_screen(Buttons kind, string scene, int first, int second)
    {
        var g = World(kind, scene);
        TeamSelectionController.teamIndex = 5;
        TeamSelectionController2.teamIndex = 5;
        // Stepping a team must not load another scene.
        Assert.Equal(scene, Press(g));
        Assert.Equal((first, second), (TeamSelectionController.teamIndex, TeamSelectionController2.teamIndex));
    }

    [Fact]
    public void Quit_buttons_quit_or_close_the_quit_dialog()
    {
        // NO_QUIT hides the dialog and, with music on, brings the muted volume back to 1 without
        // asking the application to quit.
        var g = World(Buttons.NO_QUIT, SceneNames.MainMenu);
        AudioManager.isMusicOn = true;
        g.World.Audio.MasterVolume = 0f;
        Press(g);
        Assert.False(g.Object("QuitDialog").ActiveSelf);
        Assert.Equal(1f, g.World.Audio.MasterVolume);
        Assert.False(g.World.Application.QuitRequested);

        // A scene made by ButtonScene holds one kind of button, so the other answer needs a world
        // of its own.
        var q = World(Buttons.YES_QUIT, SceneNames.MainMenu);
        Press(q);
        Assert.True(q.World.Application.QuitRequested);
    }

    [Theory]
    [InlineData(Buttons.MoreGames)]
    [InlineData(Buttons.RateUs)]
    public void Store_buttons_open_the_configured_pages(Buttons kind)
    {
        var g = World(kind, SceneNames.MainMenu);
        Press(g);
        // The page comes from the current settings, and the comparison uses its normalised form,
        // as opened addresses are recorded that way.
        string expected = kind == Buttons.MoreGames ? GameSettings.Current.DeveloperPage : GameSettings.Current.RateUsPage;
        Assert.StartsWith("https://", expected);
        Assert.Equal(new[] { new Uri(expected).AbsoluteUri }, g.World.Application.OpenedAddresses);
        Assert.Equal(SceneNames.MainMenu, g.World.LoadedSceneName);
    }

    [Fact]
    public void A_button_to_a_scene_not_in_the_game_says_so_and_stays()
    {
        var g = World(Buttons.Play, SceneNames.MainMenu, missing: SceneNames.GameSelectionScene);
        // The load fails without an exception reaching the test: the old scene stays loaded and
        // the log gets an error naming the missing scene.
        Assert.Equal(SceneNames.MainMenu, Press(g));
        Assert.Contains(g.World.Log.Recent, l => l.StartsWith("error") && l.Contains("GameSelectionScene"));
        // Three more frames show that the old scene keeps running and is not torn down afterwards.
        g.Host.Frames(3);
        Assert.True(g.Object("TheButton").ActiveInHierarchy, "the game goes on where it was");
    }

    /// <summary>
    /// The button's kind is None, so the scene, the mode and the pending cup alone decide.
    /// KickOffScene shows all three ways: a quick match returns to the second team, a pending cup
    /// to the matches, and a cup that is not pending to the first team. In the rows where the
    /// expected scene equals the start, the back key leads nowhere.
    /// </summary>
    [Theory]
    [InlineData("GameSelectionScene", true, false, "MainMenu")]
    [InlineData("1stTeamSelection", true, false, "GameSelectionScene")]
    [InlineData("2ndTeamSelection", true, false, "1stTeamSelection")]
    [InlineData("MatchesScene", false, true, "GameSelectionScene")]
    [InlineData("MatchesScene", false, false, "MatchesScene")]
    [InlineData("KickOffScene", false, true, "MatchesScene")]
    [InlineData("KickOffScene", false, false, "1stTeamSelection")]
    [InlineData("KickOffScene", true, false, "2ndTeamSelection")]
    [InlineData("GroupsScene", false, false, "1stTeamSelection")]
    [InlineData("GroupsScene", true, false, "GroupsScene")]
    [InlineData("MainMenu", true, false, "MainMenu")]
    [InlineData("MatchScene", false, true, "MatchScene")]
    [InlineData("FinalCeleberation", false, true, "FinalCeleberation")]
    public void The_back_key_leads_back_by_the_scene_and_the_cup(string scene, bool quick, bool pending, string expected)
    {
        var g = World(Buttons.None, scene, quick, pending);
        Assert.Equal(expected, Back(g));
    }

    /// <summary>
    /// With two buttons of different kinds in the scene, one back press must still move one step,
    /// to the first team selection, whatever the kinds are.
    /// </summary>
    [Fact]
    public void Several_buttons_in_a_scene_agree_on_where_the_back_key_leads()
    {
        var g = new MatchWorld();
        g.World.Scenes.Register(SceneNames.SecondTeamSelection, w =>
        {
            ButtonScene(w, Buttons.Next);
            ScreenWidgets.Button(w, "Another", null, new System.Numerics.Vector3(0.2f, 0.2f, 1f), "x", Buttons.PrevTeam,
                ButtonTextures.Tint.Blue);
        });
        // Left empty, so nothing in the scene reached can answer the back key again.
        g.World.Scenes.Register(SceneNames.FirstTeamSelection, _ => { });
        g.Load(SceneNames.SecondTeamSelection);
        g.Host.Frame();
        Assert.Equal(SceneNames.FirstTeamSelection, Back(g));
    }

    /// <summary>
    /// The halfOver case is produced by destroying the match-end dialog object that the watcher
    /// refers to. With both dialogs in place Pause works; with that one gone it is refused.
    /// </summary>
    [Theory]
    [InlineData(true, false)]   // a half is over: no pause
    [InlineData(false, true)]
    public void Pause_is_refused_once_a_dialog_has_taken_over(bool halfOver, bool pausedAfter)
    {
        var g = new MatchWorld();
        g.LoadBuilt("PauseScene", w =>
        {
            var rig = w.CreateObject(ObjectNames.MainCamera);
            // The watcher sits on the object named as the main camera, and its two dialog
            // references are filled in here by hand.
            var watcher = rig.AddComponent<OtherDialoguesActive>();
            watcher.halfCompleted = w.CreateObject("HalfTimeDialog");
            watcher.matchCompleted = w.CreateObject("MatchEndDialog");
            ButtonScene(w, Buttons.Pause);
        });
        g.Host.Frame();
        if (halfOver)
        {
            g.World.Destroy(g.Object("MatchEndDialog"));
            // A frame passes so that the object is gone before the button is pressed.
            g.Host.Frame();
        }
        Press(g);
        Assert.Equal(pausedAfter, PauseController.isPaused);
    }

    [Fact]
    public void Pause_without_a_match_camera_does_nothing()
    {
        var g = World(Buttons.Pause, SceneNames.MainMenu);
        Press(g);
        Assert.False(PauseController.isPaused);
        Assert.DoesNotContain(g.World.Log.Recent, l => l.StartsWith("error"));
    }
}
