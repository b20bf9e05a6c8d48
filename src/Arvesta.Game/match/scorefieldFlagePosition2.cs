namespace Arvesta.Game.Match;

/// <summary>The computer side's flag beside the score: right in the first half, left in the second.</summary>
public sealed class scorefieldFlagePosition2 : Behaviour
{
    protected override void OnFrame() =>
        ScoreLayout.PlaceX(Owner, GameManager.SharedObject().IsFirstHalf ? ScoreLayout.RightFlagX : ScoreLayout.LeftFlagX);
}
