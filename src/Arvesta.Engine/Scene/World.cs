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
/// <see cref="RunFrame"/> is one frame, in this order: input (presses on screen images); zero or more
/// fixed physics steps (physics-step calls, the step, then trigger and contact calls); frame updates;
/// due delayed calls and routine resumptions; clips; late updates; the GUI pass; presenting the frame;
/// then destruction and pending scene loads.
/// </summary>
public sealed class World : IPhysicsEvents
{
    /// <summary>Physics steps one frame may run at most, so a long stall does not snowball.</summary>
    public const int MaxStepsPerFrame = 10;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly Dictionary<Type, System.Collections.IList> _byType = new();
    private readonly List<Behaviour> _pendingCreate = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<(SceneObject Obj, float At)> _timedDestroy = new();
    private readonly List<Behaviour> _guiOrder = new();
    private readonly Dictionary<Behaviour, int> _guiDepth = new();
    private long _serial;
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

    /// <summary>The full-screen card that suspends the game while it is open, if any.</summary>
    public IModalOverlay? Overlay { get; set; }

    /// <summary>Name of the scene loaded last ("" before the first load).</summary>
    public string LoadedSceneName { get; private set; } = "";

    public IReadOnlyList<SceneObject> Objects => _objects;

    // ---- objects ------------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, _serial++);
        _objects.Add(obj);
        if (parent != null) obj.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        foreach (var o in obj.SelfAndDescendants()) o.DestroyPending = true;
    }

    /// <summary>Destroys the object once <paramref name="delay"/> seconds of game time have passed.</summary>
    public void Destroy(SceneObject? obj, float delay)
    {
        if (obj == null) return;
        _timedDestroy.Add((obj, Clock.Now + delay));
    }

    /// <summary>Keeps the object (a root object) when another scene is loaded.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        if (obj.Parent != null) obj.SetParent(null);
        foreach (var o in obj.SelfAndDescendants()) o.SurvivesSceneLoad = true;
    }

    /// <summary>The first active object of that name, in creation order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first object of that name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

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
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>The first component of that type on an active object.</summary>
    public T? FindComponent<T>() where T : Component
    {
        foreach (var c in ComponentsOfType<T>())
            if (!c.IsRemoved && c.Owner.ActiveInHierarchy) return c;
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> (or derived), in the order they were added.</summary>
    public IReadOnlyList<T> ComponentsOfType<T>() where T : Component
    {
        if (!_byType.TryGetValue(typeof(T), out var list))
        {
            var typed = new List<T>();
            foreach (var o in _objects)
                foreach (var c in o.Components)
                    if (c is T t && !c.IsRemoved) typed.Add(t);
            _byType[typeof(T)] = typed;
            return typed;
        }
        return (List<T>)list;
    }

    // ---- scenes ------------------------------------------------------------------------------

    /// <summary>
    /// Asks for the scene to be loaded at the end of this frame. An unknown name is logged as an
    /// error and the game stays where it is (returns false).
    /// </summary>
    public bool LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"There is no scene named '{name}' in this game; staying in '{LoadedSceneName}'.");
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
        Pointer.Forget();
        LoadedSceneName = name;
        _building++;
        try
        {
            Scenes.Get(name)!(this);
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
        realSeconds = MathF.Max(0, realSeconds);
        Clock.FrameCount++;
        Clock.UnscaledFrameTime = realSeconds;
        Clock.RealTime += realSeconds;
        Audio.Output.Pump(Audio, realSeconds);

        if (Overlay is { IsOpen: true } overlay)
        {
            if (Input.BackKeyDown) overlay.OnBackKey();
            Gui.BeginPass(Input);
            Gui.BeginBehaviour(overlay);
            overlay.OnGui(Gui);
            Gui.BuildFrame(this);
            present?.Invoke();
            return;
        }

        float dt = realSeconds * Clock.TimeScale;
        Clock.FrameNow += dt;
        Clock.Now = Clock.FrameNow;
        Clock.FrameTime = dt;

        RunPendingCreates();
        RunPendingStarts();

        Pointer.Dispatch(this);

        RunPhysicsSteps(dt);

        ForEachBehaviour(static b => b.OnFrame());
        Scheduler.RunDue();
        Routines.ResumeDue();
        foreach (var player in ComponentsOfType<ClipPlayer>())
            if (player.IsActiveAndEnabled) player.Advance(dt);
        ForEachBehaviour(static b => b.OnLateFrame());

        RunGuiPass();
        Gui.BuildFrame(this);
        present?.Invoke();

        for (int i = _timedDestroy.Count - 1; i >= 0; i--)
            if (_timedDestroy[i].At <= Clock.Now)
            {
                Destroy(_timedDestroy[i].Obj);
                _timedDestroy.RemoveAt(i);
            }
        DestroyPending();
        if (_pendingScene != null) PerformSceneLoad();
    }

    private void RunPhysicsSteps(float dt)
    {
        Clock.Accumulator += dt;
        int steps = 0;
        while (Clock.Accumulator >= Clock.FixedStep - 1e-6f && steps < MaxStepsPerFrame)
        {
            Clock.Accumulator -= Clock.FixedStep;
            Clock.FixedNow += Clock.FixedStep;
            Clock.Now = Clock.FixedNow;
            Clock.FrameTime = Clock.FixedStep;
            ForEachBehaviour(static b => b.OnPhysicsStep());
            Physics.Step(Clock.FixedStep, this);
            steps++;
        }
        if (steps == MaxStepsPerFrame) Clock.Accumulator = 0;
        Clock.Now = Clock.FrameNow;
        Clock.FrameTime = dt;
    }

    private void RunGuiPass()
    {
        Gui.BeginPass(Input);
        _guiOrder.Clear();
        foreach (var b in _behaviours)
            if (b.Started && b.IsActiveAndEnabled) _guiOrder.Add(b);
        // the element nearest the viewer (lowest depth last pass) sees the pointer first
        _guiOrder.Sort((a, b) =>
        {
            int c = _guiDepth.GetValueOrDefault(a).CompareTo(_guiDepth.GetValueOrDefault(b));
            return c != 0 ? c : a.Owner.Serial.CompareTo(b.Owner.Serial);
        });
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
            _guiDepth[b] = Gui.Depth;
        }
    }

    private void ForEachBehaviour(Action<Behaviour> call)
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.Started || !b.IsActiveAndEnabled || b.Owner.DestroyPending) continue;
            try
            {
                call(b);
            }
            catch (Exception ex)
            {
                Log.Error($"{b.GetType().Name} on '{b.Owner.Name}' failed: {ex}");
            }
        }
    }

    /// <summary>Calls every behaviour of an active object (enabled or not), in the order they were added.</summary>
    internal void Send(SceneObject obj, Action<Behaviour> call)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsRemoved || !b.Created) continue;
            try
            {
                call(b);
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
        Send(trigger.Owner, b => b.OnTriggerEnter(other));
        Send(other.Owner, b => b.OnTriggerEnter(trigger));
    }

    void IPhysicsEvents.TriggerStay(Collider trigger, Collider other)
    {
        Send(trigger.Owner, b => b.OnTriggerStay(other));
        Send(other.Owner, b => b.OnTriggerStay(trigger));
    }

    void IPhysicsEvents.TriggerExit(Collider trigger, Collider other)
    {
        Send(trigger.Owner, b => b.OnTriggerExit(other));
        Send(other.Owner, b => b.OnTriggerExit(trigger));
    }

    void IPhysicsEvents.Contact(Collider a, Collider b, IReadOnlyList<ContactPoint> contactsForA, System.Numerics.Vector3 relativeVelocity)
    {
        var forA = new Collision(b, contactsForA, relativeVelocity);
        var contactsForB = contactsForA.Select(c => new ContactPoint(c.Point, -c.Normal, c.OtherCollider, c.ThisCollider)).ToArray();
        var forB = new Collision(a, contactsForB, -relativeVelocity);
        Send(a.Owner, x => x.OnCollision(forA));
        Send(b.Owner, x => x.OnCollision(forB));
    }

    // ---- lifecycle bookkeeping ---------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        foreach (var (type, list) in _byType)
            if (type.IsInstanceOfType(c)) list.Add(c);
        if (c is not Behaviour b) return;
        _behaviours.Add(b);
        if (_building > 0) _pendingCreate.Add(b);
        else if (b.Owner.ActiveInHierarchy) Create(b);
        else _pendingCreate.Add(b);
    }

    private void RunPendingCreates()
    {
        // creation calls may add objects of their own: loop until none is left
        while (true)
        {
            var ready = _pendingCreate.Where(b => !b.IsRemoved && b.Owner.ActiveInHierarchy).ToList();
            if (ready.Count == 0) break;
            foreach (var b in ready) _pendingCreate.Remove(b);
            foreach (var b in ready) Create(b);
        }
    }

    private void Create(Behaviour b)
    {
        if (b.Created) return;
        b.Created = true;
        try
        {
            b.OnCreate();
            if (b.Enabled && b.Owner.ActiveInHierarchy) b.OnEnabled();
        }
        catch (Exception ex)
        {
            Log.Error($"{b.GetType().Name} on '{b.Owner.Name}' failed as it was created: {ex}");
        }
        _pendingStart.Add(b);
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToList();
            _pendingStart.Clear();
            foreach (var b in batch)
            {
                if (b.Started || b.IsRemoved) continue;
                if (!b.IsActiveAndEnabled) { _deferredStart.Add(b); continue; }
                b.Started = true;
                try
                {
                    b.OnStart();
                }
                catch (Exception ex)
                {
                    Log.Error($"{b.GetType().Name} on '{b.Owner.Name}' failed as it started: {ex}");
                }
            }
        }
    }

    private readonly List<Behaviour> _deferredStart = new();

    internal void OnActivationChanged(SceneObject obj, bool active)
    {
        foreach (var o in obj.SelfAndDescendants())
        {
            if (o != obj && !o.ActiveSelf) continue;
            foreach (var c in o.Components)
            {
                if (c is not Behaviour b || b.IsRemoved) continue;
                if (active)
                {
                    if (!b.Created) { _pendingCreate.Remove(b); Create(b); }
                    else if (b.Enabled) b.OnEnabled();
                    if (!b.Started && b.Enabled && _deferredStart.Remove(b)) _pendingStart.Add(b);
                }
                else if (b.Created)
                {
                    if (b.Enabled) b.OnDisabled();
                }
            }
            if (!active)
            {
                Scheduler.DropFor(o);
                Routines.StopAllOf(o);
            }
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.Created || b.IsRemoved || !b.Owner.ActiveInHierarchy) return;
        if (b.Enabled)
        {
            b.OnEnabled();
            if (!b.Started && _deferredStart.Remove(b)) _pendingStart.Add(b);
        }
        else b.OnDisabled();
    }

    private void DestroyPending()
    {
        bool any = false;
        foreach (var o in _objects)
            if (o.DestroyPending && !o.IsDestroyed) { any = true; break; }
        if (!any) return;
        var doomed = _objects.Where(o => o.DestroyPending && !o.IsDestroyed).ToList();
        foreach (var o in doomed)
        {
            foreach (var c in o.Components)
            {
                if (c is not Behaviour b || !b.Created) continue;
                try
                {
                    if (b.Enabled && o.ActiveInHierarchy) b.OnDisabled();
                    b.OnDestroyed();
                }
                catch (Exception ex)
                {
                    Log.Error($"{b.GetType().Name} on '{o.Name}' failed as it was destroyed: {ex}");
                }
            }
        }
        foreach (var o in doomed)
        {
            Scheduler.DropFor(o);
            Routines.StopAllOf(o);
            o.IsDestroyed = true;
            foreach (var c in o.Components) c.IsRemoved = true;
            if (o.Parent != null && !o.Parent.DestroyPending) o.DetachFromParentForDestroy();
        }
        _objects.RemoveAll(o => o.IsDestroyed);
        _behaviours.RemoveAll(b => b.IsRemoved);
        _pendingCreate.RemoveAll(b => b.IsRemoved);
        _pendingStart.RemoveAll(b => b.IsRemoved);
        _deferredStart.RemoveAll(b => b.IsRemoved);
        foreach (var b in _guiDepth.Keys.Where(b => b.IsRemoved).ToList()) _guiDepth.Remove(b);
        foreach (var list in _byType.Values)
            for (int i = list.Count - 1; i >= 0; i--)
                if (((Component)list[i]!).IsRemoved) list.RemoveAt(i);
    }
}
