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
/// A moving body simulated by the physics world. The game's ball is the only free-moving one; bodies
/// marked kinematic (players, keepers) are moved by their behaviours and only push and sense.
/// </summary>
public sealed class RigidBody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public float Mass { get; set; } = 1f;

    /// <summary>Linear drag: the velocity loses this fraction per second (as a first-order decay).</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }

    /// <summary>Share of the normal speed kept after a bounce (0 to 1).</summary>
    public float Bounciness { get; set; } = 0.5f;

    /// <summary>Sliding friction coefficient against surfaces.</summary>
    public float Friction { get; set; } = 0.4f;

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

    /// <summary>Puts the body to rest until something moves it.</summary>
    public void Sleep()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        IsSleeping = true;
    }

    public void WakeUp() => IsSleeping = false;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        float m = Mass > 0 ? Mass : 1f;
        Velocity += mode switch
        {
            ForceMode.Impulse => force / m,
            ForceMode.VelocityChange => force,
            _ => force / m * Time.Clock.FixedStep,
        };
    }
}
