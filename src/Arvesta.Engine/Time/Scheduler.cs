using System.Reflection;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Time;

/// <summary>
/// Delayed calls of a behaviour's own parameterless method by name, once or repeating, on game time.
/// A call falls due only in a frame in which game time moved on, so nothing fires while the time scale
/// is 0. A disabled behaviour still gets its calls; deactivating or destroying its object drops them.
/// </summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Method = "";
        public MethodInfo Info = null!;
        public double Due;
        public double Rate;
        public long Order;
        public long NotBeforeFrame;
        public bool Cancelled;
    }

    /// <summary>Repeat rates below this are refused: the call would run thousands of times a frame.</summary>
    public const float MinRepeatRate = 1e-3f;

    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    // entries of calls that have run or were cancelled, reused by later calls so a delayed call allocates nothing
    private readonly Stack<Entry> _spare = new();
    private long _order;
    private bool _running;

    internal Scheduler(World world) => _world = world;

    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var e in _entries) if (!e.Cancelled) n++;
            return n;
        }
    }

    internal void Add(Behaviour target, string method, float delay, float rate)
    {
        var info = FindMethod(target.GetType(), method);
        if (info == null)
        {
            _world.Log.Error($"{target.GetType().Name} on '{target.Owner.Name}' has no parameterless method '{method}' to call later.");
            return;
        }
        bool repeating = rate >= 0; // rate -1 marks a single call
        if (repeating && rate < MinRepeatRate)
        {
            _world.Log.Warn($"{target.GetType().Name}.{method}: a repeat rate of {rate} s is too small; it is called once.");
            repeating = false;
        }
        if (float.IsNaN(delay) || delay < 0) delay = 0;
        var entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
        entry.Target = target;
        entry.Method = method;
        entry.Info = info;
        entry.Due = _world.Clock.NowPrecise + delay;
        entry.Rate = repeating ? rate : 0;
        entry.Order = _order++;
        // a call made while calls are running waits for the next frame, so a method that
        // calls itself again without delay cannot hold the frame forever
        entry.NotBeforeFrame = _running ? _world.Clock.FrameCount + 1 : 0;
        entry.Cancelled = false;
        _entries.Add(entry);
    }

    internal void Cancel(Behaviour target, string? method)
    {
        foreach (var e in _entries)
            if (e.Target == target && (method == null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsPending(Behaviour target, string method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Target == target && e.Method == method) return true;
        return false;
    }

    /// <summary>Runs every call due by now, earliest first (then in the order they were asked for).</summary>
    internal void RunDue()
    {
        var clock = _world.Clock;
        if (!clock.GameTimeAdvanced || _entries.Count == 0) return;
        double now = clock.NowPrecise + Clock.Tolerance;
        long frame = clock.FrameCount;
        _running = true;
        try
        {
            while (true)
            {
                Entry? next = null;
                foreach (var e in _entries)
                {
                    if (e.Cancelled || e.Due > now || e.NotBeforeFrame > frame) continue;
                    if (next == null || e.Due < next.Due || (e.Due == next.Due && e.Order < next.Order)) next = e;
                }
                if (next == null) break;
                if (!next.Target.Exists() || !next.Target.Owner.ActiveInHierarchy)
                {
                    next.Cancelled = true;
                    continue;
                }
                if (next.Rate > 0) next.Due += next.Rate;
                else next.Cancelled = true;
                try
                {
                    next.Info.Invoke(next.Target, null);
                }
                catch (TargetInvocationException ex)
                {
                    _world.Log.Error($"{next.Target.GetType().Name}.{next.Method} failed: {ex.InnerException ?? ex}");
                }
            }
        }
        finally
        {
            _running = false;
        }
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled) _entries[kept++] = e;
            else
            {
                e.Target = null!; // the spare entry holds on to no behaviour
                _spare.Push(e);
            }
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    /// <summary>Deactivating or destroying an object stops its delayed calls.</summary>
    internal void DropFor(SceneObject obj)
    {
        foreach (var e in _entries)
            if (e.Target.Owner == obj) e.Cancelled = true;
    }

    /// <summary>An instance method without parameters, declared on the type or any base type, public or not.</summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            for (var t = type; t != null && found == null; t = t.BaseType)
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    Type.EmptyTypes);
            MethodCache[(type, name)] = found;
            return found;
        }
    }
}
