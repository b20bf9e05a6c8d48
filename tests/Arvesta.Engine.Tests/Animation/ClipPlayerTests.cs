/*
 * Checks how clips move the parts of a figure: which clip runs, how its time advances, and where
 * keys, fades, queues and reduced pose rates put each part. Most tests build a small figure in a
 * world of its own, start clips by name, run a counted number of frames and compare clip times and
 * part positions with values worked out by hand. Calls such as Play change the playing state at
 * once, but the tests read a pose only after frames have run. The last class lets a controller
 * pick the clip from named parameters instead of calling Play for it.
 */
using System.Numerics;
using Arvesta.Engine.Animation;
using Arvesta.Engine.Scene;
using Arvesta.Engine.Tests.Fixtures;

namespace Arvesta.Engine.Tests.Animation;

/// <summary>
/// Expected numbers follow one sum: frames run times 0.1 s, times the speed, divided by the clip's
/// length. That gives the normalised time, which is also the share of the way along a two-key
/// slide.
/// </summary>
public class ClipPlayerTests
{
    /// <summary>A figure with an arm two levels down and three clips that move it.</summary>
    private sealed class Figure
    {
        /// <summary>
        /// The 0.1 is the length of a frame in seconds, and all the frame counts and expected
        /// positions below depend on it.
        /// </summary>
        public readonly TestWorld T = new(0.1f);
        public readonly ClipPlayer Player;
        public readonly SceneObject Arm;

        /// <summary>
        /// The player sits on the root while the arm is a grandchild, so the clips have to reach it
        /// by the path "Body/Arm". Each clip moves the arm along an axis of its own, so a position
        /// shows which clip set it: x for wave, y for run, z for kick.
        /// </summary>
        public Figure()
        {
            var root = T.World.CreateObject("Figure");
            var body = T.World.CreateObject("Body", root);
            Arm = T.World.CreateObject("Arm", body);
            Player = root.AddComponent<ClipPlayer>();
            Player.AddClip(Slide("wave", 1f, WrapMode.Once, Vector3.UnitX));
            Player.AddClip(Slide("run", 0.5f, WrapMode.Loop, Vector3.UnitY));
            Player.AddClip(Slide("kick", 0.4f, WrapMode.Once, Vector3.UnitZ));
        }

        /// <summary>
        /// The end key is passed before the start key, so the expected positions hold only if keys
        /// are taken by their time and not by the order they are given in.
        /// </summary>
        private static AnimationClip Slide(string name, float length, WrapMode wrap, Vector3 to) =>
            new AnimationClip(name, length, wrap).Track("Body/Arm",
                new PartKey(length, to, Quaternion.Identity), new PartKey(0, Vector3.Zero, Quaternion.Identity));

        public void Frames(int n) => T.Host.Frames(n);
        /// <summary>
        /// The null-forgiving mark expects a name added in the constructor; the lookup can yield
        /// null for others.
        /// </summary>
        public ClipState S(string name) => Player[name]!;
    }

    /// <summary>
    /// Clip time is a sum of float steps, so positions are compared by distance, within a
    /// thousandth of a unit, and not for equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Tracks_with_keys_at_other_times_each_find_their_own_share_between_their_keys()
    {
        var t = new TestWorld(0.1f);
        var root = t.World.CreateObject("Figure");
        var a = t.World.CreateObject("A", root);
        var b = t.World.CreateObject("B", root);
        var c = t.World.CreateObject("C", root);
        var player = root.AddComponent<ClipPlayer>();
        // A and C share their key times, B between them does not: each part must stand where its own keys put it
        player.AddClip(new AnimationClip("mixed", 2f, WrapMode.Once)
            .Track("A", new PartKey(0, Vector3.Zero, Quaternion.Identity), new PartKey(2, new Vector3(2, 0, 0), Quaternion.Identity))
            .Track("B", new PartKey(0, Vector3.Zero, Quaternion.Identity), new PartKey(0.5f, new Vector3(0, 1, 0), Quaternion.Identity),
                new PartKey(2, new Vector3(0, 1, 0), Quaternion.Identity))
            .Track("C", new PartKey(0, Vector3.Zero, Quaternion.Identity), new PartKey(2, new Vector3(0, 0, 4), Quaternion.Identity)));
        player.Play("mixed");
        // At 0.3 s A and C are 0.15 of the way through their 2 s span, while B is 0.6 of the way
        // to its key at 0.5 s. Reusing A's share for B would give 0.15 there.
        t.Host.Frames(3);
        Near(new Vector3(0.3f, 0, 0), a.LocalPosition);
        Near(new Vector3(0, 0.6f, 0), b.LocalPosition);
        Near(new Vector3(0, 0, 0.6f), c.LocalPosition);
        // At 0.8 s B has passed its middle key and lies between two equal keys, so it stays at 1
        // while A and C go on.
        t.Host.Frames(5);
        Near(new Vector3(0.8f, 0, 0), a.LocalPosition);
        Near(new Vector3(0, 1, 0), b.LocalPosition);
        Near(new Vector3(0, 0, 1.6f), c.LocalPosition);
    }

    [Fact]
    public void Playing_a_clip_stops_the_others_and_poses_the_part_along_its_keys()
    {
        var f = new Figure();
        // The run gets one frame first, so the arm already stands at y 0.2; the wave's pose must
        // replace that entirely, leaving y at 0.
        f.Player.Play("run");
        f.Frames(1);
        f.Player.Play("wave");
        f.Frames(5);
        Assert.True(f.Player.IsPlaying("wave"));
        Assert.False(f.Player.IsPlaying("run"));
        Assert.Equal(0.5f, f.S("wave").NormalizedTime, 3);
        Near(new Vector3(0.5f, 0, 0), f.Arm.LocalPosition);
    }

    [Fact]
    public void Playing_the_clip_already_playing_does_not_rewind_it()
    {
        var f = new Figure();
        f.Player.Play("wave");
        f.Frames(3);
        for (int i = 0; i < 3; i++)
        {
            f.Player.Play("wave"); // as the game does every frame
            f.Frames(1);
        }
        // Three frames and then three more make 0.6 s. If each repeated Play rewound the clip,
        // only the last frame would count and this would read 0.1.
        Assert.Equal(0.6f, f.S("wave").NormalizedTime, 3);
    }

    [Fact]
    public void A_play_once_clip_ends_holding_its_last_pose_and_plays_again_from_the_start()
    {
        var f = new Figure();
        f.Player.Play("kick");
        f.Frames(3);
        Assert.True(f.Player.IsPlaying("kick"));
        f.Frames(1); // 0.4 s played: over
        Assert.False(f.Player.IsPlaying("kick"));
        Assert.False(f.Player.IsPlayingAny);
        // An ended clip keeps its time at the end instead of going back to 0, which is how Stop
        // differs. Playing it again must therefore rewind it: one frame then gives 0.1 / 0.4 =
        // 0.25.
        Assert.Equal(1f, f.S("kick").NormalizedTime, 3);
        Near(Vector3.UnitZ, f.Arm.LocalPosition);

        f.Player.Play("kick");
        f.Frames(1);
        Assert.Equal(0.25f, f.S("kick").NormalizedTime, 3);
    }

    [Fact]
    public void A_looping_clip_plays_on_past_its_length_and_wraps_the_pose()
    {
        var f = new Figure();
        f.Player.Play("run");
        f.Frames(7); // 0.7 s of a 0.5 s loop
        Assert.True(f.Player.IsPlaying("run"));
        // Normalised time keeps counting across loops, 0.7 / 0.5 = 1.4, and only the pose uses the
        // part after the whole turns, 0.4.
        Assert.Equal(1.4f, f.S("run").NormalizedTime, 3);
        Near(new Vector3(0, 0.4f, 0), f.Arm.LocalPosition);
    }

    /// <summary>
    /// The wave lasts 1 s, so speed 2 over 3 frames gives 0.6 and speed 0.5 over 4 frames gives
    /// 0.2. At speed 0 the clip stands at its start but still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(2f, 3, 0.6f)]
    [InlineData(0.5f, 4, 0.2f)]
    [InlineData(0f, 5, 0f)]
    public void Speed_scales_how_fast_a_clip_runs(float speed, int frames, float normalized)
    {
        var f = new Figure();
        f.Player.Play("wave");
        f.S("wave").Speed = speed;
        f.Frames(frames);
        Assert.Equal(normalized, f.S("wave").NormalizedTime, 3);
        Assert.True(f.Player.IsPlaying("wave"));
    }

    [Fact]
    public void Setting_normalised_time_jumps_the_clip_and_its_pose()
    {
        var f = new Figure();
        f.Player.Play("wave");
        f.Frames(1);
        f.S("wave").NormalizedTime = 0.8f;
        // The frame after the jump adds its own step to the time set, so the pose read is the one
        // at 0.9, not 0.8.
        f.Frames(1);
        Assert.Equal(0.9f, f.S("wave").NormalizedTime, 3);
        Near(new Vector3(0.9f, 0, 0), f.Arm.LocalPosition);
    }

    [Fact]
    public void Stop_ends_every_clip_and_rewinds_it()
    {
        var f = new Figure();
        f.Player.Play("wave");
        f.Frames(3);
        f.Player.Stop();
        // The frames after Stop show that the time stays at 0 and nothing starts moving again.
        f.Frames(2);
        Assert.False(f.Player.IsPlayingAny);
        Assert.Equal(0f, f.S("wave").Time);
        f.Player.Play("run");
        f.Player.Stop("run");
        Assert.False(f.Player.IsPlaying("run"));
    }

    [Fact]
    public void Queued_clips_start_one_after_another_once_the_clip_before_has_ended()
    {
        var f = new Figure();
        f.Player.Play("kick");
        f.Player.PlayQueued("wave");
        f.Player.PlayQueued("kick");
        f.Frames(3);
        Assert.True(f.Player.IsPlaying("kick"));
        Assert.False(f.Player.IsPlaying("wave"));
        f.Frames(1); // kick's 0.4 s are over: wave takes its place in the same frame
        Assert.True(f.Player.IsPlaying("wave"));
        Assert.False(f.Player.IsPlaying("kick"));
        // The wave started at the end of frame 4, so ten frames use up its 1 s and the queued kick
        // takes over in the tenth. Four more frames end that kick and leave the queue empty.
        f.Frames(10);
        Assert.True(f.Player.IsPlaying("kick"));
        f.Frames(4);
        Assert.False(f.Player.IsPlayingAny);
    }

    [Fact]
    public void Queued_clip_starts_at_once_when_nothing_plays_and_a_plain_play_forgets_the_queue()
    {
        var f = new Figure();
        f.Player.PlayQueued("kick");
        Assert.True(f.Player.IsPlaying("kick"));
        f.Player.PlayQueued("wave");
        // The kick is already playing, so this call does not restart it, yet it must still drop
        // the queued wave.
        f.Player.Play("kick");
        // Ten frames go well past the kick's 0.4 s. A wave left in the queue would have started by
        // then and, being 1 s long, would still be running.
        f.Frames(10);
        Assert.False(f.Player.IsPlaying("wave"));
    }

    [Fact]
    public void Clips_stand_still_while_the_time_scale_is_zero_or_the_player_is_switched_off()
    {
        var f = new Figure();
        f.Player.Play("wave");
        f.Frames(2);
        f.T.World.Clock.TimeScale = 0;
        f.Frames(3);
        Assert.Equal(0.2f, f.S("wave").NormalizedTime, 3);
        f.T.World.Clock.TimeScale = 1;
        f.Player.Enabled = false;
        f.Frames(3);
        Assert.Equal(0.2f, f.S("wave").NormalizedTime, 3);
    }

    [Fact]
    public void Parts_are_found_again_after_the_figure_changes()
    {
        var f = new Figure();
        f.Player.Play("run");
        f.Frames(2);
        var newArm = f.T.World.CreateObject("Arm2", f.T.World.Find("Body"));
        f.Arm.Name = "OldArm";
        // After the two renames "Body/Arm" means another object. The new arm must take the pose at
        // 0.3 s, 0.3 / 0.5 = 0.6, while the old one keeps the 0.4 it had at 0.2 s.
        newArm.Name = "Arm";
        f.Frames(1);
        Assert.Equal(0.6f, newArm.LocalPosition.Y, 3);
        Assert.Equal(0.4f, f.Arm.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData("moved by the game")]
    [InlineData("turned by the game")]
    [InlineData("posed by another clip")]
    [InlineData("a new part of that name")]
    public void A_part_a_clip_holds_still_is_set_again_once_something_else_moved_it(string what)
    {
        var t = new TestWorld(0.1f);
        var root = t.World.CreateObject("Figure");
        var arm = t.World.CreateObject("Arm", root);
        var player = root.AddComponent<ClipPlayer>();
        var still = new Vector3(1, 2, 3);
        // Both keys hold the same pose, so the clip asks for nothing new from frame to frame. A
        // player that skips writing an unchanged pose must still notice that the part no longer
        // stands there.
        player.AddClip(new AnimationClip("hold", 1f, WrapMode.Loop).Track("Arm",
            new PartKey(0, still, Quaternion.Identity), new PartKey(1, still, Quaternion.Identity)));
        player.AddClip(new AnimationClip("other", 1f, WrapMode.Loop).Track("Arm", new PartKey(0, Vector3.Zero, Quaternion.Identity)));
        player.Play("hold");
        t.Host.Frames(2);
        Assert.Equal(still, arm.LocalPosition);

        var part = arm;
        switch (what)
        {
            case "moved by the game": arm.LocalPosition = Vector3.Zero; break;
            case "turned by the game": arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f); break;
            case "posed by another clip":
                player.Play("other");
                t.Host.Frames(1);
                Assert.Equal(Vector3.Zero, arm.LocalPosition);
                player.Play("hold");
                break;
            case "a new part of that name":
                arm.Name = "Old";
                part = t.World.CreateObject("Arm", root);
                break;
        }
        t.Host.Frames(1);
        Assert.Equal(still, part.LocalPosition);
        Assert.Equal(Quaternion.Identity, part.LocalRotation);
    }

    [Fact]
    public void A_clip_replaced_while_it_plays_stops_moving_the_figure()
    {
        var f = new Figure();
        f.Player.Play("run");
        f.Frames(2);
        var at = f.Arm.LocalPosition;
        // The new clip under the same name would put the arm at (1, 1, 1) if it went on playing,
        // so an unmoved arm shows that the replacement ended playback and did not take over.
        f.Player.AddClip(new AnimationClip("run", 0.5f, WrapMode.Loop).Track("Body/Arm", new PartKey(0, Vector3.One, Quaternion.Identity)));
        f.Frames(2);
        Assert.Equal(at, f.Arm.LocalPosition);
        Assert.False(f.Player.IsPlayingAny);
        // With nothing playing after the replacement, a queued clip has to start at once; a stale
        // record of the old run would keep it waiting.
        Assert.True(f.Player.PlayQueued("wave"));
        f.Frames(2);
        Assert.True(f.Player.IsPlaying("wave"));
        Assert.Equal(0.2f, f.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void An_unknown_clip_is_refused_and_logged_once()
    {
        var f = new Figure();
        Assert.False(f.Player.Play("dance"));
        Assert.False(f.Player.PlayQueued("dance"));
        Assert.False(f.Player.IsPlaying("dance"));
        // Three calls name the missing clip, but only one log line may mention it, so a game
        // asking every frame does not fill the log.
        Assert.Single(f.T.World.Log.Recent, l => l.Contains("'dance'"));
    }

    [Fact]
    public void A_clip_started_with_a_fade_blends_from_the_pose_the_figure_stands_in()
    {
        var f = new Figure();
        f.Player.Play("wave");
        f.Frames(10); // the wave has ended holding the arm at +x
        Near(Vector3.UnitX, f.Arm.LocalPosition);
        f.Player.FadeLength = 0.3f;
        f.Player.Play("kick");
        f.Frames(1);
        // 0.1 s into a 0.3 s fade: still mostly where the wave left it, already moving to the kick
        var p = f.Arm.LocalPosition;
        // An even blend one third of the way through would give x 0.667 and z 0.25 / 3 = 0.083.
        // The ranges are wide, so they do not fix the exact curve of the fade.
        Assert.InRange(p.X, 0.5f, 0.99f);
        Assert.InRange(p.Z, 0.01f, 0.25f);
        f.Frames(2);
        // the fade is over at 0.3 s: the kick's own pose at 0.3 s of its 0.4
        Near(new Vector3(0, 0, 0.75f), f.Arm.LocalPosition);
    }

    [Fact]
    public void Without_a_fade_a_new_clip_takes_its_own_pose_at_once()
    {
        var f = new Figure();
        f.Player.Play("wave");
        f.Frames(10);
        f.Player.Play("kick");
        f.Frames(1);
        Near(new Vector3(0, 0, 0.25f), f.Arm.LocalPosition);
    }
}

/// <summary>
/// With the out-and-back clip, x is twice the time up to 0.5 s and twice the time left after it, so
/// most positions occur once on each leg.
/// </summary>
public class ClipSamplingTests
{
    /// <summary>An arm that goes out along x and back over one second: keys at 0, 0.5 and 1 s.</summary>
    private static (TestWorld T, ClipPlayer Player, SceneObject Arm) OutAndBack()
    {
        var t = new TestWorld(0.1f);
        var root = t.World.CreateObject("Figure");
        var arm = t.World.CreateObject("Arm", root);
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("reach", 1f, WrapMode.Once).Track("Arm",
            new PartKey(0, Vector3.Zero, Quaternion.Identity),
            new PartKey(0.5f, Vector3.UnitX, Quaternion.Identity),
            new PartKey(1f, Vector3.Zero, Quaternion.Identity)));
        return (t, player, arm);
    }

    [Fact]
    public void A_clip_set_back_in_time_is_posed_from_the_earlier_keys()
    {
        var (t, player, arm) = OutAndBack();
        player.Play("reach");
        t.Host.Frames(8);
        Assert.Equal(0.4f, arm.LocalPosition.X, 3); // on the way back
        // The jump crosses the middle key backwards, so the pair of keys used for 0.8 s no longer
        // fits. One frame later the time is 0.2 s, and at speed -1 the next frame brings it to 0.1
        // s.
        player["reach"]!.NormalizedTime = 0.1f;
        t.Host.Frames(1);
        Assert.Equal(0.4f, arm.LocalPosition.X, 3); // 0.2 s: on the way out
        player["reach"]!.Speed = -1f;
        t.Host.Frames(1);
        Assert.Equal(0.2f, arm.LocalPosition.X, 3);
    }

    /// <summary>
    /// With phase 0 the arm is posed in frames 1, 3 and 6, so x is 0.2, then 0.6 at 0.3 s and 0.8
    /// at 0.6 s, held in between. Phase 0.34 brings the turns a frame earlier, to frames 2 and 5,
    /// and 0.67 brings them to frames 1 and 4.
    /// </summary>
    [Theory]
    // frames of 0.1 s, posed every 0.3 s: the first frame poses the clip's start, then each phase has its own turns
    [InlineData(0f, new[] { 0.2f, 0.2f, 0.6f, 0.6f, 0.6f, 0.8f })]
    [InlineData(0.34f, new[] { 0.2f, 0.4f, 0.4f, 0.4f, 1f, 1f })]
    [InlineData(0.67f, new[] { 0.2f, 0.2f, 0.2f, 0.8f, 0.8f, 0.8f })]
    public void A_figure_posed_at_a_lower_rate_moves_at_its_turns_while_the_clip_runs_every_frame(float phase, float[] xs)
    {
        var (t, player, arm) = OutAndBack();
        player.PoseEvery(0.3f, phase);
        player.Play("reach");
        for (int f = 0; f < xs.Length; f++)
        {
            t.Host.Frames(1);
            // Clip time moves on every frame, whether or not the figure is posed in it.
            Assert.Equal((f + 1) * 0.1f, player["reach"]!.Time, 3);
            Assert.True(System.Math.Abs(xs[f] - arm.LocalPosition.X) < 1e-3f, $"frame {f + 1}: x {arm.LocalPosition.X}, expected {xs[f]}");
        }
    }

    [Fact]
    public void A_figure_posed_at_a_lower_rate_still_lands_on_the_last_pose_when_its_clip_ends()
    {
        var (t, player, arm) = OutAndBack();
        player.PoseEvery(0.3f, 0f);
        player.Play("reach");
        t.Host.Frames(8);
        // Frame 9 is a regular turn and would leave x at 0.2. Reaching exactly zero therefore
        // takes one more pose in frame 10, where the clip ends, though the next turn would only
        // come in frame 12.
        arm.LocalPosition = new Vector3(5, 5, 5);
        t.Host.Frames(2); // ends at 1 s, between two turns
        Assert.False(player.IsPlayingAny);
        Assert.Equal(Vector3.Zero, arm.LocalPosition);
    }

    [Fact]
    public void A_paused_clip_leaves_its_parts_alone()
    {
        var (t, player, arm) = OutAndBack();
        player.Play("reach");
        t.Host.Frames(2);
        t.World.Clock.TimeScale = 0;
        arm.LocalPosition = new Vector3(0, 3, 0); // the game may hold a part itself while time stands still
        t.Host.Frames(2);
        Assert.Equal(new Vector3(0, 3, 0), arm.LocalPosition);
        t.World.Clock.TimeScale = 1;
        // The clip goes on from the 0.2 s it was paused at and takes the arm back: at 0.3 s x is
        // 0.6 and the y of 3 is gone.
        t.Host.Frames(1);
        Assert.Equal(0.6f, arm.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(50f)]
    [InlineData(60f)]   // past the straight line's reach: along the arc
    [InlineData(170f)]
    [InlineData(-200f)] // the short way round
    public void Turning_between_keys_lands_within_a_fifth_of_a_degree_of_the_great_arc(float degrees)
    {
        var a = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, 0.5f)), 0.3f);
        var b = a * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        foreach (float u in new[] { 0f, 0.1f, 0.25f, 0.5f, 0.8f, 1f })
        {
            var got = ClipPlayer.Blend(a, b, u);
            var arc = Quaternion.Slerp(a, b, u);
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // cap at 1 keeps rounding from giving Acos an input it answers with NaN. One float
            // step below 1 already reads as about 0.04 degrees, which leaves little room for a
            // much tighter limit.
            float apart = 2f * MathF.Acos(System.Math.Min(1f, System.Math.Abs(Quaternion.Dot(got, arc)))) * 180f / MathF.PI;
            Assert.True(apart < 0.2f, $"{degrees} degrees at {u}: {apart} degrees off the arc");
            // The angle check alone does not ensure a usable rotation; a blend that is not of unit
            // length would distort the part it is applied to.
            Assert.Equal(1f, got.Length(), 4);
        }
    }
}

/// <summary>
/// Parameters carry the names of clips, and the controller compares their values to choose what the
/// player beside it plays. The clips here have no tracks, since only the choice is checked.
/// </summary>
public class AnimatorControllerTests
{
    [Theory]
    [InlineData(0.2f, 0f, 0f, "warmup1")]
    [InlineData(0f, 0.2f, 0f, "warmup2")]
    [InlineData(0.2f, 0.2f, 0f, "warmup1")]  // a tie goes to the parameter set first
    [InlineData(0f, 0f, 0.5f, "warmup3")]
    public void The_figure_plays_the_clip_of_the_highest_parameter(float a, float b, float c, string expected)
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("Figure");
        var player = obj.AddComponent<ClipPlayer>();
        foreach (var name in new[] { "warmup1", "warmup2", "warmup3" })
            player.AddClip(new AnimationClip(name, 1f, WrapMode.Loop));
        var controller = obj.AddComponent<AnimatorController>();
        // The order of these calls matters: in the row where the first two values are equal,
        // warmup1 wins because it is set first.
        controller.SetFloat("warmup1", a);
        controller.SetFloat("warmup2", b);
        controller.SetFloat("warmup3", c);
        t.Host.Frames(2);
        Assert.True(player.IsPlaying(expected));
        Assert.Single(player.States, s => s.IsPlaying);
    }

    [Fact]
    public void With_every_parameter_at_zero_the_controller_leaves_the_player_alone()
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("Figure");
        var player = obj.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("warmup1", 1f, WrapMode.Loop));
        player.AddClip(new AnimationClip("idle", 1f, WrapMode.Loop));
        var controller = obj.AddComponent<AnimatorController>();
        controller.SetFloat("warmup1", 0);
        // The idle clip is started directly on the player, so it keeps running only if a
        // controller with nothing above zero neither stops it nor starts warmup1.
        player.Play("idle");
        t.Host.Frames(2);
        Assert.True(player.IsPlaying("idle"));
        Assert.Equal(0f, controller.GetFloat("warmup1"));
        Assert.Null(controller.ChosenClip);
    }
}
