using Arvesta.Engine.Scene;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Match;

/// <summary>
/// Writes a finished cup match into the cup record and decides the cup: group matches always go on,
/// a knock-out match goes on only when won (a draw counts as a defeat: no extra time, no penalties).
/// </summary>
public static class CupResult
{
    public const string WonMessage = "Congratulation!\nYou won the Arvesta Cup.";
    public const string LostMessage = "Sorry!\nYou loose the Arvesta Cup.";

    /// <summary>The slot (1 to 7) whose stored opponent is the current one; 1 when the record holds none.</summary>
    public static int SlotOf(World world, int currentMatch)
    {
        var prefs = world.Preferences;
        for (int k = 1; k <= 7; k++)
        {
            string key = $"match{k}TeamIndex";
            if (prefs.HasKey(key) && prefs.GetInt(key) == currentMatch) return k;
        }
        return 1;
    }

    public static void Record(World world, GameManager gm)
    {
        var prefs = world.Preferences;
        int n = SlotOf(world, gm.CurrentMatch);
        prefs.SetInt($"match{n}score1", gm.playerTeamGoals);
        prefs.SetInt($"match{n}score2", gm.opponentTeamGoals);

        if (n < 4 || gm.playerTeamGoals > gm.opponentTeamGoals)
        {
            n += 1;
            if (n == 8)
            {
                prefs.SetString("message", WonMessage);
                prefs.Save();
                world.LoadScene(SceneNames.FinalCeleberation);
            }
            prefs.SetInt("matchNumber", n);
            prefs.Save();
            return;
        }

        prefs.SetString("message", LostMessage);
        prefs.SetInt("lost", 1);
        prefs.Save();
        world.LoadScene(SceneNames.FinalCeleberation);
    }
}
