using Arvesta.Engine.Scene;

namespace Arvesta.Desktop.Hosting;

/// <summary>
/// Hands back the memory a scene load has dropped. Play allocates nothing, so the collector never
/// runs by itself once a scene stands: the builders' scratch arrays (synthesized sounds, drawn
/// textures, meshes), the last scene's objects, most of them in the large-object heap that only a
/// full collection sweeps, and the pixels of the pictures let go once on the GPU would stay resident
/// for the rest of the run. One full, compacting collection after the new scene's first drawn frame
/// (its pictures are up by then) frees them, at a moment that is a hitch already.
/// </summary>
public sealed class SceneLoadCollector
{
    private int _seen;
    private bool _due;

    /// <summary>Called after every frame; collects after the first frame drawn since a scene load, and then says true.</summary>
    public bool AfterFrame(World world)
    {
        if (world.SceneLoads != _seen)
        {
            // the new scene is drawn, and its pictures uploaded, in the next frame
            _seen = world.SceneLoads;
            _due = true;
            return false;
        }
        if (!_due) return false;
        _due = false;
        // aggressive: compacts the large-object heap too and gives the freed regions back to the system
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }
}
