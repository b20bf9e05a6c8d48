using Arvesta.Engine.Platform;

namespace Arvesta.Engine.Scene;

/// <summary>
/// Loading scenes by name: a load asked for during a frame happens at its end; it destroys every root object
/// not kept across scenes, then builds the new scene, whose behaviours are created once all of it is there.
/// </summary>
internal sealed class SceneLoader
{
    private readonly World _world;
    private string? _pendingScene;

    public SceneLoader(World world) => _world = world;

    public string LoadedSceneName { get; private set; } = "";

    public int SceneLoads { get; private set; }

    public bool LoadScene(string name)
    {
        if (name == null || !_world.Scenes.Contains(name))
        {
            _world.Log.Error($"There is no scene named '{Printable.Text(name)}' in this game; staying in '{LoadedSceneName}'.");
            return false;
        }
        _pendingScene = name;
        return true;
    }

    public void LoadSceneNow(string name)
    {
        if (LoadScene(name)) Load();
    }

    /// <summary>Loads the scene asked for, if any (the end of a frame).</summary>
    public void LoadPending()
    {
        if (_pendingScene != null) Load();
    }

    public void KeepAcrossScenes(SceneObject obj)
    {
        if (obj.Parent != null) obj.SetParent(null);
        foreach (var o in obj.SelfAndDescendants()) o.SurvivesSceneLoad = true;
    }

    private void Load()
    {
        var name = _pendingScene!;
        _pendingScene = null;
        var lifecycle = _world.Lifecycle;
        foreach (var o in _world.Index.Objects)
            if (!o.SurvivesSceneLoad && o.Parent == null) lifecycle.Destroy(o);
        lifecycle.DestroyPending();
        lifecycle.ForgetDestroyedTimers();
        _world.Pointer.Forget();
        LoadedSceneName = name;
        SceneLoads++;
        lifecycle.Building++;
        try
        {
            _world.Scenes.Get(name)!(_world);
        }
        catch (Exception ex)
        {
            _world.Log.Error($"Building the scene '{name}' failed; what was built so far stays: {ex}");
        }
        finally
        {
            lifecycle.Building--;
        }
        lifecycle.RunPendingCreates();
    }
}
