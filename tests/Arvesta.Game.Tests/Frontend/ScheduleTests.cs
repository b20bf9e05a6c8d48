/*
 * Loads the cup schedule and the final screen headless and compares what they show, and what they
 * leave in the static game state, with the cup keys in the world's preferences. Schedule runs an
 * optional preparing step first and loads the scene after it, because whether a cup is new or
 * resumed depends on what is stored by then. StoreCupAfterSlot4 is such a step and serves the
 * resume tests. The chosen teams sit in static fields shared by the whole process, so the class
 * belongs to the non-parallel Process collection.
 */
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using Arvesta.Game.Match;
using Arvesta.Game.Records;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Frontend;

/// <summary>The cup schedule screen and the final message screen against the stored cup record.</summary>
[Collection("Process")]
public class ScheduleTests
{
    /// <summary>
    /// The callback runs after the world exists, so it can write its preferences, but before the
    /// scene loads, so the controller starts from those values.
    /// </summary>
    private static MatchWorld Schedule(Action<MatchWorld>? before = null)
    {
        var g = new MatchWorld();
        g.Gm.isQuickMatch = false;
        before?.Invoke(g);
        g.Load(SceneNames.MatchesScene);
        g.Host.Frames(3); // at least one physics step for the selectors
        return g;
    }

    private static Engine.Rendering.Texture? FlagOn(MatchWorld g, int slot) => g.Behaviour<ScreenImage>("SlotFlag" + slot).Texture;

    [Fact]
    public void A_new_cup_is_drawn_and_stored_key_by_key_for_the_users_team()
    {
        // Index 13 falls in the block of four 12 to 15, which is group D, so the group mates are
        // 12, 14 and 15.
        var g = Schedule(_ => TeamSelectionController.teamIndex = 13);
        var prefs = g.World.Preferences;
        var c = g.Behaviour<MatchesSceneController>("MatchesScreen");

        Assert.Equal("D", c.teamGroup);
        Assert.Equal(1, prefs.GetInt("HasPendingCup"));
        Assert.Equal(13, prefs.GetInt("playerTeamIndex"));
        Assert.Equal(1, prefs.GetInt("matchNumber"));
        for (int k = 1; k <= 7; k++)
        {
            // Slots 4 to 7 have no fixed expected team here, so the stored key is compared with
            // what the controller itself reports.
            Assert.Equal(c.Opponent(k), prefs.GetInt($"match{k}TeamIndex"));
            // A score of -1 marks a match not yet played; 0 would be a real result.
            Assert.Equal(-1, prefs.GetInt($"match{k}score1"));
            Assert.Equal(-1, prefs.GetInt($"match{k}score2"));
        }
        // Group mates come in ascending order with the user's own index left out.
        Assert.Equal(new[] { 12, 14, 15 }, new[] { c.match1TeamIndex, c.match2TeamIndex, c.match3TeamIndex });

        // the first match is set up against the first group mate
        Assert.Equal(12, g.Gm.CurrentMatch);
        // CurrentMatch and the opponent selector both hold a team index, not a slot number: slot 1
        // leads to team 12.
        Assert.Equal(12, TeamSelectionController2.teamIndex);
        Assert.True(g.Gm.IsFirstHalf);
        Assert.Same(Teams.All[12].FlagTexture, g.Gm.opponentTeamFlag);
        Assert.Same(Teams.All[13].KitTexture, g.Gm.playerTeamTexture);
        Assert.Equal("Argentina", g.TextOf("NextOpponentName"));
        Assert.Equal("Argentina", g.Gm.opponentTeamName);
        Assert.Equal("Nigeria", g.Gm.playerTeamName);

        // group mates shown, knock-out opponents hidden, no score yet
        for (int k = 1; k <= 3; k++) Assert.Same(Teams.All[c.Opponent(k)].FlagTexture, FlagOn(g, k));
        for (int k = 4; k <= 7; k++) Assert.Same(MenuTextures.HiddenFlag, FlagOn(g, k));
        // Without a result the goals object does not exist at all, which is stricter than an empty
        // text.
        for (int k = 1; k <= 7; k++) Assert.Null(g.World.Find("MatchGoals" + k));
    }

    /// <summary>A cup stored as after winning the round of 16 (slot 4), with user 30.</summary>
    private static void StoreCupAfterSlot4(MatchWorld g)
    {
        var prefs = g.World.Preferences;
        // The first three are the group mates of user 30 (block 28 to 31); the other four are the
        // knock-out opponents of slots 4 to 7.
        int[] opponents = { 28, 29, 31, 25, 17, 3, 9 };
        prefs.SetInt("HasPendingCup", 1);
        prefs.SetInt("playerTeamIndex", 30);
        for (int k = 1; k <= 7; k++)
        {
            prefs.SetInt($"match{k}TeamIndex", opponents[k - 1]);
            // Slot k is won k to 0 up to slot 4, so slot 3 stores 3 and 0, while slot 5 stores -1
            // and -1. Different scores per slot reveal a result shown in the wrong place.
            prefs.SetInt($"match{k}score1", k <= 4 ? k : -1);
            prefs.SetInt($"match{k}score2", k <= 4 ? 0 : -1);
        }
        // The number names the slot to play next, one past the last slot with a score.
        prefs.SetInt("matchNumber", 5);
        // whatever the user stepped to on the way, the stored team comes back
        TeamSelectionController.teamIndex = 2;
    }

    [Fact]
    public void A_pending_cup_is_resumed_with_its_draw_results_and_next_match()
    {
        var g = Schedule(StoreCupAfterSlot4);
        var c = g.Behaviour<MatchesSceneController>("MatchesScreen");

        // The group letter is set when a cup is drawn; on resuming it stays empty.
        Assert.Equal("", c.teamGroup);
        Assert.Equal(5, c.matchNumber);
        Assert.Equal(new[] { 28, 29, 31, 25, 17, 3, 9 }, Enumerable.Range(1, 7).Select(c.Opponent));
        // Flags are revealed up to and including the next opponent in slot 5, while goals below
        // stop at slot 4, the last one played.
        for (int k = 1; k <= 5; k++) Assert.Same(Teams.All[c.Opponent(k)].FlagTexture, FlagOn(g, k));
        for (int k = 6; k <= 7; k++) Assert.Same(MenuTextures.HiddenFlag, FlagOn(g, k));
        // Goals are padded to two digits, so slot 3 reads "03 - 00".
        for (int k = 1; k <= 4; k++) Assert.Equal($"0{k} - 00", g.TextOf("MatchGoals" + k));
        for (int k = 5; k <= 7; k++) Assert.Null(g.World.Find("MatchGoals" + k));

        // Slot 5 is the fifth entry of the stored opponents, team 17.
        Assert.Equal(17, g.Gm.CurrentMatch);
        Assert.Equal(30, TeamSelectionController.teamIndex);
        Assert.Equal(17, TeamSelectionController2.teamIndex);
        // Three slot pictures tell the state: next to play, already played and still to come.
        Assert.Same(MenuTextures.SlotNext, g.Behaviour<ScreenImage>("Slot5").Texture);
        Assert.Same(MenuTextures.SlotPlayed, g.Behaviour<ScreenImage>("Slot4").Texture);
        Assert.Same(MenuTextures.Slot, g.Behaviour<ScreenImage>("Slot6").Texture);
    }

    [Theory]
    [InlineData(1, 28)]
    [InlineData(7, 9)]
    [InlineData(0, 1)]
    [InlineData(8, 1)]
    [InlineData(-3, 1)]
    public void The_current_match_is_the_opponent_of_the_slot_to_play_or_team_1(int matchNumber, int expected)
    {
        var g = Schedule(StoreCupAfterSlot4);
        var c = g.Behaviour<MatchesSceneController>("MatchesScreen");
        // Overwriting the number after loading shows that the index is worked out at the call.
        // Numbers outside 1 to 7, such as 0, 8 and -3, fall back to team 1.
        c.matchNumber = matchNumber;
        Assert.Equal(expected, c.CurrentMatchIndex());
    }

    [Theory]
    [InlineData(CupResult.WonMessage, 0f, 1f)]
    [InlineData(CupResult.LostMessage, 1f, 0f)]
    [InlineData(null, 0f, 1f)] // no message stored: empty, in green
    public void The_final_screen_closes_the_cup_and_shows_the_message_in_its_colour(string? message, float red, float green)
    {
        var g = new MatchWorld();
        var prefs = g.World.Preferences;
        // The cup starts as pending, so the 0 checked at the end must come from the screen.
        prefs.SetInt("HasPendingCup", 1);
        // For null the key is left out, which tests the missing key and not a stored empty text.
        if (message != null) prefs.SetString("message", message);
        g.Load(SceneNames.FinalCeleberation);
        g.Host.Frame();

        var text = g.Behaviour<ScreenText>("FinalMessage");
        Assert.Equal(message ?? "", text.Text);
        Assert.Equal(new Color(red, green, 0f), text.Color);
        Assert.Equal(0, prefs.GetInt("HasPendingCup"));
        Assert.False(new CupRecord(prefs).Pending);
    }
}
