using Arvesta.Game.Audio;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Match;

/// <summary>A quick match from the kick-off screen through both halves, pressing the buttons a player presses.</summary>
[Collection("Process")]
public class MatchFlowTests
{
    /// <summary>
    /// Play goes live as a kick-off would make it, and again after any stoppage; the half runs its 2701
    /// clock steps. The goal volumes are taken away, so the score stays the one the test sets.
    /// </summary>
    private static void PlayHalf(MatchWorld g)
    {
        foreach (var goal in g.World.FindComponents<Arvesta.Game.Restarts.GoalTrigger>()) goal.Owner.SetActive(false);
        Assert.True(g.Host.RunUntil(() =>
        {
            if (g.Gm.GameTime <= InitGame.HalfLength) g.Gm.IsGameReady = true;
            return g.Gm.GameTime > InitGame.HalfLength;
        }, 3000), "the half never ended");
        g.Host.Frame();
    }

    [Fact]
    public void A_quick_match_is_played_through_both_halves_and_replayed()
    {
        var g = new MatchWorld();
        AudioManager.isSFXOn = true;
        g.Gm.isQuickMatch = true;
        g.Load(SceneNames.KickOffScene);
        g.Host.Frame();

        g.Tap("KickOffButton");
        Assert.Equal(SceneNames.MatchScene, g.World.LoadedSceneName);
        g.Host.Frame();
        Assert.Equal("1st", g.TextOf("HalfInfo"));
        g.Gm.playerTeamGoals = 1; // a goal in the first half

        PlayHalf(g);
        Assert.True(g.OnScreen("PlaySecondHalfButton"));
        Assert.Equal("1 - 0", g.TextOf("HalfTimeScore"));

        g.Tap("PlaySecondHalfButton");
        Assert.Equal(SceneNames.MatchScene, g.World.LoadedSceneName);
        g.Host.Frame();
        Assert.Equal("2nd", g.TextOf("HalfInfo"));
        Assert.Equal(0, g.Gm.GameTime);
        Assert.Equal(1, g.Gm.playerTeamGoals);
        Assert.False(PlayerPosition.PlayerTurn, "the computer's side kicks off the second half");
        // the scoreboard turns round with the view: the user's score now on the right
        Assert.Equal(ScoreLayout.RightScoreX, g.Object("PlayerScore").Position.X, 4);
        g.Gm.opponentTeamGoals = 2;

        PlayHalf(g);
        Assert.True(g.OnScreen("ReplayButton"));
        Assert.Equal("1 - 02", g.TextOf("MatchResult"));
        Assert.Equal(0f, g.World.Audio.MasterVolume);

        g.Tap("ReplayButton");
        Assert.Equal(SceneNames.MatchScene, g.World.LoadedSceneName);
        g.Host.Frame();
        Assert.Equal(1f, g.World.Audio.MasterVolume);
        Assert.Equal((0, 0), (g.Gm.playerTeamGoals, g.Gm.opponentTeamGoals));
        Assert.Equal("1st", g.TextOf("HalfInfo"));
        Assert.True(g.OnScreen("PauseButton"), "a fresh half has its controls back");
        Assert.False(InitGame.halfComplete || InitGame.matchcomplete || Player.noControls);
    }

    [Fact]
    public void Main_menu_from_the_full_time_dialog_of_a_quick_match_opens_the_main_menu()
    {
        var g = new MatchWorld();
        g.Gm.isQuickMatch = true;
        g.Gm.IsFirstHalf = false;
        g.Load(SceneNames.MatchScene);
        g.Host.Frame();
        PlayHalf(g);

        g.Tap("FullTimeMainMenuButton");
        Assert.Equal(SceneNames.MainMenu, g.World.LoadedSceneName);
        Assert.False(InitGame.matchcomplete || InitGame.halfComplete);
    }
}
