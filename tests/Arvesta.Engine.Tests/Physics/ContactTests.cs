/*
 * Checks what OnCollision reports and how a surface affects the ball that hits it. Behaviours
 * added to the colliding objects are called while the scene steps, and the tests then read what
 * they recorded. A report is told from the receiver's side, so the two parties to one hit get
 * opposite relative velocities. Further tests cover when a touch counts as new, how long a
 * Collision stays valid, the ground, ignored layers and a surface's own bounciness.
 */
using System.Numerics;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Tests.Physics;

/// <summary>A board's behaviour: kills the ball's motion when the ball hits it.</summary>
internal sealed class StopsTheBall : Behaviour
{
    protected internal override void OnCollision(Collision collision)
    {
        foreach (var contact in collision.Contacts)
        {
            if (contact.OtherCollider.Tag != "TheSoccerBall") continue;
            // The tagged collider has to belong to a body: the null-forgiving mark checks nothing
            // at run time, and a bare collider with this tag would throw on the next line.
            var body = contact.OtherCollider.AttachedBody!;
            body.Velocity = Vector3.Zero;
            // Spin has to go as well, or friction with the ground would turn it back into motion.
            body.AngularVelocity = Vector3.Zero;
            // Further contacts with the same ball would only repeat the reset.
            break;
        }
    }
}

public class ContactTests
{
    private const float R = PhysicsScene.BallRadius;

    [Fact]
    public void A_board_learns_the_ball_hit_it_by_its_tag_and_stops_it_dead()
    {
        var scene = new PhysicsScene();
        var board = scene.Box("Board", new Vector3(5, 0.45f, 0), new Vector3(0.1f, 0.9f, 12));
        board.Owner.Tag = "Board";
        var boardLog = board.Owner.AddComponent<PhysicsLog>();
        board.Owner.AddComponent<StopsTheBall>();
        var ball = scene.Ball(new Vector3(0, R, 0), new Vector3(15, 0, 0));
        // The ball starts in pure rolling so that sliding friction doesn't slow it before the
        // board, which the check for more than 13 m/s relies on.
        ball.AngularVelocity = Vector3.Cross(Vector3.UnitY, ball.Velocity) / R;
        var ballLog = ball.Owner.AddComponent<PhysicsLog>();

        // The centre has 4.84 m to go at 15 m/s, about 16 steps, so the hit falls well inside the
        // 40.
        scene.Steps(40);

        var (_, forBoard) = Assert.Single(boardLog.Collisions);
        Assert.Equal("TheSoccerBall", forBoard.Collider.Tag);
        Assert.Equal("TheSoccerBall", forBoard.Contacts[0].OtherCollider.Tag);
        Assert.Same(board, forBoard.Contacts[0].ThisCollider);

        var (_, forBall) = Assert.Single(ballLog.Collisions);
        Assert.Equal("Board", forBall.Collider.Tag);
        var contact = forBall.Contacts[0];
        // the normal points from the board's face to the ball; the point lies on that face
        Assert.True(Vector3.Distance(-Vector3.UnitX, contact.Normal) < 1e-3f, $"{contact.Normal}");
        Assert.Equal(5 - 0.05f, contact.Point.X, 3);
        // From the ball's side this is its velocity against the still board before the bounce, so
        // it points along +x.
        Assert.True(forBall.RelativeVelocity.X > 13, $"{forBall.RelativeVelocity}");
        Assert.Equal(-forBall.RelativeVelocity, forBoard.RelativeVelocity);

        // stopped by the board instead of bouncing away: the call comes after the step, in which the
        // ball may have come back a little way from the board
        Assert.Equal(Vector3.Zero, ball.Velocity);
        // At touch the centre is at 4.84. Coming off at 0.6 × 15 = 9 m/s, the ball covers at most
        // 0.18 m in one step, hence the 0.2 of room.
        Assert.InRange(ball.Position.X, 5 - 0.05f - R - 0.2f, 5 - 0.05f - R + 1e-3f);
    }

    [Fact]
    public void A_resting_touch_is_one_contact_and_a_new_touch_is_another()
    {
        var scene = new PhysicsScene();
        scene.World.Physics.GroundHeight = null;
        var table = scene.Box("Table", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4));
        var log = table.Owner.AddComponent<PhysicsLog>();
        // The table top is at height 1, so the ball starts just touching it.
        var ball = scene.Ball(new Vector3(0, 1 + R, 0));

        scene.Steps(100);
        Assert.Single(log.Collisions);
        Assert.True(ball.IsSleeping, "a ball resting on a box falls asleep too");
        Assert.Equal(1 + R, ball.Position.Y, 2);

        // lifted clear and dropped: a second touch
        ball.Position = new Vector3(0, 1.5f, 0);
        scene.Steps(5);
        // After 0.1 s the ball has fallen about 5 cm of the 39 cm gap, so there can be no second
        // touch yet.
        Assert.Single(log.Collisions);
        scene.Steps(30);
        // The fall takes about 14 steps. Small bounces may add touches of their own, so the count
        // is only a minimum.
        Assert.True(log.Collisions.Count >= 2);
    }

    /// <summary>Keeps the collision it is handed, as a careless behaviour would, beside a copy of it.</summary>
    private sealed class KeepsCollisions : Behaviour
    {
        public readonly List<(Collision Kept, Collision Copied)> Seen = new();
        protected internal override void OnCollision(Collision collision) => Seen.Add((collision, collision.Copy()));
    }

    [Fact]
    public void A_copy_of_a_collision_keeps_its_contact_after_the_engine_reports_the_next()
    {
        var scene = new PhysicsScene();
        scene.World.Physics.GroundHeight = null;
        var right = scene.Box("Right", new Vector3(3, 0, 0), new Vector3(0.2f, 3, 3));
        var left = scene.Box("Left", new Vector3(-3, 0, 0), new Vector3(0.2f, 3, 3));
        // With full bounciness and no gravity the ball goes back and forth between the walls at a
        // steady 12 m/s. It meets the first after 2.79 m and then one every 5.58 m, so 60 steps
        // (14.4 m) hold three hits.
        var ball = scene.Ball(Vector3.Zero, new Vector3(12, 0, 0), bounciness: 1f);
        ball.UseGravity = false;
        var keeper = ball.Owner.AddComponent<KeepsCollisions>();

        scene.Steps(60);

        Assert.True(keeper.Seen.Count >= 2, $"{keeper.Seen.Count} contacts");
        for (int i = 0; i < keeper.Seen.Count; i++)
        {
            var copied = keeper.Seen[i].Copied;
            // The ball sets off towards +x, so even hits are on the right wall and odd ones on the
            // left. A copy that shared data with a later report would name the wrong wall.
            var wall = i % 2 == 0 ? right : left;
            Assert.Same(wall, copied.Collider);
            var point = Assert.Single(copied.Contacts);
            Assert.Same(wall, point.OtherCollider);
            // The normal points from the wall to the ball, so it is -1 on the right, where the
            // inner face lies at 3 - 0.1 = 2.9.
            Assert.Equal(i % 2 == 0 ? -1f : 1f, point.Normal.X, 3);
            Assert.Equal(i % 2 == 0 ? 2.9f : -2.9f, point.Point.X, 2);
        }
        // the collision handed over is the engine's to reuse: only the copies are the behaviour's
        Assert.NotSame(keeper.Seen[0].Kept, keeper.Seen[0].Copied);
    }

    [Fact]
    public void The_ground_holds_the_ball_but_reports_no_contact()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, 1, 0));
        var log = ball.Owner.AddComponent<PhysicsLog>();

        scene.Steps(100);

        // The ground is a height in the physics settings and not a collider, so a Collision would
        // have no other party to name.
        Assert.Empty(log.Collisions);
        Assert.InRange(ball.Position.Y, R - 1e-3f, R + 0.005f);
    }

    [Fact]
    public void Colliders_on_layers_kept_apart_let_the_ball_through_without_a_contact()
    {
        var scene = new PhysicsScene();
        scene.World.Physics.GroundHeight = null;
        var wall = scene.Box("Wall", new Vector3(2, 0, 0), new Vector3(0.2f, 3, 3));
        wall.Layer = 9;
        var log = wall.Owner.AddComponent<PhysicsLog>();
        var ball = scene.Ball(Vector3.Zero, new Vector3(10, 0, 0));
        ball.UseGravity = false;
        ball.Owner.GetComponent<SphereCollider>()!.Layer = 4;
        scene.World.Physics.IgnoreLayerCollision(4, 9);

        scene.Steps(30);

        Assert.Empty(log.Collisions);
        // 10 m/s for 0.6 s is 6 m, so the wall at 2 neither stopped nor slowed the ball.
        Assert.Equal(6, ball.Position.X, 3);

        scene.World.Physics.IgnoreLayerCollision(4, 9, ignore: false);
        // Setting the position keeps the velocity, so the ball heads for the wall again.
        ball.Position = Vector3.Zero;
        scene.Steps(30);
        Assert.Single(log.Collisions);
        Assert.True(ball.Position.X < 2);
    }

    [Theory]
    // the surface's bounciness, or none to use the ball's 0.6
    [InlineData(null, 6f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(1f, 10f)]
    public void A_surface_with_a_bounciness_of_its_own_sets_how_the_ball_comes_off_it(float? surface, float speedBack)
    {
        var scene = new PhysicsScene();
        scene.World.Physics.GroundHeight = null;
        var net = scene.Box("Net", new Vector3(1, 0, 0), new Vector3(0.05f, 3, 3));
        net.Bounciness = surface;
        var ball = scene.Ball(Vector3.Zero, new Vector3(10, 0, 0), bounciness: 0.6f);
        ball.UseGravity = false;

        scene.Steps(20);

        // A value on the surface replaces the ball's 0.6 and isn't blended with it: with 1 the
        // ball returns at the full 10 m/s, where an average would give 8.
        Assert.Equal(-speedBack, ball.Velocity.X, 3);
    }
}
