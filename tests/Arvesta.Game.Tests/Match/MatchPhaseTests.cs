/*
 * Tests the phase rules of GameManager directly, with no scene or frames. In resets the process
 * state and walks the shared record to a phase through the real transitions, so every test starts
 * from a state a match can reach. RuleBook states the phases each transition may start from, and
 * Table crosses it with every phase for the theory. The remaining tests carry transitions out and
 * check the score, flags and counters they leave behind.
 */
using System.Numerics;
using Arvesta.Game.Match;
using T = Arvesta.Game.Match.GameManager.Transition;

namespace Arvesta.Game.Tests.Match;

/// <summary>The rule book of the match phase: which transition the match may take from which phase, and what each does.</summary>
[Collection("Process")]
public class MatchPhaseTests
{
    /// <summary>A fresh match record brought to <paramref name="phase"/> by the transitions a match takes to get there.</summary>
    private static GameManager In(MatchPhase phase)
    {
        // The reset comes first so that the shared record fetched next carries nothing over from
        // an earlier test.
        ProcessState.Reset();
        var gm = GameManager.SharedObject();
        gm.BeginHalf();
        if (phase == MatchPhase.KickOff) return gm;
        Assert.True(gm.TakeKickOff());
        bool done = phase switch
        {
            MatchPhase.Live => true,
            MatchPhase.Goal => gm.ScoreGoal(byUser: true),
            MatchPhase.ThrowIn => gm.AwardThrowIn(toUser: true, new Vector3(3, 0, 37.5f)),
            MatchPhase.Corner => gm.AwardCorner(toUser: false, new Vector3(-55, 0, 37.3f)),
            MatchPhase.GoalKick => gm.AwardGoalKick(toUser: true),
            MatchPhase.KeeperBall => gm.CatchByKeeper(byUser: true),
            MatchPhase.HalfOver => gm.Whistle(),
            _ => false,
        };
        // A phase without a route in the switch falls to false and stops here, instead of testing
        // the wrong phase.
        Assert.True(done);
        Assert.Equal(phase, gm.Phase);
        return gm;
    }

    // the phases each transition may be taken from; every other phase refuses it
    private static readonly Dictionary<T, MatchPhase[]> RuleBook = new()
    {
        [T.BeginHalf] = Enum.GetValues<MatchPhase>(),
        [T.KickOffTaken] = [MatchPhase.KickOff, MatchPhase.Goal],
        [T.ClaimGoal] = [MatchPhase.Live],
        [T.Goal] = [MatchPhase.Live],
        [T.ThrowIn] = [MatchPhase.Live],
        [T.Corner] = [MatchPhase.Live],
        [T.GoalKick] = [MatchPhase.Live],
        [T.KeeperCatch] = [MatchPhase.Live, MatchPhase.KeeperBall],
        [T.ThrowInTaken] = [MatchPhase.ThrowIn],
        [T.CornerTaken] = [MatchPhase.Corner],
        [T.GoalKickTaken] = [MatchPhase.GoalKick],
        [T.KeeperKickTaken] = [MatchPhase.KeeperBall],
        [T.Whistle] = [MatchPhase.KickOff, MatchPhase.Live, MatchPhase.Goal, MatchPhase.ThrowIn, MatchPhase.Corner, MatchPhase.GoalKick, MatchPhase.KeeperBall],
    };

    /// <summary>
    /// Phases come from the enum, so a new one gets its rows by itself and is expected to be
    /// refused wherever RuleBook does not list it. Goal from Live gives true, Goal from Corner
    /// false.
    /// </summary>
    public static TheoryData<MatchPhase, T, bool> Table()
    {
        var data = new TheoryData<MatchPhase, T, bool>();
        foreach (var (transition, from) in RuleBook)
            foreach (var phase in Enum.GetValues<MatchPhase>())
                data.Add(phase, transition, from.Contains(phase));
        return data;
    }

    /// <summary>
    /// Only asks Allows and does not perform the transition.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Each_transition_is_allowed_only_from_its_phases(MatchPhase phase, T transition, bool allowed) =>
        Assert.Equal(allowed, In(phase).Allows(transition));

    /// <summary>
    /// Table walks RuleBook's own keys and so cannot notice a missing transition; this comparison
    /// can. Both sides are sorted because a dictionary promises no order.
    /// </summary>
    [Fact]
    public void Every_transition_has_its_line_in_the_rule_book() =>
        Assert.Equal(Enum.GetValues<T>().OrderBy(t => t), RuleBook.Keys.OrderBy(t => t));

    [Theory]
    [InlineData(MatchPhase.Goal)]
    [InlineData(MatchPhase.ThrowIn)]
    [InlineData(MatchPhase.KeeperBall)]
    [InlineData(MatchPhase.HalfOver)]
    public void A_refused_goal_changes_nothing(MatchPhase phase)
    {
        var gm = In(phase);
        // Read after In, not assumed to be zero: reaching the Goal phase has already scored one
        // for the user.
        int user = gm.playerTeamGoals, computer = gm.opponentTeamGoals;
        bool ready = gm.IsGameReady;
        Assert.False(gm.ScoreGoal(byUser: true));
        Assert.False(gm.ScoreGoal(byUser: false));
        Assert.Equal((user, computer, ready, phase), (gm.playerTeamGoals, gm.opponentTeamGoals, gm.IsGameReady, gm.Phase));
    }

    [Fact]
    public void A_claimed_goal_keeps_every_restart_away_and_the_whistle_takes_it_back()
    {
        var gm = In(MatchPhase.Live);
        // Live would otherwise allow all four awards below, so their refusal comes from the claim
        // alone.
        Assert.True(gm.ClaimGoal());
        Assert.False(gm.AwardGoalKick(toUser: true));
        Assert.False(gm.AwardCorner(toUser: true, Vector3.Zero));
        Assert.False(gm.AwardThrowIn(toUser: true, Vector3.Zero));
        Assert.False(gm.CatchByKeeper(byUser: true));
        Assert.True(gm.Whistle());
        Assert.False(gm.GoalClaimed);
        // The half is over by now, so the withdrawn claim can no longer be turned into a goal.
        Assert.False(gm.ScoreGoal(byUser: true));
        Assert.Equal(0, gm.playerTeamGoals);
    }

    [Fact]
    public void A_throw_in_keeps_the_clock_running_and_its_throw_puts_the_ball_back_in_play()
    {
        var gm = In(MatchPhase.Live);
        var spot = new Vector3(12, 0, -37.5f);
        Assert.True(gm.AwardThrowIn(toUser: false, spot));
        // The foul flag belongs to the side that lost the ball: a throw for the computer sets
        // PlayerMadeFoul.
        Assert.Equal((false, true, spot), (gm.OpponentMadeFoul, gm.PlayerMadeFoul, gm.foulPosition));
        Assert.True(gm.IsGameReady, "play stays live for the clock during a throw-in");
        Assert.False(gm.AwardCorner(toUser: true, Vector3.Zero));
        Assert.True(gm.TakeThrowIn());
        Assert.Equal(MatchPhase.Live, gm.Phase);
    }

    [Fact]
    public void Every_stoppage_is_counted_so_a_kick_wound_up_before_it_is_not_struck()
    {
        var gm = In(MatchPhase.Live);
        int before = gm.Stoppages;
        // Each award is legal only from Live, so the Take calls between them are needed; if one
        // were refused, the next award would be too and the count would fall short.
        gm.AwardCorner(toUser: true, Vector3.Zero);
        gm.TakeCorner();
        gm.CatchByKeeper(byUser: true);
        gm.TakeKeeperKick();
        gm.ScoreGoal(byUser: false);
        gm.TakeKickOff();
        gm.Whistle();
        // Four stoppages: the corner, the catch, the goal and the whistle. Taking a restart adds
        // nothing.
        Assert.Equal(before + 4, gm.Stoppages);
    }

    [Fact]
    public void After_the_computers_kick_off_time_runs_out_the_ball_still_waits_for_its_taker()
    {
        var gm = In(MatchPhase.Goal);
        // With ballPlayed false the match goes live but the kick-off stays pending. That is why a
        // second TakeKickOff is accepted from Live, once, and the third is refused.
        Assert.True(gm.TakeKickOff(ballPlayed: false));
        Assert.True(gm.IsLive && gm.KickOffPending);
        Assert.True(gm.TakeKickOff());
        Assert.False(gm.KickOffPending);
        Assert.False(gm.TakeKickOff(), "no kick-off in the middle of play");
    }
}
