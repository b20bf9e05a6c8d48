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
/// tackles won and keeper catches. It lives for the process, like the match record, and starts again from nothing
/// with every first half (the match record's <c>BeginHalf</c>), so the end-of-half cards show the match just played.
/// <para>
/// The match record's transitions count the goals, restarts and catches as they happen; the shots, the tackles and
/// possession come from <see cref="MatchStatsWatcher"/>. A shot is on target when it ends in the goal or in the hands
/// of the other side's keeper: it is on its way until one of those, a restart, or a player taking the ball.
/// </para>
/// </summary>
public sealed class MatchStats
{
    public static MatchStats? current;

    /// <summary>The counts of the match being played (or just played).</summary>
    public static MatchStats Current => current ??= new MatchStats();

    /// <summary>A new match: every count back to nothing.</summary>
    public static void StartMatch() => current = new MatchStats();

    public static Side SideOf(bool user) => user ? Side.User : Side.Computer;

    public readonly SideStats User = new(), Computer = new();

    /// <summary>The side whose shot is on its way (null: none).</summary>
    public Side? ShotOnItsWay { get; private set; }

    public SideStats Of(Side side) => side == Side.User ? User : Computer;

    public void CountShot(Side side)
    {
        Of(side).Shots++;
        ShotOnItsWay = side;
    }

    /// <summary>A goal is always a shot on target, struck as a shot or not.</summary>
    public void CountGoal(Side side)
    {
        var s = Of(side);
        s.Goals++;
        if (ShotOnItsWay != side) s.Shots++;
        s.ShotsOnTarget++;
        ShotOnItsWay = null;
    }

    /// <summary>A keeper's catch; a shot of the other side it stops was on target.</summary>
    public void CountCatch(Side side)
    {
        Of(side).Catches++;
        if (ShotOnItsWay is { } shooter && shooter != side) Of(shooter).ShotsOnTarget++;
        ShotOnItsWay = null;
    }

    public void CountCorner(Side side)
    {
        Of(side).Corners++;
        ShotOnItsWay = null;
    }

    public void CountThrowIn(Side side)
    {
        Of(side).ThrowIns++;
        ShotOnItsWay = null;
    }

    public void CountGoalKick(Side side)
    {
        Of(side).GoalKicks++;
        ShotOnItsWay = null;
    }

    /// <summary>A player of <paramref name="side"/> took the ball: straight from the other side's player when <paramref name="tackle"/>.</summary>
    public void CountBallTaken(Side side, bool tackle)
    {
        if (tackle) Of(side).TacklesWon++;
        ShotOnItsWay = null;
    }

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
