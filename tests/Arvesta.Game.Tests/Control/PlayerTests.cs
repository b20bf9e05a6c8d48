using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Control;

/// <summary>Which player the user controls, how the stick steers it, and the hand-over to the restart handlers.</summary>
[Collection("Process")]
public class PlayerSelectionTests
{
    private const PlayerType Mid = PlayerType.MidFielderLeft;

    /// <summary>Players at exactly the same smallest distance are both controlled; a strictly nearer one takes over alone.</summary>
    [Theory]
    [InlineData(-3f, 3f, -6f, true, true)]   // tie at 3 m: both steer
    [InlineData(-2.9f, 3f, -6f, true, false)]
    [InlineData(-3f, 2.9f, -6f, false, true)]
    public void TheStickSteersEveryPlayerAtTheSmallestDistanceFromTheLooseBall(float xA, float xB, float xC, bool aSteers, bool bSteers)
    {
        var pitch = new ControlPitch(true, true, (new(xA, 0, 20), Mid), (new(xB, 0, 20), Mid), (new(xC, 0, 20), Mid));
        pitch.BallAt(new Vector3(0, 0, 20));
        // all face up the screen (+z) and the stick points there: a controlled player steps straight that way,
        // which takes it no nearer the ball, so the tie holds for the player updated after it
        foreach (var p in pitch.Players) p.Rotation = Quaternion.Identity;
        pitch.Stick.position = new Vector2(0, 1);
        var before = pitch.Players.Select(p => p.Position).ToArray();
        pitch.Frames(1);
        bool Went(int i)
        {
            var d = pitch.Players[i].Position - before[i];
            return d.Z > 0.05f && MathF.Abs(d.X) < 1e-3f;
        }
        Assert.Equal(aSteers, Went(0));
        Assert.Equal(bSteers, Went(1));
        Assert.False(Went(2));
    }

    [Fact]
    public void TheHighlightMarksTheControlledPlayerOnTheGround()
    {
        var pitch = new ControlPitch(true, true, (new(-4, 0, 10), Mid), (new(-20, 0, 10), Mid));
        pitch.BallAt(new Vector3(0, 0, 10));
        pitch.Frames(1);
        var marker = pitch.World.Find(ObjectNames.Highlight)!;
        // placed before the player ran its frame's step towards the ball
        var controlled = pitch.Players[0].Position;
        VectorAssert.Near(new Vector3(controlled.X, 0.01f, controlled.Z), marker.Position, 0.1f);
    }

    /// <summary>Only a reading beyond 0.1 on an axis moves the player.</summary>
    [Theory]
    [InlineData(0.1f, 0.05f, false)]
    [InlineData(0.11f, 0f, true)]
    [InlineData(0f, -0.11f, true)]
    [InlineData(-0.1f, 0.1f, false)]
    public void TheStickHasADeadBandOfATenth(float x, float y, bool moves)
    {
        var pitch = new ControlPitch(true, true, (new(0, 0, 0), Mid));
        pitch.GiveBall(pitch.Players[0]); // with the ball it does not run at the ball by itself
        pitch.Stick.position = new Vector2(x, y);
        var before = pitch.Players[0].Position;
        pitch.Frames(3);
        Assert.Equal(moves, Vector3.Distance(before, pitch.Players[0].Position) > 0.1f);
        Assert.Equal(moves, pitch.Players[0].isMoving);
    }

    /// <summary>The view turns round in the second half, and so does the stick; while play is stopped it does nothing.</summary>
    [Theory]
    [InlineData(true, true, 1f, 0f, 1f, 0f)]
    [InlineData(true, true, 0f, 1f, 0f, 1f)]
    [InlineData(false, true, 1f, 0f, -1f, 0f)]
    [InlineData(false, true, 0f, 1f, 0f, -1f)]
    [InlineData(true, false, 1f, 0f, 0f, 0f)]
    [InlineData(false, false, 0f, 1f, 0f, 0f)]
    public void TheStickMapsToThePitchByHalfAndIsFrozenWhilePlayIsStopped(bool firstHalf, bool live, float jx, float jy, float dirX, float dirZ)
    {
        var pitch = new ControlPitch(live, firstHalf, (new(0, 0, 0), Mid));
        pitch.GiveBall(pitch.Players[0]);
        pitch.Stick.position = new Vector2(jx, jy);
        pitch.Frames(20);
        var moved = pitch.Players[0].Position;
        if (dirX == 0 && dirZ == 0)
        {
            Assert.True(moved.Length() < 0.05f, $"moved to {moved}");
            return;
        }
        // 20 frames at 3.25 m/s; the first frame's step still goes the way the player faced (+x), the turn counts from the next
        Assert.InRange(Vector3.Dot(moved, new Vector3(dirX, 0, dirZ)), 1.1f, 1.31f);
        Assert.True(MathF.Abs(Vector3.Dot(moved, new Vector3(dirZ, 0, -dirX))) < 0.07f);
        Assert.Equal(0f, moved.Y);
    }

    [Fact]
    public void DuringAPassTheControlledPlayerWithoutTheBallIgnoresTheStickAndRunsToTheBall()
    {
        var pitch = new ControlPitch(true, true, (new(0, 0, 0), Mid));
        pitch.BallAt(new Vector3(-10, 0, 0));
        pitch.Frames(1); // a player starting clears the flag
        Player.waitForPass = true;
        pitch.Stick.position = new Vector2(1, 0);
        pitch.Frames(20);
        Assert.True(pitch.Players[0].Position.X < -0.8f, $"at {pitch.Players[0].Position}");
    }

    [Theory]
    [InlineData("throw-in")]
    [InlineData("corner")]
    public void APendingRestartSwitchesThePlayerOffAndItsHandlerOn(string restart)
    {
        var pitch = new ControlPitch(true, true, (new(0, 0, 0), Mid));
        var p = pitch.Players[0];
        var (foul, corner) = Arvesta.Game.Restarts.RestartBehaviours.AttachUserHandlers(p.Owner);
        (p.foulHandler, p.cornerHandler) = (foul, corner);
        Behaviour handler = restart == "throw-in" ? foul : corner;
        pitch.Frames(1);
        if (restart == "throw-in") pitch.Gm.OpponentMadeFoul = true;
        else pitch.Gm.PlayerGotCornerKick = true;
        pitch.Frames(1);
        Assert.False(p.Enabled);
        Assert.True(handler.Enabled);
    }

    [Fact]
    public void WithoutAHandlerAPendingRestartLeavesThePlayerWaitingWhereItIs()
    {
        var pitch = new ControlPitch(true, true, (new(0, 0, 0), Mid));
        pitch.BallAt(new Vector3(-10, 0, 0));
        pitch.Gm.PlayerMadeFoul = true;
        pitch.Stick.position = new Vector2(1, 0);
        pitch.Frames(10);
        Assert.True(pitch.Players[0].Enabled);
        Assert.True(pitch.Players[0].Position.Length() < 1e-3f);
    }

    [Fact]
    public void AtTheEndOfAHalfThePlayersStandStill()
    {
        var pitch = new ControlPitch(true, true, (new(0, 0, 0), Mid));
        pitch.GiveBall(pitch.Players[0]);
        Player.noControls = true;
        pitch.Stick.position = new Vector2(1, 0);
        pitch.Frames(10);
        Assert.True(pitch.Players[0].Position.Length() < 1e-3f);
        Assert.True(pitch.Players[0].GetComponent<ClipPlayer>()!.IsPlaying(Player.Idle));
    }
}
