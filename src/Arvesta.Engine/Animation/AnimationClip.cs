using System.Numerics;

namespace Arvesta.Engine.Animation;

public enum WrapMode { Once, Loop }

/// <summary>A keyframe of one part: its local position and rotation at a time of the clip.</summary>
public readonly record struct PartKey(float Time, Vector3 LocalPosition, Quaternion LocalRotation);

/// <summary>
/// A named clip: for each part of a figure (found by name or path below the clip player's object; ""
/// is the player's own object), keyframes of its local transform. Sampled with linear and spherical
/// interpolation; before the first key and after the last a part holds that key's pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<string> _parts = new();
    private readonly List<PartKey[]> _keys = new();
    private readonly List<bool[]> _holds = new();

    public AnimationClip(string name, float length, WrapMode wrap)
    {
        Name = name;
        Length = length > 0 ? length : 0.0001f;
        Wrap = wrap;
    }

    public string Name { get; }
    public float Length { get; }
    public WrapMode Wrap { get; }

    /// <summary>Parts in the order their tracks were added (the order they are posed in).</summary>
    internal IReadOnlyList<string> Parts => _parts;
    /// <summary>The keys of each track, in the order of <see cref="Parts"/>.</summary>
    internal PartKey[][] Keys { get; private set; } = [];
    /// <summary>For each track, whether the part stands still from key i to key i + 1 (the last entry: after the last key).</summary>
    internal bool[][] Holds { get; private set; } = [];

    /// <summary>Adds (or replaces) the keyframes of one part; they are kept in time order.</summary>
    public AnimationClip Track(string part, params PartKey[] keys)
    {
        part ??= "";
        // rotations kept at unit length, as a part holds them, so a held pose compares equal to the part's own
        var sorted = keys.OrderBy(k => k.Time).Select(k => k with { LocalRotation = Quaternion.Normalize(k.LocalRotation) }).ToArray();
        var holds = new bool[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
            holds[i] = i + 1 == sorted.Length ||
                       (sorted[i].LocalPosition == sorted[i + 1].LocalPosition && sorted[i].LocalRotation == sorted[i + 1].LocalRotation);
        int index = _parts.IndexOf(part);
        if (index >= 0)
        {
            _keys[index] = sorted;
            _holds[index] = holds;
        }
        else
        {
            _parts.Add(part);
            _keys.Add(sorted);
            _holds.Add(holds);
        }
        // posing reads plain arrays: it runs for every part of every figure each frame
        Keys = _keys.ToArray();
        Holds = _holds.ToArray();
        return this;
    }
}
