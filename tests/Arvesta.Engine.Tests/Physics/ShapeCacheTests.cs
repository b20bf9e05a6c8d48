using System.Numerics;
using Arvesta.Engine.Physics;

namespace Arvesta.Engine.Tests.Physics;

/// <summary>
/// A collider's world shape is kept between steps while nothing about it changes: each change below, to the
/// collider, its object or an object above it, must show in the very next query and step.
/// </summary>
public class ShapeCacheTests
{
    /// <summary>
    /// Each value pairs one expected distance with one case of the switch below. A value without a
    /// case would leave the box as it was.
    /// </summary>
    public enum Change
    {
        Moved, Turned, Scaled, Resized, CentreMoved, MadeTrigger, ParentMoved, GrandparentMoved, GrandparentScaled,
        Reparented, Unparented,
    }

    // a unit box at x = 5 under a grandparent and a parent at the origin; the ray runs along +x at its height
    [Theory]
    [InlineData(Change.Moved, 2.5f)]
    [InlineData(Change.Turned, 5 - 0.7071f)]
    [InlineData(Change.Scaled, 4f)]
    [InlineData(Change.Resized, 3.5f)]
    [InlineData(Change.CentreMoved, 2.5f)]
    [InlineData(Change.MadeTrigger, float.NaN)]
    [InlineData(Change.ParentMoved, 2.5f)]
    [InlineData(Change.GrandparentMoved, 2.5f)]
    [InlineData(Change.GrandparentScaled, 9f)]
    [InlineData(Change.Reparented, 2.5f)]
    [InlineData(Change.Unparented, 4.5f)]
    public void A_change_to_the_collider_or_above_it_shows_in_the_next_query(Change change, float distance)
    {
        var scene = new PhysicsScene();
        var grandparent = scene.World.CreateObject("Grandparent");
        var parent = scene.World.CreateObject("Parent", grandparent);
        var box = scene.Box("Box", new Vector3(5, 1, 0), Vector3.One);
        // The parents are at the origin, so the box's local position equals its world position,
        // (5, 1, 0).
        box.Owner.SetParent(parent);
        var elsewhere = scene.World.CreateObject("Elsewhere");
        elsewhere.Position = new Vector3(-2, 0, 0);
        var physics = scene.World.Physics;
        var origin = new Vector3(0, 1, 0);
        // The steps and the first ray get the shape worked out before the change. Without them
        // there would be nothing outdated to catch.
        scene.Steps(2);
        Assert.True(physics.Raycast(origin, Vector3.UnitX, out var before));
        Assert.Equal(4.5f, before.Distance, 3);

        switch (change)
        {
            case Change.Moved: box.Owner.LocalPosition = new Vector3(3, 1, 0); break;
            // The box now shows a corner, half a diagonal (0.7071) in front of its centre.
            case Change.Turned: box.Owner.LocalEulerAngles = new Vector3(0, 45, 0); break;
            // Twice as wide, the box reaches 1 m each way, so its face is at 4.
            case Change.Scaled: box.Owner.LocalScale = new Vector3(2, 1, 1); break;
            case Change.Resized: box.Size = new Vector3(3, 1, 1); break;
            // The object stays at 5 while the shape sits 2 m nearer, so the face is at 2.5.
            case Change.CentreMoved: box.Center = new Vector3(-2, 0, 0); break;
            // Rays skip triggers by default, so a miss is expected, which the row marks with NaN.
            case Change.MadeTrigger: box.IsTrigger = true; break;
            case Change.ParentMoved: parent.LocalPosition = new Vector3(-2, 0, 0); break;
            case Change.GrandparentMoved: grandparent.Position = new Vector3(-2, 0, 0); break;
            // the box now sits at 10 and is 2 wide
            case Change.GrandparentScaled: grandparent.LocalScale = new Vector3(2, 1, 1); break;
            // Keeping the local pose is what moves the box: its local x of 5 now counts from -2,
            // giving 3.
            case Change.Reparented: box.Owner.SetParent(elsewhere, keepWorldPose: false); break;
            case Change.Unparented:
                // The parent is moved first so that leaving it changes the box's place: x goes
                // from 3 back to 5.
                parent.LocalPosition = new Vector3(-2, 0, 0);
                // This step gets the shape worked out at x = 3. Without it an outdated shape would
                // still give 4.5, the expected answer, and the case could not fail.
                scene.Steps(1);
                box.Owner.SetParent(null, keepWorldPose: false);
                break;
        }

        bool hit = physics.Raycast(origin, Vector3.UnitX, out var after);
        if (float.IsNaN(distance)) Assert.False(hit, $"hit {after.Collider?.Name} at {after.Distance}");
        else
        {
            Assert.True(hit);
            Assert.Equal(distance, after.Distance, 2);
        }
    }

    [Fact]
    public void A_ball_meets_a_wall_where_the_wall_was_moved_to_after_the_steps_before()
    {
        var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(20, 1, 0), new Vector3(0.2f, 3, 3));
        var ball = scene.Ball(new Vector3(0, 1, 0), new Vector3(10, 0, 0));
        ball.UseGravity = false;
        scene.Steps(5);
        // After 5 steps the ball is at about 1 m. The wall lands ahead of it with its near face at
        // 1.9, while a shape left at 20 would let the ball run on to 5.
        wall.Owner.Position = new Vector3(2, 1, 0);
        scene.Steps(20);
        Assert.True(ball.Owner.Position.X < 2, $"the ball went through to {ball.Owner.Position}");
        Assert.True(ball.Velocity.X < 0, $"the ball did not bounce back: {ball.Velocity}");
    }

    // the steps keep their list of shapes and copy in only the ones worked out again: a wall changed after many
    // steps, or changed, stepped and changed back, is met where it stands now
    [Theory]
    [InlineData(Change.Moved)]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.Resized)]
    [InlineData(Change.Reparented)]
    public void The_steps_meet_a_wall_where_a_change_after_many_steps_put_it(Change change)
    {
        var scene = new PhysicsScene();
        var parent = scene.World.CreateObject("Parent");
        var elsewhere = scene.World.CreateObject("Elsewhere");
        elsewhere.Position = new Vector3(-18, 0, 0);
        var wall = scene.Box("Wall", new Vector3(20, 1, 0), new Vector3(0.2f, 3, 3));
        wall.Owner.SetParent(parent);
        var ball = scene.Ball(new Vector3(0, 1, 0), new Vector3(0, 0, 0));
        ball.UseGravity = false;
        scene.Steps(10);
        // there and back: the list must not keep the shape of a step in between
        wall.Owner.Position = new Vector3(1, 1, 0);
        scene.Steps(1);
        wall.Owner.Position = new Vector3(20, 1, 0);
        scene.Steps(3);
        switch (change)
        {
            case Change.Moved: wall.Owner.Position = new Vector3(2, 1, 0); break;
            case Change.ParentMoved: parent.Position = new Vector3(-18, 0, 0); break;
            // reaches from x = 0.5 to 39.5: the ball starts in front of it
            case Change.Resized: wall.Size = new Vector3(39f, 3, 3); wall.Owner.Position = new Vector3(20, 1, 0); break;
            case Change.Reparented: wall.Owner.SetParent(elsewhere, keepWorldPose: false); wall.Owner.LocalPosition = new Vector3(20, 1, 0); break;
        }
        ball.Velocity = new Vector3(10, 0, 0);
        scene.Steps(20);
        Assert.True(ball.Owner.Position.X < 2.5f, $"the ball went through to {ball.Owner.Position}");
        Assert.True(ball.Velocity.X < 0, $"the ball did not bounce back: {ball.Velocity}");
    }

    [Fact]
    public void A_body_added_above_a_collider_later_is_the_body_it_moves_with()
    {
        var scene = new PhysicsScene();
        var figure = scene.World.CreateObject("Figure");
        var capsule = scene.Capsule("Capsule", Vector3.Zero, 0.3f, 1.8f);
        capsule.Owner.SetParent(figure);
        scene.Steps(1);
        // Asking now gets the answer "no body" worked out, so the lookup after the body is added
        // has something outdated to get wrong.
        Assert.Null(capsule.AttachedBody);

        var body = figure.AddComponent<RigidBody>();
        body.IsKinematic = true;
        // No step runs in between, so adding the body has to take effect on the colliders below it
        // at once.
        Assert.Same(body, capsule.AttachedBody);
        scene.World.Destroy(figure);
        scene.Steps(1);
        var loose = scene.Capsule("Loose", Vector3.Zero, 0.3f, 1.8f);
        // The new capsule has no parent, so a body here could only be left over from the destroyed
        // figure.
        Assert.Null(loose.AttachedBody);
    }
}
