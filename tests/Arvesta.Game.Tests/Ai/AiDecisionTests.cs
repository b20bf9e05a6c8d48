/*
 * Tests the decisions of the computer's outfield players: who acts for a role, when a ball is
 * chased, tackled, passed or shot, and what is logged. A test builds an AiPitch with a few
 * players, runs one frame to settle them, then sets ball, positions and timers by hand and steps
 * further frames. That order matters, since the first frame may already move a player or change a
 * timer. Decisions are read from their effects: the ball's owner, the clip playing, the position
 * and the timers.
 */
using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Scene;
using Arvesta.Game.Ai;

namespace Arvesta.Game.Tests.Ai;

/// <summary>
/// The three classes share this collection, so xUnit does not run their tests at the same time as
/// one another.
/// </summary>
[Collection("Process")]
public class AiActingPlayerTests
{
    /// <summary>
    /// A gap of 0.5 m lets the later player act, whichever is nearer. From a gap of exactly 1 m on,
    /// the nearer one acts, as 10 against 11 shows.
    /// </summary>
    [Theory]
    // distances from the ball of the first and the second midfielder in the list: who acts for both
    [InlineData(10.0f, 10.5f, 1)]
    [InlineData(10.5f, 10.0f, 1)]
    [InlineData(10.0f, 11.0f, 0)]
    [InlineData(10.0f, 11.2f, 0)]
    [InlineData(11.2f, 10.0f, 1)]
    public void OfTwoPlayersWithinAMetreTheLaterInTheListActs(float first, float second, int acting)
    {
        AI_MidfielderScript a = null!, b = null!;
        var pitch = new AiPitch(p =>
        {
            a = p.Computer<AI_MidfielderScript>(new Vector3(0, 0, first));
            b = p.Computer<AI_MidfielderScript>(new Vector3(0, 0, -second));
        });
        pitch.Frame();
        pitch.State.IsGameReady = false; // nobody moves while the question is asked
        // Puts the players back to the exact distances, which the frame before may have changed;
        // the second stands on the other side of the ball, hence the minus.
        a.Owner.Position = new Vector3(0, 0, first);
        b.Owner.Position = new Vector3(0, 0, -second);
        pitch.LooseBall(0, 0);
        // Sets the ball to the exact origin, height included, so that the distances are those of
        // the row; a small offset could tip the case of exactly 1 m.
        pitch.Ball.Position = new Vector3(0, 0, 0);
        var expected = acting == 0 ? a.Owner : b.Owner;
        // Both players are asked and must agree, or two of them, or none, would go for the ball.
        Assert.Same(expected, a.ControllablePlayer());
        Assert.Same(expected, b.ControllablePlayer());
    }

    [Fact]
    public void APlayerWithTheBallIsItsOwnActingPlayerHoweverNearTheOthersAre()
    {
        AI_Striker far = null!, near = null!;
        var pitch = new AiPitch(p =>
        {
            far = p.Computer<AI_Striker>(new Vector3(-20, 0, 0));
            // Only 0.3 m from the other and later in the list, so without the ball this one would
            // be chosen for both.
            near = p.Computer<AI_Striker>(new Vector3(-20, 0, 0.3f));
        });
        pitch.Frame();
        pitch.GiveBall(far.Owner);
        Assert.Same(far.Owner, far.ControllablePlayer());
        // the other, nearer and later in the list, counts itself as acting too
        Assert.Same(near.Owner, near.ControllablePlayer());
    }

    [Fact]
    public void WithNoRoleMatesListedThePlayerActsForItself()
    {
        AI_Striker s = null!;
        var pitch = new AiPitch(p => s = p.Computer<AI_Striker>(new Vector3(-20, 0, 0)));
        pitch.Frame();
        // Without its role's tag the only striker is no longer found among the strikers, so the
        // answer has to fall back on the player itself.
        s.Owner.Tag = "Untagged";
        pitch.Frame();
        Assert.Same(s.Owner, s.ControllablePlayer());
    }
}

[Collection("Process")]
public class AiLoopTests
{
    /// <summary>
    /// The rows bracket each radius: between 59 and 61 m for the defender, 4 and 6 for the
    /// midfielder, 4.5 and 6 for the striker.
    /// </summary>
    [Theory]
    // role, metres from a loose ball, with waitForPass above 0: does the acting player go for it
    [InlineData("defender", 59f, true)]
    [InlineData("defender", 61f, false)]
    [InlineData("midfielder", 4f, true)]
    [InlineData("midfielder", 6f, false)]
    [InlineData("striker", 4.5f, true)]
    [InlineData("striker", 6f, false)]
    public void WaitingForAPassOnlyABallInsideTheChaseRadiusIsChasedAndNoSpotIsHeld(string role, float distance, bool chases)
    {
        // ball inside every role's zones so that a chase really runs at the ball
        var ballAt = role switch { "defender" => new Vector3(30, 0, 0), "midfielder" => new Vector3(0, 0, 0), _ => new Vector3(-10, 0, 0) };
        ComputerOutfieldPlayer ai = null!;
        var at = ballAt + new Vector3(0, 0, distance);
        var pitch = new AiPitch(p => ai = role switch
        {
            "defender" => p.Computer<AI_DefenderScript>(at),
            "midfielder" => p.Computer<AI_MidfielderScript>(at),
            _ => p.Computer<AI_Striker>(at),
        });
        pitch.Frame();
        pitch.LooseBall(ballAt.X, ballAt.Z);
        // Restores the exact distance after the first frame, in which the player was free to run;
        // near a radius a small drift would change the answer.
        ai.Owner.Position = at;
        ai.waitForPass = 10f;
        pitch.Frames(30);
        // Half a metre is the line between standing and running, so a tiny shift does not count as
        // a chase.
        bool moved = Vector3.Distance(ai.Position, at) > 0.5f;
        Assert.Equal(chases, moved);
        // Having moved is not enough: the distance to the ball must shrink, for example from 59 m
        // to below 58.5.
        if (chases) Assert.True(Vector3.Distance(ai.Position, pitch.Ball.Position) < distance - 0.5f);
    }

    [Fact]
    public void ADefenderTacklesATeamMateAndThenHoldsTheBallFiveSecondsBeforeItMayPass()
    {
        AI_DefenderScript d = null!;
        AI_MidfielderScript m = null!;
        SceneObject user = null!;
        var pitch = new AiPitch(p =>
        {
            m = p.Computer<AI_MidfielderScript>(new Vector3(50, 0, 0), yaw: 0);
            // About 0.36 m from the team-mate, close enough to take the ball in a single frame.
            d = p.Computer<AI_DefenderScript>(new Vector3(50.3f, 0, 0.2f));
            user = p.User(new Vector3(51, 0, 1));
        });
        pitch.Frame();
        m.Enabled = false; // the team-mate just stands with the ball
        pitch.GiveBall(m.Owner);
        pitch.Frame();

        Assert.Same(d.Owner, pitch.BallScript.ownerPlayer);
        // The Tackle clip is looked for on the player who lost the ball, not on the one who took
        // it.
        Assert.True(m.GetComponent<ClipPlayer>()!.IsPlaying(ClipNames.Tackle));
        float tackledAt = pitch.Now;
        // The tackle sets the timer to 5 s; the tolerance allows for the part of a frame that may
        // already have run off.
        Assert.InRange(d.timeToPass, 5f - 0.03f, 5f);

        // an opponent stays close: still no pass until the hold timer runs out
        bool passed = false;
        // The limit of 6 s ends the loop when no pass comes, and the assert after it then reports
        // the time waited.
        while (!passed && pitch.Now < tackledAt + 6f)
        {
            pitch.Frame();
            // The defender runs on, so the opponent is moved along each frame to stay 1 m away.
            user.Position = d.Position + new Vector3(1, 0, 0);
            passed = d.GetComponent<ClipPlayer>()!.IsPlaying(ClipNames.Pass);
            Assert.Same(d.Owner, pitch.BallScript.ownerPlayer); // running at goal, still short of the shot line
        }
        Assert.True(passed, $"no pass {pitch.Now - tackledAt:F2} s after the tackle");
        Assert.InRange(pitch.Now - tackledAt, 5f - 0.03f, 5f + 0.03f);
    }

    [Fact]
    public void AMidfielderLeavesATeamMatesBallAloneButTacklesItWhenWithinReach()
    {
        AI_MidfielderScript holder = null!, mate = null!;
        var pitch = new AiPitch(p =>
        {
            holder = p.Computer<AI_MidfielderScript>(new Vector3(0, 0, 0), yaw: 0);
            mate = p.Computer<AI_MidfielderScript>(new Vector3(3, 0, 0));
        });
        pitch.Frame();
        holder.Enabled = false;
        pitch.GiveBall(holder.Owner);
        mate.waitForPass = 100f; // so it does not hold its spot either
        var before = mate.Position;
        pitch.Frames(20);
        // At 3 m the mate must not move at all, which is why the comparison is exact.
        Assert.Equal(before, mate.Position);
        Assert.Same(holder.Owner, pitch.BallScript.ownerPlayer);

        // 0.3 m beside the ball, with the ball's height taken off again so that the player stands
        // on the ground.
        mate.Owner.Position = pitch.Ball.Position + new Vector3(0.3f, -pitch.Ball.Position.Y, 0);
        pitch.Frame();
        Assert.Same(mate.Owner, pitch.BallScript.ownerPlayer);
        Assert.InRange(mate.timeToPass, 4.9f, 5f);
    }

    [Theory]
    [InlineData(-43.0f, false)]
    [InlineData(-43.1f, true)]
    public void AStrikerShootsOnlyBeyondTheLine(float x, bool shoots)
    {
        AI_Striker s = null!;
        var pitch = new AiPitch(p => s = p.Computer<AI_Striker>(new Vector3(x, 0, 0)));
        pitch.Frame();
        // The frame without a goal must also bring no shot, even at -43.1.
        s.goal = null; // no run at goal: it stays on the line
        pitch.GiveBall(s.Owner);
        pitch.Frame();
        Assert.False(s.GetComponent<ClipPlayer>()!.IsPlaying(ClipNames.Shot));
        s.goal = pitch.Stadium.UserGoal;
        s.Owner.Position = new Vector3(x, 0, 0);
        // With no speed the player is still at the row's x when it decides; a step forward from
        // -43.0 would cross the line.
        s.moveSpeed = 0;
        pitch.Frame();
        Assert.Equal(shoots, s.GetComponent<ClipPlayer>()!.IsPlaying(ClipNames.Shot));
    }

    [Theory]
    // role, x of the owner: does it shoot at once after a tackle (timer at 5) / with a run-down timer
    [InlineData("defender", 29f, true, true)]
    [InlineData("defender", 31f, false, true)]
    [InlineData("midfielder", -32.5f, true, true)]
    [InlineData("midfielder", -31.5f, false, false)]
    public void TheShotConditionOfEachRole(string role, float x, bool withHeldTimer, bool withRunDownTimer)
    {
        // The timer is tried at 4, still holding, and at -1, run out. At 31 the defender shoots
        // only with the run-out timer, while for the midfielder the position alone decides.
        foreach (var (timer, expected) in new[] { (4f, withHeldTimer), (-1f, withRunDownTimer) })
        {
            // A new pitch for each timer, so a Shot clip from the first pass cannot satisfy the
            // second.
            ComputerOutfieldPlayer ai = null!;
            var pitch = new AiPitch(p => ai = role == "defender"
                ? p.Computer<AI_DefenderScript>(new Vector3(x, 0, 0))
                : p.Computer<AI_MidfielderScript>(new Vector3(x, 0, 0)));
            pitch.Frame();
            pitch.GiveBall(ai.Owner);
            ai.timeToPass = timer;
            ai.moveSpeed = 0;
            pitch.Frame();
            Assert.Equal(expected, ai.GetComponent<ClipPlayer>()!.IsPlaying(ClipNames.Shot));
        }
    }

    [Theory]
    [InlineData("defender")]
    [InlineData("midfielder")]
    [InlineData("striker")]
    public void EveryNormalFrameEndsWithThePlayerOnTheGround(string role)
    {
        ComputerOutfieldPlayer ai = null!;
        var pitch = new AiPitch(p => ai = role switch
        {
            "defender" => p.Computer<AI_DefenderScript>(new Vector3(40, 0, 3)),
            "midfielder" => p.Computer<AI_MidfielderScript>(new Vector3(0, 0, 3)),
            _ => p.Computer<AI_Striker>(new Vector3(-20, 0, 3)),
        });
        pitch.Frame();
        // The ball visits the area of each role in turn, so the player is seen both near the ball
        // and far from it.
        foreach (var ballAt in new[] { new Vector3(40, 0, 0), new Vector3(0, 0, 0), new Vector3(-20, 0, 0) })
        {
            pitch.LooseBall(ballAt.X, ballAt.Z);
            for (int i = 0; i < 30; i++)
            {
                // Lifts the player before each frame; the frame must bring the height back to
                // exactly 0, whatever it decides to do.
                ai.Owner.Position = ai.Position + new Vector3(0, 0.37f, 0);
                ai.Owner.EulerAngles = new Vector3(-20, 90, 0); // tilted, so running would also climb
                pitch.Frame();
                Assert.Equal(0f, ai.Position.Y);
            }
        }
    }

    [Fact]
    public void WhileARestartIsPendingAStrikerOnlyFacesTheBallAndKeepsItsHeight()
    {
        AI_Striker s = null!;
        var pitch = new AiPitch(p => s = p.Computer<AI_Striker>(new Vector3(-20, 0, 0), yaw: 0));
        pitch.Frame();
        pitch.LooseBall(-20, -10);
        // A height of 0.2 would be lost if the player were put on the ground as in normal play, so
        // it shows that this step is left out.
        s.Owner.Position = new Vector3(-20, 0.2f, 0);
        pitch.State.PlayerMadeFoul = true;
        pitch.Frames(3);
        Assert.Equal(new Vector3(-20, 0.2f, 0), s.Position);
        // The ball lies towards negative Z and the player starts at yaw 0; a dot product above
        // 0.99 means facing it to within about 8 degrees.
        Assert.True(Vector3.Dot(s.Owner.Forward, -Vector3.UnitZ) > 0.99f);
        Assert.True(s.GetComponent<ClipPlayer>()!.IsPlaying(ClipNames.Rest));
        Assert.True(s.Enabled);
    }
}

[Collection("Process")]
public class AiLogTests
{
    [Theory]
    [InlineData("defender", true)]
    [InlineData("midfielder", false)]
    public void OnlyTheDefenderWritesItsHoldTimerEveryFrameItHasTheBall(string role, bool logs)
    {
        ComputerOutfieldPlayer ai = null!;
        var pitch = new AiPitch(p => ai = role == "defender"
            ? p.Computer<AI_DefenderScript>(new Vector3(50, 0, 0))
            : p.Computer<AI_MidfielderScript>(new Vector3(20, 0, 0)));
        pitch.Frame();
        // Keeps the player where it was placed, away from the x at which its role shoots, so the
        // three frames stay uneventful.
        ai.moveSpeed = 0;
        pitch.GiveBall(ai.Owner);
        // Printed with one decimal, the timer reads 3.0 from 3.04 down to about 2.95, which leaves
        // room for three frames of countdown.
        ai.timeToPass = 3.04f; // as some frames after a tackle: no pass, no shot yet
        // Counted after the set-up, so only lines written during the three frames are compared.
        int before = pitch.World.Log.Recent.Count;
        pitch.Frames(3);
        var lines = pitch.World.Log.Recent.Skip(before).Where(l => l.StartsWith("time: ")).ToList();
        if (!logs)
        {
            Assert.Empty(lines);
            return;
        }
        Assert.Equal(["time: 3.0", "time: 3.0", "time: 3.0"], lines);
        // Below -10 a fixed text takes the place of the number, so -12 must not appear as a value.
        ai.timeToPass = -12f;
        pitch.Frame();
        Assert.Equal("time: below -10", pitch.World.Log.Recent[^1]);
    }
}
