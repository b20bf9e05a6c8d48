using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Scene;
using Arvesta.Engine.Tests.Fixtures;

namespace Arvesta.Engine.Tests.Animation;

/// <summary>
/// What a clip poses does not hang on whether anything reads the parts. Two same figures run the same frames:
/// one is read every frame, the other only at the end; whatever happens in between
/// (a fade from a pose never read, a clip replaced or restarted, a part renamed or moved to another parent, a part
/// set by code, the player switched off), both must stand in exactly the same pose.
/// </summary>
public class UnreadPoseTests
{
    private sealed class Figure
    {
        public readonly TestWorld T = new(1f / 60f);
        public readonly ClipPlayer Player;
        public readonly SceneObject Root, Hips, Arm, Leg, Hand, Other;

        public Figure()
        {
            Root = T.World.CreateObject("Figure");
            Hips = T.World.CreateObject("Hips", Root);
            Arm = T.World.CreateObject("Arm", Hips);
            Leg = T.World.CreateObject("Leg", Hips);
            Hand = T.World.CreateObject("Hand", Arm);
            Hand.LocalPosition = new Vector3(0, -0.6f, 0);
            Other = T.World.CreateObject("Other");
            Player = Root.AddComponent<ClipPlayer>();
            Player.FadeLength = 0.12f;
            Player.AddClip(Swing("walk", 0.64f, WrapMode.Loop, 40f, 3));
            Player.AddClip(Swing("kick", 0.6f, WrapMode.Once, -80f, 5));
        }

        /// <summary>Hips rise and fall, the arm and leg swing (the leg's keys at other times than the arm's).</summary>
        public static AnimationClip Swing(string name, float length, WrapMode wrap, float degrees, int keys)
        {
            var hips = new PartKey[keys];
            var arm = new PartKey[keys];
            var leg = new PartKey[keys + 1];
            for (int i = 0; i < keys; i++)
            {
                float at = length * i / (keys - 1);
                float s = MathF.Sin(i * 1.7f);
                hips[i] = new PartKey(at, new Vector3(0, 1 + 0.05f * s, 0), Quaternion.CreateFromYawPitchRoll(0.1f * s, 0, 0));
                arm[i] = new PartKey(at, new Vector3(0.2f, 0.5f, 0), Quaternion.CreateFromYawPitchRoll(0, degrees * s * MathF.PI / 180, 0.1f));
            }
            for (int i = 0; i <= keys; i++)
            {
                float at = length * i / keys;
                leg[i] = new PartKey(at, new Vector3(-0.1f, 0, 0.01f * i), Quaternion.CreateFromYawPitchRoll(0, -degrees * MathF.Cos(i * 1.3f) * MathF.PI / 180, 0));
            }
            return new AnimationClip(name, length, wrap).Track("Hips", hips).Track("Hips/Arm", arm).Track("Leg", leg);
        }

        public IEnumerable<SceneObject> Parts => [Hips, Arm, Leg, Hand];

        public void ReadAll()
        {
            foreach (var p in Parts)
            {
                _ = p.LocalPosition;
                _ = p.LocalRotation;
            }
        }
    }

    public enum Happening
    {
        Nothing, FadeIntoAnother, ClipReplaced, Restarted, PartRenamed, PartReplaced, PartReparented, PartSetByCode, PlayerSwitchedOff,
        WorldPoseRead,
    }

    [Theory]
    [InlineData(Happening.Nothing)]
    [InlineData(Happening.FadeIntoAnother)]
    [InlineData(Happening.ClipReplaced)]
    [InlineData(Happening.Restarted)]
    [InlineData(Happening.PartRenamed)]
    [InlineData(Happening.PartReplaced)]
    [InlineData(Happening.PartReparented)]
    [InlineData(Happening.PartSetByCode)]
    [InlineData(Happening.PlayerSwitchedOff)]
    [InlineData(Happening.WorldPoseRead)]
    public void A_figure_read_only_at_the_end_stands_exactly_as_one_read_every_frame(Happening happening)
    {
        var watched = new Figure();
        var unwatched = new Figure();
        foreach (var f in new[] { watched, unwatched }) f.Player.Play("walk");
        for (int frame = 0; frame < 50; frame++)
        {
            foreach (var f in new[] { watched, unwatched })
            {
                if (frame == 17) Happen(f, happening);
                // a second happening some frames on, while the fade or the new clip still runs
                if (frame == 21 && happening == Happening.FadeIntoAnother) f.Player.Play("walk");
                f.T.Host.Frames(1);
            }
            watched.ReadAll();
        }

        foreach (var (w, u) in watched.Parts.Zip(unwatched.Parts))
        {
            Assert.Equal(Bits(w.LocalPosition), Bits(u.LocalPosition));
            Assert.Equal(Bits(w.LocalRotation), Bits(u.LocalRotation));
        }
        // and they moved at all
        Assert.NotEqual(Quaternion.Identity, unwatched.Arm.LocalRotation);
    }

    private static void Happen(Figure f, Happening happening)
    {
        switch (happening)
        {
            case Happening.FadeIntoAnother: f.Player.Play("kick"); break;
            case Happening.ClipReplaced: f.Player.AddClip(Figure.Swing("walk", 0.5f, WrapMode.Loop, 25f, 4)); f.Player.Play("walk"); break;
            case Happening.Restarted: f.Player.Stop(); f.Player.Play("walk"); break;
            case Happening.PartRenamed: f.Leg.Name = "Shin"; break;
            // the clip's leg is now another object: the old one keeps the pose it was given last
            case Happening.PartReplaced: f.Leg.Name = "Shin"; f.T.World.CreateObject("Leg", f.Hips); break;
            case Happening.PartReparented: f.Arm.SetParent(f.Other, keepWorldPose: false); break;
            // with the clip no longer posing it, what the code sets stays
            case Happening.PartSetByCode: f.Player.Enabled = false; f.Arm.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0); break;
            case Happening.PlayerSwitchedOff: f.Player.Enabled = false; break;
            case Happening.WorldPoseRead: _ = f.Hand.Position; break;
        }
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));

    [Fact]
    public void A_part_a_clip_moves_counts_as_moved_at_once_though_nobody_read_it()
    {
        var f = new Figure();
        f.Player.Play("walk");
        f.T.Host.Frames(2);
        long before = f.Hand.PoseVersion;
        f.T.Host.Frames(1);
        Assert.NotEqual(before, f.Hand.PoseVersion);
    }
}
