using Arvesta.Game.Scenes;

namespace Arvesta.Game.Stats;

/// <summary>One side's counts through the match.</summary>
public sealed class SideStats
{
    public int Goals, Shots, ShotsOnTarget, Corners, ThrowIns, GoalKicks, TacklesWon, Catches;

    /// <summary>Seconds of live play with the ball owned by a player of this side.</summary>
    public float PossessionSeconds;
}

/// <summary>
/// How the match went, side by side: goals, shots and shots on target, possession, corners, throw-ins, goal kicks,
/// tackles won and keeper catches. It lives for the process, like the match record itself, and starts again from
/// nothing with every first half, so the end-of-half cards show the match just played. Each count has one method,
/// called where the match moves on.
/// </summary>
public sealed class MatchStats
{
    public static MatchStats? current;

    /// <summary>The counts of the match being played (or just played).</summary>
    public static MatchStats Current => current ??= new MatchStats();

    public readonly SideStats User = new(), Computer = new();

    public SideStats Of(Side side) => side == Side.User ? User : Computer;

    /// <summary>A new match: every count back to nothing.</summary>
    public static void StartMatch() => current = new MatchStats();

    public void CountGoal(Side side) => Of(side).Goals++;
    public void CountShot(Side side) => Of(side).Shots++;
    public void CountShotOnTarget(Side side) => Of(side).ShotsOnTarget++;
    public void CountCorner(Side side) => Of(side).Corners++;
    public void CountThrowIn(Side side) => Of(side).ThrowIns++;
    public void CountGoalKick(Side side) => Of(side).GoalKicks++;
    public void CountTackleWon(Side side) => Of(side).TacklesWon++;
    public void CountCatch(Side side) => Of(side).Catches++;
    public void AddPossession(Side side, float seconds) => Of(side).PossessionSeconds += seconds;

    /// <summary>A side's share of the time either side owned the ball, in whole percent (50 each before anyone has).</summary>
    public int PossessionPercent(Side side)
    {
        float total = User.PossessionSeconds + Computer.PossessionSeconds;
        if (total <= 0) return 50;
        int user = (int)MathF.Round(100f * User.PossessionSeconds / total);
        return side == Side.User ? user : 100 - user;
    }
}
