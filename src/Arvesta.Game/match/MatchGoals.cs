using Arvesta.Game.Records;

namespace Arvesta.Game.Match;

/// <summary>The score of one cup match on the cup schedule; gone while that match is still to be played.</summary>
public sealed class MatchGoals : Behaviour
{
    public int matchnumber = 1;

    protected override void OnFrame()
    {
        var cup = CupRecord.Of(World);
        int ours = cup.UserScore(matchnumber);
        int theirs = cup.OpponentScore(matchnumber);
        if (ours < 0)
        {
            World.Destroy(Owner);
            return;
        }
        var text = GetComponent<ScreenText>();
        if (text != null) text.Text = TwoDigits(ours) + " - " + TwoDigits(theirs);
    }

    private static string TwoDigits(int n) => (n <= 9 ? "0" : "") + n;
}
