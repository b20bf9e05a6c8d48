using Arvesta.Engine.Animation;
using Arvesta.Engine.Audio;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Input;
using Arvesta.Engine.Physics;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Storage;
using Arvesta.Engine.Time;

namespace Arvesta.Engine.Scene;

/// <summary>
/// The running game: its scene objects, and every service behaviours use. One call of
/// <see cref="RunFrame"/> is one frame, in this order: creation and start calls still owed; input
/// (presses on screen images); zero or more fixed physics steps (physics-step calls, the step, then
/// trigger and contact calls); frame updates; due delayed calls, then routine resumptions; clips;
/// late updates; the GUI pass; presenting the frame; then destruction and a pending scene load.
/// Behaviours are called in the order they were added, so the same input always gives the same run.
/// </summary>
public sealed class World : IPhysicsEvents
{
    /// <summary>Physics steps one frame may run at most, so a long stall does not snowball.</summary>
    public const int MaxStepsPerFrame = 250;

    /// <summary>
    /// The longest frame the game plays, in wall-clock seconds: a longer stall (a dragged window, a
    /// debugger) counts as this much, so game time and physics stay in step. Wall-clock time runs on in full.
    /// </summary>
    public const float MaxFrameSeconds = 1f;

    private const double FixedStep = 0.02;

    private readonly List<SceneObject> _objects = new();
    // the objects of each name, in creation order: a search by name looks at those alone, not at every object
    private readonly Dictionary<string, List<SceneObject>> _byName = new();
    // the behaviours whose class has the hook, in the order they were added: the frame calls only these
    private readonly List<Behaviour> _physicsStepHook = new();
    private readonly List<Behaviour> _frameHook = new();
    private readonly List<Behaviour> _lateFrameHook = new();
    private readonly List<Behaviour> _guiHook = new();
    private int _pendingDestroyCount;
    private readonly Dictionary<Type, System.Collections.IList> _byType = new();
    private readonly List<Behaviour> _pendingCreate = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _deferredStart = new();
    private readonly List<(SceneObject Obj, double At)> _timedDestroy = new();
    private readonly List<Behaviour> _guiOrder = new();
    private readonly Comparison<Behaviour> _guiComparison;
    private long _serial;
    private long _behaviourSerial;
    private int _building;
    private string? _pendingScene;

    public World(Preferences? preferences = null, int seed = 12345)
    {
        Log = new DevLog();
        Clock = new Clock();
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioMixer();
        Gui = new GuiContext();
        Pointer = new ScreenPointer();
        Random = new RandomSource(seed);
        Application = new Application(Log);
        Preferences = preferences ?? new Preferences(null, Log);
        _guiComparison = CompareGuiOrder;
    }

    // ---- services -------------------------------------------------------------------------

    public DevLog Log { get; }
    public Clock Clock { get; }
    public InputState Input { get; } = new();
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public AudioMixer Audio { get; }
    public GuiContext Gui { get; }

    /// <summary>The 2D layer of the last frame for the host to draw, in order (see <see cref="GuiContext.DrawList"/>).</summary>
    public IReadOnlyList<GuiDrawCommand> DrawList => Gui.DrawList;
    public ScreenPointer Pointer { get; }
    public RandomSource Random { get; }
    public Application Application { get; }
    public Preferences Preferences { get; }
    public SceneRegistry Scenes { get; } = new();
    public TextureRegistry Textures { get; } = new();

    /// <summary>The game's own work on each frame's input (keys and pad turned into fingers), if any.</summary>
    public IInputStage? InputStage { get; set; }

    /// <summary>The full-screen card that suspends the game while it is open, if any.</summary>
    public IModalOverlay? Overlay { get; set; }

    /// <summary>Name of the scene loaded last ("" before the first load).</summary>
    public string LoadedSceneName { get; private set; } = "";

    /// <summary>Scenes loaded so far (a reload of the same scene counts too), so a host can tell that one was.</summary>
    public int SceneLoads { get; private set; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Bumped whenever a parent, a name, an object's existence or a body changes; lets lookups by path (and a collider's body) be cached.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        ActivationChanged(); // a new parent can switch a branch on or off
    }

    /// <summary>Bumped whenever an object is switched on or off, moved under another or destroyed; lets objects keep their active-in-hierarchy answer.</summary>
    internal int ActivationVersion { get; private set; }

    internal void ActivationChanged() => ActivationVersion++;

    /// <summary>Bumped whenever a component is added or a behaviour switched on or off; with the two versions above it tells whether the set of live colliders can have changed.</summary>
    internal int ComponentsVersion { get; private set; }

    private long _poseStamps;

    internal long NextPoseStamp() => ++_poseStamps;

    // ---- objects ------------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, _serial++);
        _objects.Add(obj);
        Named(obj).Add(obj);
        if (parent != null) obj.SetParent(parent, keepWorldPose: false);
        HierarchyChanged();
        return obj;
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        MarkForDestruction(obj);
    }

    /// <summary>Destroys the object once <paramref name="delay"/> seconds of game time have passed.</summary>
    public void Destroy(SceneObject? obj, float delay)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (!(delay > 0)) { Destroy(obj); return; }
        _timedDestroy.Add((obj, Clock.NowPrecise + delay));
    }

    /// <summary>Keeps the object (made a root object) and everything below it when another scene is loaded.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        if (obj.Parent != null) obj.SetParent(null);
        foreach (var o in obj.SelfAndDescendants()) o.SurvivesSceneLoad = true;
    }

    /// <summary>The first active object of that name, in creation order.</summary>
    public SceneObject? Find(string name)
    {
        if (name == null || !_byName.TryGetValue(name, out var named)) return null;
        foreach (var o in named)
            if (!o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first object of that name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        if (name == null || !_byName.TryGetValue(name, out var named)) return null;
        foreach (var o in named)
            if (!o.IsDestroyed) return o;
        return null;
    }

    private List<SceneObject> Named(SceneObject obj)
    {
        if (!_byName.TryGetValue(obj.Name, out var named)) _byName[obj.Name] = named = new List<SceneObject>();
        return named;
    }

    /// <summary>The object was called <paramref name="oldName"/> until now: it moves to its new name's list, in creation order.</summary>
    internal void Renamed(SceneObject obj, string oldName)
    {
        if (_byName.TryGetValue(oldName, out var old)) old.Remove(obj);
        if (obj.IsDestroyed) return;
        var named = Named(obj);
        int at = named.Count;
        while (at > 0 && named[at - 1].Serial > obj.Serial) at--;
        named.Insert(at, obj);
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every active object with the tag, in creation order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) into.Add(o);
    }

    /// <summary>The first component of that type on an active object.</summary>
    public T? FindComponent<T>() where T : Component
    {
        var all = ComponentsOfType<T>();
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsRemoved && all[i].Owner.ActiveInHierarchy) return all[i];
        return null;
    }

    /// <summary>Every component of that type on an active object, in the order they were added.</summary>
    public List<T> FindComponents<T>() where T : Component
    {
        var list = new List<T>();
        var all = ComponentsOfType<T>();
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsRemoved && all[i].Owner.ActiveInHierarchy) list.Add(all[i]);
        return list;
    }

    /// <summary>
    /// Every live component of type <typeparamref name="T"/> (or derived), active or not, in the order they
    /// were added. This is the world's own list, kept up to date: copy it before adding components while walking it.
    /// </summary>
    public IReadOnlyList<T> ComponentsOfType<T>() where T : Component
    {
        // the frame asks for a few types many times over: a slot per type spares it the lookup by type
        int slot = TypeSlot<T>.Index;
        if (slot < _bySlot.Length && _bySlot[slot] is { } known) return (List<T>)known;
        if (!_byType.TryGetValue(typeof(T), out var list))
        {
            var typed = new List<T>();
            foreach (var o in _objects)
                foreach (var c in o.Components)
                    if (c is T t && !c.IsRemoved) typed.Add(t);
            _byType[typeof(T)] = list = typed;
        }
        if (slot >= _bySlot.Length) Array.Resize(ref _bySlot, System.Math.Max(slot + 1, _bySlot.Length * 2));
        _bySlot[slot] = list;
        return (List<T>)list;
    }

    private System.Collections.IList?[] _bySlot = new System.Collections.IList?[16];
    private static int _typeSlots;

    private static class TypeSlot<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref _typeSlots) - 1;
    }

    // ---- scenes ------------------------------------------------------------------------------

    /// <summary>
    /// Asks for the scene to be loaded at the end of this frame. An unknown name is logged as an
    /// error and the game stays where it is (returns false).
    /// </summary>
    public bool LoadScene(string name)
    {
        if (name == null || !Scenes.Contains(name))
        {
            Log.Error($"There is no scene named '{Printable.Text(name)}' in this game; staying in '{LoadedSceneName}'.");
            return false;
        }
        _pendingScene = name;
        return true;
    }

    /// <summary>Loads a scene at once (used by hosts to open the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        if (!LoadScene(name)) return;
        PerformSceneLoad();
    }

    private void PerformSceneLoad()
    {
        var name = _pendingScene!;
        _pendingScene = null;
        foreach (var o in _objects)
            if (!o.SurvivesSceneLoad && o.Parent == null) Destroy(o);
        DestroyPending();
        _timedDestroy.RemoveAll(static t => t.Obj.IsDestroyed);
        Pointer.Forget();
        LoadedSceneName = name;
        SceneLoads++;
        _building++;
        try
        {
            Scenes.Get(name)!(this);
        }
        catch (Exception ex)
        {
            Log.Error($"Building the scene '{name}' failed; what was built so far stays: {ex}");
        }
        finally
        {
            _building--;
        }
        RunPendingCreates();
    }

    // ---- the frame -------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realSeconds"/> wall-clock seconds. <paramref name="present"/> draws it.</summary>
    public void RunFrame(float realSeconds, Action? present = null)
    {
        if (!(realSeconds > 0) || float.IsInfinity(realSeconds)) realSeconds = realSeconds > 0 ? MaxFrameSeconds : 0;
        Clock.FrameCount++;
        Clock.UnscaledFrameTime = realSeconds;
        Clock.RealTimePrecise += realSeconds;
        Audio.Output.Pump(Audio, realSeconds);

        if (Overlay is { IsOpen: true } overlay)
        {
            // the game is suspended: no game time passes and no behaviour runs
            Clock.GameTimeAdvanced = false;
            Clock.FrameTime = 0;
            // the card is game code like any behaviour: a fault in it is logged, never the end of the loop
            try
            {
                InputStage?.FeedWhileSuspended(this);
                if (Input.BackKeyDown) overlay.OnBackKey();
            }
            catch (Exception ex)
            {
                Log.Error($"The full-screen card {overlay.GetType().Name} failed on the back key: {ex}");
            }
            Gui.BeginPass(Input);
            Gui.BeginBehaviour(overlay);
            try
            {
                overlay.OnGui(Gui);
            }
            catch (Exception ex)
            {
                Log.Error($"GUI of the full-screen card {overlay.GetType().Name} failed: {ex}");
            }
            Gui.BuildFrame(this);
            present?.Invoke();
            return;
        }

        double dt = (double)MathF.Min(realSeconds, MaxFrameSeconds) * Clock.TimeScale;
        Clock.FrameNow += dt;
        Clock.NowPrecise = Clock.FrameNow;
        Clock.FrameTime = (float)dt;
        Clock.GameTimeAdvanced = dt > 0;

        RunPendingCreates();
        RunPendingStarts();

        if (InputStage is { } stage)
        {
            try
            {
                stage.Feed(this);
            }
            catch (Exception ex)
            {
                Log.Error($"The input stage {stage.GetType().Name} failed: {ex}");
            }
        }
        Pointer.Dispatch(this);

        RunPhysicsSteps(dt);

        ForEachBehaviour(_frameHook, Hook.Frame);
        Scheduler.RunDue();
        Routines.ResumeDue();
        var players = ComponentsOfType<ClipPlayer>();
        for (int i = 0; i < players.Count; i++)
            if (players[i].IsActiveAndEnabled) players[i].Advance(Clock.FrameTime);
        ForEachBehaviour(_lateFrameHook, Hook.LateFrame);

        RunGuiPass();
        Gui.BuildFrame(this);
        present?.Invoke();

        for (int i = _timedDestroy.Count - 1; i >= 0; i--)
            if (_timedDestroy[i].At <= Clock.NowPrecise + Time.Clock.Tolerance)
            {
                var obj = _timedDestroy[i].Obj;
                _timedDestroy.RemoveAt(i);
                Destroy(obj);
            }
        DestroyPending();
        if (_pendingScene != null) PerformSceneLoad();
    }

    private void RunPhysicsSteps(double dt)
    {
        Clock.Accumulator += dt;
        int steps = 0;
        while (Clock.Accumulator >= FixedStep - Time.Clock.Tolerance && steps < MaxStepsPerFrame)
        {
            Clock.Accumulator -= FixedStep;
            Clock.FixedNow += FixedStep;
            Clock.NowPrecise = Clock.FixedNow;
            Clock.FrameTime = Time.Clock.FixedStep;
            ForEachBehaviour(_physicsStepHook, Hook.PhysicsStep);
            Physics.Step(Time.Clock.FixedStep, this);
            steps++;
        }
        if (Clock.Accumulator >= FixedStep)
        {
            // too far behind to catch up: the physics skips the rest rather than slowing every later frame
            Clock.Accumulator = 0;
            Clock.FixedNow = Clock.FrameNow;
        }
        Clock.NowPrecise = Clock.FrameNow;
        Clock.FrameTime = (float)dt;
    }

    private void RunGuiPass()
    {
        Gui.BeginPass(Input);
        _guiOrder.Clear();
        for (int i = 0; i < _guiHook.Count; i++)
        {
            var b = _guiHook[i];
            if (b.Started && b.IsActiveAndEnabled && !b.Owner.DestroyPending) _guiOrder.Add(b);
        }
        // the element nearest the viewer (lowest depth last pass) sees the pointer first
        _guiOrder.Sort(_guiComparison);
        foreach (var b in _guiOrder)
        {
            if (!b.IsActiveAndEnabled) continue;
            Gui.BeginBehaviour(b);
            try
            {
                b.OnGui(Gui);
            }
            catch (Exception ex)
            {
                Log.Error($"GUI of {b.GetType().Name} on '{b.Owner.Name}' failed: {ex}");
            }
            b.GuiDepth = Gui.Depth;
        }
        if (InputStage is not { } stage) return;
        Gui.BeginBehaviour(stage);
        try
        {
            stage.OnGui(Gui);
        }
        catch (Exception ex)
        {
            Log.Error($"GUI of the input stage {stage.GetType().Name} failed: {ex}");
        }
    }

    private int CompareGuiOrder(Behaviour a, Behaviour b)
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
                Log.Error($"{b.GetType().Name} on '{b.Owner.Name}' failed: {ex}");
            }
        }
    }

    /// <summary>Calls every created behaviour of an active object (enabled or not), in the order they were added.</summary>
    internal void Send(SceneObject obj, Action<Behaviour> call) => Send(obj, static (b, c) => c(b), call);

    /// <summary>
    /// <see cref="Send(SceneObject, Action{Behaviour})"/> with an argument, so that a static delegate serves
    /// every call: a ball resting in a net gets a trigger-stay call every step, and that must not allocate.
    /// </summary>
    internal void Send<TArg>(SceneObject obj, Action<Behaviour, TArg> call, TArg arg)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsRemoved || !b.Created) continue;
            try
            {
                call(b, arg);
            }
            catch (Exception ex)
            {
                Log.Error($"{b.GetType().Name} on '{obj.Name}' failed: {ex}");
            }
        }
    }

    // ---- physics events ----------------------------------------------------------------------
    // Trigger and contact calls go to every behaviour of the objects involved, enabled or not, so
    // that a switched-off behaviour can still learn that the ball arrived.

    void IPhysicsEvents.TriggerEnter(Collider trigger, Collider other)
    {
        Send(trigger.Owner, static (b, c) => b.OnTriggerEnter(c), other);
        Send(other.Owner, static (b, c) => b.OnTriggerEnter(c), trigger);
    }

    void IPhysicsEvents.TriggerStay(Collider trigger, Collider other)
    {
        Send(trigger.Owner, static (b, c) => b.OnTriggerStay(c), other);
        Send(other.Owner, static (b, c) => b.OnTriggerStay(c), trigger);
    }

    void IPhysicsEvents.TriggerExit(Collider trigger, Collider other)
    {
        Send(trigger.Owner, static (b, c) => b.OnTriggerExit(c), other);
        Send(other.Owner, static (b, c) => b.OnTriggerExit(c), trigger);
    }

    void IPhysicsEvents.Contact(Collider a, Collider b, ContactPoint pointForA, System.Numerics.Vector3 relativeVelocity)
    {
        // collisions are reused once their calls are over (a call that causes another contact gets fresh ones)
        var forA = _spareCollisions.Count > 0 ? _spareCollisions.Pop() : new Collision();
        var forB = _spareCollisions.Count > 0 ? _spareCollisions.Pop() : new Collision();
        forA.Set(b, pointForA, relativeVelocity);
        forB.Set(a, new ContactPoint(pointForA.Point, -pointForA.Normal, pointForA.OtherCollider, pointForA.ThisCollider), -relativeVelocity);
        try
        {
            Send(a.Owner, static (x, c) => x.OnCollision(c), forA);
            Send(b.Owner, static (x, c) => x.OnCollision(c), forB);
        }
        finally
        {
            _spareCollisions.Push(forA);
            _spareCollisions.Push(forB);
        }
    }

    private readonly Stack<Collision> _spareCollisions = new();

    // ---- lifecycle bookkeeping ---------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        ComponentsVersion++;
        foreach (var (type, list) in _byType)
            if (type.IsInstanceOfType(c)) list.Add(c);
        // a body changes which body the colliders below it move with
        if (c is Physics.RigidBody) HierarchyChanged();
        if (c is not Behaviour b) return;
        b.Order = _behaviourSerial++;
        var hooks = BehaviourHooks.Of(b.GetType());
        if ((hooks & BehaviourHooks.Hook.PhysicsStep) != 0) _physicsStepHook.Add(b);
        if ((hooks & BehaviourHooks.Hook.Frame) != 0) _frameHook.Add(b);
        if ((hooks & BehaviourHooks.Hook.LateFrame) != 0) _lateFrameHook.Add(b);
        if ((hooks & BehaviourHooks.Hook.Gui) != 0) _guiHook.Add(b);
        // while a scene is built, creation waits until the whole scene is there
        if (_building == 0 && b.Owner.ActiveInHierarchy) Create(b);
        else _pendingCreate.Add(b);
    }

    private void RunPendingCreates()
    {
        // creation calls may add or activate objects of their own: go on until none is left
        while (_pendingCreate.Count > 0)
        {
            List<Behaviour>? ready = null;
            foreach (var b in _pendingCreate)
                if (!b.IsRemoved && !b.Created && b.Owner.ActiveInHierarchy) (ready ??= new()).Add(b);
            _pendingCreate.RemoveAll(static b => b.IsRemoved || b.Created);
            if (ready == null) break;
            foreach (var b in ready) _pendingCreate.Remove(b);
            foreach (var b in ready)
            {
                if (b.Created || b.IsRemoved) continue;
                if (b.Owner.ActiveInHierarchy) Create(b);
                else _pendingCreate.Add(b); // an earlier creation step switched its object off
            }
        }
    }

    private void Create(Behaviour b)
    {
        if (b.Created) return;
        b.Created = true;
        Call(b, static x => x.OnCreate(), "as it was created");
        if (b.Enabled && !b.IsRemoved && b.Owner.ActiveInHierarchy) Call(b, static x => x.OnEnabled(), "as it was enabled");
        if (!b.Started) _pendingStart.Add(b);
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            // starts go in the order behaviours were added, like every other call
            Array.Sort(batch, static (a, b) => a.Order.CompareTo(b.Order));
            foreach (var b in batch)
            {
                if (b.Started || b.IsRemoved) continue;
                if (!b.IsActiveAndEnabled) { if (!_deferredStart.Contains(b)) _deferredStart.Add(b); continue; }
                b.Started = true;
                Call(b, static x => x.OnStart(), "as it started");
            }
        }
    }

    private void Call(Behaviour b, Action<Behaviour> hook, string when)
    {
        try
        {
            hook(b);
        }
        catch (Exception ex)
        {
            Log.Error($"{b.GetType().Name} on '{b.Owner.Name}' failed {when}: {ex}");
        }
    }

    internal void OnActivationChanged(SceneObject obj, bool active) => ApplyActivation(obj, active, isRoot: true);

    /// <summary>
    /// Walks the part of the tree whose state changed: below a child that is switched off itself
    /// nothing changed, so that branch is left alone.
    /// </summary>
    private void ApplyActivation(SceneObject o, bool active, bool isRoot)
    {
        if (!isRoot && !o.ActiveSelf) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsRemoved) continue;
            if (o.ActiveInHierarchy != active) break; // a hook switched it back; that call does the rest
            if (active)
            {
                if (!b.Created)
                {
                    if (_building > 0) continue; // created with the rest of the scene
                    _pendingCreate.Remove(b);
                    Create(b);
                }
                else if (b.Enabled)
                {
                    Call(b, static x => x.OnEnabled(), "as it was enabled");
                    if (!b.Started && _deferredStart.Remove(b)) _pendingStart.Add(b);
                }
            }
            else if (b.Created && b.Enabled)
            {
                Call(b, static x => x.OnDisabled(), "as it was disabled");
            }
        }
        // a hook switched it back and that call walked the branch in the new state: what is left here is stale
        if (o.ActiveInHierarchy != active) return;
        if (!active)
        {
            Scheduler.DropFor(o);
            Routines.StopAllOf(o);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) ApplyActivation(children[i], active, isRoot: false);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        ComponentsVersion++;
        if (!b.Created || b.IsRemoved || !b.Owner.ActiveInHierarchy) return;
        if (b.Enabled)
        {
            Call(b, static x => x.OnEnabled(), "as it was enabled");
            if (!b.Started && _deferredStart.Remove(b)) _pendingStart.Add(b);
        }
        else Call(b, static x => x.OnDisabled(), "as it was disabled");
    }

    private void MarkForDestruction(SceneObject o)
    {
        if (!o.DestroyPending) _pendingDestroyCount++;
        o.DestroyPending = true;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) MarkForDestruction(children[i]);
    }

    private void DestroyPending()
    {
        // most frames destroy nothing: no walk over every object for them
        if (_pendingDestroyCount == 0) return;
        _pendingDestroyCount = 0;
        bool any = false;
        foreach (var o in _objects)
            if (o.DestroyPending && !o.IsDestroyed)
            {
                // children added after the request go with their parent
                MarkForDestruction(o);
                any = true;
            }
        if (!any) return;
        var doomed = new List<SceneObject>();
        foreach (var o in _objects)
            if (o.DestroyPending && !o.IsDestroyed) doomed.Add(o);
        foreach (var o in doomed)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour b || !b.Created || b.IsRemoved) continue;
                if (b.Enabled && o.ActiveInHierarchy) Call(b, static x => x.OnDisabled(), "as it was disabled");
                Call(b, static x => x.OnDestroyed(), "as it was destroyed");
            }
        }
        foreach (var o in doomed)
        {
            Scheduler.DropFor(o);
            Routines.StopAllOf(o);
            o.IsDestroyed = true;
            if (_byName.TryGetValue(o.Name, out var named)) named.Remove(o);
            foreach (var c in o.Components) c.IsRemoved = true;
            if (o.Parent != null && !o.Parent.DestroyPending) o.DetachFromParentForDestroy();
        }
        HierarchyChanged();
        _objects.RemoveAll(static o => o.IsDestroyed);
        _physicsStepHook.RemoveAll(static b => b.IsRemoved);
        _frameHook.RemoveAll(static b => b.IsRemoved);
        _lateFrameHook.RemoveAll(static b => b.IsRemoved);
        _guiHook.RemoveAll(static b => b.IsRemoved);
        _pendingCreate.RemoveAll(static b => b.IsRemoved);
        _pendingStart.RemoveAll(static b => b.IsRemoved);
        _deferredStart.RemoveAll(static b => b.IsRemoved);
        foreach (var list in _byType.Values)
            for (int i = list.Count - 1; i >= 0; i--)
                if (((Component)list[i]!).IsRemoved) list.RemoveAt(i);
    }
}
