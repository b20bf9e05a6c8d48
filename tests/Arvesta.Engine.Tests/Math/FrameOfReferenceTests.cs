/*
 * Checks the rotation conventions of Angles and of scene objects against hand-worked vectors:
 * angles are in degrees, zero rotation faces +z with +x to the right, and yaw, pitch and roll turn
 * about y, x and z. The first tests fix the basis vectors and the order of composition, the next
 * ones read angles back, measure turns, aim and interpolate, and the last ones repeat the
 * conventions through objects in a World and their parents. Vectors are compared through Near,
 * which allows for float rounding.
 */
using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Tests.Math;

public class FrameOfReferenceTests
{
    /// <summary>
    /// The tolerance bounds the length of the whole error vector, not each component. A NaN in the
    /// result makes the comparison false, so it fails too.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0f)]     // yaw 0 faces +z, +x on its right
    [InlineData(90f, 1f, 0f, 0f, 0f, 0f, -1f)]   // yaw 90 faces +x, -z on its right
    [InlineData(180f, 0f, 0f, -1f, -1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f, 0f, 0f, 1f)]
    public void Yaw_turns_forward_and_right_the_left_handed_way(float yaw, float fx, float fy, float fz, float rx, float ry, float rz)
    {
        var q = Angles.Euler(0, yaw, 0);
        Near(new Vector3(fx, fy, fz), Angles.Forward(q));
        Near(new Vector3(rx, ry, rz), Angles.Right(q));
        // Yaw turns about y itself, so up has to stay +y whatever the angle.
        Near(Vector3.UnitY, Angles.Up(q));
    }

    [Fact]
    public void A_positive_angle_about_x_tilts_forward_down_and_z_rolls_right_down()
    {
        // Euler takes degrees and MathF.Sin takes radians, hence the conversion: 0.5 rad gives a
        // forward of about (0, -0.479, 0.878).
        Near(new Vector3(0, -MathF.Sin(0.5f), MathF.Cos(0.5f)), Angles.Forward(Angles.Euler(0.5f * Angles.Rad2Deg, 0, 0)));
        // rolling by a positive angle about z lifts the right vector: +x turns towards +y
        Near(new Vector3(0, 1, 0), Angles.Right(Angles.Euler(0, 0, 90)));
    }

    [Fact]
    public void Euler_composes_yaw_then_pitch_then_roll()
    {
        var composed = Angles.Euler(30, 40, 50);
        // A quaternion product applies its right factor first. Roll, pitch, yaw about the fixed
        // axes is the same rotation as yaw, pitch, roll about the object's own turning axes, so
        // swapping factors would break the match.
        var byParts = Angles.AxisAngle(Vector3.UnitY, 40) * Angles.AxisAngle(Vector3.UnitX, 30) * Angles.AxisAngle(Vector3.UnitZ, 50);
        // The turn left between the two is measured, not their components, because a quaternion
        // and its negative stand for the same rotation.
        Assert.True(Angles.AngleBetween(composed, byParts) < 1e-2f);
        // pitched by 30 after a yaw of 40: forward keeps the yaw's heading and points down
        var f = Angles.Forward(composed);
        // Atan2(X, Z) measures the heading from +z towards +x, as yaw does. Pitch shrinks X and Z
        // by the same factor, and roll turns about forward itself, so neither changes the 40.
        Assert.Equal(40f, MathF.Atan2(f.X, f.Z) * Angles.Rad2Deg, 2);
        Assert.True(f.Y < 0);
    }

    /// <summary>
    /// Each row holds the angles given and the angles expected back. Pitches stay less than 90 from
    /// level, where the same triple can return. In the last row a result left at 359.9999 would
    /// round to 360.00 and not equal 0, so it has to wrap.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(45f, 270f, 0f, 45f, 270f, 0f)]
    [InlineData(80f, 123f, 200f, 80f, 123f, 200f)]
    [InlineData(0f, 359.9999f, 0f, 0f, 0f, 0f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Angles.ToEuler(Angles.Euler(x, y, z));
        Assert.Equal(ex, back.X, 2);
        Assert.Equal(ey, back.Y, 2);
        Assert.Equal(ez, back.Z, 2);
    }

    /// <summary>
    /// With pitch at 90 or 270, yaw and roll turn about one line and only their combination is
    /// fixed, so the rotations are compared instead of the angles. The last row, (100, 30, 40), is
    /// the same rotation as (80, 210, 220).
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 10f, 20f)]
    [InlineData(100f, 30f, 40f)] // pitch beyond 90 reads back as another triple of the same rotation
    public void Read_back_angles_rebuild_the_same_rotation(float x, float y, float z)
    {
        var q = Angles.Euler(x, y, z);
        var back = Angles.ToEuler(q);
        // The upper bound shuts out 360 itself, which has to read back as 0.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        Assert.True(Angles.AngleBetween(q, Angles.Euler(back)) < 0.05f, $"{back}");
    }

    [Theory]
    [InlineData(0.01f, 0.01f)]
    [InlineData(1f, 1f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, 90f)]
    public void Angle_between_rotations_is_the_shortest_turn_even_for_tiny_turns(float yaw, float expected)
    {
        // For a turn of 0.01 degrees the cosine of the half angle differs from 1 by about 4e-9,
        // which a float rounds away. An arccosine of the dot product would give 0 here and fail.
        Assert.Equal(expected, Angles.AngleBetween(Quaternion.Identity, Angles.Euler(0, yaw, 0)), 3);
        // The last argument is the most it may turn, in degrees, so half the angle stops midway.
        // For yaw 270 that is 45 degrees along the short way round.
        var halfway = Angles.RotateTowards(Quaternion.Identity, Angles.Euler(0, yaw, 0), expected / 2);
        Assert.Equal(expected / 2, Angles.AngleBetween(Quaternion.Identity, halfway), 2);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-3f, 1f, 2f)]
    [InlineData(0f, 1f, 0f)]   // straight up: any right vector will do
    [InlineData(0f, -2f, 0f)]
    public void Look_rotation_faces_the_direction_with_a_right_vector_square_to_it(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        // In the two vertical rows the up vector is parallel to dir, so their cross product is
        // zero and gives no right vector. Normalising it would produce NaN, which Near rejects.
        var q = Angles.LookRotation(dir, Vector3.UnitY);
        Near(dir, Angles.Forward(q));
        Assert.Equal(0f, Vector3.Dot(Angles.Right(q), dir), 4);
        // Looking straight up or down leaves no level heading, so these checks are left out there.
        // For (-3, 1, 2), dir.Y is only 0.27 and they apply.
        if (MathF.Abs(dir.Y) < 0.99f)
        {
            Assert.Equal(0f, Angles.Right(q).Y, 4); // level right vector when looking around
            Assert.True(Angles.Up(q).Y > 0);
        }
    }

    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(1.67f, 90f)]  // a turn rate × frame time above 1 arrives, it does not overshoot
    [InlineData(-1f, 0f)]
    public void Spherical_interpolation_keeps_its_fraction_within_the_turn(float t, float yaw)
    {
        // The target is yaw 90, so the result is 90 × t with t held to 0..1: 0.5 gives 45, and -1
        // stays at the start.
        var q = Angles.Slerp(Quaternion.Identity, Angles.LookRotation(Vector3.UnitX), t);
        Assert.Equal(yaw, Angles.ToEuler(q).Y, 2);
    }

    [Fact]
    public void Look_at_the_right_of_a_yaw_0_object_turns_it_to_yaw_90()
    {
        var w = new World();
        var o = w.CreateObject("O");
        o.LookAt(new Vector3(5, 0, 0));
        Assert.Equal(90f, o.EulerAngles.Y, 2);
        Near(Vector3.UnitX, o.Forward);
    }

    [Fact]
    public void Rotate_around_a_point_moves_and_turns_the_object()
    {
        var w = new World();
        var o = w.CreateObject("O");
        o.Position = new Vector3(2, 0, 1);
        // The offset from the pivot is (0, 0, 1). A yaw of 90 takes it to (1, 0, 0), which puts
        // the object at (3, 0, 0) and turns its facing as well.
        o.RotateAround(new Vector3(2, 0, 0), Vector3.UnitY, 90);
        Near(new Vector3(3, 0, 0), o.Position);
        Near(Vector3.UnitX, o.Forward);
    }

    [Fact]
    public void Own_frame_and_world_frame_turns_and_moves_differ_as_they_should()
    {
        var w = new World();
        var o = w.CreateObject("O");
        o.EulerAngles = new Vector3(0, 90, 0);
        o.Translate(new Vector3(0, 0, 2));             // along its own forward, +x
        Near(new Vector3(2, 0, 0), o.Position);
        // In the world frame the move runs along +z whatever the object's yaw, so X keeps its 2.
        o.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), o.Position);

        o.Rotate(new Vector3(30, 0, 0));                // own pitch: forward dips along +x
        Assert.True(o.Forward.Y < 0 && o.Forward.X > 0);
        var p = w.CreateObject("P");
        p.EulerAngles = new Vector3(0, 90, 0);
        p.Rotate(new Vector3(30, 0, 0), Space.World);  // world pitch about +x: forward stays +x
        Near(Vector3.UnitX, p.Forward);
    }

    [Fact]
    public void A_child_moves_and_turns_with_its_parent()
    {
        var w = new World();
        var parent = w.CreateObject("Parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = w.CreateObject("Child", parent);
        child.LocalPosition = new Vector3(0, 0, 1);
        // The parent's yaw turns the local offset (0, 0, 1) into (1, 0, 0), which is added to the
        // parent's x of 10.
        Near(new Vector3(11, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        child.SetParent(null);                          // keeps its place in the world
        Near(new Vector3(11, 0, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Y, 2);
        // An object as its own parent would make the chain of parents endless, so SetParent has to
        // refuse it.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }
}
