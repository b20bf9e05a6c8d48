namespace Arvesta.Game.Match;

/// <summary>The user's flag beside the score: left in the first half, right in the second.</summary>
public sealed class scoreFieldFlagePosition : Behaviour
{
    protected override void OnFrame() =>
        ScoreLayout.PlaceX(Owner, GameManager.SharedObject().IsFirstHalf ? ScoreLayout.LeftFlagX : ScoreLayout.RightFlagX);
}
