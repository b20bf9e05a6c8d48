using Arvesta.Game.Records;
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
    public static int SlotOf(World world, int currentMatch) => CupRecord.Of(world).SlotOf(currentMatch);

    public static void Record(World world, GameManager gm)
    {
        var cup = CupRecord.Of(world);
        int n = cup.SlotOf(gm.CurrentMatch);
        cup.SetScore(n, gm.playerTeamGoals, gm.opponentTeamGoals);

        if (n < 4 || gm.playerTeamGoals > gm.opponentTeamGoals)
        {
            n += 1;
            if (n == 8)
            {
                cup.Message = WonMessage;
                cup.Save();
                world.LoadScene(SceneNames.FinalCeleberation);
            }
            cup.MatchNumber = n;
            cup.Save();
            return;
        }

        cup.Message = LostMessage;
        cup.SetLost(true);
        cup.Save();
        world.LoadScene(SceneNames.FinalCeleberation);
    }
}
