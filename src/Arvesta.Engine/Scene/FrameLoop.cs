using Arvesta.Engine.Animation;
using Arvesta.Engine.Time;

namespace Arvesta.Engine.Scene;

/// <summary>
/// One frame, in order (see <see cref="World.RunFrame"/>): the clocks; creation and start calls still owed;
/// input; the fixed physics steps; frame updates, delayed calls and routines; clips; late updates; the GUI
/// pass and the draw list; presenting; then destruction and a pending scene load. While a full-screen card
/// is open only its GUI runs. A behaviour that fails is logged and the frame goes on.
/// </summary>
internal sealed class FrameLoop
{
    private readonly World _world;
    private readonly List<Behaviour> _guiOrder = new();
    private readonly Comparison<Behaviour> _guiComparison = CompareGuiOrder;

    public FrameLoop(World world) => _world = world;

    public void Run(float realSeconds, Action? present)
    {
        var world = _world;
        var clock = world.Clock;
        if (!(realSeconds > 0) || float.IsInfinity(realSeconds)) realSeconds = realSeconds > 0 ? World.MaxFrameSeconds : 0;
        clock.FrameCount++;
        clock.UnscaledFrameTime = realSeconds;
        clock.RealTimePrecise += realSeconds;
        world.Audio.Output.Pump(world.Audio, realSeconds);

        if (world.Overlay is { IsOpen: true } overlay)
        {
            RunSuspended(overlay, present);
            return;
        }

        double dt = (double)MathF.Min(realSeconds, World.MaxFrameSeconds) * clock.TimeScale;
        clock.FrameNow += dt;
        clock.NowPrecise = clock.FrameNow;
        clock.FrameTime = (float)dt;
        clock.GameTimeAdvanced = dt > 0;

        var lifecycle = world.Lifecycle;
        lifecycle.RunPendingCreates();
        lifecycle.RunPendingStarts();

        if (world.InputStage is { } stage)
        {
            try
            {
                stage.Feed(world);
            }
            catch (Exception ex)
            {
                world.Log.Error($"The input stage {stage.GetType().Name} failed: {ex}");
            }
        }
        world.Pointer.Dispatch(world);

        RunPhysicsSteps(dt);

        var hooks = world.Hooks;
        ForEachBehaviour(hooks.Frame, Hook.Frame);
        world.Scheduler.RunDue();
        world.Routines.ResumeDue();
        var players = world.Index.ComponentsOfType<ClipPlayer>();
        for (int i = 0; i < players.Count; i++)
            if (players[i].IsActiveAndEnabled) players[i].Advance(clock.FrameTime);
        ForEachBehaviour(hooks.LateFrame, Hook.LateFrame);

        RunGuiPass();
        world.Gui.BuildFrame(world);
        present?.Invoke();

        lifecycle.DestroyTimedOut();
        lifecycle.DestroyPending();
        world.SceneLoader.LoadPending();
    }

    /// <summary>The game is suspended under a full-screen card: no game time passes and no behaviour runs, only the card.</summary>
    private void RunSuspended(IModalOverlay overlay, Action? present)
    {
        var world = _world;
        world.Clock.GameTimeAdvanced = false;
        world.Clock.FrameTime = 0;
        // the card is game code like any behaviour: a fault in it is logged, never the end of the loop
        try
        {
            world.InputStage?.FeedWhileSuspended(world);
            if (world.Input.BackKeyDown) overlay.OnBackKey();
        }
        catch (Exception ex)
        {
            world.Log.Error($"The full-screen card {overlay.GetType().Name} failed on the back key: {ex}");
        }
        var gui = world.Gui;
        gui.BeginPass(world.Input);
        gui.BeginBehaviour(overlay);
        try
        {
            overlay.OnGui(gui);
        }
        catch (Exception ex)
        {
            world.Log.Error($"GUI of the full-screen card {overlay.GetType().Name} failed: {ex}");
        }
        gui.BuildFrame(world);
        present?.Invoke();
    }

    private void RunPhysicsSteps(double dt)
    {
        var clock = _world.Clock;
        clock.Accumulator += dt;
        int steps = 0;
        while (clock.Accumulator >= Clock.FixedStep - Clock.Tolerance && steps < World.MaxStepsPerFrame)
        {
            clock.Accumulator -= Clock.FixedStep;
            clock.FixedNow += Clock.FixedStep;
            clock.NowPrecise = clock.FixedNow;
            clock.FrameTime = (float)Clock.FixedStep;
            ForEachBehaviour(_world.Hooks.PhysicsStep, Hook.PhysicsStep);
            _world.Physics.Step((float)Clock.FixedStep, _world.Relay);
            steps++;
        }
        if (clock.Accumulator >= Clock.FixedStep)
        {
            // too far behind to catch up: the physics skips the rest rather than slowing every later frame
            clock.Accumulator = 0;
            clock.FixedNow = clock.FrameNow;
        }
        clock.NowPrecise = clock.FrameNow;
        clock.FrameTime = (float)dt;
    }

    private void RunGuiPass()
    {
        var world = _world;
        var gui = world.Gui;
        gui.BeginPass(world.Input);
        _guiOrder.Clear();
        var hooked = world.Hooks.Gui;
        for (int i = 0; i < hooked.Count; i++)
        {
            var b = hooked[i];
            if (b.Started && b.IsActiveAndEnabled && !b.Owner.DestroyPending) _guiOrder.Add(b);
        }
        // the element nearest the viewer (lowest depth last pass) sees the pointer first
        _guiOrder.Sort(_guiComparison);
        foreach (var b in _guiOrder)
        {
            if (!b.IsActiveAndEnabled) continue;
            gui.BeginBehaviour(b);
            try
            {
                b.OnGui(gui);
            }
            catch (Exception ex)
            {
                world.Log.Error($"GUI of {b.GetType().Name} on '{b.Owner.Name}' failed: {ex}");
            }
            b.GuiDepth = gui.Depth;
        }
        if (world.InputStage is not { } stage) return;
        gui.BeginBehaviour(stage);
        try
        {
            stage.OnGui(gui);
        }
        catch (Exception ex)
        {
            world.Log.Error($"GUI of the input stage {stage.GetType().Name} failed: {ex}");
        }
    }

    private static int CompareGuiOrder(Behaviour a, Behaviour b)
    {
        int c = a.GuiDepth.CompareTo(b.GuiDepth);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }

    private enum Hook { PhysicsStep, Frame, LateFrame }

    private void ForEachBehaviour(List<Behaviour> hooked, Hook hook)
    {
        // behaviours added during the walk have not started yet, so the count taken here is enough
        int count = hooked.Count;
        for (int i = 0; i < count && i < hooked.Count; i++)
        {
            var b = hooked[i];
            if (!b.Started || !b.IsActiveAndEnabled || b.Owner.DestroyPending) continue;
            try
            {
                // called straight, not through a delegate: a hundred behaviours a frame
                switch (hook)
                {
                    case Hook.Frame: b.OnFrame(); break;
                    case Hook.PhysicsStep: b.OnPhysicsStep(); break;
                    default: b.OnLateFrame(); break;
                }
            }
            catch (Exception ex)
            {
                _world.Log.Error($"{b.GetType().Name} on '{b.Owner.Name}' failed: {ex}");
            }
        }
    }
}
