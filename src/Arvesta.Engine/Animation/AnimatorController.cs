using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Animation;

/// <summary>
/// A parameter-driven controller, kept simple: float parameters by name, each the weight of the looping
/// clip of the same name on the object's clip player. Every frame the figure plays the clip whose
/// parameter is highest and above 0 (the parameter set first wins a tie); while every weight is 0 or
/// below, the controller leaves the player alone. Parameters keep their values until set again.
/// </summary>
public sealed class AnimatorController : Behaviour
{
    private readonly List<string> _names = new();
    private readonly Dictionary<string, float> _floats = new();

    public void SetFloat(string name, float value)
    {
        if (name == null) return;
        if (!_floats.ContainsKey(name)) _names.Add(name);
        _floats[name] = float.IsNaN(value) ? 0 : value;
    }

    public float GetFloat(string name) => name == null ? 0 : _floats.GetValueOrDefault(name);

    /// <summary>The clip the parameters choose now, or null when none is above 0 or the player lacks it.</summary>
    public string? ChosenClip
    {
        get
        {
            var player = GetComponent<ClipPlayer>();
            if (player == null) return null;
            string? best = null;
            float weight = 0;
            foreach (var name in _names)
            {
                float w = _floats[name];
                if (w > weight && player.HasClip(name)) { best = name; weight = w; }
            }
            return best;
        }
    }

    protected internal override void OnFrame()
    {
        var best = ChosenClip;
        if (best != null) GetComponent<ClipPlayer>()!.Play(best);
    }
}
