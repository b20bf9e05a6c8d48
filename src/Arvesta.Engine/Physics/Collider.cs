using System.Numerics;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Physics;

/// <summary>A shape in its object's frame. A trigger senses what enters it instead of blocking it.</summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private bool _isTrigger;
    private WorldShape _shape;
    private long _shapePose = -1;
    private int _shapeVersion, _shapeBuiltVersion = -1;
    private RigidBody? _body;
    private int _bodyHierarchy = -1;

    /// <summary>Centre of the shape in the object's own frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Collision layer (0 to 31); <see cref="PhysicsWorld.IgnoreLayerCollision"/> keeps chosen layers apart.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = System.Math.Clamp(value, 0, PhysicsWorld.LayerCount - 1);
            ShapeChanged();
        }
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
            // looked up again only when a parent or a body changed somewhere
            int hierarchy = World.HierarchyVersion;
            if (_bodyHierarchy == hierarchy && _body is not { IsRemoved: true }) return _body;
            _body = null;
            for (var o = Owner; o != null && _body == null; o = o.Parent) _body = o.GetComponent<RigidBody>();
            _bodyHierarchy = hierarchy;
            return _body;
        }
    }

    /// <summary>A size of the shape changed: its world shape is worked out again.</summary>
    protected void ShapeChanged() => _shapeVersion++;

    /// <summary>The shape in the world, worked out again only when the object's pose, the shape or the body changed.</summary>
    internal ref readonly WorldShape WorldShape(RigidBody? body)
    {
        long pose = Owner.PoseStamp;
        if (_shapePose != pose || _shapeBuiltVersion != _shapeVersion || _shape.Body != body || _shape.Collider == null)
        {
            _shape = Physics.WorldShape.From(this, body);
            _shapePose = pose;
            _shapeBuiltVersion = _shapeVersion;
            ShapeBuilds++;
        }
        return ref _shape;
    }

    /// <summary>Times the world shape was worked out: a copy taken at the same count is the same shape.</summary>
    internal long ShapeBuilds { get; private set; }
}

/// <summary>A box of the given size (before the object's scale).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }
}

/// <summary>A sphere of the given radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }
}

/// <summary>A capsule standing along the object's y axis: total height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }
}
