namespace Arvesta.Engine.Scene;

/// <summary>The scenes of the game by name, each a builder that fills the world with its objects.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new();

    public void Register(string name, Action<World> builder) => _builders[name] = builder;

    /// <summary>Takes a scene out of the game (a test leaves one out to see what a missing scene does).</summary>
    public bool Unregister(string name) => _builders.Remove(name);

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal Action<World>? Get(string name) => _builders.GetValueOrDefault(name);
}
