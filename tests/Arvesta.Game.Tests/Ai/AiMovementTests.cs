using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Ai;

namespace Arvesta.Game.Tests.Ai;

[Collection("Process")]
public class AiSpotTests
{
    public enum Ball { Loose, Team, User }

    /// <summary>
    /// The supporting player (first to start: slot 1) stands 30 m from the ball at the start; the acting one
    /// stands 2 m from it. Returns the supporting player's target after one frame, and the ball's position.
    /// </summary>
    private static (Vector3 target, Vector3 ball, Vector3 home) SpotOf<T>(float ballX, float ballZ, Ball owner) where T : ComputerOutfieldPlayer, new()
    {
        T support = null!, acting = null!;
        SceneObject holder = null!;
        var pitch = new AiPitch(p =>
        {
            support = p.Computer<T>(new Vector3(ballX + 30, 0, 0));
            acting = p.Computer<T>(new Vector3(ballX, 0, ballZ + 2));
            holder = owner == Ball.User ? p.User(new Vector3(ballX, 0, ballZ)) : p.World.CreateObject(AiPitch.TeamName);
        });
        pitch.Frame();
        acting.Enabled = false;
        pitch.LooseBall(ballX, ballZ);
        if (owner != Ball.Loose)
        {
            holder.Position = new Vector3(ballX, 0, ballZ);
            holder.EulerAngles = new Vector3(0, 90, 0);
            pitch.GiveBall(holder);
        }
        pitch.Frame();
        return (support.targetPosition, pitch.Ball.Position, support.InitialPosition);
    }

    [Theory]
    // ball x (the ball lies on z = 0): whether the defender in slot 1 (+5, +5) takes its spot beside the ball
    [InlineData(28f, false)]
    [InlineData(28.01f, true)]
    [InlineData(45f, true)]
    public void DefendersHoldSpotsBesideTheBallOnlyBeyondTwentyEight(float ballX, bool beside)
    {
        var (target, ball, home) = SpotOf<AI_DefenderScript>(ballX, 0, Ball.Loose);
        var expected = beside ? new Vector3(ball.X + 5, 0, ball.Z + 5) : home;
        Assert.Equal(expected.X, target.X, 3);
        Assert.Equal(expected.Z, target.Z, 3);
        Assert.Equal(0f, target.Y);
    }

    [Theory]
    // ball at (x, z), who holds it: the slot-1 midfielder's (+15, +5) spot
    [InlineData(0f, 0f, Ball.Loose, 5f, 15f)]
    [InlineData(0f, 0f, Ball.User, 5f, 15f)]
    [InlineData(0f, 0f, Ball.Team, -5f, 15f)]
    [InlineData(10f, 25f, Ball.Loose, 5f, 0f)] // 40 would be off the pitch: the spot keeps to the ball's line
    [InlineData(10f, 21.9f, Ball.Loose, 5f, 15f)]
    public void MidfieldersSpotGoesAheadWithTheTeamOnTheBallAndStaysOnThePitch(float ballX, float ballZ, Ball owner, float dx, float dz)
    {
        var (target, ball, _) = SpotOf<AI_MidfielderScript>(ballX, ballZ, owner);
        Assert.Equal(ball.X + dx, target.X, 3);
        Assert.Equal(ball.Z + dz, target.Z, 3);
    }

    [Theory]
    [InlineData(-30f, false)]
    [InlineData(-29.9f, true)]
    [InlineData(29.9f, true)]
    [InlineData(30f, false)]
    public void StrikersAndMidfieldersHoldSpotsOnlyBetweenMinusThirtyAndThirty(float ballX, bool beside)
    {
        var (target, ball, home) = SpotOf<AI_Striker>(ballX, 0, Ball.Loose);
        var expected = beside ? new Vector3(ball.X + 5, 0, ball.Z + 15) : home;
        Assert.Equal(expected.X, target.X, 3);
        Assert.Equal(expected.Z, target.Z, 3);
    }

    [Fact]
    public void WhilePlayIsStoppedEveryPlayerWalksHome()
    {
        var homes = new List<(ComputerOutfieldPlayer ai, Vector3 home)>();
        var pitch = new AiPitch(p =>
        {
            homes.Add((p.Computer<AI_DefenderScript>(new Vector3(40, 0, 10)), new Vector3(40, 0, 10)));
            homes.Add((p.Computer<AI_DefenderScript>(new Vector3(45, 0, -10)), new Vector3(45, 0, -10)));
            homes.Add((p.Computer<AI_MidfielderScript>(new Vector3(10, 0, 20)), new Vector3(10, 0, 20)));
            homes.Add((p.Computer<AI_Striker>(new Vector3(-10, 0, -20)), new Vector3(-10, 0, -20)));
        });
        pitch.Frame();
        foreach (var (ai, _) in homes) ai.Owner.Position += new Vector3(-12, 0, 6);
        pitch.LooseBall(35, 0);
        pitch.State.IsGameReady = false;
        pitch.Game.Host.RunFor(12f);
        foreach (var (ai, home) in homes)
            Assert.True(Vector3.Distance(ai.Position, home) <= 2f + 0.1f, $"{ai.Tag} stopped at {ai.Position}, home {home}");
    }
}

[Collection("Process")]
public class AiChaseTests
{
    [Fact]
    public void AgainstAnOpponentOnTheBallTheDefenderWaitsGoalSideThenPressesThenFallsBack()
    {
        AI_DefenderScript d = null!;
        SceneObject user = null!;
        var pitch = new AiPitch(p =>
        {
            d = p.Computer<AI_DefenderScript>(new Vector3(50, 0, 10));
            user = p.User(new Vector3(40, 0, 0));
        });
        pitch.Frame();
        d.moveSpeed = 0; // it stays where it is, so it never reaches the ball
        pitch.GiveBall(user);
        pitch.Frame();
        var ball = pitch.Ball.Position;

        // the phase of each frame: waiting (target 5 m goal-side of the ball) or pressing (the ball itself)
        var phases = new List<bool>();
        for (int i = 0; i < 700; i++)
        {
            pitch.Frame();
            var t = d.targetPosition;
            bool pressing = Vector3.Distance(t, ball with { Y = 0 }) < 1e-3f;
            Assert.True(pressing || Vector3.Distance(t, new Vector3(ball.X + 5, 0, ball.Z)) < 1e-3f);
            phases.Add(pressing);
        }
        // lengths of the runs of equal phases
        var runs = new List<(bool pressing, int frames)>();
        foreach (var p in phases)
            if (runs.Count > 0 && runs[^1].pressing == p) runs[^1] = (p, runs[^1].frames + 1);
            else runs.Add((p, 1));
        // 4 s of waiting (already one frame in), 5 s of pressing, then waiting again
        Assert.False(runs[0].pressing);
        Assert.InRange(runs[0].frames * 0.02f, 4f - 0.05f, 4f + 0.03f);
        Assert.True(runs[1].pressing);
        Assert.InRange(runs[1].frames * 0.02f, 5f - 0.01f, 5f + 0.03f);
        Assert.False(runs[2].pressing);
    }

    [Fact]
    public void ALooseBallIsChasedDirectlyInEitherPhase()
    {
        AI_MidfielderScript m = null!;
        var pitch = new AiPitch(p => m = p.Computer<AI_MidfielderScript>(new Vector3(10, 0, 10)));
        pitch.Frame();
        m.moveSpeed = 0;
        pitch.LooseBall(0, 0);
        for (int i = 0; i < 400; i++)
        {
            pitch.Frame();
            Assert.Equal(new Vector3(0, 0, 0), m.targetPosition with { Y = 0 });
        }
        Assert.True(m.Attack || m.AttackTime > 0); // the cycle ran meanwhile
    }

    [Fact]
    public void AChaserIsReAimedOnlyEveryThreeTenthsOfASecond()
    {
        AI_Striker s = null!;
        var pitch = new AiPitch(p => s = p.Computer<AI_Striker>(new Vector3(-20, 0, 10)));
        pitch.Frame();
        var turns = new List<int>();
        var before = s.Rotation;
        for (int i = 0; i < 120; i++)
        {
            pitch.LooseBall(-20 + 8 * MathF.Sin(i * 0.2f), -10); // a ball moving to and fro sideways
            pitch.Frame();
            if (Angles.AngleBetween(before, s.Rotation) > 0.01f) turns.Add(i);
            before = s.Rotation;
        }
        Assert.True(turns.Count >= 4);
        for (int k = 1; k < turns.Count; k++) Assert.True(turns[k] - turns[k - 1] >= 15, $"turned at frames {string.Join(",", turns)}");
    }

    [Theory]
    // frames per second, degrees left of a 90-degree turn after one frame
    [InlineData(30f, 0f)]
    [InlineData(100f, 0f)]
    [InlineData(200f, 45f)]
    public void AnArrivedPlayerTurnsTowardsTheBallAtOneHundredTimesTheFrameTime(float fps, float left)
    {
        AI_MidfielderScript support = null!, acting = null!;
        var pitch = new AiPitch(p =>
        {
            support = p.Computer<AI_MidfielderScript>(new Vector3(5, 0, 15), yaw: 0);
            acting = p.Computer<AI_MidfielderScript>(new Vector3(0, 0, -2));
        }, new HeadlessGame(frameSeconds: 1f / fps));
        pitch.Frame();
        acting.Enabled = false;
        pitch.LooseBall(0, 0);
        support.Owner.Position = new Vector3(5, 0, 15); // on its spot; the ball lies to its left (-x)
        support.Owner.EulerAngles = new Vector3(0, 0, 0);
        var wanted = Angles.LookRotation(new Vector3(0, 0, 0) - new Vector3(5, 0, 15));
        float start = Angles.AngleBetween(support.Rotation, wanted);
        pitch.Frame();
        float remaining = Angles.AngleBetween(support.Rotation, wanted);
        Assert.Equal(left / 90f * start, remaining, 1);
    }
}
