namespace Arvesta.Engine.Rendering;

/// <summary>Textures by name, each made on first request by a generator the game registered.</summary>
public sealed class TextureRegistry
{
    private readonly Dictionary<string, Func<Texture>> _generators = new();
    private readonly Dictionary<string, Texture> _made = new();

    public void Register(string name, Func<Texture> generator) => _generators[name] = generator;

    /// <summary>The texture of that name, or null when none is registered (the host then draws nothing for it).</summary>
    public Texture? Get(string name)
    {
        if (name == null) return null;
        if (_made.TryGetValue(name, out var t)) return t;
        if (!_generators.TryGetValue(name, out var gen)) return null;
        t = gen();
        _made[name] = t;
        return t;
    }

    public IEnumerable<string> Names => _generators.Keys;
}
