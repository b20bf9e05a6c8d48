using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Game.DesktopAds;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using Arvesta.Game.Match;
using Arvesta.Game.Records;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Frontend;

/// <summary>
/// The whole cup headless, from the start-up on, pressing only what a person presses: the menus, the
/// team, the group, the schedule, each match's kick-offs and end-of-half buttons, up to the final screen.
/// The tests set only each match's score and bring its clock near the end of each half.
/// </summary>
[Collection("Process")]
public class CupEndToEndTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test has a world of its own that all the
    /// helpers here share.
    /// </summary>
    private readonly MatchWorld g = new();

    private string Scene => g.World.LoadedSceneName;

    /// <summary>
    /// Fails with the name of the scene it is stuck in when the limit of 600 runs out. The three
    /// extra frames give the new scene time to run before the next tap or reading.
    /// </summary>
    private void WaitFor(string scene)
    {
        Assert.True(g.Host.RunUntil(() => Scene == scene, 600), $"still in {Scene}, waiting for {scene}");
        g.Host.Frames(3);
    }

    private void Press(string button, string leadsTo)
    {
        // The tap proves nothing by itself; the wait does. The target must differ from the scene
        // the button is on, or the wait would be met without the tap having worked.
        g.Tap(button);
        WaitFor(leadsTo);
    }

    private float _lastCardAt = float.NegativeInfinity;

    /// <summary>
    /// The game selection's interstitial covers the screen and the person closes it with its close button;
    /// within three minutes of the last one, the cap lets none come.
    /// </summary>
    private void CloseTheInterstitial()
    {
        bool capped = g.World.Clock.RealTime - _lastCardAt < CardGate.CapSeconds;
        bool came = g.Host.RunUntil(() => g.World.Overlay is { IsOpen: true }, capped ? 120 : 300);
        Assert.True(came != capped, capped ? "a card came within three minutes of the last" : "no interstitial came");
        if (capped) return;
        _lastCardAt = g.World.Clock.RealTime;
        var close = HouseAdCard.CloseRect(g.Host.ScreenWidth, g.Host.ScreenHeight);
        g.Host.Tap(close.Center.X, g.Host.ScreenHeight - close.Center.Y);
        Assert.False(g.World.Overlay is { IsOpen: true });
    }

    /// <summary>From the start-up to the schedule of a new cup with team <paramref name="team"/>.</summary>
    private void StartCup(int team)
    {
        // Going through the main menu empties the store. With a cup still pending, the cup button
        // would lead to the schedule and not to the team selection.
        g.Load(SceneNames.Startup);
        WaitFor(SceneNames.MainMenu);
        Press("PlayButton", SceneNames.GameSelectionScene);

        CloseTheInterstitial();
        Press("ArvestaCupButton", SceneNames.FirstTeamSelection);
        // Counts on the selector starting at team 0, so that the number of taps equals the index
        // reached; the name check confirms it. The frames let the selector take one step before
        // the next tap.
        for (int i = 0; i < team; i++)
        {
            g.Tap("NextTeamButton");
            g.Host.Frames(2);
        }
        Assert.Equal(Teams.All[team].Name, g.TextOf("TeamName"));
        Press("NextButton", SceneNames.GroupsScene);
        // Integer division finds the first team of the group: for team 13, 13 / 4 is 3, so the
        // group starts at 12, is lettered D and shows the flags of teams 12 to 15.
        int first = team / 4 * 4;
        Assert.Equal("GROUP " + (char)('A' + team / 4), g.TextOf("GroupTitle"));
        for (int i = 0; i < 4; i++)
            Assert.Same(Teams.All[first + i].FlagTexture, g.Behaviour<ScreenImage>("GroupFlag" + (i + 1)).Texture);
        Press("NextButton", SceneNames.MatchesScene);
    }

    /// <summary>The clock near the end of the half with the score set, then on until the half is over.</summary>
    private void PlayHalf(int ours, int theirs)
    {
        // Must be called in the match scene, since the wait below is met at once in any other. The
        // goals are overwritten, not added, so the second half's values are the full-time score.
        g.Host.Frames(2);
        g.Gm.IsGameReady = true;
        g.Gm.playerTeamGoals = ours;
        g.Gm.opponentTeamGoals = theirs;
        g.Gm.GameTime = InitGame.HalfLength - 3;
        // The scene is watched as well as the clock because a match that ends the cup goes on to
        // the final screen without a button press.
        Assert.True(g.Host.RunUntil(() => g.Gm.GameTime > InitGame.HalfLength || Scene != SceneNames.MatchScene, 400));
        g.Host.Frames(2);
    }

    /// <summary>The next match of the schedule, from its Play button to the end of the second half.</summary>
    private void PlayMatch(int slot, int ours, int theirs)
    {
        // The opponent is read while the schedule is loaded and kept in a local, since the later
        // checks run in other scenes.
        var schedule = g.Behaviour<MatchesSceneController>("MatchesScreen");
        int opponent = schedule.Opponent(slot);
        Assert.Equal(slot, schedule.matchNumber);
        Assert.Same(Teams.All[opponent].FlagTexture, g.Behaviour<ScreenImage>("SlotFlag" + slot).Texture);
        // A knock-out opponent stays hidden until its turn: while slot 3 is next, slot 4 still has
        // the hidden flag. Slots 1 and 2 are left out because group mates follow them.
        if (slot >= 3 && slot < 7) Assert.Same(MenuTextures.HiddenFlag, g.Behaviour<ScreenImage>("SlotFlag" + (slot + 1)).Texture);
        Assert.Equal(Teams.All[opponent].Name, g.TextOf("NextOpponentName"));

        Press("NextButton", SceneNames.KickOffScene);
        Assert.Same(Teams.All[opponent].FlagTexture, g.Behaviour<ScreenImage>("Team2Flag").Texture);
        Press("KickOffButton", SceneNames.MatchScene);
        PlayHalf(0, 0);
        Press("PlaySecondHalfButton", SceneNames.KickOffScene);
        Press("KickOffButton", SceneNames.MatchScene);
        PlayHalf(ours, theirs);
        // The result is stored when the second half ends, the user's goals as score1 and the
        // opponent's as score2.
        Assert.Equal(ours, g.World.Preferences.GetInt($"match{slot}score1"));
        Assert.Equal(theirs, g.World.Preferences.GetInt($"match{slot}score2"));
    }

    [Fact]
    public void A_cup_is_won_through_all_seven_matches_to_the_final_screen_and_back_to_the_menu()
    {
        StartCup(team: 13);
        (int Ours, int Theirs)[] results = { (0, 2), (1, 1), (3, 0), (2, 1), (1, 0), (4, 3), (2, 0) };
        for (int slot = 1; slot <= 7; slot++)
        {
            PlayMatch(slot, results[slot - 1].Ours, results[slot - 1].Theirs);
            if (slot == 7) break;
            Press("FullTimeMainMenuButton", SceneNames.MatchesScene);
            // the results so far are on the schedule
            for (int k = 1; k <= slot; k++)
                Assert.Equal($"0{results[k - 1].Ours} - 0{results[k - 1].Theirs}", g.TextOf("MatchGoals" + k));
        }

        WaitFor(SceneNames.FinalCeleberation);
        var message = g.Behaviour<ScreenText>("FinalMessage");
        Assert.Equal(CupResult.WonMessage, message.Text);
        Assert.Equal(new Color(0f, 1f, 0f), message.Color);
        Assert.Equal(8, g.World.Preferences.GetInt("matchNumber"));
        Assert.False(CupRecord.Of(g.World).Pending);

        Press("MainMenuButton", SceneNames.MainMenu);
        Assert.Empty(g.World.Preferences.Keys);
    }

    [Fact]
    public void A_draw_in_the_round_of_16_ends_the_cup_and_a_new_cup_starts_after_the_main_menu()
    {
        StartCup(team: 30);
        for (int slot = 1; slot <= 3; slot++)
        {
            PlayMatch(slot, 1, 0);
            Press("FullTimeMainMenuButton", SceneNames.MatchesScene);
        }
        PlayMatch(4, 2, 2);
        WaitFor(SceneNames.FinalCeleberation);
        var message = g.Behaviour<ScreenText>("FinalMessage");
        Assert.Equal(CupResult.LostMessage, message.Text);
        Assert.Equal(new Color(1f, 0f, 0f), message.Color);
        // A lost cup does not move on, so the number stays at the slot that was drawn.
        Assert.Equal(4, g.World.Preferences.GetInt("matchNumber"));

        Press("MainMenuButton", SceneNames.MainMenu);
        Press("PlayButton", SceneNames.GameSelectionScene);
        CloseTheInterstitial();
        // Arriving at the team selection, not at the schedule, shows that the old cup is gone.
        Press("ArvestaCupButton", SceneNames.FirstTeamSelection);
    }

    [Fact]
    public void Backing_out_of_the_schedule_and_choosing_the_cup_again_resumes_the_same_draw()
    {
        StartCup(team: 0);
        var first = g.Behaviour<MatchesSceneController>("MatchesScreen");
        // ToArray reads the opponents now; a lazy query would read them only at the comparison,
        // after this schedule has been left.
        var draw = Enumerable.Range(1, 7).Select(first.Opponent).ToArray();
        PlayMatch(1, 2, 0);
        Press("FullTimeMainMenuButton", SceneNames.MatchesScene);

        g.Host.PressBack();
        WaitFor(SceneNames.GameSelectionScene);
        // The interstitial comes on this return to the game selection too, and has to be closed
        // before the cup button is tapped.
        CloseTheInterstitial();
        Press("ArvestaCupButton", SceneNames.MatchesScene);
        var again = g.Behaviour<MatchesSceneController>("MatchesScreen");
        Assert.Equal(draw, Enumerable.Range(1, 7).Select(again.Opponent));
        Assert.Equal(2, again.matchNumber);
        Assert.Equal("02 - 00", g.TextOf("MatchGoals1"));
        Assert.Equal(0, TeamSelectionController.teamIndex);
    }
}
