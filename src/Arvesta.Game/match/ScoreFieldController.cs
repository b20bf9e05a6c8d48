/*
 * Polls the goals and the half each physics step, so the text and, through ScoreLayout, a
 * one-sided field's place follow the change of ends.
 */
namespace Arvesta.Game.Match;

/// <summary>The running score on the match scoreboard: both scores, or one side's score beside its flag.</summary>
public sealed class ScoreFieldController : Behaviour
{
    public bool playerGoals;
    public bool oppositeGoals;

    protected override void OnPhysicsStep()
    {
        var text = GetComponent<ScreenText>();
        if (text == null) return;
        var gm = GameManager.SharedObject();
        string p = gm.playerTeamGoals.ToString();
        string o = gm.opponentTeamGoals.ToString();
        bool first = gm.IsFirstHalf;

        // Tested first, since with both flags set the user-only branch would match too.
        if (playerGoals && oppositeGoals)
        {
            // User 2, computer 1 reads "2 - 1" in the first half, "1 - 2" in the second.
            text.Text = first ? p + " - " + o : o + " - " + p;
        }
        else if (playerGoals)
        {
            text.Text = p;
            ScoreLayout.PlaceX(Owner, first ? ScoreLayout.LeftScoreX : ScoreLayout.RightScoreX);
        }
        else if (oppositeGoals)
        {
            text.Text = o;
            ScoreLayout.PlaceX(Owner, first ? ScoreLayout.RightScoreX : ScoreLayout.LeftScoreX);
        }
    }
}
