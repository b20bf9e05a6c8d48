using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Animation;

/// <summary>
/// Plays named clips on a figure: the clips drive the local transforms of the parts below this object.
/// Playing a clip stops the others; a clip already playing is not rewound. Clips advance on game time.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly Dictionary<string, ClipState> _states = new();
    private readonly Queue<string> _queued = new();

    public IEnumerable<ClipState> States => _states.Values;

    public void AddClip(AnimationClip clip) => _states[clip.Name] = new ClipState(clip);

    public bool HasClip(string name) => _states.ContainsKey(name);

    public ClipState? this[string name] => _states.GetValueOrDefault(name);

    /// <summary>Plays the clip, stopping every other clip; a clip already playing goes on unrewound.</summary>
    public bool Play(string name)
    {
        if (!_states.TryGetValue(name, out var state)) return false;
        foreach (var s in _states.Values)
            if (s != state) s.IsPlaying = false;
        _queued.Clear();
        if (!state.IsPlaying)
        {
            state.Time = 0;
            state.IsPlaying = true;
        }
        return true;
    }

    /// <summary>Plays the clip once the clips before it have ended (at once when nothing plays).</summary>
    public void PlayQueued(string name)
    {
        if (!_states.ContainsKey(name)) return;
        if (!IsPlayingAny) Play(name);
        else _queued.Enqueue(name);
    }

    public bool IsPlaying(string name) => _states.TryGetValue(name, out var s) && s.IsPlaying;

    public bool IsPlayingAny => _states.Values.Any(s => s.IsPlaying);

    public void Stop()
    {
        foreach (var s in _states.Values) s.IsPlaying = false;
        _queued.Clear();
    }

    public void Stop(string name)
    {
        if (_states.TryGetValue(name, out var s)) s.IsPlaying = false;
    }

    /// <summary>Moves the playing clip on by <paramref name="dt"/> and poses the figure. Called by the world each frame.</summary>
    internal void Advance(float dt)
    {
        foreach (var s in _states.Values)
        {
            if (!s.IsPlaying) continue;
            s.Time += dt * s.Speed;
            if (s.Clip.Wrap == WrapMode.Once && s.Time >= s.Length)
            {
                s.Time = s.Length;
                Pose(s);
                s.IsPlaying = false;
                if (_queued.Count > 0)
                {
                    var next = _states[_queued.Dequeue()];
                    next.Time = 0;
                    next.IsPlaying = true;
                }
                continue;
            }
            Pose(s);
        }
    }

    private void Pose(ClipState s)
    {
        float t = s.Clip.Wrap == WrapMode.Loop ? s.Time % s.Length : System.Math.Min(s.Time, s.Length);
        foreach (var (part, keys) in s.Clip.Tracks)
        {
            var target = part.Length == 0 ? Owner : Owner.FindChild(part);
            if (target == null || keys.Length == 0) continue;
            int i = 0;
            while (i < keys.Length - 1 && keys[i + 1].Time <= t) i++;
            var a = keys[i];
            var b = i + 1 < keys.Length ? keys[i + 1] : a;
            float span = b.Time - a.Time;
            float u = span > 1e-6f ? (t - a.Time) / span : 0f;
            target.LocalPosition = System.Numerics.Vector3.Lerp(a.LocalPosition, b.LocalPosition, u);
            target.LocalRotation = System.Numerics.Quaternion.Slerp(a.LocalRotation, b.LocalRotation, u);
        }
    }
}
