/*
 * Checks the record classes against plain preference keys by writing the same history both ways
 * and comparing the saved bytes. Written runs each version on a store of its own and returns the
 * file's content. The versions with literal keys are the reference for the stored format, so
 * editing them to suit a changed record class would hide that existing stores no longer match. One
 * test goes the other way, setting keys directly and reading them through CupRecord.
 */
using Arvesta.Engine.Platform;
using Arvesta.Engine.Storage;
using Arvesta.Game.Records;

namespace Arvesta.Game.Tests.Records;

/// <summary>
/// The cup record and the sound settings keep the stored file as it always was: the same keys, written in the
/// same order, give the same bytes, so a store written by an earlier version of the game reads the same.
/// </summary>
public class StoredRecordTests
{
    /// <summary>
    /// The GUID gives each call its own path, so a store starts without a file and tests running
    /// side by side do not meet.
    /// </summary>
    private static byte[] Written(Action<Preferences> write)
    {
        string path = Path.Combine(Path.GetTempPath(), $"arvesta-record-{Guid.NewGuid():N}.json");
        try
        {
            var prefs = new Preferences(path, new DevLog());
            write(prefs);
            Assert.True(prefs.Save());
            return File.ReadAllBytes(path);
        }
        finally
        {
            // File.Delete accepts a missing file, so a failed save still shows up as its own
            // assertion.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_cup_drawn_played_and_lost_is_stored_key_for_key_as_before()
    {
        var byKeys = Written(prefs =>
        {
            for (int k = 1; k <= 7; k++) prefs.SetInt("match" + k + "TeamIndex", 10 + k);
            prefs.SetInt("playerTeamIndex", 3);
            prefs.SetInt("HasPendingCup", 1);
            for (int k = 1; k <= 7; k++)
            {
                prefs.SetInt("match" + k + "score1", -1);
                prefs.SetInt("match" + k + "score2", -1);
            }
            prefs.SetInt("matchNumber", 1);
            prefs.SetInt("lost", 0);
            prefs.SetInt("match1score1", 2);
            prefs.SetInt("match1score2", 1);
            prefs.SetInt("matchNumber", 2);
            // The text is stored data, so wording and line break must equal the record's version
            // letter for letter.
            prefs.SetString("message", "Sorry!\nYou loose the Arvesta Cup.");
            prefs.SetInt("lost", 1);
            prefs.SetInt("HasPendingCup", 0);
        });

        var byRecord = Written(prefs =>
        {
            var cup = new CupRecord(prefs);
            // The loop runs to CupRecord.Slots while the reference counts to a literal 7, so a
            // change of the constant shows up as different bytes.
            for (int k = 1; k <= CupRecord.Slots; k++) cup.SetOpponent(k, 10 + k);
            cup.PlayerTeamIndex = 3;
            cup.Pending = true;
            // SetScore takes the user's goals first, matching score1 before score2 in the
            // reference.
            for (int k = 1; k <= CupRecord.Slots; k++) cup.SetScore(k, -1, -1);
            cup.MatchNumber = 1;
            cup.SetLost(false);
            cup.SetScore(1, 2, 1);
            cup.MatchNumber = 2;
            cup.Message = "Sorry!\nYou loose the Arvesta Cup.";
            cup.SetLost(true);
            cup.Pending = false;
        });

        Assert.Equal(byKeys, byRecord);
    }

    [Fact]
    public void The_cup_record_reads_what_the_keys_hold()
    {
        var prefs = new Preferences(null, new DevLog());
        var cup = new CupRecord(prefs);
        Assert.False(cup.Pending);
        Assert.False(cup.LostCleared);          // no flag stored yet
        Assert.False(cup.HasOpponent(2));
        Assert.Equal(1, cup.SlotOf(14));        // no opponent stored: the first slot

        // The record was made before these keys were written, so it has to read the store at each
        // call and not keep values from its construction.
        prefs.SetInt("HasPendingCup", 1);
        prefs.SetInt("match5TeamIndex", 14);
        prefs.SetInt("match5score1", 3);
        prefs.SetInt("match5score2", 0);
        prefs.SetInt("match9score1", 7);        // beyond the schedule the key is still read
        prefs.SetInt("lost", 0);
        prefs.SetInt("matchNumber", 6);
        prefs.SetInt("playerTeamIndex", 30);
        prefs.SetString("message", "x");

        Assert.True(cup.Pending);
        // A stored 0 counts as cleared, while the missing flag above did not.
        Assert.True(cup.LostCleared);
        Assert.Equal(5, cup.SlotOf(14));
        Assert.Equal(14, cup.Opponent(5));
        Assert.Equal((3, 0), (cup.UserScore(5), cup.OpponentScore(5)));
        Assert.Equal(7, cup.UserScore(9));
        Assert.Equal(6, cup.MatchNumber);
        Assert.Equal(30, cup.PlayerTeamIndex);
        Assert.Equal("x", cup.Message);
    }

    [Fact]
    public void The_sound_settings_are_stored_key_for_key_as_before()
    {
        var byKeys = Written(prefs =>
        {
            prefs.SetInt("mvsounds", 1);
            prefs.SetInt("isMusicOn", 1);
            prefs.SetInt("isSFXOn", 1);
            prefs.SetInt("isMusicOn", 0);
            prefs.SetInt("isSFXOn", 1);
        });

        // Starts as true, so the check below passes only if WereSet was really read as false.
        bool setBefore = true;
        var byRecord = Written(prefs =>
        {
            var sound = new SoundSettings(prefs);
            // Read ahead of SetFirstRun, which stores the three keys as 1 and would change the
            // answer.
            setBefore = sound.WereSet;
            sound.SetFirstRun();
            sound.Store(music: false, effects: true);
        });

        Assert.False(setBefore);
        Assert.Equal(byKeys, byRecord);
    }
}
