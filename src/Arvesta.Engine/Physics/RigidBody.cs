using System.Numerics;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Physics;

public enum ForceMode
{
    /// <summary>A continuous force over one physics step (mass-dependent).</summary>
    Force,
    /// <summary>A kick: a change of momentum (mass-dependent).</summary>
    Impulse,
    /// <summary>A change of velocity (mass-independent).</summary>
    VelocityChange,
}

/// <summary>
/// A moving body simulated by the physics world. The game's ball is the only free-moving one: it is a
/// solid sphere (its first solid <see cref="SphereCollider"/>) that falls, bounces, slides, rolls and
/// comes to rest. Bodies marked kinematic (players, keepers) are moved by their behaviours and only
/// push the ball and sense triggers.
/// </summary>
public sealed class RigidBody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public float Mass { get; set; } = 1f;

    /// <summary>
    /// Linear drag: a first-order decay, the velocity is multiplied by exp(-Drag × dt) every step,
    /// so the slowing does not depend on the step length.
    /// </summary>
    public float Drag { get; set; }

    /// <summary>Angular drag, the same decay applied to the angular velocity.</summary>
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }

    /// <summary>Share of the normal speed kept after a bounce (0 to 1).</summary>
    public float Bounciness { get; set; } = 0.5f;

    /// <summary>Sliding friction coefficient against surfaces.</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>
    /// Rolling resistance: a rolling ball loses this share of the gravity pressing it onto the surface
    /// as deceleration (0.1 on a flat pitch: about 1 m/s² of slowing).
    /// </summary>
    public float RollingResistance { get; set; } = 0.1f;

    /// <summary>
    /// The fastest the body may move, enforced before each physics step moves it, so a kick that is
    /// capped later in the frame cannot first carry the body far in one step. Infinite by default.
    /// </summary>
    public float MaxSpeed { get; set; } = float.PositiveInfinity;

    public bool IsSleeping { get; private set; }

    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = value; if (value != Vector3.Zero) IsSleeping = false; }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; if (value != Vector3.Zero) IsSleeping = false; }
    }

    /// <summary>
    /// Puts the body to rest until something moves it: a velocity, a force, a kinematic body pushing it,
    /// or its object being moved somewhere else.
    /// </summary>
    public void Sleep()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        IsSleeping = true;
        RestPosition = Owner.Position;
        QuietSteps = 0;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        QuietSteps = 0;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        float m = Mass > 0 ? Mass : 1f;
        Velocity += mode switch
        {
            ForceMode.Impulse => force / m,
            ForceMode.VelocityChange => force,
            _ => force / m * (float)Time.Clock.FixedStep,
        };
    }

    // ---- bookkeeping of the physics world ---------------------------------------------------

    /// <summary>Where the body was put to rest; moving it away wakes it.</summary>
    internal Vector3 RestPosition;

    /// <summary>Consecutive supported steps spent almost still (a body falls asleep after a few).</summary>
    internal int QuietSteps;

    /// <summary>A kinematic body's position at the previous step, to know how fast it moves.</summary>
    internal Vector3 LastPosition;
    internal bool HasLastPosition;

    /// <summary>A kinematic body's speed of movement between the last two steps (what it pushes with).</summary>
    internal Vector3 PushVelocity;

    /// <summary>How far the physics moved the body in the last step (triggers sense the whole path).</summary>
    internal Vector3 StepDisplacement;

    /// <summary>Index of the body's solid sphere among this step's shapes, or -1.</summary>
    internal int SphereShape = -1;
}
