namespace Arvesta.Engine.Scene;

/// <summary>
/// The lives of behaviours and objects: creation as a behaviour's object comes to life (after the whole scene
/// while one is built), the start before its first frame, the enabled and disabled calls as objects and
/// behaviours are switched, and destruction at the end of the frame (or once a delay has passed).
/// Every call goes in the order the behaviours were added, and a call that fails is logged, never passed on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Behaviour> _pendingCreate = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _deferredStart = new();
    private readonly List<(SceneObject Obj, double At)> _timedDestroy = new();
    private int _pendingDestroyCount;
    private long _behaviourSerial;

    public Lifecycle(World world) => _world = world;

    /// <summary>Above 0 while a scene is built: creation waits until the whole scene is there.</summary>
    public int Building { get; set; }

    // ---- creation and start ----------------------------------------------------------------

    public void ComponentAdded(Component c)
    {
        _world.ComponentsChanged();
        _world.Index.ComponentAdded(c);
        // a body changes which body the colliders below it move with
        if (c is Physics.RigidBody) _world.HierarchyChanged();
        if (c is not Behaviour b) return;
        b.Order = _behaviourSerial++;
        _world.Hooks.Add(b);
        if (Building == 0 && b.Owner.ActiveInHierarchy) Create(b);
        else _pendingCreate.Add(b);
    }

    public void RunPendingCreates()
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

    public void RunPendingStarts()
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
            _world.Log.Error($"{b.GetType().Name} on '{b.Owner.Name}' failed {when}: {ex}");
        }
    }

    // ---- switching on and off ----------------------------------------------------------------

    public void ActivationChanged(SceneObject obj, bool active) => ApplyActivation(obj, active, isRoot: true);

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
                    if (Building > 0) continue; // created with the rest of the scene
                    _pendingCreate.Remove(b);
                    Create(b);
                }
                else if (b.Enabled) Enabled(b);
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
            _world.Scheduler.DropFor(o);
            _world.Routines.StopAllOf(o);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) ApplyActivation(children[i], active, isRoot: false);
    }

    public void EnabledChanged(Behaviour b)
    {
        _world.ComponentsChanged();
        if (!b.Created || b.IsRemoved || !b.Owner.ActiveInHierarchy) return;
        if (b.Enabled) Enabled(b);
        else Call(b, static x => x.OnDisabled(), "as it was disabled");
    }

    // a created behaviour comes on: its enabled call, and its start if it was waiting for this
    private void Enabled(Behaviour b)
    {
        Call(b, static x => x.OnEnabled(), "as it was enabled");
        if (!b.Started && _deferredStart.Remove(b)) _pendingStart.Add(b);
    }

    // ---- destruction -------------------------------------------------------------------------

    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        MarkForDestruction(obj);
    }

    public void Destroy(SceneObject? obj, float delay)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (!(delay > 0)) { Destroy(obj); return; }
        _timedDestroy.Add((obj, _world.Clock.NowPrecise + delay));
    }

    /// <summary>Asks for the destruction of the objects whose delay is over.</summary>
    public void DestroyTimedOut()
    {
        double now = _world.Clock.NowPrecise + Time.Clock.Tolerance;
        for (int i = _timedDestroy.Count - 1; i >= 0; i--)
            if (_timedDestroy[i].At <= now)
            {
                var obj = _timedDestroy[i].Obj;
                _timedDestroy.RemoveAt(i);
                Destroy(obj);
            }
    }

    /// <summary>Forgets the delays of objects already destroyed (a scene load took them).</summary>
    public void ForgetDestroyedTimers() => _timedDestroy.RemoveAll(static t => t.Obj.IsDestroyed);

    private void MarkForDestruction(SceneObject o)
    {
        if (!o.DestroyPending) _pendingDestroyCount++;
        o.DestroyPending = true;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) MarkForDestruction(children[i]);
    }

    /// <summary>Destroys every object marked for destruction: their disabled and destroyed calls, then they are gone.</summary>
    public void DestroyPending()
    {
        // most frames destroy nothing: no walk over every object for them
        if (_pendingDestroyCount == 0) return;
        _pendingDestroyCount = 0;
        var objects = _world.Index.Objects;
        bool any = false;
        foreach (var o in objects)
            if (o.DestroyPending && !o.IsDestroyed)
            {
                // children added after the request go with their parent
                MarkForDestruction(o);
                any = true;
            }
        if (!any) return;
        var doomed = new List<SceneObject>();
        foreach (var o in objects)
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
            _world.Scheduler.DropFor(o);
            _world.Routines.StopAllOf(o);
            o.IsDestroyed = true;
            _world.Index.Forget(o);
            foreach (var c in o.Components) c.IsRemoved = true;
            if (o.Parent != null && !o.Parent.DestroyPending) o.DetachFromParentForDestroy();
        }
        _world.HierarchyChanged();
        _world.Index.Prune();
        _world.Hooks.Prune();
        _pendingCreate.RemoveAll(static b => b.IsRemoved);
        _pendingStart.RemoveAll(static b => b.IsRemoved);
        _deferredStart.RemoveAll(static b => b.IsRemoved);
    }
}
