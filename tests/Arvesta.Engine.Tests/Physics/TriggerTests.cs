/*
 * Steps small physics scenes and checks which colliders a trigger reports, in which step and in
 * what order. Each test builds its shapes through PhysicsScene, puts a PhysicsLog on an object
 * before stepping, runs a number of steps and compares the recorded calls, mostly as the
 * space-separated kinds that Sequence gives. A step lasts 0.02 s, and distances, speeds and step
 * counts are chosen together, so changing one of them shifts the step in which a call is due.
 */
using System.Numerics;
using Arvesta.Engine.Physics;

namespace Arvesta.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// A ball meets a trigger once its centre is within R of the surface, so start points and
    /// expected steps are worked out from it.
    /// </summary>
    private const float R = PhysicsScene.BallRadius;

    [Fact]
    public void A_ball_passing_through_gets_one_enter_then_a_stay_every_step_then_one_exit()
    {
        var scene = new PhysicsScene();
        // With neither ground nor gravity the ball keeps its 2 m/s in a straight line, which the
        // step count below relies on.
        scene.World.Physics.GroundHeight = null;
        var trigger = scene.Box("Goal", new Vector3(0, 1, 0), new Vector3(1, 1, 1), trigger: true);
        var net = trigger.Owner.AddComponent<PhysicsLog>();
        // 2 m/s: 0.04 m a step, so the ball spends (1 + 2R) / 0.04 = 30.5 steps in the box
        var ball = scene.Ball(new Vector3(-1, 1, 0), new Vector3(2, 0, 0));
        ball.UseGravity = false;
        var ballLog = ball.Owner.AddComponent<PhysicsLog>();

        // 80 steps carry the ball 3.2 m, from x = -1 to 2.2. It touches the box between x = -0.61
        // and 0.61, so both the enter and the exit fall well inside the run.
        scene.Steps(80);

        var kinds = net.Triggers.Select(t => t.Kind).ToList();
        Assert.Equal("enter", kinds[0]);
        Assert.Equal("exit", kinds[^1]);
        Assert.All(kinds.Skip(1).SkipLast(1), k => Assert.Equal("stay", k));
        // Step 10 ends at x = -0.6, the first in contact, and step 40 at x = 0.6, the last. That
        // makes one enter and 30 stays, with one either way allowed for rounding.
        Assert.InRange(kinds.Count - 2, 29, 31);
        // one call per step, in consecutive steps
        var frames = net.Triggers.Select(t => t.Frame).ToList();
        Assert.Equal(Enumerable.Range(0, frames.Count).Select(i => frames[0] + i), frames);
        Assert.All(net.Triggers, t => Assert.Same(ball.Owner.GetComponent<Collider>(), t.Other));
        // the ball's own behaviours hear the same calls, naming the trigger
        Assert.Equal(net.Sequence(), ballLog.Sequence());
        Assert.All(ballLog.Triggers, t => Assert.Same(trigger, t.Other));
    }

    [Theory]
    // what moves into the trigger, and whether it is sensed
    [InlineData("kinematic", true)]
    [InlineData("static", false)]
    [InlineData("kinematic trigger", false)]
    [InlineData("ignored layer", false)]
    public void Only_solid_colliders_of_bodies_are_sensed(string what, bool sensed)
    {
        var scene = new PhysicsScene();
        var trigger = scene.Box("Area", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        trigger.Layer = 3;
        var log = trigger.Owner.AddComponent<PhysicsLog>();
        var capsule = scene.Capsule("Player", new Vector3(-5, 0.9f, 0), 0.35f, 1.8f, trigger: what == "kinematic trigger");
        // Without a body the capsule is static, and the trigger has no body either, so that pair
        // is not sensed. The other rows all get a body; the two refused among them are refused for
        // being a trigger or for their layer.
        if (what != "static") capsule.Owner.AddComponent<RigidBody>().IsKinematic = true;
        if (what == "ignored layer")
        {
            capsule.Layer = 8;
            scene.World.Physics.IgnoreLayerCollision(3, 8);
        }

        scene.Steps(2);
        // Moved straight into the area for three steps and then out again: an enter, two stays,
        // and the exit on the first step after leaving. At x = -5 and 5 the capsule is 3.65 m
        // clear of the box.
        capsule.Owner.Position = new Vector3(0, 0.9f, 0);
        scene.Steps(3);
        capsule.Owner.Position = new Vector3(5, 0.9f, 0);
        scene.Steps(2);

        Assert.Equal(sensed ? "enter stay stay exit" : "", log.Sequence());
    }

    [Theory]
    // what happens between the second and the third step, and what the trigger hears over four steps
    [InlineData("nothing", "enter stay stay stay")]
    [InlineData("the player switched off", "enter stay")]
    [InlineData("the player's object deactivated", "enter stay")]
    [InlineData("the player destroyed", "enter stay stay")] // destruction waits for the end of the frame
    [InlineData("a second player added", "enter stay stay enter stay stay")]
    [InlineData("a collider added to the player", "enter stay stay enter stay stay")]
    [InlineData("the post given a body", "enter stay stay enter stay stay")]
    [InlineData("the post put under the player", "enter stay stay enter stay stay")]
    public void A_collider_added_switched_or_moved_between_steps_is_sensed_from_the_next_step(string change, string heard)
    {
        var scene = new PhysicsScene();
        var trigger = scene.Box("Area", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var log = trigger.Owner.AddComponent<PhysicsLog>();
        var player = scene.Capsule("Player", new Vector3(-1, 0.9f, 0), 0.35f, 1.8f);
        player.Owner.AddComponent<RigidBody>().IsKinematic = true;
        // The post stands inside the area from the start but has no body, so it stays silent until
        // a change gives it one or puts it under one.
        var post = scene.Capsule("Post", new Vector3(1, 0.9f, 0), 0.2f, 1.8f);

        scene.Steps(2);
        // Switching off or deactivating the player ends its calls without an exit. When a collider
        // joins, the third step gives the player's stay and the newcomer's enter, and the fourth
        // gives two stays, hence "stay enter stay stay" after the first two steps.
        switch (change)
        {
            case "the player switched off": player.Enabled = false; break;
            case "the player's object deactivated": player.Owner.SetActive(false); break;
            case "the player destroyed": scene.World.Destroy(player.Owner); break;
            case "a second player added":
                var second = scene.Capsule("Second", new Vector3(0, 0.9f, 1), 0.35f, 1.8f);
                second.Owner.AddComponent<RigidBody>().IsKinematic = true;
                break;
            case "a collider added to the player": player.Owner.AddComponent<SphereCollider>().Radius = 0.3f; break;
            case "the post given a body": post.Owner.AddComponent<RigidBody>().IsKinematic = true; break;
            // Having no body of its own, the post counts as part of the player's body once it is a
            // child of the player, and is heard beside the player's own capsule.
            case "the post put under the player": post.Owner.SetParent(player.Owner); break;
        }
        scene.Steps(2);

        Assert.Equal(heard, log.Sequence());
    }

    [Theory]
    // the layers the trigger senses of 5, 6 and 7, and the players it hears, in the order they were made
    [InlineData("5", "P5a P5b")]
    [InlineData("5 6", "P6 P5a P5b")]
    [InlineData("5 6 7", "P6 P5a P7 P5b")]
    [InlineData("", "")]
    public void A_trigger_senses_the_bodies_of_the_layers_it_meets_in_the_order_they_were_made(string layers, string heard)
    {
        var scene = new PhysicsScene();
        var trigger = scene.Box("Area", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true);
        trigger.Layer = 3;
        var log = trigger.Owner.AddComponent<PhysicsLog>();
        var sensed = layers.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        // Layers missing from the row are ignored against the trigger's layer 3; for "5 6" that is
        // only layer 7.
        for (int layer = 5; layer <= 7; layer++)
            if (!sensed.Contains(layer)) scene.World.Physics.IgnoreLayerCollision(3, layer);
        // The layers are interleaved in the order of creation, so a walk through the bodies layer
        // by layer would give "P5a P5b P6" for the row "5 6" instead of "P6 P5a P5b". All four
        // stand inside the area, which spans x = -3 to 3.
        foreach (var (name, layer, x) in new[] { ("P6", 6, -2f), ("P5a", 5, -1f), ("P7", 7, 0f), ("P5b", 5, 1f) })
        {
            var capsule = scene.Capsule(name, new Vector3(x, 0.9f, 0), 0.3f, 1.8f);
            capsule.Layer = layer;
            capsule.Owner.AddComponent<RigidBody>().IsKinematic = true;
        }

        scene.Steps(1);

        Assert.Equal(heard, string.Join(" ", log.Triggers.Select(t => t.Other.Owner.Name)));
        Assert.All(log.Triggers, t => Assert.Equal("enter", t.Kind));
    }

    [Fact]
    public void A_trigger_on_a_body_senses_static_colliders_in_shape_order_but_not_its_own_body()
    {
        var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        var post = scene.Capsule("Post", new Vector3(0.5f, 0.9f, 0), 0.2f, 1.8f);
        var area = scene.Box("Area", new Vector3(-6, 1, 0), new Vector3(2, 2, 2), trigger: true);
        // The body is what lets the area sense the wall and the post, which have none.
        area.Owner.AddComponent<RigidBody>().IsKinematic = true;
        var own = scene.Capsule("Own", Vector3.Zero, 0.3f, 1f);
        // With keepWorldPose false the zero position is taken as local, so the capsule sits at the
        // area's centre and travels with it. It overlaps the area in every step and still must not
        // appear in the log.
        own.Owner.SetParent(area.Owner, keepWorldPose: false);
        var log = area.Owner.AddComponent<PhysicsLog>();

        scene.Steps(2);
        area.Owner.Position = new Vector3(0, 1, 0);
        scene.Steps(2);
        area.Owner.Position = new Vector3(6, 1, 0);
        scene.Steps(1);

        // The two steps far from the wall add nothing. The two at the wall give an enter and a
        // stay for both colliders, and the step at x = 6 gives both exits, with the wall before
        // the post each time.
        Assert.Equal("enter enter stay stay exit exit", log.Sequence());
        Assert.Equal(new Collider[] { wall, post, wall, post, wall, post }, log.Triggers.Select(t => t.Other));
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Every_trigger_shape_senses_the_ball_at_its_surface(string shape)
    {
        var scene = new PhysicsScene();
        scene.World.Physics.GroundHeight = null;
        // each shape reaches 0.5 m from x = 0 towards the ball
        Collider trigger = shape switch
        {
            "box" => scene.Box("T", Vector3.Zero, new Vector3(1, 1, 1), trigger: true),
            "sphere" => scene.Sphere("T", Vector3.Zero, 0.5f, trigger: true),
            _ => scene.Capsule("T", Vector3.Zero, 0.5f, 3f, trigger: true),
        };
        var log = trigger.Owner.AddComponent<PhysicsLog>();
        // 0.025 m short of it, closing 0.01 m a step
        var ball = scene.Ball(new Vector3(-0.5f - R - 0.025f, 0, 0), new Vector3(0.5f, 0, 0));
        ball.UseGravity = false;

        // The gap shrinks from 0.025 m to 0.005 m in two steps, and the third leaves the ball
        // 0.005 m deep. A trigger sensing by bounds even 1 cm too large would be heard too early.
        scene.Steps(2);
        Assert.Empty(log.Triggers);
        scene.Steps(1);
        Assert.Equal("enter", log.Sequence());
    }

    [Fact]
    public void A_ball_fast_enough_to_jump_a_thin_trigger_in_one_step_is_still_sensed()
    {
        var scene = new PhysicsScene();
        scene.World.Physics.GroundHeight = null;
        var line = scene.Box("Line", new Vector3(0, 1, 0), new Vector3(0.05f, 2, 10), trigger: true);
        var log = line.Owner.AddComponent<PhysicsLog>();
        // At 0.4 m a step the centre stands at x = -0.65, -0.25, 0.15 and so on. Contact needs it
        // within 0.025 + R = 0.135 m of the line, so no step ends in contact and only the path
        // covered during the third step meets the trigger.
        var ball = scene.Ball(new Vector3(-1.05f, 1, 0), new Vector3(20, 0, 0));
        ball.UseGravity = false;

        scene.Steps(6);

        Assert.Equal("enter exit", log.Sequence());
    }

    [Fact]
    public void A_collider_on_a_child_of_the_ball_is_sensed_where_the_ball_goes()
    {
        var scene = new PhysicsScene();
        var net = scene.Box("Net", new Vector3(3, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var log = net.Owner.AddComponent<PhysicsLog>();
        var ball = scene.Ball(new Vector3(0, R, 0), new Vector3(8, 0, 0));
        // The spin matches the speed, about 73 rad/s for 8 m/s, so the ball rolls without slipping
        // from the start and is not slowed by sliding on the ground.
        ball.AngularVelocity = Vector3.Cross(Vector3.UnitY, new Vector3(8, 0, 0)) / R;
        var marker = scene.World.CreateObject("Marker", ball.Owner);
        marker.Tag = "Ball";
        marker.AddComponent<SphereCollider>().Radius = R;

        scene.Steps(40);

        var tags = log.Triggers.Where(t => t.Kind == "enter").Select(t => t.Other.Tag).ToList();
        // The net hears two enters, the ball's own collider and then the marker, which has no body
        // and is sensed through the ball's.
        Assert.Equal(new[] { "TheSoccerBall", "Ball" }, tags);
        // the marker rides on the ball; it is no second sphere knocking the ball about
        Assert.InRange(ball.Position.Y, R - 1e-3f, R + 0.005f);
        Assert.True(ball.Velocity.X > 4, $"{ball.Velocity}");
    }

    [Fact]
    public void A_collider_that_is_destroyed_inside_a_trigger_leaves_without_an_exit_call()
    {
        var scene = new PhysicsScene();
        var trigger = scene.Box("Area", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var log = trigger.Owner.AddComponent<PhysicsLog>();
        var player = scene.KinematicCapsule("Player", new Vector3(0, 0.9f, 0));

        scene.Steps(2);
        scene.World.Destroy(player.Owner);
        // Only the first of these three steps still reports the player; an exit that came late
        // would show up in the other two.
        scene.Steps(3);

        // it still exists in the frame it was destroyed in
        Assert.Equal("enter stay stay", log.Sequence());
    }

    [Theory]
    // a 2 m box trigger at the origin, and a player-sized body of some shape beside its corner
    [InlineData("turned box", 1.5f, false)]  // a diamond whose bounds reach the corner but whose edge does not
    [InlineData("turned box", 1.3f, true)]
    [InlineData("lying capsule", 1.2f, false)]
    [InlineData("lying capsule", 1.05f, true)]
    [InlineData("sphere", 1.3f, false)]       // 0.42 m from the corner, radius 0.4
    [InlineData("sphere", 1.25f, true)]
    public void A_kinematic_body_of_any_shape_is_sensed_only_where_it_really_meets_the_trigger(string shape, float at, bool sensed)
    {
        var scene = new PhysicsScene();
        scene.World.Physics.GroundHeight = null;
        var log = scene.Box("Area", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Owner.AddComponent<PhysicsLog>();
        // The centre lies on the diagonal, (at - 1) * sqrt(2) from the corner at (1, 1): 0.71 m at
        // 1.5 and 0.42 m at 1.3. The turned box has a flat face 0.5 m from its centre towards the
        // corner, so it misses at 1.5 and meets at 1.3, although at 1.5 its bounds already reach
        // in to 0.79 on both axes.
        var place = new Vector3(at, 0, at);
        // The lying capsule's core passes 0.28 m from the corner at 1.2 and 0.07 m from it at
        // 1.05, against a radius of 0.1.
        Collider body = shape switch
        {
            "turned box" => scene.Box("Body", place, Vector3.One, new Vector3(0, 45, 0)),
            // lying across the diagonal: its core runs from (at - 0.7, at + 0.7) to (at + 0.7, at - 0.7) in x, z
            "lying capsule" => scene.Capsule("Body", place, 0.1f, 2.18f, new Vector3(90, -45, 0)),
            _ => scene.Sphere("Body", place, 0.4f),
        };
        body.Owner.AddComponent<RigidBody>().IsKinematic = true;

        scene.Steps(1);

        Assert.Equal(sensed ? "enter" : "", log.Sequence());
    }
}
