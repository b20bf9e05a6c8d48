/*
 * Tests the record from the bottom up: first a bare ReplayRecord filled by hand, then the
 * ReplayWindow cut from it, then recorder and replay together in a real match. In the hand-filled
 * records frame i is stamped i / 60 s and carries its number or a known ball position, so expected
 * values follow from the frame number. Frames are read back by age, where 0 is the oldest one
 * kept. The match tests save live positions frame by frame and compare them with the replay, or
 * with a second match played without one.
 */
using System.Numerics;
using Arvesta.Engine.Scene;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Figures;
using Arvesta.Game.Replay;

namespace Arvesta.Game.Tests.Replay;

/// <summary>The rolling record: what it keeps, what it lets go, and that a replay of it shows what was played.</summary>
[Collection("Process")]
public class ReplayRecordTests
{
    /// <summary>
    /// Writes the frame's number into both the ball's X and the clip time of the second figure, so
    /// a value read back tells which frame it came from.
    /// </summary>
    private static ReplayRecord Filled(int capacity, int frames, float step = 1f / 60f, int breakAt = -1)
    {
        var record = new ReplayRecord(figureCount: 2, capacity);
        for (int i = 0; i < frames; i++)
        {
            if (i == breakAt) record.MarkBreak();
            int slot = record.Begin(i * step);
            Assert.True(slot >= 0);
            record.SetBall(slot, new Vector3(i, 0, 0), Quaternion.Identity);
            record.Figure(slot, 1).ClipTime = i;
        }
        return record;
    }

    /// <summary>
    /// With room for 10 and 37 frames written, frames 27 to 36 are left: age 0 reads 27 and age 9
    /// reads 36. The rows with 10 and 11 frames stand on either side of the first overwrite.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 4, 0)]
    [InlineData(10, 10, 10, 0)]
    [InlineData(10, 11, 10, 1)]
    [InlineData(10, 37, 10, 27)]
    public void The_record_keeps_the_newest_frames_in_order_and_lets_the_oldest_go(int capacity, int frames, int kept, int oldest)
    {
        var record = Filled(capacity, frames);
        Assert.Equal(kept, record.Count);
        for (int age = 0; age < kept; age++)
        {
            Assert.Equal(oldest + age, record.BallPositionAt(age).X);
            Assert.Equal(oldest + age, record.FigureAt(age, 1).ClipTime);
            Assert.Equal((oldest + age) / 60f, record.TimeAt(age), 5);
        }
        // the newest frame at or before a time, from either side of the search's start
        Assert.Equal(kept - 1, record.AgeAt(1000f));
        // A time before all kept frames gives the oldest one, not a negative age.
        Assert.Equal(0, record.AgeAt(-1f, from: kept - 1));
        // The time lies halfway between two frames and must give the earlier. For 10 kept out of
        // 37 that is 32.5 / 60 s, between frames 32 and 33, so age 5.
        Assert.Equal(kept / 2, record.AgeAt((oldest + kept / 2 + 0.5f) / 60f, from: kept - 1));
    }

    [Fact]
    public void A_frame_too_soon_after_the_last_is_not_kept_and_a_stoppage_starts_a_new_stretch()
    {
        var record = new ReplayRecord(1, 100);
        Assert.Equal(0, record.Begin(0f));
        // Only 5 ms after the last frame: Begin answers -1 and takes no slot, so the next accepted
        // frame gets slot 1.
        Assert.Equal(-1, record.Begin(0.005f));
        Assert.Equal(1, record.Begin(1f / 60f));
        // The mark applies to the next frame begun and is then used up: frame 2 starts a stretch,
        // frame 3 doesn't.
        record.MarkBreak();
        Assert.Equal(2, record.Begin(2f / 60f));
        Assert.Equal(3, record.Begin(3f / 60f));
        // play stood still for a second between these two without a word
        Assert.Equal(4, record.Begin(1.5f));
        // Frame 0 starts a stretch by being the first, frame 2 by the mark and frame 4 by the gap
        // in time alone.
        Assert.Equal(new[] { true, false, true, false, true }, Enumerable.Range(0, 5).Select(record.StartsStretch));
        Assert.Equal(4, record.StretchStart(4));
        Assert.Equal(2, record.StretchStart(3));
    }

    [Fact]
    public void The_window_of_a_goal_ends_just_after_the_ball_crossed_the_line_and_keeps_to_its_stretch_of_play()
    {
        var record = new ReplayRecord(1, 2000);
        // Fifteen seconds of frames. The ball is at 51.985 in frame 799 and at 56 in frame 800, so
        // the entry falls at 13.33 s. The break at frame 100, 1.67 s in, is too early to touch a
        // six-second window.
        for (int i = 0; i < 900; i++)
        {
            if (i == 100) record.MarkBreak();
            int slot = record.Begin(i / 60f);
            // the ball goes over the line at frame 800 and lies in the net from there on
            float x = i < 800 ? 40f + i * 0.015f : 56f;
            record.SetBall(slot, new Vector3(x, 0.5f, 1f), Quaternion.Identity);
        }
        var window = ReplayWindow.ForGoal(record);
        Assert.Equal(800 / 60f + ReplayWindow.AfterEntry, window.To, 4);
        Assert.Equal(window.To - ReplayWindow.Length, window.From, 4);

        // a stoppage 2 s before the goal: the window starts with play
        var late = new ReplayRecord(1, 2000);
        for (int i = 0; i < 900; i++)
        {
            if (i == 680) late.MarkBreak();
            late.SetBall(late.Begin(i / 60f), new Vector3(i < 800 ? 0f : 56f, 0.5f, 1f), Quaternion.Identity);
        }
        // Frame 680 is at 11.33 s, while a full six seconds would reach back to before 8 s, so the
        // break sets the start.
        Assert.Equal(680 / 60f, ReplayWindow.ForGoal(late).From, 4);
    }

    [Theory]
    // from, to: the replay's length, and the record's time at 1 s, 5 s and at the end
    [InlineData(0f, 10f, 7.5f, 5f, 8.75f, 10f)]
    [InlineData(2f, 5f, 4.5f, 3f, 5f, 5f)]
    [InlineData(0f, 1f, 2f, 0.5f, 1f, 1f)]
    public void The_replay_plays_the_last_six_seconds_with_the_last_one_and_a_half_at_half_speed(
        float from, float to, float duration, float atOne, float atFive, float atEnd)
    {
        // For 0 to 10 the window is cut to 4 to 10: 4.5 s at full speed plus 1.5 s taking 3 s make
        // 7.5 s. At 5 s the replay has passed 8.5 and run half a second at half speed, which gives
        // 8.75. For 0 to 1 the whole second is slowed and lasts 2 s. A time past the end stays on
        // the last frame.
        var w = ReplayWindow.Ending(from, to);
        Assert.Equal(duration, w.Duration, 4);
        Assert.Equal(atOne, w.RecordTime(1f), 4);
        Assert.Equal(atFive, w.RecordTime(5f), 4);
        Assert.Equal(atEnd, w.RecordTime(w.Duration + 1f), 4);
    }

    /// <summary>One figure's pose as it is drawn: its place and facing and every pivot's own pose.</summary>
    private static (Vector3, Quaternion)[] PoseOf(SceneObject figure)
    {
        // Entry 0 is the figure's place in the world, the rest are local poses in the order of
        // Joints, so the same index means the same part in a live figure and a shown one.
        var pose = new (Vector3, Quaternion)[JointedFigure.Joints.Length + 1];
        pose[0] = (figure.Position, figure.Rotation);
        for (int j = 0; j < JointedFigure.Joints.Length; j++)
        {
            var part = figure.FindChild(JointedFigure.Joints[j])!;
            pose[j + 1] = (part.LocalPosition, part.LocalRotation);
        }
        return pose;
    }

    [Fact]
    public void A_replay_shows_the_ball_and_every_player_as_they_stood_in_each_frame_of_play()
    {
        var rig = new ReplayRig();
        var recorder = rig.World.FindComponent<ReplayRecorder>()!;
        var figures = recorder.figures;
        var shown = rig.Replay.cast!.Figures;
        // Live and shown figures are matched by index alone further down, so their numbers must
        // agree.
        Assert.Equal(figures.Length, shown.Length);

        // Keyed by the exact game time. The lookup below works only because the record keeps that
        // same float for each frame, without rounding.
        var saved = new Dictionary<float, (Vector3 Ball, Quaternion Spin, (Vector3, Quaternion)[][] Figures)>();
        rig.KickOffAndPlay(0.5f);
        for (int frame = 0; frame < 420; frame++)
        {
            rig.Game.Host.Frame();
            // Play may stop before all the frames are run, and poses from then on are no part of
            // the record.
            if (!rig.Gm.IsGameReady) break;
            saved[rig.Game.Now] = (rig.Ball.Owner.Position, rig.Ball.Owner.Rotation, figures.Select(PoseOf).ToArray());
        }
        var record = rig.Replay.record!;
        Assert.True(record.Count > 300, $"only {record.Count} frames of play");

        rig.Gm.IsGameReady = false;
        var window = ReplayWindow.Ending(record.TimeAt(0), record.TimeAt(record.Count - 1));
        // Begun directly, without a goal, so that the window can be laid over any stretch of the
        // record.
        rig.Replay.Begin(window, userScored: true);
        int compared = 0;
        while (rig.Replay.Running)
        {
            // Live play ends a replay, so the flag is held down before each frame.
            rig.Gm.IsGameReady = false;
            rig.Game.Host.Frame();
            // The frame that ends the replay shows no recorded pose to compare.
            if (!rig.Replay.Running) break;
            float t = record.TimeAt(rig.Replay.ShownAge);
            // the first blend of a clip begun before the window started from a pose the replay never saw
            if (t < window.From + 0.25f) continue;
            var expected = saved[t];
            VectorNear(expected.Ball, rig.Replay.cast.Ball.Position, $"the ball at {t}");
            Assert.True(Same(expected.Spin, rig.Replay.cast.Ball.Rotation), $"the ball's spin at {t}");
            for (int f = 0; f < shown.Length; f++)
            {
                var pose = PoseOf(shown[f]);
                for (int j = 0; j < pose.Length; j++)
                {
                    string what = $"{figures[f].Name}, part {j}, at {t}";
                    VectorNear(expected.Figures[f][j].Item1, pose[j].Item1, what);
                    Assert.True(Same(expected.Figures[f][j].Item2, pose[j].Item2), what + $": {expected.Figures[f][j].Item2} shown as {pose[j].Item2}");
                }
            }
            compared++;
        }
        // normal speed and the slowed end, where every frame shows twice
        Assert.True(compared > 400, $"only {compared} frames compared");
    }

    private static void VectorNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: {expected} shown as {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped.
    /// </summary>
    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    [Fact]
    public void The_match_plays_the_same_with_replays_on_and_off()
    {
        // Plays one whole match and notes the ball and then each figure in every frame, during the
        // celebration and the replay as well.
        List<Vector3> Play(bool replays)
        {
            var rig = new ReplayRig(ReplayRig.Settings(goalReplays: replays));
            rig.KickOffAndPlay(6f);
            rig.Score(user: false);
            var trace = new List<Vector3>();
            bool sawReplay = false;
            for (int frame = 0; frame < 500; frame++)
            {
                rig.Game.Host.Frame();
                sawReplay |= rig.Replay.Running;
                trace.Add(rig.Ball.Owner.Position);
                foreach (var p in rig.World.FindComponent<ReplayRecorder>()!.figures) trace.Add(p.Position);
            }
            // Without this check two runs that both showed no replay would agree and prove
            // nothing.
            Assert.Equal(replays, sawReplay);
            return trace;
        }
        var on = Play(true);
        var off = Play(false);
        // Compared without any tolerance, so the slightest influence of the replay on movement
        // shows up.
        Assert.Equal(off, on);
    }
}
