/*
 * Checks when routines resume, stop and fail, using a log that notes the frame number of each
 * step. Started builds a world with one behaviour that has already had its first frame, and Steps
 * is the routine most tests run, yielding the given waits one after another. A test starts
 * routines, moves the world on through the host, and compares the log's length or its frame
 * numbers. Started's default frame of 0.02 s means that a 0.1 s wait takes five frames.
 */
using System.Collections;
using Arvesta.Engine.Tests.Fixtures;
using Arvesta.Engine.Time;

namespace Arvesta.Engine.Tests.Time;

public class RoutineTests
{
    private static (TestWorld, Recorder) Started(float frame = 0.02f)
    {
        var t = new TestWorld(frame);
        var r = t.Add("A");
        r.RecordFrames = false;
        t.Host.Frame();
        return (t, r);
    }

    /// <summary>
    /// Writes "step@frame" on entry and again after each wait, so n waits give n + 1 entries when
    /// the routine runs to its end. The body of an iterator does not run until it is first
    /// advanced, so the 0 entry shows when the first step was taken. A lone null must be passed as
    /// (object?)null, because a bare null would become the params array itself and its Length would
    /// throw.
    /// </summary>
    private static IEnumerator Steps(List<string> log, TestWorld t, params object?[] waits)
    {
        log.Add($"0@{t.World.Clock.FrameCount}");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"{i + 1}@{t.World.Clock.FrameCount}");
        }
    }

    /// <summary>
    /// StartRoutine runs up to the first yield before it returns, which puts entry 0 in the current
    /// frame f. The two null waits then resume in f + 1 and f + 2, and the third frame shows that
    /// nothing more is logged.
    /// </summary>
    [Fact]
    public void The_first_step_runs_at_once_and_a_one_frame_wait_resumes_in_the_next_frame()
    {
        var (t, r) = Started();
        var log = new List<string>();
        long f = t.World.Clock.FrameCount;
        var routine = r.StartRoutine(Steps(log, t, null, null));
        Assert.Equal([$"0@{f}"], log);
        t.Host.Frames(3);
        Assert.Equal([$"0@{f}", $"1@{f + 1}", $"2@{f + 2}"], log);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void A_timed_wait_resumes_once_that_much_game_time_has_passed()
    {
        var (t, r) = Started(0.1f);
        var log = new List<string>();
        float start = t.World.Clock.Now;
        r.StartRoutine(Steps(log, t, new WaitSeconds(0.5f)));
        // Four frames of 0.1 s make 0.4 s, still short of the 0.5 s wait, and the fifth frame
        // reaches it.
        t.Host.Frames(4);
        Assert.Single(log);
        t.Host.Frame();
        Assert.Equal(2, log.Count);
        Assert.Equal(start + 0.5f, t.World.Clock.Now, 4);
    }

    /// <summary>
    /// Even a wait of zero seconds holds while game time stands still, so the timed log keeps its
    /// first entry through 20 frames. The null waits count frames and not time, so that routine
    /// finishes all three. After the scale returns to 1, one frame releases the zero wait and 0.1 s
    /// more releases the second.
    /// </summary>
    [Fact]
    public void At_time_scale_zero_timed_waits_hold_and_one_frame_waits_go_on()
    {
        var (t, r) = Started();
        var timed = new List<string>();
        var framed = new List<string>();
        r.StartRoutine(Steps(timed, t, new WaitSeconds(0f), new WaitSeconds(0.1f)));
        r.StartRoutine(Steps(framed, t, null, null, null));
        t.World.Clock.TimeScale = 0;
        t.Host.Frames(20);
        Assert.Single(timed);
        Assert.Equal(4, framed.Count);
        t.World.Clock.TimeScale = 1;
        t.Host.Frame();
        Assert.Equal(2, timed.Count);
        t.Host.RunFor(0.1f);
        Assert.Equal(3, timed.Count);
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_after_it_has_finished()
    {
        var (t, r) = Started(0.1f);
        var inner = new List<string>();
        var outer = new List<string>();
        var first = r.StartRoutine(Steps(inner, t, new WaitSeconds(0.3f)));
        // Yielding the handle of another routine makes this one wait for that routine's end. The
        // inner wait ends in the third frame, and the test looks after the fourth, so it leaves
        // open whether the outer routine resumes in the same frame or the next.
        r.StartRoutine(Steps(outer, t, first));
        t.Host.Frames(2);
        Assert.Single(outer);
        t.Host.Frames(2);
        Assert.True(first.IsFinished);
        Assert.Equal(2, outer.Count);
    }

    /// <summary>
    /// Routine a is stopped before any frame and keeps its first entry, b gets one resume before
    /// StopAllRoutines, and c belongs to another behaviour and runs through all four frames to its
    /// end. Stopping null at the end must not throw.
    /// </summary>
    [Fact]
    public void Stopping_a_routine_ends_it_and_stop_all_ends_only_that_behaviours_routines()
    {
        var (t, r) = Started();
        var other = t.Add("B");
        var a = new List<string>();
        var b = new List<string>();
        var c = new List<string>();
        var ra = r.StartRoutine(Steps(a, t, null, null, null));
        r.StartRoutine(Steps(b, t, null, null, null));
        other.StartRoutine(Steps(c, t, null, null, null));
        r.StopRoutine(ra);
        t.Host.Frame();
        r.StopAllRoutines();
        t.Host.Frames(3);
        Assert.Single(a);
        Assert.Equal(2, b.Count);
        Assert.Equal(4, c.Count);
        r.StopRoutine(null);
    }

    /// <summary>
    /// On an inactive object StartRoutine still returns a handle, already finished, and runs no
    /// step. Failing yields once before it throws, so the exception comes up during a frame and not
    /// inside StartRoutine. It must be logged and the routine dropped from the running count.
    /// </summary>
    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object_and_a_failing_one_is_logged()
    {
        var (t, r) = Started();
        var log = new List<string>();
        r.Owner.SetActive(false);
        var refused = r.StartRoutine(Steps(log, t, (object?)null));
        Assert.True(refused.IsFinished);
        Assert.Empty(log);
        r.Owner.SetActive(true);
        r.StartRoutine(Failing());
        t.Host.Frame();
        Assert.Contains(t.Errors, e => e.Contains("fell over"));
        Assert.Equal(0, t.World.Routines.RunningCount);

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("fell over");
        }
    }

    [Fact]
    public void Unheld_routines_started_again_and_again_each_run_their_own_steps_on_their_own_waits()
    {
        var (t, r) = Started();
        var logs = new List<List<string>>();
        // three waves of overlapping routines, each wave started after the last one has finished,
        // so later waves run on the bookkeeping of earlier ones
        for (int wave = 0; wave < 3; wave++)
        {
            var wavelogs = new List<(List<string> log, long start)>();
            for (int i = 0; i < 4; i++)
            {
                var log = new List<string>();
                long f = t.World.Clock.FrameCount;
                // At 0.02 s a frame the timed wait resumes at f + 5 and the null wait at f + 6.
                // Starts lie one frame apart, so the four routines overlap and a mixed-up wait
                // would show as a wrong frame number.
                r.StartRoutineUnheld(Steps(log, t, new WaitSeconds(0.1f), null));
                wavelogs.Add((log, f));
                t.Host.Frame();
            }
            t.Host.Frames(10);
            Assert.Equal(0, t.World.Routines.RunningCount);
            foreach (var (log, f) in wavelogs)
                Assert.Equal([$"0@{f}", $"1@{f + 5}", $"2@{f + 6}"], log);
        }
    }

    [Fact]
    public void An_unheld_routine_stops_with_its_object_and_a_held_one_finishing_beside_it_stays_finished()
    {
        var (t, r) = Started();
        var other = t.Add("B");
        t.Host.Frame();
        var log = new List<string>();
        r.StartRoutineUnheld(Steps(log, t, new WaitSeconds(0.1f)));
        var held = other.StartRoutine(Steps(new List<string>(), t, (object?)null));
        t.Host.Frame();
        Assert.True(held.IsFinished);
        r.Owner.SetActive(false);
        // Ten frames make 0.2 s, twice the wait, so a routine that had survived the deactivation
        // would have logged a second entry.
        t.Host.Frames(10);
        Assert.Single(log);
        // reusing the stopped one's bookkeeping does not bring the held handle back to life
        r.Owner.SetActive(true);
        other.StartRoutineUnheld(Steps(new List<string>(), t, null, null));
        t.Host.Frames(3);
        Assert.True(held.IsFinished);
    }
}
