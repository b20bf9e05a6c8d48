/*
 * Runs whole frames of a TestWorld and compares the calls that behaviours write to its diary, or
 * to lists of their own, with the exact calls expected. A frame goes hook by hook, not behaviour
 * by behaviour: step for all, then frame, late and gui. A change made inside one behaviour's frame
 * call therefore comes after the steps and before the frame calls of later behaviours. The last
 * test checks that an object's active state follows its parents in the same way.
 */
using Arvesta.Engine.Gui;
using Arvesta.Engine.Scene;
using Arvesta.Engine.Tests.Fixtures;

namespace Arvesta.Engine.Tests.Scene;

/// <summary>
/// The frame calls only the behaviours whose class has the hook: changes made during a frame (a behaviour
/// switched off or on, added, its object destroyed) must still give each behaviour exactly its calls.
/// </summary>
public class HookListTests
{
    /// <summary>
    /// "Later" is B, which was added after A and so has its turn after A within each hook.
    /// </summary>
    public enum Change { DisableLater, EnableLater, AddNew, DestroyLater, DeactivateLater }

    /// <summary>
    /// The first array is the frame of the change, the second the one after it. B switched on
    /// during A's frame call still gets frame, late and gui, but its step only in the next frame
    /// because the steps are over. A new C is created and enabled at once, yet starts in the next
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(Change.DisableLater, new[] { "B:step", "B:disabled" }, new string[0])]
    [InlineData(Change.EnableLater, new[] { "B:enabled", "B:frame", "B:late", "B:gui" }, new[] { "B:step", "B:frame", "B:late", "B:gui" })]
    [InlineData(Change.AddNew, new[] { "C:create", "C:enabled" }, new[] { "C:start", "C:step", "C:frame", "C:late", "C:gui" })]
    [InlineData(Change.DestroyLater, new[] { "B:step", "B:disabled", "B:destroyed" }, new string[0])]
    [InlineData(Change.DeactivateLater, new[] { "B:step", "B:disabled" }, new string[0])]
    public void A_change_made_in_an_earlier_behaviours_frame_call_gives_the_calls_of_that_frame_and_the_next(
        Change change, string[] thatFrame, string[] nextFrame)
    {
        var t = new TestWorld(0.02f);
        var a = t.Add("A");
        var b = t.Add("B");
        // Without this frame the start calls would turn up among the expected ones.
        t.Host.Frame(); // both started
        // Done before the diary is cleared, so this "B:disabled" is not part of the expected
        // calls.
        if (change == Change.EnableLater) b.Enabled = false;
        a.EachFrame = r =>
        {
            // Clearing the callback first makes the change happen once; otherwise the next frame
            // would repeat it and, for AddNew, add another C.
            r.EachFrame = null;
            switch (change)
            {
                case Change.DisableLater: b.Enabled = false; break;
                case Change.EnableLater: b.Enabled = true; break;
                case Change.AddNew: t.Add("C"); break;
                case Change.DestroyLater: t.World.Destroy(b.Owner); break;
                case Change.DeactivateLater: b.Owner.SetActive(false); break;
            }
        };
        string watched = change == Change.AddNew ? "C" : "B";
        t.Diary.Clear();
        t.Host.Frame();
        Assert.Equal(thatFrame, t.Diary.Of(watched));
        t.Diary.Clear();
        t.Host.Frame();
        Assert.Equal(nextFrame, t.Diary.Of(watched));
    }

    private abstract class LateOnly : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnLateFrame() => Calls.Add("late");
    }

    // its hooks come from its own class and from the one between it and the behaviour
    private sealed class LateAndGui : LateOnly
    {
        protected internal override void OnGui(GuiContext gui) => Calls.Add("gui");
    }

    private sealed class StepOnly : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnPhysicsStep() => Calls.Add("step");
    }

    [Fact]
    public void A_behaviour_gets_the_hooks_its_class_or_a_base_class_overrides_and_those_alone_in_order()
    {
        var t = new TestWorld(0.02f);
        var both = t.World.CreateObject("Both").AddComponent<LateAndGui>();
        var step = t.World.CreateObject("Step").AddComponent<StepOnly>();
        t.Host.Frames(2);
        // Two frames, each with late before gui. The late call is inherited from LateOnly, so
        // looking only at the methods LateAndGui declares itself would miss it.
        Assert.Equal(["late", "gui", "late", "gui"], both.Calls);
        Assert.Equal(["step", "step"], step.Calls);
    }

    [Fact]
    public void A_behaviour_added_after_a_destruction_keeps_its_place_after_the_ones_before_it()
    {
        var t = new TestWorld(0.02f);
        t.Add("A");
        var b = t.Add("B");
        t.Host.Frame();
        t.World.Destroy(b.Owner);
        // This frame completes the destruction of B before C is added, and the frame after C is
        // added uses up C's start, so the last frame holds only the regular calls.
        t.Host.Frame();
        t.Add("C");
        t.Host.Frame();
        t.Diary.Clear();
        t.Host.Frame();
        Assert.Equal(["A:step", "C:step", "A:frame", "C:frame", "A:late", "C:late", "A:gui", "C:gui"], t.Diary.Lines);
    }

    public enum Switch { GrandparentOff, ParentOff, MovedUnderOffObject, MovedOutFromUnderOffObject, ParentDestroyed, SelfOffAndOn }

    // each object keeps its active-in-hierarchy answer between changes: asked before and after each change, it must follow
    [Theory]
    [InlineData(Switch.GrandparentOff, false)]
    [InlineData(Switch.ParentOff, false)]
    [InlineData(Switch.MovedUnderOffObject, false)]
    [InlineData(Switch.MovedOutFromUnderOffObject, true)]
    [InlineData(Switch.ParentDestroyed, false)]
    [InlineData(Switch.SelfOffAndOn, true)]
    public void Whether_an_object_is_active_follows_every_switch_above_it(Switch change, bool activeAfter)
    {
        var t = new TestWorld();
        var grandparent = t.World.CreateObject("Grandparent");
        var parent = t.World.CreateObject("Parent", grandparent);
        var child = t.Add("Child", parent: parent);
        var off = t.World.CreateObject("Off");
        off.SetActive(false);
        // This row runs the other way round: the child begins under the inactive object and is
        // moved out of it.
        if (change == Switch.MovedOutFromUnderOffObject) child.Owner.SetParent(off);
        t.Host.Frame();
        // Reading the state here gives the object an answer to keep, so one that was not refreshed
        // by the change would show up below.
        Assert.Equal(change != Switch.MovedOutFromUnderOffObject, child.Owner.ActiveInHierarchy);

        switch (change)
        {
            case Switch.GrandparentOff: grandparent.SetActive(false); break;
            case Switch.ParentOff: parent.SetActive(false); break;
            case Switch.MovedUnderOffObject: child.Owner.SetParent(off); break;
            case Switch.MovedOutFromUnderOffObject: child.Owner.SetParent(parent); break;
            case Switch.ParentDestroyed: t.World.Destroy(parent); break;
            // Both switches fall between two frames, and the child must end up active as if
            // nothing had happened.
            case Switch.SelfOffAndOn: child.Owner.SetActive(false); child.Owner.SetActive(true); break;
        }
        t.Host.Frame();
        Assert.Equal(activeAfter, child.Owner.ActiveInHierarchy);
        Assert.Equal(activeAfter, child.IsActiveAndEnabled);
        int frames = child.Frames;
        t.Host.Frame();
        // The state must also decide the calls: an active child gets exactly one more frame call,
        // an inactive or destroyed one none.
        Assert.Equal(activeAfter ? frames + 1 : frames, child.Frames);
    }
}
