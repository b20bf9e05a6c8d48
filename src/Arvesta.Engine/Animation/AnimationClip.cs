using System.Numerics;

namespace Arvesta.Engine.Animation;

public enum WrapMode { Once, Loop }

/// <summary>A keyframe of one part: its local position and rotation at a time of the clip.</summary>
public readonly record struct PartKey(float Time, Vector3 LocalPosition, Quaternion LocalRotation);

/// <summary>
/// A named clip: for each part of a figure (found by name below the clip player's object), keyframes
/// of its local transform. Sampled with linear and spherical interpolation.
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, PartKey[]> _tracks = new();

    public AnimationClip(string name, float length, WrapMode wrap)
    {
        Name = name;
        Length = length > 0 ? length : 0.0001f;
        Wrap = wrap;
    }

    public string Name { get; }
    public float Length { get; }
    public WrapMode Wrap { get; }

    public IReadOnlyDictionary<string, PartKey[]> Tracks => _tracks;

    /// <summary>Adds the keyframes of one part; they are kept in time order.</summary>
    public AnimationClip Track(string part, params PartKey[] keys)
    {
        _tracks[part] = keys.OrderBy(k => k.Time).ToArray();
        return this;
    }
}
