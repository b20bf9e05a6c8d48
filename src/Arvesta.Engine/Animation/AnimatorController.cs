using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Animation;

/// <summary>
/// A parameter-driven controller: float parameters by name, each weighting a looping clip of the
/// same name on the object's clip player; the figure shows the clip of the highest weight.
/// </summary>
public sealed class AnimatorController : Behaviour
{
    private readonly Dictionary<string, float> _floats = new();

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, float> Parameters => _floats;

    protected internal override void OnFrame()
    {
        var player = GetComponent<ClipPlayer>();
        if (player == null || _floats.Count == 0) return;
        string? best = null;
        float weight = 0;
        foreach (var (name, w) in _floats)
            if (w > weight && player.HasClip(name)) { best = name; weight = w; }
        if (best != null) player.Play(best);
    }
}
