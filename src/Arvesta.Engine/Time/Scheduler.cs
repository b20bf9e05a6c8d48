using System.Reflection;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Time;

/// <summary>Delayed calls of a behaviour's own method by name, once or repeating, on game time.</summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Method;
        public required MethodInfo? Info;
        public float Due;
        public float Rate;
        public long Order;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private long _order;

    internal Scheduler(World world) => _world = world;

    public int PendingCount => _entries.Count(e => !e.Cancelled);

    internal void Add(Behaviour target, string method, float delay, float rate)
    {
        var info = target.GetType().GetMethod(method,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (info == null)
            _world.Log.Warn($"{target.GetType().Name} on '{target.Owner.Name}' has no method '{method}' to call later.");
        _entries.Add(new Entry
        {
            Target = target, Method = method, Info = info,
            Due = _world.Clock.Now + MathF.Max(0, delay), Rate = rate, Order = _order++,
        });
    }

    internal void Cancel(Behaviour target, string? method)
    {
        foreach (var e in _entries)
            if (e.Target == target && (method == null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsPending(Behaviour target, string method) =>
        _entries.Any(e => !e.Cancelled && e.Target == target && e.Method == method);

    /// <summary>Runs every call due by now, earliest first; calls of objects gone inactive are dropped.</summary>
    internal void RunDue()
    {
        float now = _world.Clock.Now;
        while (true)
        {
            Entry? next = null;
            foreach (var e in _entries)
            {
                if (e.Cancelled || e.Due > now) continue;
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
                next.Info?.Invoke(next.Target, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException != null)
            {
                _world.Log.Error($"{next.Target.GetType().Name}.{next.Method} failed: {ex.InnerException}");
            }
            if (next.Rate > 0 && next.Rate < 1e-4f) next.Cancelled = true; // a zero rate would never let the frame end
        }
        _entries.RemoveAll(e => e.Cancelled);
    }

    /// <summary>Deactivating or destroying an object stops its delayed calls.</summary>
    internal void DropFor(SceneObject obj)
    {
        foreach (var e in _entries)
            if (e.Target.Owner == obj) e.Cancelled = true;
    }
}
