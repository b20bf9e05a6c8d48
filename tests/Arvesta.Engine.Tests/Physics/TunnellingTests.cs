using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Physics;

namespace Arvesta.Engine.Tests.Physics;

/// <summary>
/// A shot is fast and the goal frame is thin: at 20 m/s the ball covers 0.4 m in a step, more than
/// three times the thickness of a post and eight times that of a net wall. The ball must stop at
/// them, whatever the angle and wherever on them it lands.
/// </summary>
public class TunnellingTests
{
    private const float R = PhysicsScene.BallRadius;

    public enum Obstacle { Post, Crossbar, NetWall, Board }

    [Theory]
    [InlineData(Obstacle.Post, 0f, 0f, 20f)]
    [InlineData(Obstacle.Post, 30f, 0.05f, 20f)]
    [InlineData(Obstacle.Post, -50f, -0.12f, 20f)]
    [InlineData(Obstacle.Post, 10f, 0.15f, 20f)]
    [InlineData(Obstacle.Post, 0f, 0.02f, 80f)]
    [InlineData(Obstacle.Crossbar, 0f, 0f, 20f)]
    [InlineData(Obstacle.Crossbar, 40f, 0.08f, 20f)]
    [InlineData(Obstacle.Crossbar, -20f, -0.1f, 20f)]
    [InlineData(Obstacle.NetWall, 0f, 0f, 20f)]
    [InlineData(Obstacle.NetWall, 45f, 0.5f, 20f)]
    [InlineData(Obstacle.NetWall, -30f, -0.9f, 20f)]
    [InlineData(Obstacle.NetWall, 10f, 0f, 150f)]
    [InlineData(Obstacle.Board, 0f, 0f, 20f)]
    [InlineData(Obstacle.Board, 60f, 0.2f, 20f)]
    [InlineData(Obstacle.Board, -35f, -0.15f, 20f)]
    public void A_fast_ball_never_passes_through_the_goal_frame_or_a_board(Obstacle kind, float angle, float offset, float speed)
    {
        var scene = new PhysicsScene();
        scene.World.Physics.GroundHeight = null;
        var (collider, aim, axis) = Build(scene, kind);
        var log = collider.Owner.AddComponent<PhysicsLog>();

        // approach across the obstacle, turned by the angle, shifted across its face by the offset;
        // from 2.2 m away a 20 m/s ball is 0.2 m short of the obstacle's middle after a step and 0.2 m
        // past it after the next, so looking only where the ball is after each step would miss it
        var across = axis == Vector3.UnitY ? Vector3.UnitX : Vector3.UnitZ;
        var dir = Vector3.Transform(across, Angles.AxisAngle(Vector3.UnitY, angle));
        var shift = kind is Obstacle.NetWall or Obstacle.Board ? Vector3.UnitY : Vector3.Normalize(Vector3.Cross(axis, Project(dir, axis)));
        var start = aim + shift * offset - dir * 2.2f;
        var ball = scene.Ball(start, dir * speed, bounciness: 0.6f);
        ball.UseGravity = false;

        for (int step = 0; step < 40; step++)
        {
            scene.Steps(1);
            Assert.False(PassedThrough(kind, ball.Position, aim, axis, dir), $"through the {kind} at step {step}: {ball.Position}");
        }
        Assert.NotEmpty(log.Collisions);
        if (kind is Obstacle.NetWall or Obstacle.Board)
            Assert.True(ball.Velocity.X < 0, $"the ball should come back off the {kind}, moving {ball.Velocity}");
        else if (offset == 0)
            Assert.True(Vector3.Dot(ball.Velocity, Project(dir, axis)) < 0, $"the ball should come back off the {kind}, moving {ball.Velocity}");
    }

    private static (Collider Collider, Vector3 Aim, Vector3 Axis) Build(PhysicsScene scene, Obstacle kind) => kind switch
    {
        Obstacle.Post => (scene.Capsule("Post", new Vector3(0, 1.22f, 0), 0.06f, 2.44f), new Vector3(0, 1f, 0), Vector3.UnitY),
        // a horizontal bar: a capsule on an object turned 90 degrees about z lies along x
        Obstacle.Crossbar => (scene.Capsule("Crossbar", new Vector3(0, 2.44f, 0), 0.06f, 7.32f, new Vector3(0, 0, 90)), new Vector3(0, 2.44f, 0), Vector3.UnitX),
        Obstacle.NetWall => (scene.Box("Net", new Vector3(0, 1.22f, 0), new Vector3(0.05f, 2.44f, 7.32f)), new Vector3(0, 1.22f, 0), Vector3.UnitY),
        _ => (scene.Box("Board", new Vector3(0, 0.45f, 0), new Vector3(0.1f, 0.9f, 12f)), new Vector3(0, 0.3f, 0), Vector3.UnitY),
    };

    /// <summary>Beyond the obstacle and still within its shadow: only a ball that went through can be there.</summary>
    private static bool PassedThrough(Obstacle kind, Vector3 p, Vector3 aim, Vector3 axis, Vector3 dir)
    {
        var d = p - aim;
        if (kind is Obstacle.NetWall or Obstacle.Board) return d.X > 0;
        var forward = Project(dir, axis);
        float along = Vector3.Dot(d, forward);
        float lateral = (d - axis * Vector3.Dot(d, axis) - forward * along).Length();
        return along > 0 && lateral < 0.06f + R - 0.01f;
    }

    private static Vector3 Project(Vector3 dir, Vector3 axis) => Vector3.Normalize(dir - axis * Vector3.Dot(dir, axis));
}
