using Arvesta.Desktop.Hosting;
using Arvesta.Engine.Scene;

namespace Arvesta.Desktop.Tests.Hosting;

public sealed class SceneLoadCollectorTests
{
    [Fact]
    public void Collects_once_after_each_scene_load_and_not_in_play()
    {
        var world = new World();
        world.Scenes.Register("A", w => w.CreateObject("a"));
        var collector = new SceneLoadCollector();
        world.LoadSceneNow("A");

        int full = GC.CollectionCount(GC.MaxGeneration);
        Assert.True(collector.AfterFrame(world));
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > full);

        world.RunFrame(1 / 60f);
        Assert.False(collector.AfterFrame(world));

        // the same scene again (the second half) has dropped the first one's objects as well
        world.LoadScene("A");
        world.RunFrame(1 / 60f);
        Assert.True(collector.AfterFrame(world));
        Assert.False(collector.AfterFrame(world));
    }
}
