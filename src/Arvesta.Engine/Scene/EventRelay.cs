using Arvesta.Engine.Physics;

namespace Arvesta.Engine.Scene;

/// <summary>
/// Hands an event to every created behaviour of an object (enabled or not), in the order they were added:
/// the pointer's presses and releases, and the physics step's trigger and contact calls, so that a
/// switched-off behaviour can still learn that the ball arrived.
/// </summary>
internal sealed class EventRelay : IPhysicsEvents
{
    private readonly Platform.DevLog _log;
    private readonly Stack<Collision> _spareCollisions = new();

    public EventRelay(Platform.DevLog log) => _log = log;

    /// <summary>Calls every created behaviour of an active object (enabled or not), in the order they were added.</summary>
    public void Send(SceneObject obj, Action<Behaviour> call) => Send(obj, static (b, c) => c(b), call);

    /// <summary>
    /// <see cref="Send(SceneObject, Action{Behaviour})"/> with an argument, so that a static delegate serves
    /// every call: a ball resting in a net gets a trigger-stay call every step, and that must not allocate.
    /// </summary>
    public void Send<TArg>(SceneObject obj, Action<Behaviour, TArg> call, TArg arg)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsRemoved || !b.Created) continue;
            try
            {
                call(b, arg);
            }
            catch (Exception ex)
            {
                _log.Error($"{b.GetType().Name} on '{obj.Name}' failed: {ex}");
            }
        }
    }

    void IPhysicsEvents.TriggerEnter(Collider trigger, Collider other)
    {
        Send(trigger.Owner, static (b, c) => b.OnTriggerEnter(c), other);
        Send(other.Owner, static (b, c) => b.OnTriggerEnter(c), trigger);
    }

    void IPhysicsEvents.TriggerStay(Collider trigger, Collider other)
    {
        Send(trigger.Owner, static (b, c) => b.OnTriggerStay(c), other);
        Send(other.Owner, static (b, c) => b.OnTriggerStay(c), trigger);
    }

    void IPhysicsEvents.TriggerExit(Collider trigger, Collider other)
    {
        Send(trigger.Owner, static (b, c) => b.OnTriggerExit(c), other);
        Send(other.Owner, static (b, c) => b.OnTriggerExit(c), trigger);
    }

    void IPhysicsEvents.Contact(Collider a, Collider b, ContactPoint pointForA, System.Numerics.Vector3 relativeVelocity)
    {
        // collisions are reused once their calls are over (a call that causes another contact gets fresh ones)
        var forA = _spareCollisions.Count > 0 ? _spareCollisions.Pop() : new Collision();
        var forB = _spareCollisions.Count > 0 ? _spareCollisions.Pop() : new Collision();
        forA.Set(b, pointForA, relativeVelocity);
        forB.Set(a, new ContactPoint(pointForA.Point, -pointForA.Normal, pointForA.OtherCollider, pointForA.ThisCollider), -relativeVelocity);
        try
        {
            Send(a.Owner, static (x, c) => x.OnCollision(c), forA);
            Send(b.Owner, static (x, c) => x.OnCollision(c), forB);
        }
        finally
        {
            _spareCollisions.Push(forA);
            _spareCollisions.Push(forB);
        }
    }
}
