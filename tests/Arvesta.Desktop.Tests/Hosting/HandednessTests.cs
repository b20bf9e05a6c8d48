using System.Numerics;
using Arvesta.Desktop.Rendering;
using Arvesta.Engine.Math;

namespace Arvesta.Desktop.Tests.Hosting;

/// <summary>The one crossing from the game's left-handed frame to the GPU's: every point comes out mirrored in z.</summary>
public class HandednessTests
{
    public static TheoryData<Vector3, Vector3, float> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 1f },
        { new Vector3(3, 1, -7), new Vector3(0, 90, 0), 1f },
        { new Vector3(-55, 0, 20), new Vector3(25.65f, 180, 10), 2f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_model_matrix_puts_a_local_point_at_its_world_point_mirrored(Vector3 position, Vector3 euler, float scale)
    {
        var world = new Arvesta.Engine.Scene.World();
        var obj = world.CreateObject("thing");
        obj.Position = position;
        obj.EulerAngles = euler;
        obj.LocalScale = new Vector3(scale);
        var local = new Vector3(0.5f, -1.25f, 2f);

        var m = Handedness.ModelMatrix(obj.LocalToWorld);
        // the drawing library multiplies column vectors: out = M · (x, y, z, 1)
        var gpu = new Vector3(
            m.M11 * local.X + m.M12 * local.Y + m.M13 * local.Z + m.M14,
            m.M21 * local.X + m.M22 * local.Y + m.M23 * local.Z + m.M24,
            m.M31 * local.X + m.M32 * local.Y + m.M33 * local.Z + m.M34);

        var expected = Handedness.ToGpu(obj.TransformPoint(local));
        Assert.True(Vector3.Distance(expected, gpu) < 1e-3f, $"{gpu} should be {expected}");
    }

    [Fact]
    public void Looking_along_plus_z_the_right_hand_is_plus_x_after_the_mirror()
    {
        var rot = Angles.Euler(0, 0, 0);
        var forward = Handedness.ToGpu(Angles.Forward(rot));
        var up = Handedness.ToGpu(Angles.Up(rot));

        // in a right-handed frame the screen's right is forward × up
        var right = Vector3.Cross(forward, up);

        Assert.Equal(Vector3.UnitX, right);
    }
}
