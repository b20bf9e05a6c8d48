using System.Numerics;
using Arvesta.Engine.Math;

namespace Arvesta.Engine.Scene;

/// <summary>
/// A thing in the scene: a name, a tag, an active switch, a transform in a parent/child
/// hierarchy, and the components attached to it.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private readonly List<SceneObject> _children = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private string _name;

    internal SceneObject(World world, string name, long serial)
    {
        World = world;
        _name = name ?? "";
        Serial = serial;
    }

    public World World { get; }
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            var old = _name;
            _name = value ?? "";
            World.Index.Renamed(this, old);
            World.HierarchyChanged();
        }
    }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Creation order; every search that returns several objects returns them in this order.</summary>
    public long Serial { get; }

    /// <summary>Set once the object was destroyed (at the end of the frame in which destruction was asked).</summary>
    public bool IsDestroyed
    {
        get => _isDestroyed;
        internal set
        {
            _isDestroyed = value;
            World.ActivationChanged();
        }
    }

    private bool _isDestroyed;

    internal bool DestroyPending { get; set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public IReadOnlyList<Component> Components => _components;
    public IReadOnlyList<SceneObject> Children => _children;
    public SceneObject? Parent => _parent;

    // ---- activation -------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // asked for every behaviour, collider and renderer each frame; it changes only when some object is switched or moved under another
            int version = World.ActivationVersion;
            if (_activeVersion == version) return _activeInHierarchy;
            bool active = !_isDestroyed && _activeSelf && (_parent == null || _parent.ActiveInHierarchy);
            _activeInHierarchy = active;
            _activeVersion = version;
            return active;
        }
    }

    private bool _activeInHierarchy;
    private int _activeVersion = -1;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        bool before = ActiveInHierarchy;
        _activeSelf = active;
        World.ActivationChanged();
        bool after = ActiveInHierarchy;
        if (before != after) World.Lifecycle.ActivationChanged(this, after);
    }

    // ---- components ---------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        World.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) yield return t;
    }

    /// <summary>This object and every descendant, depth first in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    /// <summary>
    /// A descendant by name or by a path of names separated by '/': each step takes a direct child of that
    /// name, else the first descendant of that name (depth first).
    /// </summary>
    public SceneObject? FindChild(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        SceneObject? current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            current = current.DirectChild(part) ?? current.Descendant(part);
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    private SceneObject? DirectChild(ReadOnlySpan<char> name)
    {
        foreach (var c in _children)
            if (name.SequenceEqual(c.Name)) return c;
        return null;
    }

    private SceneObject? Descendant(ReadOnlySpan<char> name)
    {
        foreach (var c in _children)
        {
            if (name.SequenceEqual(c.Name)) return c;
            var found = c.Descendant(name);
            if (found != null) return found;
        }
        return null;
    }

    // ---- hierarchy ----------------------------------------------------------------------

    /// <summary>Puts the object under <paramref name="parent"/> (null: the scene root).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        bool before = ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        PoseChanged();
        World.HierarchyChanged();
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        bool after = ActiveInHierarchy;
        if (before != after) World.Lifecycle.ActivationChanged(this, after);
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
        PoseChanged();
        World.ActivationChanged();
    }

    // ---- transform ----------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            PoseChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q == _localRotation) return;
            _localRotation = q;
            PoseChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            PoseChanged();
        }
    }

    private long _ownPoseStamp;

    /// <summary>Changes whenever this object's own transform or parent changes (not an ancestor's).</summary>
    internal long OwnPoseStamp => _ownPoseStamp;

    /// <summary>Sets the local position and rotation together, as the two setters in turn would.</summary>
    internal void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        if (position == _localPosition && q == _localRotation) return;
        _localPosition = position;
        _localRotation = q;
        PoseChanged();
    }

    /// <summary>
    /// Changes whenever this object's place in the world may have changed: its own transform, its parent, or an
    /// ancestor's transform or parent. What is worked out from the world pose (a collider's shape) is kept while it stays.
    /// </summary>
    internal long PoseStamp
    {
        get
        {
            // stamps only grow, so a change anywhere up the chain gives a larger greatest stamp
            long stamp = _ownPoseStamp;
            for (var p = _parent; p != null; p = p._parent)
                if (p._ownPoseStamp > stamp) stamp = p._ownPoseStamp;
            return stamp;
        }
    }

    /// <summary>
    /// A number that changes whenever the object's place in the world may have changed (its own transform or parent,
    /// or an ancestor's): what a caller works out from the world pose can be kept while it stays the same.
    /// </summary>
    public long PoseVersion => PoseStamp;

    // only the object itself is marked: moving a figure costs the same however many parts it carries
    private void PoseChanged() => _ownPoseStamp = World.NextPoseStamp();

    /// <summary>World position, rotation and scale in one walk up the parents (the same values as <see cref="Position"/>, <see cref="Rotation"/> and <see cref="LossyScale"/>).</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (_parent == null)
        {
            position = _localPosition;
            rotation = _localRotation;
            scale = _localScale;
            return;
        }
        _parent.GetWorldPose(out var p, out var r, out var s);
        position = p + Vector3.Transform(_localPosition * s, r);
        rotation = Quaternion.Normalize(r * _localRotation);
        scale = s * _localScale;
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(LocalRotation);
        set => LocalRotation = Angles.Euler(value);
    }

    public Vector3 Position
    {
        get => _parent == null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent == null ? LocalRotation : Quaternion.Normalize(_parent.Rotation * LocalRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.Euler(value);
    }

    /// <summary>Scale of this object in the world (the product of the local scales; no shear).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Angles.Forward(Rotation);
    public Vector3 Right => Angles.Right(Rotation);
    public Vector3 Up => Angles.Up(Rotation);

    /// <summary>A point in this object's own frame, in world coordinates.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        // one walk up the parents for the whole pose, not one for each of position, rotation and scale
        GetWorldPose(out var position, out var rotation, out var scale);
        return position + Vector3.Transform(local * scale, rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        GetWorldPose(out var position, out var rotation, out var scale);
        var p = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        return new Vector3(Div(p.X, scale.X), Div(p.Y, scale.Y), Div(p.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>The matrix taking this object's own coordinates to world coordinates (row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            GetWorldPose(out var position, out var rotation, out var scale);
            return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        }
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.Self) delta = Vector3.Transform(delta, Rotation);
        Position += delta;
    }

    /// <summary>Rotates by Euler angles (degrees) in the own frame or the world frame.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Angles.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = LocalRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Angles.AxisAngle(axis, degrees);
        if (space == Space.Self) LocalRotation = LocalRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns and moves the object about an axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Angles.AxisAngle(axis, degrees);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = Angles.LookRotation(dir, up);
    }

    public override string ToString() => $"{Name} [{Tag}]";

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0 : a / b;
}

/// <summary>Existence checks that also answer for a destroyed object.</summary>
public static class SceneObjectExistence
{
    /// <summary>True for an object that has not been destroyed (a destroyed one compares as absent).</summary>
    public static bool Exists(this SceneObject? obj) => obj != null && !obj.IsDestroyed;

    public static bool Exists(this Component? c) => c != null && !c.IsRemoved && c.Owner.Exists();
}
