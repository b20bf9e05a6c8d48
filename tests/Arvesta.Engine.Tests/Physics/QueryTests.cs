/*
 * Checks the physics queries, Raycast and OverlapSphere, against shapes whose surfaces are easy to
 * work out. Each test places colliders and queries them at once without running a step, so a new
 * collider has to be visible to queries from the moment it is made.
 */
using System.Numerics;
using Arvesta.Engine.Physics;

namespace Arvesta.Engine.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("turned box")]
    public void A_ray_stops_at_the_near_surface_of_each_shape(string shape)
    {
        var scene = new PhysicsScene();
        var at = new Vector3(5, 1, 0);
        Collider target = shape switch
        {
            "box" => scene.Box("T", at, Vector3.One),
            "sphere" => scene.Sphere("T", at, 0.5f),
            "capsule" => scene.Capsule("T", at, 0.5f, 2f),
            // a unit box turned 45 degrees shows a corner at 0.707 m
            _ => scene.Box("T", at, Vector3.One, new Vector3(0, 45, 0)),
        };
        // A second box on the same line makes the ray choose the nearest hit and not just any.
        scene.Box("Behind", new Vector3(8, 1, 0), Vector3.One);
        // The first three shapes reach 0.5 m towards the ray. The turned box reaches half its
        // diagonal, √0.5 = 0.707, so it is met at 4.293.
        float expected = shape == "turned box" ? 5 - MathF.Sqrt(0.5f) : 4.5f;

        Assert.True(scene.World.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var hit));

        Assert.Same(target, hit.Collider);
        Assert.Equal(expected, hit.Distance, 2);
        Assert.Equal(expected, hit.Point.X, 2);
        // The turned box is hit on its edge, where either face has a normal with X = -0.7071, so
        // the limit lies just short of that.
        Assert.True(hit.Normal.X < -0.7f, $"{hit.Normal}");
    }

    [Fact]
    public void A_ray_misses_beyond_its_reach_skips_triggers_and_meets_the_ground()
    {
        var scene = new PhysicsScene();
        scene.Box("Wall", new Vector3(5, 1, 0), Vector3.One);
        scene.Box("Area", new Vector3(2, 1, 0), Vector3.One, trigger: true);
        var physics = scene.World.Physics;

        // The wall's face is 4.5 m away, beyond the reach of 4. The area at 1.5 m is nearer but is
        // a trigger, which rays pass through by default.
        Assert.False(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out _, maxDistance: 4));
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var hit));
        Assert.Equal("Wall", hit.Collider!.Name);
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out hit, hitTriggers: true));
        Assert.Equal("Area", hit.Collider!.Name);

        Assert.True(physics.Raycast(new Vector3(0, 2, 0), new Vector3(0, -1, 0), out hit));
        // A hit on the ground carries no collider, so a caller has to check for null before using
        // it.
        Assert.Null(hit.Collider);
        Assert.Equal(2, hit.Distance, 4);
        Assert.False(physics.Raycast(new Vector3(0, 2, 0), Vector3.UnitY, out _));
    }

    [Fact]
    public void An_overlap_sphere_lists_what_it_touches_in_creation_order()
    {
        var scene = new PhysicsScene();
        scene.Box("Near box", new Vector3(1.4f, 0, 0), Vector3.One);
        scene.Capsule("Far post", new Vector3(3, 0, 0), 0.1f, 2);
        scene.Sphere("Near area", new Vector3(0, 0, -1.5f), 0.6f, trigger: true);
        var found = new List<Collider>();

        scene.World.Physics.OverlapSphere(Vector3.Zero, 1f, found);

        // The box and the area both come within 0.9 m of the centre, and triggers count here. The
        // post's surface is 2.9 m away and stays out.
        Assert.Equal(new[] { "Near box", "Near area" }, found.Select(c => c.Name));
    }
}
