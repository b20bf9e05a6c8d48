using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Control;

/// <summary>The action buttons as a finger presses them: pass, shot, tackle and sprint.</summary>
[Collection("Process")]
public class ButtonTests
{
    private const PlayerType Mid = PlayerType.MidFielderLeft;

    /// <summary>The passer at the centre spot facing +x with the ball, and team-mates placed by the test.</summary>
    private static ControlPitch Passer(params Vector3[] mates)
    {
        var all = new List<(Vector3, PlayerType)> { (Vector3.Zero, Mid) };
        foreach (var m in mates) all.Add((m, Mid));
        var pitch = new ControlPitch(true, true, all.ToArray());
        // the team-mates keep still, so the choice is made on the spots the test gave
        for (int i = 1; i < pitch.Players.Count; i++) pitch.Players[i].Enabled = false;
        pitch.Frames(1);
        pitch.GiveBall(pitch.Players[0]);
        pitch.Frames(1);
        return pitch;
    }

    /// <summary>The receiver is the team-mate furthest towards the computer's goal between 2 and 60 m away; on equal x the earlier one.</summary>
    [Theory]
    [InlineData(2, -5f, 10f, 20f, 0f, -30f, 5f)]     // furthest forward wins
    [InlineData(3, 1.5f, 0.5f, -20f, 10f, 5f, 3f)]   // 1.58 m is too near
    [InlineData(2, 61f, 0f, 30f, -10f, -10f, 0f)]    // 61 m is too far
    [InlineData(1, 10f, 5f, 10f, -5f, 0f, 20f)]      // a tie on x keeps the earlier
    public void APassGoesToTheFurthestForwardTeamMateInReach(int expected, float ax, float az, float bx, float bz, float cx, float cz)
    {
        var pitch = Passer(new(ax, 0, az), new(bx, 0, bz), new(cx, 0, cz));
        var passer = pitch.Players[0];
        pitch.Press(passer.passButtonRect);
        pitch.Frames(20); // the wind-up of 0.3 s
        var receiver = pitch.Players[expected].Position;
        Assert.Null(pitch.Ball.ownerPlayer);
        var v = pitch.Body.Velocity;
        var towards = Vector3.Normalize(new Vector3(receiver.X, 0, receiver.Z));
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(v.X, 0, v.Z)), towards) > 0.999f, $"ball going {v}, receiver at {receiver}");
        Assert.True(Player.waitForPass);
        Assert.Equal(2.5f, Player.ballGetableDistance);
    }

    [Fact]
    public void APassStrikesTheBallHarderTheFurtherTheReceiver()
    {
        float Speed(float distance)
        {
            var pitch = Passer(new Vector3(distance, 0, 0));
            pitch.Press(pitch.Players[0].passButtonRect);
            pitch.Frames(16);
            return pitch.Body.Velocity.Length();
        }
        float near = Speed(8f), far = Speed(16f);
        // an impulse of 95 per metre of the pass
        Assert.InRange(far / near, 1.98f, 2.02f);
    }

    [Fact]
    public void APassWithNobodyInReachLeavesTheBallButStillWaitsForThePass()
    {
        var pitch = Passer(new(1f, 0, 1f), new(70f, 0, 0));
        var passer = pitch.Players[0];
        pitch.Press(passer.passButtonRect);
        pitch.Frames(20);
        Assert.Same(passer.Owner, pitch.Ball.ownerPlayer);
        Assert.Equal(0f, passer.progress);
        Assert.False(passer.GetComponent<ClipPlayer>()!.IsPlaying(Player.Pass));
        Assert.True(Player.waitForPass);
        Assert.Equal(2.5f, Player.ballGetableDistance);
        pitch.Frames(160); // 3.5 s after the release
        Assert.False(Player.waitForPass);
        Assert.Equal(2.5f, Player.ballGetableDistance);
    }

    [Fact]
    public void AShotLeavesFifteenDegreesUpAlongThePlayersHeadingWithTheFullForce()
    {
        var pitch = Passer();
        var shooter = pitch.Players[0];
        shooter.Rotation = Angles.Euler(0, 60f, 0);
        pitch.Frames(1);
        pitch.Press(shooter.shootButtonRect);
        Assert.True(pitch.Ball.ownerPlayer == shooter.Owner, "held during the wind-up");
        pitch.Frames(16); // 0.3 s after the release
        Assert.Null(pitch.Ball.ownerPlayer);
        Assert.True(pitch.Ball.isKicked);
        var v = pitch.Body.Velocity;
        float elevation = MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * Angles.Rad2Deg;
        Assert.Equal(15f, elevation, 1);
        float heading = MathF.Atan2(v.X, v.Z) * Angles.Rad2Deg;
        Assert.Equal(60f, heading, 1);
        // the impulse of 2500 on the ball's mass, held to the ball's top speed (less a step of air and gravity since)
        float struck = MathF.Min(2500f / pitch.Body.Mass, BallScript.MaxSpeed);
        Assert.InRange(v.Length(), struck * 0.98f, struck + 0.01f);
    }

    /// <summary>An owner of the ball for the tackles: a computer player standing still.</summary>
    private static SceneObject Opponent(ControlPitch pitch, Vector3 at)
    {
        var o = Arvesta.Game.Content.Figures.Footballer.Build(pitch.World, SquadTable.ComputerName, Tags.Defender, Arvesta.Game.Content.KitMaterials.Team2Material, 4, keeper: false);
        o.Position = at;
        pitch.Stadium.Ball.Position = at + new Vector3(0, 0.11f, -0.5f);
        pitch.Ball.ownerPlayer = o;
        pitch.Ball.lastTime = pitch.Game.Now - 10f;
        return o;
    }

    /// <summary>A tackle takes the ball from an owner less than 1 m away, and not within 3 s of the last one.</summary>
    [Theory]
    [InlineData(0.9f, 3.1f, true)]
    [InlineData(1.2f, 3.1f, false)]
    [InlineData(0.9f, 2.9f, false)]
    public void ATackleNeedsTheOwnerWithinAMetreAndTheCoolDownOver(float distance, float sinceLast, bool takes)
    {
        var pitch = new ControlPitch(true, true, (new(0, 0, 0), Mid));
        pitch.Frames(1);
        var tackler = pitch.Players[0];
        var owner = Opponent(pitch, new Vector3(distance, 0, 0));
        tackler.lastTackleTime = pitch.Game.Now - sinceLast;
        float before = tackler.lastTackleTime;
        pitch.Frames(1, (0, TouchPhase.Began, tackler.tackleButtonRect.Center));
        Assert.True(tackler.tackleButtonPressed);
        pitch.Frames(1, (0, TouchPhase.Ended, tackler.tackleButtonRect.Center));
        Assert.False(tackler.tackleButtonPressed);
        Assert.Equal(takes, pitch.Ball.ownerPlayer == tackler.Owner);
        Assert.Equal(takes, owner.GetComponent<ClipPlayer>()!.IsPlaying(Player.Tackle));
        // a refused tackle does not start the cool-down again
        if (takes) Assert.True(tackler.lastTackleTime > before);
        else Assert.Equal(before, tackler.lastTackleTime);
    }

    [Fact]
    public void ACancelledTouchLetsGoOfTheButtonsWithoutActing()
    {
        var pitch = Passer(new Vector3(10f, 0, 5f));
        var p = pitch.Players[0];
        var pass = p.passButtonRect.Center;
        pitch.Frames(1, (0, TouchPhase.Began, pass), (1, TouchPhase.Began, p.sprintButtonRect.Center));
        Assert.True(p.sprintButtonPressed);
        pitch.Frames(1, (0, TouchPhase.Stationary, pass));
        Assert.True(p.passButtonPressed);
        pitch.Frames(1, (0, TouchPhase.Canceled, pass));
        Assert.False(p.passButtonPressed);
        Assert.False(p.sprintButtonPressed);
        pitch.Frames(30);
        Assert.Same(p.Owner, pitch.Ball.ownerPlayer);
        Assert.False(Player.waitForPass);
    }

    [Fact]
    public void SprintingRunsFasterUntilTheTenSecondsOfStaminaAreUsed()
    {
        var pitch = Passer();
        var p = pitch.Players[0];
        var run = p.GetComponent<ClipPlayer>()![Player.Run]!;
        var sprint = p.sprintButtonRect.Center;
        pitch.Frames(1, (0, TouchPhase.Began, sprint));
        pitch.Frames(99, (0, TouchPhase.Stationary, sprint));
        Assert.Equal(Player.SprintSpeed, p.moveSpeed);
        Assert.Equal(1.5f, run.Speed);
        Assert.Equal(8f, p.sprintStamina, 2);
        pitch.Frames(410, (0, TouchPhase.Stationary, sprint));
        // stamina is spent: still held, back to the normal pace
        Assert.True(p.sprintStamina <= 0);
        Assert.Equal(Player.NormalSpeed, p.moveSpeed);
        Assert.Equal(1f, run.Speed);
        pitch.Frames(10, (0, TouchPhase.Stationary, sprint));
        Assert.True(p.sprintStamina > -0.03f, "no stamina is used once it is gone");
    }

    /// <summary>
    /// A release is any touch that ends while the button is held: a finger lifted elsewhere ends the sprint
    /// when the platform lists it before the sprint finger; listed after it, the scan has stopped at the
    /// sprint finger and the sprint goes on.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AFingerLiftedElsewhereEndsTheSprintOnlyWhenListedFirst(bool liftedFirst, bool stillSprinting)
    {
        var pitch = Passer();
        var p = pitch.Players[0];
        var sprint = p.sprintButtonRect.Center;
        var elsewhere = new Vector2(400, 300);
        pitch.Frames(1, (0, TouchPhase.Began, sprint), (1, TouchPhase.Began, elsewhere));
        Assert.True(p.sprintButtonPressed);
        var held = (0, TouchPhase.Stationary, sprint);
        var lifted = (1, TouchPhase.Ended, elsewhere);
        if (liftedFirst) pitch.Frames(1, lifted, held);
        else pitch.Frames(1, held, lifted);
        Assert.Equal(stillSprinting, p.sprintButtonPressed);
        Assert.Equal(stillSprinting ? Player.SprintSpeed : Player.NormalSpeed, p.moveSpeed);
    }
}
