/*
 * Checks calls that a behaviour asks to have made later by method name, once or repeatedly, on
 * game time. Most tests begin with Started, which gives a world that has already run one frame, so
 * an expected time is that first frame plus the delay. They then run frames through the host and
 * read the ping lines in the diary, the recorder's call count or the logged errors. SelfInvoker
 * adds a method that asks for itself again and one that throws.
 */
using Arvesta.Engine.Tests.Fixtures;

namespace Arvesta.Engine.Tests.Time;

public class DelayedCallTests
{
    private static (TestWorld, Recorder) Started(float frame = 0.02f)
    {
        var t = new TestWorld(frame);
        var r = t.Add("A");
        // Keeps the frame lines out of the diary, which would otherwise bury the few lines of the
        // delayed calls.
        r.RecordFrames = false;
        t.Host.Frame();
        t.Diary.Clear();
        return (t, r);
    }

    private static List<string> Pings(TestWorld t) => t.Diary.Lines.Where(l => l.Contains("ping")).ToList();

    [Fact]
    public void A_delayed_call_runs_once_when_its_game_time_has_passed()
    {
        var (t, r) = Started();
        r.Invoke(nameof(Recorder.Ping), 0.5f);
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        // The clock stood at 0.02 when the call was asked for, so it is due at 0.52; 24 frames
        // reach only 0.50.
        t.Host.Frames(24);
        Assert.Empty(Pings(t));
        t.Host.Frame(); // 25 frames of 0.02 s
        t.Host.Frames(30);
        Assert.Equal(["A:ping@0.52"], Pings(t));
        Assert.False(r.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void A_repeating_call_runs_at_its_rate_and_cancel_by_name_stops_only_that_name()
    {
        var (t, r) = Started(0.05f);
        r.InvokeRepeating(nameof(Recorder.Ping), 0.1f, 0.2f);
        r.Invoke(nameof(Recorder.Other), 0.9f);
        t.Host.RunFor(0.75f);
        // First due at 0.05 + 0.1 = 0.15, then every 0.2. The run ends at 0.80, before a fifth
        // ping at 0.95.
        Assert.Equal(["A:ping@0.15", "A:ping@0.35", "A:ping@0.55", "A:ping@0.75"], Pings(t));
        r.CancelInvoke(nameof(Recorder.Ping));
        t.Host.RunFor(1f);
        Assert.Equal(4, Pings(t).Count);
        Assert.Contains("A:other", t.Diary.Lines);
    }

    [Fact]
    public void Calls_asked_for_after_earlier_ones_ran_or_were_cancelled_keep_their_own_target_time_and_rate()
    {
        var (t, a) = Started(0.05f);
        var b = t.Add("B");
        a.Invoke(nameof(Recorder.Ping), 0.05f);
        a.Invoke(nameof(Recorder.Other), 0.5f);
        a.CancelInvoke(nameof(Recorder.Other));
        t.Host.RunFor(0.2f); // both of A's calls are done with
        // The clock is at 0.25 here, so ping is due at 0.35 and Other at 0.45, 0.75 and 1.05. The
        // run ends at 1.25, before the next one at 1.35.
        b.Invoke(nameof(Recorder.Ping), 0.1f);
        b.InvokeRepeating(nameof(Recorder.Other), 0.2f, 0.3f);
        t.Host.RunFor(1f);
        Assert.Equal(["A:ping@0.10", "B:ping@0.35"], Pings(t));
        Assert.Equal(["B:other", "B:other", "B:other"], t.Diary.Lines.Where(l => l.Contains("other")).ToList());
        Assert.True(b.IsInvoking(nameof(Recorder.Other)));
        Assert.False(a.IsInvoking(nameof(Recorder.Other)));
    }

    [Fact]
    public void Cancel_all_drops_every_call_of_that_behaviour_only()
    {
        var (t, r) = Started();
        var other = t.Add("B");
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        r.InvokeRepeating(nameof(Recorder.Ping), 0.1f, 0.1f);
        other.Invoke(nameof(Recorder.Ping), 0.1f);
        r.CancelInvoke();
        t.Host.RunFor(0.5f);
        Assert.Equal(0, r.Calls);
        Assert.Equal(1, other.Calls);
    }

    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData("")]
    [InlineData("Needs")] // takes an argument
    public void A_name_without_a_parameterless_method_is_logged_not_thrown(string name)
    {
        var (t, r) = Started();
        r.Invoke(name, 0.1f);
        r.InvokeRepeating(name, 0.1f, 0.1f);
        t.Host.RunFor(0.3f);
        Assert.False(r.IsInvoking(name));
        // One error for each request; the repeating one does not log again at every interval.
        Assert.Equal(2, t.Errors.Count(e => e.Contains($"'{name}'")));
    }

    [Fact]
    public void Nothing_falls_due_while_the_time_scale_is_zero_and_everything_owed_runs_once_it_is_back()
    {
        var (t, r) = Started();
        t.World.Clock.TimeScale = 0;
        // Even a delay of zero waits for game time to move, so it does not run within this call or
        // in the 100 frames that follow.
        r.Invoke(nameof(Recorder.Ping), 0f);
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        t.Host.Frames(100);
        Assert.Equal(0, r.Calls);
        t.World.Clock.TimeScale = 1;
        t.Host.Frame();
        // Only the call with no delay is due after one frame of 0.02 s; the other still needs its
        // 0.1 s.
        Assert.Equal(1, r.Calls);
        t.Host.RunFor(0.1f);
        Assert.Equal(2, r.Calls);
    }

    [Fact]
    public void A_method_that_calls_itself_again_at_once_runs_once_a_frame_instead_of_holding_the_frame()
    {
        var (t, r) = Started();
        var again = t.World.CreateObject("Again").AddComponent<SelfInvoker>();
        t.Host.Frame();
        again.Invoke(nameof(SelfInvoker.Again), 0f);
        t.Host.Frames(5);
        // Each run asks for the next while due calls are being handled, and that request has to
        // wait for the following frame: five frames, five runs.
        Assert.Equal(5, again.Count);
    }

    [Fact]
    public void A_failing_delayed_call_is_logged_and_a_repeating_one_goes_on()
    {
        var (t, _) = Started();
        var thrower = t.World.CreateObject("T").AddComponent<SelfInvoker>();
        thrower.InvokeRepeating(nameof(SelfInvoker.Fail), 0.02f, 0.02f);
        t.Host.Frames(3);
        // Due again at each frame of 0.02 s, so three frames give three errors; a throw does not
        // cancel the repetition.
        Assert.Equal(3, t.Errors.Count(e => e.Contains("broken")));
    }

    public sealed class SelfInvoker : Engine.Scene.Behaviour
    {
        public int Count;
        public void Again() { Count++; Invoke(nameof(Again), 0f); }
        public void Fail() => throw new InvalidOperationException("broken");
    }
}
