/*
 * Checks how FollowCamera places its object as frames run, and which camera Camera.Current picks
 * as depth, Enabled and the owner's active state change.
 */
using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Tests.Fixtures;

namespace Arvesta.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void The_follow_camera_starts_at_its_distance_behind_the_target_then_eases_after_it()
    {
        var t = new TestWorld(0.1f);
        var ball = t.World.CreateObject("Ball");
        ball.Position = new Vector3(5, 0, 0);
        var rig = t.World.CreateObject("Main Camera");
        rig.Rotation = Angles.Euler(30, 0, 0); // looking along +z, tilted down
        // Far from the target, so easing on the first frame would leave the camera well short of
        // its place.
        rig.Position = new Vector3(-100, 50, -100);
        var follow = rig.AddComponent<FollowCamera>();
        follow.Target = ball;
        follow.Distance = 20;
        t.Host.Frame();
        // Pitched down by 30 degrees, forward is about (0, -0.5, 0.87), which puts the camera near
        // (5, 10, -17.3).
        var behind = ball.Position - rig.Forward * 20;
        Assert.True(Vector3.Distance(behind, rig.Position) < 1e-3f, $"{rig.Position}");
        Assert.True(rig.Position.Y > 0); // behind a downward view is above the ball

        ball.Position = new Vector3(15, 0, 0);
        t.Host.Frame();
        float moved = rig.Position.X - behind.X;
        // The target moved 10 m, so a value strictly between 0 and 10 shows the camera neither
        // stood still nor jumped.
        Assert.InRange(moved, 0.1f, 9.9f);
        t.Host.Frames(100);
        Assert.Equal(15f, rig.Position.X, 2);
    }

    [Fact]
    public void The_current_camera_is_the_enabled_one_of_highest_depth()
    {
        var t = new TestWorld();
        var low = t.World.CreateObject("Low").AddComponent<Camera>();
        var high = t.World.CreateObject("High").AddComponent<Camera>();
        high.Depth = 5;
        Assert.Same(high, Camera.Current(t.World));
        high.Enabled = false;
        Assert.Same(low, Camera.Current(t.World));
        // The camera itself stays enabled; its inactive owner is enough to rule it out.
        low.Owner.SetActive(false);
        Assert.Null(Camera.Current(t.World));
    }
}
