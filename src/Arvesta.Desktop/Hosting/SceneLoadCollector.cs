using Arvesta.Engine.Scene;

namespace Arvesta.Desktop.Hosting;

/// <summary>
/// Hands back the memory a scene load has dropped. Play allocates nothing, so the collector never
/// runs by itself once a scene stands: the builders' scratch arrays (synthesized sounds, drawn
/// textures, meshes) and the last scene's objects, most of them in the large-object heap that only a
/// full collection sweeps, would stay resident for the rest of the run. One full, compacting
/// collection after the frame that loaded a scene frees them, at a moment that is a hitch already.
/// </summary>
public sealed class SceneLoadCollector
{
    private int _seen;

    /// <summary>Collects when a scene was loaded since the last call; true when it did.</summary>
    public bool AfterFrame(World world)
    {
        if (world.SceneLoads == _seen) return false;
        _seen = world.SceneLoads;
        // aggressive: compacts the large-object heap too and gives the freed regions back to the system
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }
}
