/*
 * Checks the order in which a world brings behaviours to life, calls them in a frame and takes
 * them away again. A test builds its own TestWorld, adds behaviours, mostly Recorders that write
 * lines such as "A:start" to the diary, drives time through the host or RunFrame, then compares
 * the diary or the recorders' counters. Creation and enabling can write lines before any frame
 * runs, so several tests clear the diary first. Counting supplies an endless routine whose tick
 * count shows whether the world still resumes it.
 */
using Arvesta.Engine.Scene;
using Arvesta.Engine.Tests.Fixtures;

namespace Arvesta.Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// A phase goes through both behaviours before the next phase begins, so B:step comes before
    /// A:frame. The start lines make this the list for a first frame only.
    /// </summary>
    private static readonly string[] OneFrame =
        ["A:start", "B:start", "A:step", "B:step", "A:frame", "B:frame", "A:late", "B:late", "A:gui", "B:gui"];

    [Fact]
    public void Scene_load_creates_everything_first_then_starts_before_the_first_frame_in_creation_order()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("S", w =>
        {
            // The hook is set after Add has returned and still fires, because loading holds back
            // the creation calls until the builder is done.
            t.Add("A").WhenCreated = _ => t.Add("C"); // made while the scene comes to life
            t.Add("B");
        });

        t.World.LoadSceneNow("S");
        // C is made inside A's creation call, so it comes to life there, before A is enabled
        Assert.Equal(["A:create", "C:create", "C:enabled", "A:enabled", "B:create", "B:enabled"], t.Diary.Lines);

        t.Diary.Clear();
        t.Host.Frame();
        // C starts last although it came to life before B: the builder had made both A and B
        // before A's creation call made C.
        Assert.Equal(["A:start", "B:start", "C:start"], t.Diary.Lines.Where(l => l.EndsWith(":start")));
        Assert.True(t.Diary.Lines.IndexOf("C:start") < t.Diary.Lines.IndexOf("A:frame"));

        t.Diary.Clear();
        t.Host.Frame();
        Assert.DoesNotContain(t.Diary.Lines, l => l.EndsWith(":start") || l.EndsWith(":create"));
    }

    [Fact]
    public void One_frame_runs_step_frame_late_and_gui_in_that_order_for_every_behaviour()
    {
        // A frame of 0.02 s gives one step, which the single step line per behaviour in OneFrame
        // relies on.
        var t = new TestWorld(0.02f);
        t.World.Scenes.Register("S", _ => { t.Add("A"); t.Add("B"); });
        t.World.LoadSceneNow("S");
        t.Diary.Clear();
        t.Host.Frame();
        Assert.Equal(OneFrame, t.Diary.Lines);
    }

    [Fact]
    public void Delayed_calls_and_routines_come_after_frame_updates_and_before_late_updates_then_present_then_destruction()
    {
        var t = new TestWorld(0.02f);
        var a = t.Add("A");
        var order = t.Diary;
        a.EachFrame = r =>
        {
            if (r.Frames == 1)
            {
                // Asked at 0.02 s and due at 0.03 s, so it runs in the second frame, whose time is
                // 0.04.
                r.Invoke(nameof(Recorder.Ping), 0.01f);
                r.StartRoutine(Routine(order)); // its first step runs at once
            }
            // The object stays until the frame has been presented, so its delayed call and routine
            // still run later in this frame.
            if (r.Frames == 2) r.World.Destroy(r.Owner);
        };
        t.Host.Frame();
        Assert.Equal(["A:create", "A:enabled", "A:start", "A:step", "A:frame", "routine:first", "A:late", "A:gui"], order.Lines);
        order.Clear();
        t.World.RunFrame(0.02f, () => order.Write("present"));

        // asked for destruction in its frame call: no late or GUI call, then gone after presenting
        Assert.Equal(["A:step", "A:frame", "A:ping@0.04", "routine:second", "present", "A:disabled", "A:destroyed"], order.Lines);

        static System.Collections.IEnumerator Routine(Diary d)
        {
            d.Write("routine:first");
            yield return null;
            d.Write("routine:second");
        }
    }

    [Fact]
    public void Object_created_inactive_comes_to_life_when_activated_and_starts_before_its_first_frame()
    {
        var t = new TestWorld();
        var r = t.Add("Late", active: false);
        t.Host.Frames(3);
        Assert.Empty(t.Diary.Lines);

        r.Owner.SetActive(true);
        // Both calls run inside SetActive, with no frame needed.
        Assert.Equal(["Late:create", "Late:enabled"], t.Diary.Lines);
        t.Host.Frame();
        Assert.Equal(["Late:create", "Late:enabled", "Late:start", "Late:step", "Late:frame", "Late:late", "Late:gui"], t.Diary.Lines);
    }

    [Fact]
    public void Activating_a_parent_leaves_the_branch_below_a_switched_off_child_alone()
    {
        var t = new TestWorld();
        var parent = t.Add("P", active: false);
        var child = t.Add("C", active: false, parent: parent.Owner);
        t.Add("G", parent: child.Owner); // active itself, but under a switched-off child

        parent.Owner.SetActive(true);
        Assert.Equal(["P:create", "P:enabled"], t.Diary.Lines);

        // G needs no call of its own: it was held back only by the objects above it, and it comes
        // to life after its parent.
        child.Owner.SetActive(true);
        Assert.Equal(["P:create", "P:enabled", "C:create", "C:enabled", "G:create", "G:enabled"], t.Diary.Lines);

        t.Diary.Clear();
        parent.Owner.SetActive(false);
        Assert.Equal(["P:disabled", "C:disabled", "G:disabled"], t.Diary.Lines);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_frame_step_or_gui_call_but_its_delayed_calls_and_routines_run()
    {
        var t = new TestWorld(0.02f);
        var r = t.Add("A");
        t.Host.Frame();
        int resumed = 0;
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        // The first step runs inside StartRoutine, so resumed is already 1 before the next frame.
        r.StartRoutine(Counting(() => resumed++));
        r.Enabled = false;
        int frames = r.Frames, steps = r.Steps, guis = r.Guis, lates = r.LateFrames;

        t.Host.RunFor(0.2f);

        Assert.Equal((frames, steps, guis, lates), (r.Frames, r.Steps, r.Guis, r.LateFrames));
        Assert.Equal(1, r.Calls);
        // Ten frames of 0.02 s plus the step at the start give about 11; asking for 9 leaves room
        // for rounding in the frame count.
        Assert.True(resumed >= 9, $"the routine resumed {resumed} times");
        Assert.Contains("A:disabled", t.Diary.Lines);
    }

    [Fact]
    public void Behaviour_created_disabled_starts_only_once_it_is_enabled()
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("A");
        // Off while the component is added, so that Enabled can be cleared before the creation
        // call runs.
        obj.SetActive(false);
        var r = t.AddTo<Recorder>(obj, "A");
        r.Enabled = false;
        obj.SetActive(true);
        t.Host.Frames(2);
        Assert.Equal(["A:create"], t.Diary.Lines);

        r.Enabled = true;
        t.Host.Frame();
        Assert.Equal(["A:create", "A:enabled", "A:start", "A:step", "A:frame", "A:late", "A:gui"], t.Diary.Lines);
        r.Enabled = false;
        r.Enabled = true;
        t.Host.Frame();
        Assert.Equal(1, t.Diary.Count("A:start"));
    }

    public enum Ending { Deactivated, Destroyed, ParentDeactivated, ParentDestroyed }

    [Theory]
    [InlineData(Ending.Deactivated)]
    [InlineData(Ending.Destroyed)]
    [InlineData(Ending.ParentDeactivated)]
    [InlineData(Ending.ParentDestroyed)]
    public void Switching_off_or_destroying_the_object_stops_its_delayed_calls_and_routines(Ending ending)
    {
        var t = new TestWorld(0.02f);
        var parent = t.World.CreateObject("Parent");
        var r = t.Add("A", parent: parent);
        t.Host.Frame();
        int resumed = 0;
        // Due about five frames from here, so even where destruction waits for the end of the next
        // frame, no ping can run first.
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        r.InvokeRepeating(nameof(Recorder.Ping), 0.1f, 0.1f);
        var routine = r.StartRoutine(Counting(() => resumed++));
        int before = resumed;

        switch (ending)
        {
            case Ending.Deactivated: r.Owner.SetActive(false); break;
            case Ending.Destroyed: t.World.Destroy(r.Owner); break;
            case Ending.ParentDeactivated: parent.SetActive(false); break;
            case Ending.ParentDestroyed: t.World.Destroy(parent); break;
        }
        t.Host.Frame(); // destruction happens at the end of this frame; deactivation at once
        int afterFirst = resumed;
        if (ending is Ending.Deactivated or Ending.ParentDeactivated)
        {
            // Calls or routines that were merely paused would carry on once the object is active
            // again, so it is switched back on to expose them.
            r.Owner.SetActive(true);
            parent.SetActive(true);
        }
        t.Host.RunFor(0.5f);

        Assert.Equal(0, r.Calls);
        // Deactivation stops the routine at once, giving 1 -> 1 -> 1; destruction at the end of
        // the frame may let it resume once more, giving 1 -> 2 -> 2.
        Assert.True(resumed <= before + 1 && resumed == afterFirst, $"resumed {before} -> {afterFirst} -> {resumed}");
        Assert.True(routine.IsFinished);
        Assert.False(r.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void An_object_switched_back_on_from_its_own_disabled_call_keeps_what_it_started_on_coming_back()
    {
        var t = new TestWorld(0.02f);
        var comeback = t.World.CreateObject("Comeback").AddComponent<Comeback>();
        t.Host.Frame();

        // OnDisabled, SetActive(true) and OnEnabled all run nested inside this one call, so the
        // clean-up for switching off must not sweep away what OnEnabled has just started.
        comeback.Owner.SetActive(false);
        t.Host.RunFor(0.3f);

        Assert.True(comeback.Owner.ActiveInHierarchy);
        Assert.Equal(1, comeback.Pings);
        Assert.True(comeback.Resumes > 5, $"the routine resumed {comeback.Resumes} times");
    }

    /// <summary>Will not stay switched off: turns its object back on, then starts a delayed call and a routine.</summary>
    private sealed class Comeback : Behaviour
    {
        public int Disables, Pings, Resumes;

        protected internal override void OnDisabled()
        {
            // Counted before the object is turned on, so that the nested OnEnabled sees 1. A later
            // disable leaves the object off.
            if (++Disables == 1) Owner.SetActive(true);
        }

        protected internal override void OnEnabled()
        {
            // The first enabling comes with Disables at 0 and starts nothing.
            if (Disables != 1) return;
            Invoke(nameof(Ping), 0.1f);
            StartRoutine(Counting(() => Resumes++));
        }

        public void Ping() => Pings++;
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_then_the_object_does_not_exist()
    {
        var t = new TestWorld();
        var victim = t.Add("V");
        var child = t.Add("Child", parent: victim.Owner);
        var killer = t.Add("K");
        t.Host.Frame();
        bool existedInFrame = false;
        killer.EachFrame = k =>
        {
            if (k.Frames != 2) return;
            k.World.Destroy(victim.Owner);
            existedInFrame = victim.Owner.Exists();
        };
        t.Diary.Clear();
        t.Host.Frame();

        Assert.True(existedInFrame);
        // The variables still hold their references; Exists turns false because the world has
        // removed the objects.
        Assert.False(victim.Owner.Exists());
        Assert.False(child.Owner.Exists());
        Assert.False(victim.Exists());
        Assert.Null(t.World.Find("V"));
        Assert.Null(t.World.FindIncludingInactive("Child"));
        // V's frame call came before K asked; after the request V gets no late or GUI call
        Assert.Equal(["V:frame", "V:disabled", "V:destroyed"], t.Diary.Of("V").Where(l => !l.EndsWith("step")));
        Assert.Contains("Child:destroyed", t.Diary.Lines);
        SceneObject? nothing = null;
        Assert.False(nothing.Exists());
    }

    [Fact]
    public void Destroy_after_a_delay_runs_on_game_time()
    {
        var t = new TestWorld(0.1f);
        var r = t.Add("A");
        // Due at 0.5 s: four frames reach 0.4, the ten at time scale 0 add nothing, and the one
        // after them reaches 0.5.
        t.World.Destroy(r.Owner, 0.5f);
        t.Host.Frames(4);
        Assert.True(r.Owner.Exists());
        t.World.Clock.TimeScale = 0;
        t.Host.Frames(10);
        Assert.True(r.Owner.Exists());
        t.World.Clock.TimeScale = 1;
        t.Host.Frame();
        Assert.False(r.Owner.Exists());
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_others_still_run()
    {
        var t = new TestWorld();
        var bad = t.Add("Bad");
        var good = t.Add("Good");
        bad.EachFrame = _ => throw new InvalidOperationException("boom");
        t.Host.Frames(3);
        Assert.Equal(3, good.Frames);
        // One error a frame: a throw does not take Bad out of later frames.
        Assert.Equal(3, t.Errors.Count(e => e.Contains("boom")));
    }

    private static System.Collections.IEnumerator Counting(Action tick)
    {
        // Does not end by itself, so it runs until the world drops it. The tick comes before the
        // yield, which makes the first one count inside StartRoutine.
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
