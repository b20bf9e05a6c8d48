using System.Collections;
using System.Numerics;

namespace Arvesta.Engine.Physics;

/// <summary>One point where two colliders touched; <see cref="OtherCollider"/> is the one not receiving the call.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);

/// <summary>
/// A collision as one object's behaviours see it. The engine hands the same object to the next contact once
/// the calls about this one are over, so contacts cost nothing to report: a behaviour that keeps a collision
/// beyond its call keeps a <see cref="Copy"/>.
/// </summary>
public sealed class Collision
{
    private readonly ContactList _contacts;

    public Collision(Collider collider, IReadOnlyList<ContactPoint> contacts, Vector3 relativeVelocity)
    {
        var points = new ContactPoint[contacts.Count];
        for (int i = 0; i < points.Length; i++) points[i] = contacts[i];
        _contacts = new ContactList(points);
        Collider = collider;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>A collision of one contact point, to be filled in by <see cref="Set"/>.</summary>
    internal Collision()
    {
        _contacts = new ContactList(new ContactPoint[1]);
        Collider = null!;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }
    public ContactList Contacts => _contacts;
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>The same collision in an object of its own, which the engine never reuses.</summary>
    public Collision Copy() => new(Collider, _contacts, RelativeVelocity);

    internal void Set(Collider collider, ContactPoint point, Vector3 relativeVelocity)
    {
        Collider = collider;
        _contacts.SetSingle(point);
        RelativeVelocity = relativeVelocity;
    }
}

/// <summary>The contact points of a collision; walked with <c>foreach</c> without allocating.</summary>
public sealed class ContactList : IReadOnlyList<ContactPoint>
{
    private readonly ContactPoint[] _points;
    private int _count;

    internal ContactList(ContactPoint[] points)
    {
        _points = points;
        _count = points.Length;
    }

    public int Count => _count;

    public ContactPoint this[int index] => (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void SetSingle(ContactPoint point)
    {
        _points[0] = point;
        _count = 1;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator()
    {
        for (int i = 0; i < _count; i++) yield return _points[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<ContactPoint>)this).GetEnumerator();

    public struct Enumerator
    {
        private readonly ContactList _list;
        private int _index;

        internal Enumerator(ContactList list)
        {
            _list = list;
            _index = -1;
        }

        public readonly ContactPoint Current => _list._points[_index];

        public bool MoveNext() => ++_index < _list._count;
    }
}
