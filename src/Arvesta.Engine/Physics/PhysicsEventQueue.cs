using System.Numerics;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Physics;

/// <summary>
/// The events one step found, kept in the order they were found and handed to the world once the
/// step is over, so behaviours reacting to them never see a half-stepped world.
/// </summary>
internal sealed class PhysicsEventQueue
{
    internal enum Kind { TriggerEnter, TriggerStay, TriggerExit, Contact }

    private struct Entry
    {
        public Kind Kind;
        public Collider A;
        public Collider B;
        public ContactPoint Point;
        public Vector3 RelativeVelocity;
    }

    private readonly List<Entry> _entries = new();

    public void Trigger(Kind kind, Collider trigger, Collider other) =>
        _entries.Add(new Entry { Kind = kind, A = trigger, B = other });

    public void Contact(Collider a, Collider b, ContactPoint point, Vector3 relativeVelocity) =>
        _entries.Add(new Entry { Kind = Kind.Contact, A = a, B = b, Point = point, RelativeVelocity = relativeVelocity });

    /// <summary>Raises every event whose colliders still exist, then forgets them.</summary>
    public void Dispatch(IPhysicsEvents events)
    {
        // a handler may cause more events only in a later step, so the count is fixed here
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (!e.A.Exists() || !e.B.Exists()) continue;
            switch (e.Kind)
            {
                case Kind.TriggerEnter: events.TriggerEnter(e.A, e.B); break;
                case Kind.TriggerStay: events.TriggerStay(e.A, e.B); break;
                case Kind.TriggerExit: events.TriggerExit(e.A, e.B); break;
                default: events.Contact(e.A, e.B, e.Point, e.RelativeVelocity); break;
            }
        }
        _entries.Clear();
    }
}
