/*
 * Plays cup matches to their end and checks what is left in the preferences and which scene is
 * loaded. FinishCupMatch seeds a seven-slot cup record, builds the clock scene, sets score and
 * clock on the shared game record and runs a few frames, in which the game itself writes the
 * result. The other tests cover the lookup of a slot by opponent and a half-time that must leave
 * the record alone.
 */
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Match;

/// <summary>The end of a cup match: the result goes into the cup record and decides the cup.</summary>
[Collection("Process")]
public class CupResultTests
{
    private const int FirstOpponent = 20; // slot k plays team 20 + k - 1

    /// <summary>Plays the second half of cup slot <paramref name="slot"/> to full time with the given score.</summary>
    private static MatchWorld FinishCupMatch(int slot, int ours, int theirs, int? currentMatch = null)
    {
        var g = new MatchWorld();
        // Registered with an empty builder so that a decided cup can load this scene by name and
        // the tests can read LoadedSceneName without building its contents.
        g.World.Scenes.Register(SceneNames.FinalCeleberation, _ => { });
        var prefs = g.World.Preferences;
        // The seeded -1 lets a test tell an untouched slot from one that received a score, even a
        // score of 0.
        for (int k = 1; k <= 7; k++)
        {
            prefs.SetInt($"match{k}TeamIndex", FirstOpponent + k - 1);
            prefs.SetInt($"match{k}score1", -1);
            prefs.SetInt($"match{k}score2", -1);
        }
        prefs.SetInt("matchNumber", slot);
        prefs.SetInt("lost", 0);
        prefs.SetInt("HasPendingCup", 1);

        g.Gm.isQuickMatch = false;
        g.Gm.IsFirstHalf = false;
        // Slot 5 gives team 24 by default, which matches the record seeded above. Passing
        // currentMatch breaks that link on purpose.
        g.Gm.CurrentMatch = currentMatch ?? FirstOpponent + slot - 1;
        g.LoadBuilt("ClockScene", w => MatchClockTests.BuildClockScene(w, true));
        // Score and clock are set after the scene is built, so these are the values the following
        // frames start from. With IsFirstHalf false, a clock at 2700 ends the match; the half-time
        // test uses the same 2700 with IsFirstHalf true.
        g.Gm.playerTeamGoals = ours;
        g.Gm.opponentTeamGoals = theirs;
        g.Gm.GameTime = 2700;
        g.Gm.IsGameReady = true;
        g.Host.Frames(3);
        return g;
    }

    /// <summary>
    /// The same 1-1 shows the rule: in slot 2 the cup moves on to match 3, in slot 4 it stays at 4
    /// and is lost. Winning slot 7 still raises matchNumber, to 8.
    /// </summary>
    [Theory]
    // group matches go on whatever the result
    [InlineData(1, 0, 3, 2, false, false)]
    [InlineData(2, 1, 1, 3, false, false)]
    [InlineData(3, 0, 1, 4, false, false)]
    // knock-out matches go on only when won
    [InlineData(4, 2, 1, 5, false, false)]
    [InlineData(6, 3, 0, 7, false, false)]
    [InlineData(4, 1, 1, 4, true, false)]   // a draw is a defeat: no extra time, no penalties
    [InlineData(5, 0, 2, 5, true, false)]
    [InlineData(6, 1, 1, 6, true, false)]
    [InlineData(7, 1, 1, 7, true, false)]   // the final drawn
    [InlineData(7, 0, 1, 7, true, false)]
    [InlineData(7, 2, 1, 8, false, true)]   // the final won
    public void A_cup_match_result_decides_the_cup(int slot, int ours, int theirs,
        int expectedMatchNumber, bool knockedOut, bool won)
    {
        var g = FinishCupMatch(slot, ours, theirs);
        var prefs = g.World.Preferences;

        Assert.Equal(ours, prefs.GetInt($"match{slot}score1"));
        Assert.Equal(theirs, prefs.GetInt($"match{slot}score2"));
        Assert.Equal(expectedMatchNumber, prefs.GetInt("matchNumber"));
        for (int k = 1; k <= 7; k++)
            if (k != slot) Assert.Equal(-1, prefs.GetInt($"match{k}score1"));

        string expectedMessage = knockedOut ? "Sorry!\nYou loose the Arvesta Cup."
            : won ? "Congratulation!\nYou won the Arvesta Cup." : "";
        Assert.Equal(expectedMessage, prefs.GetString("message"));
        Assert.Equal(knockedOut ? 1 : 0, prefs.GetInt("lost"));
        Assert.Equal(knockedOut || won ? SceneNames.FinalCeleberation : "ClockScene", g.World.LoadedSceneName);
    }

    [Fact]
    public void A_record_that_does_not_hold_the_current_opponent_is_recorded_as_match_one()
    {
        // Team 3 is in none of the slots, which hold 20 to 26, so the result falls back to slot 1
        // although matchNumber was 5. The 0-4 defeat then counts as a group match: the cup goes on
        // and matchNumber becomes 2.
        var g = FinishCupMatch(slot: 5, ours: 0, theirs: 4, currentMatch: 3);
        var prefs = g.World.Preferences;
        Assert.Equal(0, prefs.GetInt("match1score1"));
        Assert.Equal(4, prefs.GetInt("match1score2"));
        Assert.Equal(-1, prefs.GetInt("match5score1"));
        Assert.Equal(2, prefs.GetInt("matchNumber"));
        Assert.Equal("ClockScene", g.World.LoadedSceneName);
    }

    [Fact]
    public void An_opponent_met_twice_is_found_in_its_first_slot()
    {
        var g = new MatchWorld();
        var prefs = g.World.Preferences;
        prefs.SetInt("match1TeamIndex", 9);
        prefs.SetInt("match2TeamIndex", 4);
        prefs.SetInt("match3TeamIndex", 4);
        // Slots 2 and 3 both hold team 4 and the lower one must win. For team 0 the answer 1 is
        // the fallback, since slot 1 holds team 9 and slots 4 to 7 have no key.
        Assert.Equal(2, CupResult.SlotOf(g.World, 4));
        // a slot with nothing stored never matches, even team 0
        Assert.Equal(1, CupResult.SlotOf(g.World, 0));
    }

    [Fact]
    public void Half_time_of_a_cup_match_writes_no_result()
    {
        var g = new MatchWorld();
        g.Gm.isQuickMatch = false;
        g.Gm.IsFirstHalf = true;
        // Starts at 1 so that the 0 expected at the end proves the flag was cleared during the
        // run.
        g.World.Preferences.SetInt("lost", 1);
        g.LoadBuilt("ClockScene", w => MatchClockTests.BuildClockScene(w, true));
        g.Gm.GameTime = 2700;
        g.Gm.IsGameReady = true;
        g.Host.Frames(2);
        Assert.False(g.World.Preferences.HasKey("match1score1"));
        Assert.False(g.World.Preferences.HasKey("matchNumber"));
        Assert.Equal(0, g.World.Preferences.GetInt("lost"));
    }
}
