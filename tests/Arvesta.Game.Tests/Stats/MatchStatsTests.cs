/*
 * Plays staged events in a running match scene and checks which of the user's and the computer's
 * counts move. Each_event_adds_to_the_counts_of_its_side copies both sides, lets Stage set up the
 * ball and run frames until the match reacts, and compares the difference as text built by
 * Changes. The other tests call the counters directly, then check the end-of-half cards and what a
 * reload of the scene keeps. MatchStats.Current is static and shared by these tests, so they
 * compare with a copy or start from a new rig, and the collection keeps its classes from running
 * in parallel.
 */
using System.Numerics;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Stats;
using Arvesta.Game.Tests.Replay;

namespace Arvesta.Game.Tests.Stats;

/// <summary>
/// The statistics in the real match scene: each staged event, played through the match's own rules, and what it
/// adds to whose counts.
/// </summary>
[Collection("Process")]
public class MatchStatsTests
{
    /// <summary>The counts that changed, as "side.count+n", sorted; possession listed when it grew by over half a second.</summary>
    private static string Changes((SideStats User, SideStats Computer) before, MatchStats after)
    {
        var lines = new List<string>();
        void Side(string name, SideStats a, SideStats b)
        {
            void Count(string what, int x, int y)
            {
                // An unchanged count leaves no entry. A rise from 0 to 1 gives "goals+1"; a fall
                // brings its own minus sign, so the plus is added only for growth.
                if (y != x) lines.Add($"{name}.{what}{(y > x ? "+" : "")}{y - x}");
            }
            Count("goals", a.Goals, b.Goals);
            Count("shots", a.Shots, b.Shots);
            Count("onTarget", a.ShotsOnTarget, b.ShotsOnTarget);
            Count("corners", a.Corners, b.Corners);
            Count("throwIns", a.ThrowIns, b.ThrowIns);
            Count("goalKicks", a.GoalKicks, b.GoalKicks);
            Count("tackles", a.TacklesWon, b.TacklesWon);
            Count("catches", a.Catches, b.Catches);
            // Possession is a running time, so a few stray frames must not show. In the tackle
            // case the computer's 3 frames, about 0.05 s, stay below the limit, while the user's
            // 45 frames, about 0.75 s, pass it.
            if (b.PossessionSeconds - a.PossessionSeconds > 0.5f) lines.Add($"{name}.possession");
        }
        Side("user", before.User, after.User);
        Side("computer", before.Computer, after.Computer);
        // The sort makes the text independent of the order of the Count calls; the expected
        // strings in the theory must be written in the same ordinal order.
        lines.Sort(StringComparer.Ordinal);
        return string.Join(" ", lines);
    }

    /// <summary>
    /// Freezes the counts before the event, so that later play cannot move them. A new count has to
    /// be added both here and in Changes, or the comparison is wrong or misses it.
    /// </summary>
    private static SideStats Copy(SideStats s) => new()
    {
        Goals = s.Goals, Shots = s.Shots, ShotsOnTarget = s.ShotsOnTarget, Corners = s.Corners, ThrowIns = s.ThrowIns,
        GoalKicks = s.GoalKicks, TacklesWon = s.TacklesWon, Catches = s.Catches, PossessionSeconds = s.PossessionSeconds,
    };

    /// <summary>The ball let go somewhere with play live, as last touched by <paramref name="touch"/> (a shot when <paramref name="shot"/>).</summary>
    private static void Send(ReplayRig rig, Vector3 from, Vector3 velocity, string touch, bool shot)
    {
        rig.Ball.SetFree();
        // The player reference is cleared so that no one from earlier play stays recorded beside
        // the tag set next.
        rig.Ball.lastTouch = null;
        rig.Ball.lastOwnerTag = touch;
        // released long ago, so a keeper may take it into its hands
        rig.Ball.lastTime = rig.Game.Now - 10f;
        rig.Ball.isKicked = shot;
        rig.Ball.Owner.Position = from;
        // Spin left from earlier play is removed, so the ball starts with the given velocity
        // alone.
        rig.BallBody.AngularVelocity = Vector3.Zero;
        rig.BallBody.Velocity = velocity;
    }

    private static void Stage(ReplayRig rig, string what)
    {
        var gm = rig.Gm;
        switch (what)
        {
            case "shot wide":
                // Starts at z 7 and drifts further out, so it crosses the goal line beside the
                // goal. The user's tag makes it the user's shot and the computer's goal kick.
                Send(rig, new(44f, 0.5f, 7f), new(18f, 1f, 1f), Tags.Player, shot: true);
                Assert.True(rig.Game.Host.RunUntil(() => gm.Phase == MatchPhase.GoalKick, 300), "no goal kick");
                break;
            case "goal":
                rig.Score(user: false);
                break;
            case "shot caught":
                // Aimed inwards: z falls from 2.5 by 2.4 a second while x grows by 16, which
                // brings the ball to the keeper near the middle of the goal.
                Send(rig, new(41f, 1.0f, 2.5f), new(16f, 1.2f, -2.4f), Tags.Player, shot: true);
                Assert.True(rig.Game.Host.RunUntil(() => gm.Phase == MatchPhase.KeeperBall, 300), "no catch");
                break;
            case "corner":
                // Far from the goal at z 22 and last touched by a computer defender, so the corner
                // goes to the user. It is not marked as a shot, so no shot is counted.
                Send(rig, new(53f, 0.11f, 22f), new(10f, 0, 0), Tags.Defender, shot: false);
                Assert.True(rig.Game.Host.RunUntil(() => gm.Phase == MatchPhase.Corner, 300), "no corner");
                break;
            case "throw-in":
                Send(rig, new(8f, 0.11f, 35f), new(0, 0, 8f), Tags.Defender, shot: false);
                Assert.True(rig.Game.Host.RunUntil(() => gm.Phase == MatchPhase.ThrowIn, 300), "no throw-in");
                break;
            case "tackle":
            {
                // a computer midfielder on the ball for a moment, then a user's player takes it from his feet, as a
                // tackle does (the forced take; a loose ball is taken the gentle way)
                var carrier = rig.World.FindWithTag(Tags.Midfielder)!;
                var tackler = rig.World.FindWithTag(Tags.Player)!;
                rig.Ball.lastTime = rig.Game.Now - 10f;
                rig.Ball.SetOwner(carrier);
                rig.Game.Host.Frames(3);
                // The take counts as a tackle only if an opponent really has the ball, so the case
                // stops here if the carrier lost it during the 3 frames.
                Assert.Same(carrier, rig.Ball.ownerPlayer);
                rig.Ball.lastTime = rig.Game.Now - 10f;
                rig.Ball.SetOwner(tackler);
                rig.Game.Host.Frames(45);
                break;
            }
            case "possession":
            {
                // a user's player keeps the ball for a second and a half
                var carrier = rig.World.FindWithTag(Tags.Player)!;
                for (int i = 0; i < 90; i++)
                {
                    // Play may take the ball off him in any frame, so ownership is put back only
                    // when it has changed. The field is set directly, and the expected text shows
                    // that this adds no tackle.
                    if (rig.Ball.ownerPlayer != carrier) rig.Ball.ownerPlayer = carrier;
                    rig.Game.Host.Frame();
                }
                break;
            }
        }
    }

    /// <summary>
    /// The whole text is compared, so a count that moves without being listed fails the case as
    /// well. A goal, for one, must also add a shot and a shot on target.
    /// </summary>
    [Theory]
    [InlineData("shot wide", "computer.goalKicks+1 user.shots+1")]
    [InlineData("goal", "computer.goals+1 computer.onTarget+1 computer.shots+1")]
    [InlineData("shot caught", "computer.catches+1 user.onTarget+1 user.shots+1")]
    [InlineData("corner", "user.corners+1")]
    [InlineData("throw-in", "user.throwIns+1")]
    [InlineData("tackle", "user.possession user.tackles+1")]
    [InlineData("possession", "user.possession")]
    public void Each_event_adds_to_the_counts_of_its_side(string what, string adds)
    {
        var rig = new ReplayRig();
        rig.KickOffAndPlay(6f);
        // the ball out of everyone's feet, and a moment of play for the counts to settle
        rig.Ball.SetFree();
        rig.Game.Host.Frame();
        var stats = MatchStats.Current;
        var before = (Copy(stats.User), Copy(stats.Computer));
        Stage(rig, what);
        Assert.Equal(adds, Changes(before, MatchStats.Current));
    }

    [Theory]
    [InlineData(true, "HalfTimeDialog")]
    [InlineData(false, "MatchEndDialog")]
    public void The_end_of_half_card_shows_the_counts_of_the_match_under_the_flags(bool firstHalf, string card)
    {
        var rig = new ReplayRig();
        var stats = MatchStats.Current;
        stats.CountShot(Side.User);
        // A goal also counts as a shot on target: the user ends with 1 there, while the computer,
        // with CountShot alone, stays at 0.
        stats.CountGoal(Side.User);
        stats.CountShot(Side.Computer);
        stats.CountCorner(Side.Computer);
        stats.CountCorner(Side.Computer);
        stats.AddPossession(Side.User, 30f);
        stats.AddPossession(Side.Computer, 10f);
        // The end of the half is reached by setting the clock forward during live play instead of
        // playing it out; IsFirstHalf decides which of the two cards then opens.
        rig.Gm.IsFirstHalf = firstHalf;
        rig.Gm.StageLivePlay();
        rig.Gm.GameTime = 2701;
        rig.Game.Host.Frames(3);
        var world = rig.World;
        Assert.True(world.FindIncludingInactive(card)!.ActiveInHierarchy);
        // Object names are put together from card, side and row, as in
        // "HalfTimeDialogStatUserGoals", so renaming a Row member changes the name looked up here.
        string Shown(string who, StatsPanel.Row row) =>
            world.FindIncludingInactive(card + "Stat" + who + row)!.GetComponent<Engine.Gui.ScreenText>()!.Text;
        Assert.Equal("1", Shown("User", StatsPanel.Row.Goals));
        Assert.Equal("0", Shown("Computer", StatsPanel.Row.Goals));
        Assert.Equal("1", Shown("User", StatsPanel.Row.ShotsOnTarget));
        Assert.Equal("0", Shown("Computer", StatsPanel.Row.ShotsOnTarget));
        Assert.Equal("1", Shown("Computer", StatsPanel.Row.Shots));
        Assert.Equal("2", Shown("Computer", StatsPanel.Row.Corners));
        // 30 s of 40 s gives 75% and 10 s gives 25%; the 3 frames run above are too short to shift
        // the rounded figures.
        Assert.Equal("75%", Shown("User", StatsPanel.Row.Possession));
        Assert.Equal("25%", Shown("Computer", StatsPanel.Row.Possession));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_second_half_carries_the_counts_on_and_a_first_half_starts_them_again(bool firstHalf, int corners)
    {
        var rig = new ReplayRig();
        MatchStats.Current.CountCorner(Side.User);
        // Set before the reload, because the newly loaded scene goes by it: false keeps the corner
        // counted above, true starts again from 0.
        rig.Gm.IsFirstHalf = firstHalf;
        rig.World.LoadSceneNow(SceneNames.MatchScene);
        rig.Game.Host.Frames(2);
        // Current is read afresh after the load, so the check holds whether the counts were kept
        // or replaced.
        Assert.Equal(corners, MatchStats.Current.User.Corners);
    }
}
