namespace Arvesta.Engine.Scene;

/// <summary>
/// The world's objects in creation order, and the indexes that answer its searches: by name (the
/// objects of each name, kept in creation order through renames and destruction), by tag, and the
/// live components of each type.
/// </summary>
internal sealed class ObjectIndex
{
    private readonly List<SceneObject> _objects = new();
    // the objects of each name, in creation order: a search by name looks at those alone, not at every object
    private readonly Dictionary<string, List<SceneObject>> _byName = new();
    private readonly Dictionary<Type, System.Collections.IList> _byType = new();

    public List<SceneObject> Objects => _objects;

    public void Add(SceneObject obj)
    {
        _objects.Add(obj);
        Named(obj.Name).Add(obj);
    }

    public SceneObject? Find(string name)
    {
        if (name == null || !_byName.TryGetValue(name, out var named)) return null;
        foreach (var o in named)
            if (!o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject? FindIncludingInactive(string name)
    {
        if (name == null || !_byName.TryGetValue(name, out var named)) return null;
        foreach (var o in named)
            if (!o.IsDestroyed) return o;
        return null;
    }

    private List<SceneObject> Named(string name)
    {
        if (!_byName.TryGetValue(name, out var named)) _byName[name] = named = new List<SceneObject>();
        return named;
    }

    /// <summary>The object was called <paramref name="oldName"/> until now: it moves to its new name's list, in creation order.</summary>
    public void Renamed(SceneObject obj, string oldName)
    {
        if (_byName.TryGetValue(oldName, out var old)) old.Remove(obj);
        if (obj.IsDestroyed) return;
        var named = Named(obj.Name);
        int at = named.Count;
        while (at > 0 && named[at - 1].Serial > obj.Serial) at--;
        named.Insert(at, obj);
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) into.Add(o);
    }

    public T? FindComponent<T>() where T : Component
    {
        var all = ComponentsOfType<T>();
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsRemoved && all[i].Owner.ActiveInHierarchy) return all[i];
        return null;
    }

    public List<T> FindComponents<T>() where T : Component
    {
        var list = new List<T>();
        var all = ComponentsOfType<T>();
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsRemoved && all[i].Owner.ActiveInHierarchy) list.Add(all[i]);
        return list;
    }

    /// <summary>Every live component of the type (or derived), in the order they were added: the index's own list, made on first use.</summary>
    public List<T> ComponentsOfType<T>() where T : Component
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

    /// <summary>A component was added: it joins the list of every type it is.</summary>
    public void ComponentAdded(Component c)
    {
        foreach (var (type, list) in _byType)
            if (type.IsInstanceOfType(c)) list.Add(c);
    }

    /// <summary>The object is being destroyed: searches by name no longer find it.</summary>
    public void Forget(SceneObject obj)
    {
        if (_byName.TryGetValue(obj.Name, out var named)) named.Remove(obj);
    }

    /// <summary>Drops the destroyed objects and their components.</summary>
    public void Prune()
    {
        _objects.RemoveAll(static o => o.IsDestroyed);
        foreach (var list in _byType.Values)
            for (int i = list.Count - 1; i >= 0; i--)
                if (((Component)list[i]!).IsRemoved) list.RemoveAt(i);
    }
}
