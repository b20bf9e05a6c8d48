using System.Numerics;
using System.Runtime.InteropServices;

namespace Arvesta.Engine.Physics;

/// <summary>
/// Which colliders are inside which triggers, step after step. A pair is a trigger and a solid collider
/// of which at least one belongs to a rigid body (dynamic or kinematic); static pairs and two triggers
/// sense nothing. On the first step of an overlap the pair gets an enter call, on every later step of
/// it a stay call, and on the first step without it an exit call. A collider that stops taking part
/// (destroyed, switched off, its object deactivated) leaves its pairs without an exit call. A body
/// at rest is still sensed: a ball lying in the net keeps getting stay calls.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly record struct Pair(Collider Trigger, Collider Other);

    private List<Pair> _inside = new();
    private List<Pair> _insideBefore = new();
    // this step's shapes by what they can sense or be sensed by, each in shape order
    private readonly List<int> _triggers = new();
    private readonly List<int> _solids = new();
    private readonly List<int> _movingSolids = new();
    // the same by layer, and which layers have any
    private readonly List<int>[] _movingByLayer = new List<int>[PhysicsWorld.LayerCount];
    private uint _movingLayers;

    public void Update(List<WorldShape> shapes, PhysicsWorld physics, PhysicsEventQueue queue)
    {
        (_inside, _insideBefore) = (_insideBefore, _inside);
        _inside.Clear();
        var all = CollectionsMarshal.AsSpan(shapes);
        _triggers.Clear();
        _solids.Clear();
        _movingSolids.Clear();
        for (int layer = 0; _movingLayers != 0; layer++, _movingLayers >>= 1)
            if ((_movingLayers & 1) != 0) _movingByLayer[layer].Clear();
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].IsTrigger) _triggers.Add(i);
            else
            {
                _solids.Add(i);
                if (all[i].Body == null) continue;
                _movingSolids.Add(i);
                int layer = all[i].Layer;
                (_movingByLayer[layer] ??= new List<int>()).Add(i);
                _movingLayers |= 1u << layer;
            }
        }
        foreach (int i in _triggers)
        {
            ref readonly var t = ref all[i];
            // a trigger without a body senses only colliders that have one, on the layers it senses: the goal lines
            // look at the ball alone, never at the players or the boards
            var candidates = _solids;
            if (t.Body == null)
            {
                uint sensed = physics.LayersCollidingWith(t.Layer) & _movingLayers;
                if (sensed == 0) continue;
                candidates = System.Numerics.BitOperations.IsPow2(sensed)
                    ? _movingByLayer[System.Numerics.BitOperations.TrailingZeroCount(sensed)]
                    : _movingSolids;
            }
            foreach (int j in candidates)
            {
                ref readonly var o = ref all[j];
                if (t.Body != null && t.Body == o.Body) continue;
                if (!physics.LayersCollide(t.Layer, o.Layer)) continue;
                if (!Overlaps(t, o)) continue;
                var pair = new Pair(t.Collider, o.Collider);
                _inside.Add(pair);
                queue.Trigger(IndexOf(_insideBefore, pair) >= 0 ? PhysicsEventQueue.Kind.TriggerStay : PhysicsEventQueue.Kind.TriggerEnter,
                    t.Collider, o.Collider);
            }
        }
        foreach (var pair in _insideBefore)
        {
            if (IndexOf(_inside, pair) >= 0) continue;
            if (!TakesPart(pair.Trigger) || !TakesPart(pair.Other)) continue;
            queue.Trigger(PhysicsEventQueue.Kind.TriggerExit, pair.Trigger, pair.Other);
        }
    }

    private static bool TakesPart(Collider c) => c.IsActiveAndEnabled;

    private static int IndexOf(List<Pair> list, Pair pair)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Trigger == pair.Trigger && list[i].Other == pair.Other) return i;
        return -1;
    }

    private static bool Overlaps(in WorldShape t, in WorldShape o)
    {
        // a moving ball is sensed along its whole path of the step, so a fast one cannot skip a thin trigger
        var sweep = o.IsDynamic ? o.Body!.StepDisplacement : Vector3.Zero;
        var min = Vector3.Min(o.Min, o.Min - sweep);
        var max = Vector3.Max(o.Max, o.Max - sweep);
        if (!t.BoundsOverlap(min, max)) return false;
        return WorldShape.CoreDistance(t, o, sweep) <= t.Radius + o.Radius;
    }
}
