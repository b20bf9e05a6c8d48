/*
 * Checks how the world clock turns frame lengths into game time, physics steps of 0.02 s and
 * wall-clock time. The tests build a TestWorld with a chosen frame length, run frames through its
 * host, and compare the clock with the counts kept by a Recorder or with the readings a StepProbe
 * takes inside the steps. Time scale, the longest-frame cap and an open Card hold game time back,
 * while RealTime keeps adding the unscaled frame length.
 */
using Arvesta.Engine.Tests.Fixtures;

namespace Arvesta.Engine.Tests.Time;

public class FixedStepTests
{
    /// <summary>
    /// The expected count is frame × scale × frames / 0.02, so 0.02 s at scale 0.5 for 100 frames
    /// gives 1 s of game time and 50 steps. In the 0.01 s case the start frame leaves half a step
    /// over, and three more frames make 0.04 s, which is two steps.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1, 25)]
    [InlineData(0.02f, 1f, 50, 50)]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.01f, 1f, 3, 2)]   // with the start frame, 0.04 s: steps wait for a whole step to gather
    [InlineData(0.02f, 0.5f, 100, 50)]
    [InlineData(0.02f, 2f, 10, 20)]
    [InlineData(0.5f, 0f, 10, 0)]
    public void Fixed_steps_follow_game_time_at_the_time_scale(float frame, float scale, int frames, int steps)
    {
        var t = new TestWorld(frame);
        var r = t.Add("A");
        r.RecordFrames = false;
        t.Host.Frame(); // the start frame runs with the scale still 1
        // Steps taken in the start frame, 25 of them when a frame lasts 0.5 s, are subtracted so
        // that they do not count towards the expected number.
        int before = r.Steps;
        t.World.Clock.TimeScale = scale;
        t.Host.Frames(frames);
        Assert.Equal(steps, r.Steps - before);
    }

    [Fact]
    public void At_time_scale_zero_game_time_stands_still_and_wall_clock_time_runs_on()
    {
        var t = new TestWorld(0.1f);
        t.Host.Frames(5);
        float now = t.World.Clock.Now, real = t.World.Clock.RealTime;
        t.World.Clock.TimeScale = 0;
        t.Host.Frames(10);
        Assert.Equal(now, t.World.Clock.Now);
        Assert.Equal(0f, t.World.Clock.FrameTime);
        // Ten frames of 0.1 s add one second of wall-clock time although the scale is zero.
        Assert.Equal(real + 1f, t.World.Clock.RealTime, 3);
        Assert.Equal(0.1f, t.World.Clock.UnscaledFrameTime, 5);
    }

    /// <summary>
    /// A 0.06 s frame holds three steps, so two frames give six readings 0.02 s apart. Once the
    /// frames are over, Now and FrameTime must be back at the frame's own values, 0.12 and 0.06,
    /// and not stay at those of the last step.
    /// </summary>
    [Fact]
    public void During_a_step_the_clock_reads_that_step()
    {
        var t = new TestWorld(0.06f);
        var seen = new List<(float Now, float Dt)>();
        var probe = t.World.CreateObject("Probe").AddComponent<StepProbe>();
        probe.Seen = seen;
        t.Host.Frames(2);
        Assert.Equal([0.02f, 0.04f, 0.06f, 0.08f, 0.10f, 0.12f], seen.Select(s => MathF.Round(s.Now, 4)));
        Assert.All(seen, s => Assert.Equal(0.02f, s.Dt, 5));
        Assert.Equal(0.12f, t.World.Clock.Now, 4);
        Assert.Equal(0.06f, t.World.Clock.FrameTime, 5);
    }

    [Fact]
    public void A_long_stall_counts_as_the_longest_frame_so_game_time_and_physics_stay_together()
    {
        var t = new TestWorld(5f);
        var r = t.Add("A");
        r.RecordFrames = false;
        t.Host.Frame();
        Assert.Equal(Engine.Scene.World.MaxFrameSeconds, t.World.Clock.Now, 4);
        // Fifty steps of 0.02 s make one second, so this also pins the cap at 1 s of game time for
        // a 5 s frame.
        Assert.Equal(50, r.Steps);
        Assert.Equal(5f, t.World.Clock.RealTime, 4);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with both bounds, so an ordinary clamp
    /// would let it through. Negative values end at 0 and huge ones at 100.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1e9f, 100f)]
    public void Time_scale_is_kept_within_bounds(float asked, float kept)
    {
        var t = new TestWorld();
        t.World.Clock.TimeScale = asked;
        Assert.Equal(kept, t.World.Clock.TimeScale);
    }

    [Fact]
    public void Hours_of_play_keep_whole_frames()
    {
        var t = new TestWorld(1f / 60f);
        // Both clocks are moved together so that frame time and step time still agree when the
        // frames begin.
        t.World.Clock.FrameNow = t.World.Clock.FixedNow = 3 * 3600; // three hours in
        t.Host.Frames(600);
        // in single precision each of these frames would be off by up to a twentieth
        Assert.Equal(3 * 3600 + 10.0, t.World.Clock.NowPrecise, 4);
        Assert.Equal(1f / 60f, t.World.Clock.FrameTime, 6);
    }

    [Fact]
    public void While_a_full_screen_card_is_open_no_game_frame_runs_and_wall_clock_time_goes_on()
    {
        var t = new TestWorld(0.1f);
        var r = t.Add("A");
        t.Host.Frame();
        var card = new Card { IsOpen = true };
        t.World.Overlay = card;
        int frames = r.Frames;
        float now = t.World.Clock.Now;

        Assert.False(t.Host.RunFor(1f)); // gives up instead of waiting for game time that never comes
        t.Host.PressBack();

        Assert.Equal(frames, r.Frames);
        Assert.Equal(now, t.World.Clock.Now);
        Assert.Equal(0f, t.World.Clock.FrameTime);
        Assert.Equal(1, card.BackKeys);
        // One frame before the card opened, and two more during RunFor and PressBack together,
        // make 0.3 s. RunFor therefore stopped long before its full second.
        Assert.Equal(0.3f, t.World.Clock.RealTime, 4);
        card.IsOpen = false;
        Assert.True(t.Host.RunFor(0.2f));
        Assert.Equal(frames + 2, r.Frames);
    }

    /// <summary>
    /// RunFrame is called directly, so an exception that escaped it would reach the test. The key
    /// is pressed once and logged once, while OnGui throws in both frames and is logged twice, and
    /// the present callback still runs both times.
    /// </summary>
    [Fact]
    public void A_full_screen_card_that_fails_is_logged_and_the_frames_go_on()
    {
        var t = new TestWorld(0.1f);
        var card = new Card { IsOpen = true, Fails = true };
        t.World.Overlay = card;
        int presented = 0;

        var thrown = Record.Exception(() =>
        {
            t.World.Input.PressBack();
            t.World.RunFrame(0.1f, () => presented++);
            t.World.Input.BeginFrame(1280, 720);
            t.World.RunFrame(0.1f, () => presented++);
        });

        Assert.Null(thrown);
        Assert.Equal(2, presented);
        Assert.Equal(1, card.BackKeys);
        Assert.Single(t.Errors, e => e.Contains("back key") && e.Contains("card broke"));
        Assert.Equal(2, t.Errors.Count(e => e.Contains("GUI of the full-screen card") && e.Contains("card broke")));
    }

    [Fact]
    public void Running_for_some_game_time_at_time_scale_zero_gives_up_at_once()
    {
        var t = new TestWorld();
        t.World.Clock.TimeScale = 0;
        Assert.False(t.Host.RunFor(5f));
        // A single frame is enough for RunFor to see that game time is not moving.
        Assert.Equal(1, t.World.Clock.FrameCount);
    }

    private sealed class Card : Engine.Scene.IModalOverlay
    {
        public bool IsOpen { get; set; }
        public bool Fails;
        public int BackKeys;

        public void OnGui(Engine.Gui.GuiContext gui)
        {
            if (Fails) throw new InvalidOperationException("card broke");
        }

        public void OnBackKey()
        {
            // Counted before the throw, so a failing card still shows that the key reached it.
            BackKeys++;
            if (Fails) throw new InvalidOperationException("card broke");
        }
    }

    private sealed class StepProbe : Engine.Scene.Behaviour
    {
        public List<(float, float)> Seen = new();
        protected internal override void OnPhysicsStep() => Seen.Add((Time.Now, Time.FrameTime));
    }
}
