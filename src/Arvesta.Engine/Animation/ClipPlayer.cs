using System.Numerics;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Animation;

/// <summary>
/// Plays named clips on a figure: the clips drive the local transforms of the parts below this object.
/// Playing a clip stops the others; a clip already playing is not rewound. A queued clip starts once
/// nothing else plays. Clips advance on game time, after the routines and before the late updates, and
/// only while this player is enabled on an active object.
/// <para>
/// With a <see cref="FadeLength"/> a clip that starts while the figure stands in another pose blends
/// from that pose into its own over the fade, so a run turning into a kick never jumps.
/// </para>
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly Dictionary<string, ClipState> _states = new();
    private readonly List<ClipState> _ordered = new();
    private readonly Queue<ClipState> _queued = new();
    private HashSet<string>? _reportedMissing;
    // the clip started last: every start stops the others first, so no other clip can be playing
    private ClipState? _current;

    public IReadOnlyList<ClipState> States => _ordered;

    /// <summary>Seconds over which a starting clip blends from the figure's current pose (0: no blend).</summary>
    public float FadeLength
    {
        get => _fadeLength;
        set
        {
            _fadeLength = value;
            foreach (var s in _ordered) MakeFadeRoom(s);
        }
    }

    private float _fadeLength;

    // room for the pose a clip blends from, made with the clip, so the first blend of a clip mid-game allocates nothing
    private void MakeFadeRoom(ClipState s)
    {
        if (_fadeLength > 0 && (s.FadeFrom == null || s.FadeFrom.Length != s.Clip.Parts.Count))
            s.FadeFrom = new (Vector3, Quaternion)[s.Clip.Parts.Count];
    }

    /// <summary>Seconds between two poses of the figure (0, as made: every frame). The clips' time runs on every frame either way.</summary>
    public float PoseInterval { get; private set; }

    private float _sincePose;

    /// <summary>
    /// Poses the figure only every <paramref name="seconds"/> of game time, so figures far from the eye can move at a
    /// lower rate; <paramref name="phase"/> (0 to 1) is the share of the interval already gone now, so figures with
    /// different phases take turns. A clip is posed as it starts and as it ends whatever the turn.
    /// </summary>
    public void PoseEvery(float seconds, float phase)
    {
        PoseInterval = System.Math.Max(0f, seconds);
        _sincePose = PoseInterval * System.Math.Clamp(phase, 0f, 1f);
    }

    /// <summary>Adds a clip (a clip of the same name is replaced).</summary>
    public void AddClip(AnimationClip clip)
    {
        var state = new ClipState(clip);
        MakeFadeRoom(state);
        if (_states.TryGetValue(clip.Name, out var old))
        {
            _ordered[_ordered.IndexOf(old)] = state;
            if (_current == old) _current = null;
        }
        else _ordered.Add(state);
        _states[clip.Name] = state;
    }

    public bool HasClip(string name) => name != null && _states.ContainsKey(name);

    public ClipState? this[string name] => name == null ? null : _states.GetValueOrDefault(name);

    /// <summary>Plays the clip, stopping every other clip and the queue; a clip already playing goes on unrewound.</summary>
    public bool Play(string name)
    {
        var state = Lookup(name);
        if (state == null) return false;
        foreach (var s in _ordered)
            if (s != state) Halt(s);
        _queued.Clear();
        if (!state.IsPlaying) Begin(state);
        return true;
    }

    /// <summary>Plays the clip once every clip playing now has ended (at once when nothing plays).</summary>
    public bool PlayQueued(string name)
    {
        var state = Lookup(name);
        if (state == null) return false;
        if (!IsPlayingAny && _queued.Count == 0) Begin(state);
        else _queued.Enqueue(state);
        return true;
    }

    // only the clip started last can be playing (a clip replaced by another of its name is no longer it): no lookup by name
    public bool IsPlaying(string name) => _current is { IsPlaying: true } s && s.Name == name;

    public bool IsPlayingAny => _current is { IsPlaying: true };

    /// <summary>Stops every clip (rewinding it) and forgets the queue.</summary>
    public void Stop()
    {
        foreach (var s in _ordered) Halt(s);
        _queued.Clear();
    }

    public void Stop(string name)
    {
        if (name != null && _states.TryGetValue(name, out var s)) Halt(s);
    }

    /// <summary>Moves the playing clips on by <paramref name="dt"/> game seconds and poses the figure. Called by the world each frame.</summary>
    internal void Advance(float dt)
    {
        bool due = true;
        if (PoseInterval > 0)
        {
            _sincePose += dt;
            // a hair early rather than a frame late: three frames of 1/60 s add up to a shade under 1/20
            due = _sincePose >= PoseInterval * 0.999f;
            if (due) _sincePose = _sincePose >= 2 * PoseInterval ? 0 : System.Math.Max(0f, _sincePose - PoseInterval);
        }
        if (_current is { IsPlaying: true } s)
        {
            s.Time += dt * s.Speed;
            if (s.FadeLeft > 0) s.FadeLeft = System.Math.Max(0f, s.FadeLeft - dt);
            if (s.Wrap == WrapMode.Once && (s.Time >= s.Length || s.Time < 0))
            {
                // a play-once clip holds its last pose (its first, when played backwards) and ends
                s.Time = s.Time < 0 ? 0 : s.Length;
                Pose(s);
                s.IsPlaying = false;
            }
            // a clip standing at the time it was last posed (paused, held at speed 0) has nothing to move
            else if ((due || float.IsNaN(s.PosedTime)) && (s.Time != s.PosedTime || s.FadeLeft > 0 || s.TargetsVersion != World.HierarchyVersion)) Pose(s);
        }
        while (_queued.Count > 0 && !IsPlayingAny)
        {
            var next = _queued.Dequeue();
            Begin(next);
            Pose(next);
        }
    }

    private ClipState? Lookup(string name)
    {
        if (name != null && _states.TryGetValue(name, out var state)) return state;
        // the game asks every frame: say it once
        if ((_reportedMissing ??= new()).Add(name ?? ""))
            World.Log.Warn($"'{Owner.Name}' has no clip named '{name}' to play.");
        return null;
    }

    private void Begin(ClipState s)
    {
        s.Time = s.Speed < 0 ? s.Length : 0;
        s.IsPlaying = true;
        _current = s;
        s.FadeLeft = 0;
        s.PosedTime = float.NaN;
        if (FadeLength <= 0 || Owner == null) return;
        // remember where every part of this clip stands now: the clip blends in from there
        var targets = Targets(s);
        if (s.FadeFrom == null || s.FadeFrom.Length != targets.Length) s.FadeFrom = new (Vector3, Quaternion)[targets.Length];
        for (int p = 0; p < targets.Length; p++)
            if (targets[p] is { } t) s.FadeFrom[p] = (t.LocalPosition, t.LocalRotation);
        s.FadeLeft = FadeLength;
    }

    private static void Halt(ClipState s)
    {
        s.IsPlaying = false;
        s.Time = 0;
    }

    private void Pose(ClipState s)
    {
        var clip = s.Clip;
        float t = s.Wrap == WrapMode.Loop ? s.Time % s.Length : System.Math.Clamp(s.Time, 0f, s.Length);
        if (t < 0) t += s.Length;
        s.PosedTime = s.Time;
        var targets = Targets(s);
        var cursors = s.Cursors;
        var heldStamps = s.HeldStamps;
        var allKeys = clip.Keys;
        var allHolds = clip.Holds;
        bool fading = s.FadeLeft > 0 && s.FadeFrom != null && FadeLength > 0;
        // eased, so the blend starts and lands softly
        float w = 0;
        if (fading)
        {
            w = 1f - s.FadeLeft / FadeLength;
            w = w * w * (3f - 2f * w);
        }
        // a figure's tracks mostly share their key times: the share of the way between two keys is worked out once for them all
        float spanFrom = float.NaN, spanTo = float.NaN, u = 0;
        for (int p = 0; p < targets.Length; p++)
        {
            var target = targets[p];
            var keys = allKeys[p];
            if (target == null || keys.Length == 0) continue;
            // the key before t, searched from where the last pose found it: clips mostly move on a little at a time
            int before = cursors[p];
            int i = before;
            if (i >= keys.Length || keys[i].Time > t) i = 0;
            while (i < keys.Length - 1 && keys[i + 1].Time <= t) i++;
            cursors[p] = i;
            ref readonly var a = ref keys[i];
            if (!fading && allHolds[p][i])
            {
                // the part stands still here: nothing to work out, and nothing to touch when it is already there
                if (i == before && heldStamps[p] == target.OwnPoseStamp) continue;
                target.SetLocalPose(a.LocalPosition, a.LocalRotation);
                heldStamps[p] = target.OwnPoseStamp;
                continue;
            }
            heldStamps[p] = -1;
            ref readonly var b = ref i + 1 < keys.Length ? ref keys[i + 1] : ref a;
            if (a.Time != spanFrom || b.Time != spanTo)
            {
                spanFrom = a.Time;
                spanTo = b.Time;
                float span = b.Time - a.Time;
                u = span > 1e-6f ? System.Math.Clamp((t - a.Time) / span, 0f, 1f) : 0f;
            }
            var position = Vector3.Lerp(a.LocalPosition, b.LocalPosition, u);
            var rotation = Blend(a.LocalRotation, b.LocalRotation, u);
            if (fading)
            {
                var (fromPosition, fromRotation) = s.FadeFrom![p];
                position = Vector3.Lerp(fromPosition, position, w);
                rotation = Quaternion.Slerp(fromRotation, rotation, w);
            }
            target.SetLocalPose(position, rotation);
        }
    }

    /// <summary>
    /// Turns from one key's rotation towards the next. Keys close together (less than about 50 degrees apart, as
    /// a clip's keys are) blend along the straight line between them, which lands within a fifth of a degree of
    /// the great arc at a fraction of its cost; keys further apart go along the arc.
    /// </summary>
    internal static Quaternion Blend(Quaternion a, Quaternion b, float u)
    {
        float dot = Quaternion.Dot(a, b);
        if (System.Math.Abs(dot) < NearKeys) return Quaternion.Slerp(a, b, u);
        if (dot < 0) b = -b;
        return Quaternion.Normalize(Quaternion.Multiply(a, 1f - u) + Quaternion.Multiply(b, u));
    }

    private const float NearKeys = 0.9f;

    /// <summary>The part objects of a clip, looked up by name once and again only when the figure changes.</summary>
    private SceneObject?[] Targets(ClipState s)
    {
        int version = World.HierarchyVersion;
        if (s.Targets != null && s.TargetsVersion == version) return s.Targets;
        var parts = s.Clip.Parts;
        var targets = s.Targets?.Length == parts.Count ? s.Targets : new SceneObject?[parts.Count];
        if (s.Cursors.Length != parts.Count) s.Cursors = new int[parts.Count];
        if (s.HeldStamps.Length != parts.Count) s.HeldStamps = new long[parts.Count];
        Array.Fill(s.HeldStamps, -1);
        for (int i = 0; i < parts.Count; i++)
            targets[i] = parts[i].Length == 0 ? Owner : Owner.FindChild(parts[i]);
        s.Targets = targets;
        s.TargetsVersion = version;
        return targets;
    }
}
