namespace Arvesta.Game.Match;

/// <summary>The result label of the full-time dialog; it turns red when the user's side lost.</summary>
public sealed class MatchResult : Behaviour
{
    public bool ourTeamScore = true;
    public bool opponentTeamScore = true;

    protected override void OnPhysicsStep()
    {
        var text = GetComponent<ScreenText>();
        if (text == null) return;
        var gm = GameManager.SharedObject();
        int p = gm.playerTeamGoals;
        int o = gm.opponentTeamGoals;

        if (ourTeamScore)
        {
            text.Text = p.ToString();
            if (p < o) text.Color = Color.Red;
        }
        else
        {
            text.Text = o.ToString();
        }

        // Replaces the single score written above but keeps its red; only the second number is
        // padded, so 3 and 1 give "3 - 01".
        if (ourTeamScore && opponentTeamScore)
            text.Text = p + " - " + (o <= 9 ? "0" : "") + o;
    }
}
