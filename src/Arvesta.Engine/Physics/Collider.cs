using System.Numerics;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Physics;

/// <summary>A shape in its object's frame. A trigger senses what enters it instead of blocking it.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Centre of the shape in the object's own frame.</summary>
    public Vector3 Center { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>Collision layer (0 to 31); <see cref="PhysicsWorld.IgnoreLayerCollision"/> keeps chosen layers apart.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = System.Math.Clamp(value, 0, PhysicsWorld.LayerCount - 1);
    }

    private int _layer;

    /// <summary>
    /// The surface's own bounciness (0 to 1), used instead of the ball's when set: a net takes the pace
    /// off a ball that a post would send back.
    /// </summary>
    public float? Bounciness { get; set; }

    /// <summary>The body this collider moves with: on its own object or an ancestor's.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            for (var o = Owner; o != null; o = o.Parent)
            {
                var b = o.GetComponent<RigidBody>();
                if (b != null) return b;
            }
            return null;
        }
    }
}

/// <summary>A box of the given size (before the object's scale).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

/// <summary>A sphere of the given radius.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A capsule standing along the object's y axis: total height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
}
