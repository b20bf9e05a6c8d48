/*
 * Runs a ball through a PhysicsScene and compares its motion with formulas or hand-worked numbers:
 * falling and bouncing, drag, force modes, the speed cap, sliding, rolling and sleeping. Each test
 * builds a fresh scene, sets the state of the body, advances by steps of 0.02 s and then reads
 * position, velocity or sleep state. Gravity is switched off where it would blur the quantity
 * measured. The last tests check that a time scale of zero freezes everything and that a run can
 * be repeated exactly.
 */
using System.Numerics;
using Arvesta.Engine.Physics;

namespace Arvesta.Engine.Tests.Physics;

public class BallMotionTests
{
    /// <summary>
    /// Also the height of a resting ball's centre, as the ground lies at height 0.
    /// </summary>
    private const float R = PhysicsScene.BallRadius;

    [Fact]
    public void A_dropped_ball_falls_bounces_lower_each_time_and_comes_to_rest_on_the_ground()
    {
        var scene = new PhysicsScene();
        // The centre starts 2 m above its resting height, so h is 2 in the fall time and the
        // bounce height below.
        var ball = scene.Ball(new Vector3(0, 2 + R, 0), bounciness: 0.6f);

        var heights = new List<float>();
        var rising = new List<bool>();
        float lowest = float.MaxValue;
        // The loop ends once the ball sleeps. If 500 steps (10 s) run out first, the sleep
        // assertion below fails.
        for (int i = 0; i < 500 && !ball.IsSleeping; i++)
        {
            scene.Steps(1);
            heights.Add(ball.Position.Y);
            rising.Add(ball.Velocity.Y > 0);
            lowest = MathF.Min(lowest, ball.Position.Y);
        }

        // the first fall takes sqrt(2h/g) = 0.64 s
        int firstTouch = rising.IndexOf(true);
        // 0.64 s is about 32 steps, with some room either side. IndexOf gives -1 if the ball never
        // rose, which is out of range as well.
        Assert.InRange(firstTouch, 30, 34);
        // the next peak is about e² of the drop height
        float peak = heights.Skip(firstTouch).Take(60).Max() - R;
        // 0.6² × 2 m is 0.72 m. The 60 steps (1.2 s) cover the whole first bounce of about 0.77 s,
        // and later bounces are lower, so they can't raise the maximum.
        Assert.InRange(peak, 0.6f, 0.85f);
        Assert.True(ball.IsSleeping, "the ball should settle and fall asleep");
        Assert.InRange(ball.Position.Y, R - 1e-3f, R + 0.005f);
        // The minimum is kept over the whole run, so a dip into the ground that a later step
        // corrects is still caught.
        Assert.True(lowest > R - 0.01f, $"the ball sank into the ground to {lowest}");
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void Drag_decays_the_velocity_exponentially(float drag)
    {
        var scene = new PhysicsScene();
        // Without ground or gravity, drag is the only thing left to change the velocity.
        scene.World.Physics.GroundHeight = null;
        var ball = scene.Ball(new Vector3(0, 5, 0), new Vector3(10, 0, 0), drag: drag);
        ball.UseGravity = false;

        scene.Steps(50); // one second

        // For drag 0.5 this is 10 × e^-0.5 = 6.065. Three decimals call for the true exponential:
        // scaling by 1 - 0.5 × 0.02 in each of the 50 steps would give 6.050.
        Assert.Equal(10 * MathF.Exp(-drag), ball.Velocity.X, 3);
        Assert.Equal(0, ball.Velocity.Y, 5);
    }

    /// <summary>
    /// An impulse is divided by the mass (2 / 0.5 = 4), a velocity change ignores it, and a force
    /// is divided by the mass and multiplied by the step (10 / 0.5 × 0.02 = 0.4).
    /// </summary>
    [Theory]
    // mode, mass, push, expected velocity change
    [InlineData(ForceMode.Impulse, 0.5f, 2f, 4f)]
    [InlineData(ForceMode.Impulse, 2f, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 0.5f, 2f, 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f, 2f)]
    [InlineData(ForceMode.Force, 0.5f, 10f, 0.4f)] // one step of 0.02 s
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]
    public void Forces_change_the_velocity_by_mode_and_mass(ForceMode mode, float mass, float push, float expected)
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, R, 0), mass: mass);
        ball.Sleep();

        // No step is run after this call, so AddForce itself has to wake the body and change its
        // velocity.
        ball.AddForce(new Vector3(push, 0, 0), mode);

        Assert.False(ball.IsSleeping);
        Assert.Equal(expected, ball.Velocity.X, 4);
    }

    [Theory]
    // speed given, top speed of the body, speed the step moves it at
    [InlineData(5000f, 20f, 20f)]   // a huge kick is held to the top speed inside the step
    [InlineData(19f, 20f, 19f)]     // below the top speed nothing changes
    [InlineData(5000f, float.PositiveInfinity, 5000f)]
    public void A_step_never_moves_a_body_faster_than_its_top_speed(float given, float top, float moved)
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, 50, 0));
        ball.UseGravity = false;
        ball.MaxSpeed = top;
        ball.Velocity = new Vector3(given, 0, 0);

        scene.Steps(1);

        // The ball starts at x = 0, so one step at 20 m/s ends at 0.4 m. Position is checked
        // beside velocity because a cap applied only after the move would leave the velocity right
        // and the position wrong.
        Assert.Equal(moved * 0.02f, ball.Owner.Position.X, 2);
        Assert.Equal(moved, ball.Velocity.X, 2);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_is_not_moved_by_the_physics()
    {
        var scene = new PhysicsScene();
        var player = scene.KinematicCapsule("Player", new Vector3(0, 3, 0));
        player.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);

        // In these 0.4 s a falling body would drop about 0.8 m, so the exact match below shows
        // that gravity is ignored along with the impulse.
        scene.Steps(20);

        Assert.Equal(new Vector3(0, 3, 0), player.Position);
        Assert.Equal(Vector3.Zero, player.Velocity);
    }

    [Fact]
    public void A_ball_sliding_on_the_ground_starts_to_roll_forward_then_slows_and_stops()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, R, 0), new Vector3(0, 0, 8));

        scene.Steps(150); // 3 s: friction has turned the slide into rolling

        var v = ball.Velocity;
        Assert.True(v.Z > 2, $"still rolling forward, got {v}");
        // rolling along +z in this frame is a forward roll about +x (the top goes forward and down)
        var rolling = Vector3.Cross(Vector3.UnitY, v) / R;
        // In pure rolling the touching point stands still, which needs a spin of speed / R: at 4
        // m/s that is about 36 rad/s. The tolerance is a share of the spin, so it holds at
        // whatever speed is left.
        Assert.True(Vector3.Distance(ball.AngularVelocity, rolling) < 0.05f * rolling.Length(), $"{ball.AngularVelocity} vs {rolling}");
        Assert.True(ball.AngularVelocity.X > 0);

        Assert.True(scene.Host.RunUntil(() => ball.IsSleeping, 2000), "a rolling ball slows to a stop");
        float stoppedAt = ball.Position.Z;
        scene.Steps(100);
        // Exact equality: a sleeping ball may not creep at all in two more seconds.
        Assert.Equal(stoppedAt, ball.Position.Z);
        Assert.InRange(ball.Position.Y, R - 1e-3f, R + 0.005f);
    }

    [Fact]
    public void A_rolling_ball_turns_its_top_the_way_it_rolls()
    {
        var scene = new PhysicsScene();
        // already rolling: spin matches the speed, so the turn can be read off at once
        var ball = scene.Ball(new Vector3(0, R, 0), new Vector3(0, 0, 2));
        ball.AngularVelocity = new Vector3(2 / R, 0, 0);

        scene.Steps(3); // a quarter of a turn needs more than 8 steps

        // The spin is 2 / 0.11 = 18.2 rad/s, so 0.06 s turns the ball by about 1.09 rad and up
        // becomes roughly (0, 0.46, 0.89). Past a quarter turn Y would be negative, so more steps
        // would break the check.
        var top = ball.Owner.Up;
        Assert.True(top.Z > 0.1f && top.Y > 0, $"the top should lean forward, got {top}");
    }

    [Fact]
    public void Rolling_resistance_sets_how_far_a_ball_rolls()
    {
        float Distance(float resistance)
        {
            var scene = new PhysicsScene();
            var ball = scene.Ball(new Vector3(0, R, 0), new Vector3(3, 0, 0));
            // Starting with the matching spin avoids a sliding phase, whose friction would take
            // speed and shorten the distance.
            ball.AngularVelocity = Vector3.Cross(Vector3.UnitY, new Vector3(3, 0, 0)) / R;
            ball.RollingResistance = resistance;
            scene.Host.RunUntil(() => ball.IsSleeping, 5000);
            return ball.Position.X;
        }

        float near = Distance(0.2f), far = Distance(0.05f);
        // v² / (2 a) with a = resistance × g
        Assert.InRange(near, 2.0f, 2.6f);
        Assert.InRange(far, 8.5f, 9.8f);
    }

    [Fact]
    public void A_body_put_to_rest_stays_until_a_velocity_or_a_force_wakes_it()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, 1, 0), new Vector3(3, 0, 0));
        ball.Sleep();

        scene.Steps(30);
        // The ball hangs 1 m up, so an exact match means neither gravity nor the 3 m/s it was
        // created with acts during sleep.
        Assert.Equal(new Vector3(0, 1, 0), ball.Position);
        Assert.True(ball.IsSleeping);

        ball.Velocity = Vector3.Zero; // a zero velocity is no reason to wake
        scene.Steps(5);
        Assert.True(ball.IsSleeping);

        ball.AddForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        scene.Steps(5);
        Assert.False(ball.IsSleeping);
        // The lower Y shows that gravity acts again, and the positive Z shows the push.
        Assert.True(ball.Position.Y < 1 && ball.Position.Z > 0);
    }

    [Fact]
    public void Moving_a_sleeping_ball_by_code_wakes_it_so_it_does_not_hang_in_the_air()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, R, 0));
        ball.Sleep();
        scene.Steps(3);

        ball.Position = new Vector3(5, 1.5f, 0);
        scene.Steps(1);
        // One step has to be enough both to notice the new position and to start the fall.
        Assert.False(ball.IsSleeping);
        Assert.True(ball.Position.Y < 1.5f);

        Assert.True(scene.Host.RunUntil(() => ball.IsSleeping, 1000));
        Assert.InRange(ball.Position.Y, R - 1e-3f, R + 0.005f);
        Assert.Equal(5, ball.Position.X, 3);
    }

    [Fact]
    public void Nothing_moves_while_the_time_scale_is_zero()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, 2, 0), new Vector3(4, 3, 1));
        ball.AngularVelocity = new Vector3(0, 5, 0);
        // The trigger box overlaps the ball from the start, so the first step that really runs
        // reports an enter. An empty log therefore shows that overlap checks are frozen too.
        var log = scene.Box("Trigger", new Vector3(0.1f, 2, 0), Vector3.One, trigger: true).Owner.AddComponent<PhysicsLog>();
        var rotation = ball.Rotation;
        scene.World.Clock.TimeScale = 0;

        scene.Steps(100);

        Assert.Equal(new Vector3(0, 2, 0), ball.Position);
        // Rotation is compared because the ball has spin, which would turn it in place.
        Assert.Equal(rotation, ball.Rotation);
        Assert.Equal(new Vector3(4, 3, 1), ball.Velocity);
        Assert.Empty(log.Triggers);

        scene.World.Clock.TimeScale = 1;
        scene.Steps(1);
        Assert.NotEqual(new Vector3(0, 2, 0), ball.Position);
        Assert.Equal("enter", log.Sequence());
    }

    [Fact]
    public void Two_runs_of_the_same_scene_are_the_same_run()
    {
        static List<Vector3> Run()
        {
            var scene = new PhysicsScene();
            scene.Capsule("Post", new Vector3(6, 1.22f, 0.3f), 0.06f, 2.44f);
            scene.Capsule("Crossbar", new Vector3(6, 2.44f, 0), 0.06f, 7.32f, new Vector3(0, 0, 90));
            scene.Box("Net", new Vector3(8, 1.22f, 0), new Vector3(0.05f, 2.44f, 7.32f));
            var player = scene.KinematicCapsule("Player", new Vector3(-1, 0.9f, 0));
            var ball = scene.Ball(new Vector3(0, R, 0), new Vector3(14, 5, 0.4f));
            // The spin, the obstacles and the moving player bring friction and contacts into the
            // run, where a dependence on order would be likeliest to show.
            ball.AngularVelocity = new Vector3(1, 20, 3);
            var path = new List<Vector3>();
            for (int i = 0; i < 300; i++)
            {
                player.Position += new Vector3(0.05f, 0, 0.01f);
                scene.Steps(1);
                path.Add(ball.Position);
                // Spin is recorded too, so a difference shows before it has bent the path.
                path.Add(ball.AngularVelocity);
            }
            return path;
        }

        // The lists are compared item by item, 600 vectors each, without tolerance. Results must
        // not depend on wall-clock time, on state shared between scenes or on an unstable order of
        // handling.
        Assert.Equal(Run(), Run());
    }
}
