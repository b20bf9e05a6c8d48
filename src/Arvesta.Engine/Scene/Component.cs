using System.Numerics;

namespace Arvesta.Engine.Scene;

/// <summary>Something attached to a scene object: a behaviour, a body, a collider, a renderer...</summary>
public abstract class Component
{
    public SceneObject Owner { get; private set; } = null!;
    public World World => Owner.World;

    /// <summary>Set when the component's object was destroyed.</summary>
    public bool IsRemoved { get; internal set; }

    internal void Attach(SceneObject owner) => Owner = owner;

    // Shortcuts to the owner's transform, so behaviours read like the scene they live in.
    public string Name => Owner.Name;
    public string Tag => Owner.Tag;
    public Vector3 Position { get => Owner.Position; set => Owner.Position = value; }
    public Quaternion Rotation { get => Owner.Rotation; set => Owner.Rotation = value; }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
