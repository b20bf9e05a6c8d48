/*
 * Puts a few computer players and opponents on a bare pitch and checks what a player on the ball
 * does with it: whom it passes to, how it shoots, when the kick is heard and how a pause holds it
 * up. A typical test places the players, runs one frame, freezes those that must stay put, hands
 * over the ball and runs frames until it has left its owner. The result is then read from the
 * ball's velocity, its owner and flags, or the clips being played. Order matters: the ball is made
 * heavy before it is handed over, so that the first kick can already be measured.
 */
using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Ai;
using Arvesta.Game.Audio;

namespace Arvesta.Game.Tests.Ai;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because the
/// sound switch and the audio manager are static and shared by the whole process.
/// </summary>
[Collection("Process")]
public class AiPassTests
{
    /// <summary>The ball floats free of gravity and is heavy, so a kick's velocity reads back its impulse and direction.</summary>
    private static void Weigh(AiPitch pitch, float mass)
    {
        // Without gravity and drag nothing but a kick changes the velocity, so it equals impulse
        // divided by mass: 150 on a mass of 10000 reads 0.015.
        pitch.Body.UseGravity = false;
        pitch.Body.Drag = 0;
        pitch.Body.Mass = mass;
    }

    /// <summary>Frames until the ball leaves <paramref name="owner"/> (at most 2 s).</summary>
    private static void UntilReleased(AiPitch pitch, SceneObject owner)
    {
        // Stops as soon as the owner changes, so the velocity read next holds the first kick only.
        // The limit of 100 frames is 2 s at 0.02 s a frame.
        Assert.True(pitch.Game.Host.RunUntil(() => pitch.BallScript.ownerPlayer != owner, 100));
    }

    [Theory]
    // metres ahead of a defender facing -x of the first and the second midfielder: which one receives
    [InlineData(12f, 8f, 0)]
    [InlineData(8f, 12f, 1)]
    [InlineData(12f, 12f, 0)]
    public void ADefenderPassesToTheTeamMateFarthestAheadTheFirstListedOnATie(float first, float second, int receiver)
    {
        AI_DefenderScript d = null!;
        AI_MidfielderScript m1 = null!, m2 = null!;
        var pitch = new AiPitch(p =>
        {
            d = p.Computer<AI_DefenderScript>(new Vector3(45, 0, 0));
            m1 = p.Computer<AI_MidfielderScript>(new Vector3(45 - first, 0, 10));
            m2 = p.Computer<AI_MidfielderScript>(new Vector3(45 - second, 0, -10));
            // The opponent stands about 1.4 m away, which presses the defender into passing.
            p.User(new Vector3(46, 0, 1));
        });
        pitch.Frame();
        // The receivers must not move between the aiming of the pass and the check, which works
        // out the expected direction from their positions afterwards.
        m1.Enabled = m2.Enabled = false;
        d.moveSpeed = 0;
        Weigh(pitch, 1000);
        pitch.GiveBall(d.Owner);
        UntilReleased(pitch, d.Owner);

        var to = (receiver == 0 ? m1 : m2).Position - d.Position;
        Assert.True(Angles.Between(d.Owner.Forward, to with { Y = 0 }) < 0.5f);
        Assert.True(Angles.Between(pitch.Body.Velocity, to with { Y = 0 }) < 0.5f);
        Assert.Equal(0f, d.progress);
    }

    [Fact]
    public void ADefenderWhoseTeamMatesAllStandBehindPassesToItselfAlongPlusZ()
    {
        AI_DefenderScript d = null!;
        var pitch = new AiPitch(p =>
        {
            d = p.Computer<AI_DefenderScript>(new Vector3(40, 0, 0));
            // The defender faces -x, so x = 50 and x = 52 are behind it; zero speed keeps both
            // team mates there.
            p.Computer<AI_DefenderScript>(new Vector3(50, 0, 5)).moveSpeed = 0;
            p.Computer<AI_MidfielderScript>(new Vector3(52, 0, -5)).moveSpeed = 0;
            p.User(new Vector3(39, 0, 1));
        });
        pitch.Frame();
        d.moveSpeed = 0;
        Weigh(pitch, 1000);
        pitch.GiveBall(d.Owner);
        UntilReleased(pitch, d.Owner);
        // Both the turn of the body and the flight of the ball must follow +z, not the lines to
        // the team mates at z = 5 and z = -5.
        Assert.True(Angles.Between(d.Owner.Forward, Vector3.UnitZ) < 0.01f);
        Assert.True(Angles.Between(pitch.Body.Velocity, Vector3.UnitZ) < 0.01f);
    }

    [Fact]
    public void AStrikerPressedWithNobodyToPassToShootsInsteadOfStandingOnTheBall()
    {
        AI_Striker s = null!, behind = null!;
        SceneObject user = null!;
        var pitch = new AiPitch(p =>
        {
            s = p.Computer<AI_Striker>(new Vector3(-40, 0, 0));
            behind = p.Computer<AI_Striker>(new Vector3(-30, 0, 12));
            user = p.User(new Vector3(-39, 0, 1));
        });
        pitch.Frame();
        behind.Enabled = false;
        pitch.GiveBall(s.Owner);
        var clips = s.GetComponent<ClipPlayer>()!;
        bool shot = false;
        for (int i = 0; i < 100 && !shot; i++)
        {
            // The striker is free to move here, so the opponent is put back 1 m beside it before
            // each frame to keep up the pressure.
            user.Position = s.Position + new Vector3(1, 0, 0);
            pitch.Frame();
            Assert.False(clips.IsPlaying(ClipNames.Pass), "no pass without a receiver");
            shot = clips.IsPlaying(ClipNames.Shot);
        }
        Assert.True(shot, "the pressed striker never shot");
        // Another 0.6 s outlasts the 0.3 s wind-up, so the ball has left by the time it is
        // checked.
        pitch.Game.Host.Frames(30);
        Assert.Null(pitch.BallScript.ownerPlayer);
        Assert.True(pitch.BallScript.isKicked, "the ball left as a shot");
    }

    [Theory]
    // role, x of the player: the shot leaves this many degrees above the line to the goal with this impulse
    [InlineData("defender", 29f, 40f, 1500f)]
    [InlineData("midfielder", -33f, 20f, 150f)]
    [InlineData("striker", -44f, 5f, 150f)]
    public void EachRoleShootsWithItsLiftAndImpulse(string role, float x, float lift, float impulse)
    {
        ComputerOutfieldPlayer ai = null!;
        // Off the centre line, so that the shot has to be aimed at the goal and a kick straight
        // along x would fail.
        var at = new Vector3(x, 0, 6);
        var pitch = new AiPitch(p => ai = role switch
        {
            "defender" => p.Computer<AI_DefenderScript>(at),
            "midfielder" => p.Computer<AI_MidfielderScript>(at),
            _ => p.Computer<AI_Striker>(at),
        });
        pitch.Frame();
        ai.moveSpeed = 0;
        const float mass = 10000f;
        Weigh(pitch, mass);
        pitch.GiveBall(ai.Owner);
        UntilReleased(pitch, ai.Owner);

        // one routine has kicked so far, the rest of the burst follows one a frame
        var v = pitch.Body.Velocity;
        var toGoal = pitch.Stadium.UserGoal.Position - at;
        Assert.Equal(impulse / mass, v.Length(), 4);
        // The upward share of the speed is the sine of the lift: at 40 degrees v.Y is about 0.64
        // of the length.
        Assert.Equal(lift, MathF.Asin(v.Y / v.Length()) * Angles.Rad2Deg, 1);
        Assert.True(Angles.Between(v with { Y = 0 }, toGoal) < 0.1f);
        Assert.True(pitch.BallScript.isKicked);
    }

    [Fact]
    public void ABurstKicksOnceAFrameAndTheBallStaysUntakeableForASecondAfterTheLastKick()
    {
        AI_Striker s = null!;
        var pitch = new AiPitch(p => s = p.Computer<AI_Striker>(new Vector3(-44, 0, 6)));
        pitch.Frame();
        s.moveSpeed = 0;
        Weigh(pitch, 10000);
        pitch.GiveBall(s.Owner);
        UntilReleased(pitch, s.Owner);

        var kicks = new List<float> { pitch.Now };
        float speed = pitch.Body.Velocity.Length();
        // Each kick of the burst adds 0.015 to the speed, far above the 1e-5 tolerance, so the
        // first frame without a gain marks the end of the burst.
        while (true)
        {
            pitch.Frame();
            float now = pitch.Body.Velocity.Length();
            if (now <= speed + 1e-5f) break;
            kicks.Add(pitch.Now);
            // Every kick renews lastTime, which is why the ball's untakeable second counts from
            // the last one.
            Assert.Equal(pitch.Now, pitch.BallScript.lastTime);
            speed = now;
        }
        // the wind-up lasts 0.3 s and a routine starts in every frame of it, the frame it ends included
        Assert.Equal(16, kicks.Count);
        for (int i = 1; i < kicks.Count; i++) Assert.Equal(0.02f, kicks[i] - kicks[i - 1], 4);
        Assert.Equal(16 * 0.015f, speed, 3);

        var taker = pitch.User(new Vector3(-44, 0, 6));
        // At 0.9 s after the last kick, 1.2 s have passed since the first, so a block counted from
        // the first would already be over and the taker would get the ball.
        pitch.Game.Host.RunFor(kicks[^1] + 0.9f - pitch.Now);
        pitch.BallScript.SetOwnerIfPossible(taker); // more than a second after the first kick, not the last
        Assert.Null(pitch.BallScript.ownerPlayer);
        pitch.Game.Host.RunFor(0.2f);
        pitch.BallScript.SetOwnerIfPossible(taker);
        Assert.Same(taker, pitch.BallScript.ownerPlayer);
    }

    [Fact]
    public void ADefendersShotWhileTheBallIsFlaggedAsAShotDoesNothing()
    {
        AI_DefenderScript d = null!;
        var pitch = new AiPitch(p => d = p.Computer<AI_DefenderScript>(new Vector3(29, 0, 0)));
        pitch.Frame();
        // With its own update off, the defender cannot start a shot, so the routine started by
        // hand below is the only one under test.
        d.Enabled = false;
        pitch.GiveBall(d.Owner);
        pitch.BallScript.isKicked = true;
        d.StartRoutine(d.KickTheBall());
        pitch.Frames(30);
        Assert.Same(d.Owner, pitch.BallScript.ownerPlayer);
        Assert.False(d.GetComponent<ClipPlayer>()!.IsPlaying(ClipNames.Shot));
        // The routine must have ended, not merely be waiting for the flag to clear.
        Assert.Equal(0, pitch.World.Routines.RunningCount);
    }

    [Theory]
    // role, shot or pass, effects on: is the kick heard
    [InlineData("striker", true, true, true)]
    [InlineData("striker", true, false, false)]
    [InlineData("defender", false, true, false)]
    [InlineData("midfielder", false, true, true)]
    [InlineData("midfielder", false, false, false)]
    [InlineData("defender", true, true, true)]
    public void TheKickSoundPlaysOnlyWithEffectsOnAndNotOnADefendersPass(string role, bool shot, bool effects, bool heard)
    {
        // a shot from inside the role's line with nobody near; a pass with an opponent at the passer's side
        var at = new Vector3(shot ? (role == "defender" ? 29 : -44) : (role == "defender" ? 40 : 10), 0, 0);
        // For a pass the opponent is about 1.4 m away; for a shot it is too far off to press.
        var opponent = shot ? new Vector3(0, 0, 40) : at + new Vector3(1, 0, 1);
        ComputerOutfieldPlayer ai = null!;
        var pitch = new AiPitch(p =>
        {
            ai = role switch
            {
                "defender" => p.Computer<AI_DefenderScript>(at),
                "midfielder" => p.Computer<AI_MidfielderScript>(at),
                _ => p.Computer<AI_Striker>(at),
            };
            p.User(opponent);
        }, viaStartUp: true);
        pitch.Frame();
        ai.moveSpeed = 0;
        // The switch is static, so each case sets it instead of relying on what an earlier one
        // left.
        AudioManager.isSFXOn = effects;
        var kick = AudioManager.au!.footballKicked!;
        pitch.GiveBall(ai.Owner);
        var clips = ai.GetComponent<ClipPlayer>()!;
        bool played = false, acted = false;
        for (int i = 0; i < 40; i++)
        {
            pitch.Frame();
            // Sound and clip may last only some of the 40 frames, so both are gathered over the
            // whole run.
            played |= kick.IsPlaying;
            acted |= clips.IsPlaying(shot ? ClipNames.Shot : ClipNames.Pass);
        }
        // Without this check the silent cases would also pass if the player had never kicked.
        Assert.True(acted);
        Assert.Null(pitch.BallScript.ownerPlayer);
        Assert.Equal(heard, played);
    }

    [Fact]
    public void WhileTheGameIsPausedNobodyMovesAndAWindUpWaits()
    {
        AI_Striker s = null!;
        AI_MidfielderScript m = null!;
        var pitch = new AiPitch(p =>
        {
            s = p.Computer<AI_Striker>(new Vector3(-44, 0, 6));
            m = p.Computer<AI_MidfielderScript>(new Vector3(10, 0, 10));
        });
        pitch.Frame();
        pitch.GiveBall(s.Owner);
        pitch.Frame(); // the shot's wind-up has begun
        Assert.True(s.GetComponent<ClipPlayer>()!.IsPlaying(ClipNames.Shot));
        var at = (s.Position, m.Position);
        pitch.World.Clock.TimeScale = 0;
        // Sixty frames would be 1.2 s of play, four times the wind-up, so a wind-up that ignored
        // the time scale would have released the ball.
        pitch.Frames(60);
        Assert.Equal(at, (s.Position, m.Position));
        Assert.Same(s.Owner, pitch.BallScript.ownerPlayer);
        pitch.World.Clock.TimeScale = 1;
        // Once time runs again, 0.4 s is enough for the rest of the wind-up and the kick.
        pitch.Frames(20);
        Assert.Null(pitch.BallScript.ownerPlayer);
        Assert.True(pitch.BallScript.isKicked);
    }
}
