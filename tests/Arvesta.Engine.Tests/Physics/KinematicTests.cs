/*
 * Checks how a kinematic capsule, moved only by setting its Position, pushes the ball. One test
 * walks it into the ball in small moves and measures the gap after each step; the other drops it
 * onto the ball in one jump and bounds the speed the ball leaves with.
 */
using System.Numerics;
using Arvesta.Engine.Physics;

namespace Arvesta.Engine.Tests.Physics;

public class KinematicTests
{
    private const float R = PhysicsScene.BallRadius;

    [Fact]
    public void A_player_walking_into_a_resting_ball_pushes_it_ahead_without_passing_through()
    {
        var scene = new PhysicsScene();
        var player = scene.KinematicCapsule("Player", new Vector3(-1, 0.9f, 0), radius: 0.35f, height: 1.8f);
        var log = player.Owner.AddComponent<PhysicsLog>();
        var ball = scene.Ball(new Vector3(0, R, 0));
        ball.Sleep();

        for (int i = 0; i < 50; i++)
        {
            player.Position += new Vector3(0.06f, 0, 0); // 3 m/s
            scene.Steps(1);
            // the capsule's core runs from 0.35 m to 1.45 m up its middle
            var core = new Vector3(player.Position.X, System.Math.Clamp(ball.Position.Y, 0.35f, 1.45f), player.Position.Z);
            // The distance from the ball's centre to the nearest core point, less both radii: 0 is
            // touching and below 0 is overlap.
            float gap = Vector3.Distance(ball.Position, core) - 0.35f - R;
            Assert.True(gap > -1e-3f, $"the ball is inside the player at step {i}: gap {gap}");
        }

        Assert.False(ball.IsSleeping);
        Assert.True(ball.Position.X > player.Position.X, "the ball stays in front");
        Assert.True(ball.Velocity.X > 2.5f, $"pushed at the player's pace at least, got {ball.Velocity}");
        // The push is head-on, so nothing may turn the ball sideways.
        Assert.Equal(0, ball.Position.Z, 3);
        Assert.NotEmpty(log.Collisions);
    }

    [Fact]
    public void A_player_put_onto_the_ball_by_code_does_not_fire_it_off()
    {
        var scene = new PhysicsScene();
        var player = scene.KinematicCapsule("Keeper", new Vector3(-30, 0.9f, 0));
        var ball = scene.Ball(new Vector3(0.2f, R, 0));
        scene.Steps(2);

        // Taken as motion, 30 m in one step would be 1500 m/s, far too much to hand on to the
        // ball.
        player.Position = new Vector3(0, 0.9f, 0);
        scene.Steps(1);

        // The ball may leave at the capped push speed plus its bounce, 0.6 being the bounciness
        // that Ball gives by default.
        float pushLimit = scene.World.Physics.MaxPushSpeed * (1 + 0.6f);
        Assert.InRange(ball.Velocity.Length(), 1f, pushLimit + 0.01f);
        // The ball has to be moved fully clear, 0.35 + 0.11 = 0.46 m, on the side where it already
        // was.
        Assert.True(ball.Position.X >= 0.35f + R - 1e-3f);
    }
}
