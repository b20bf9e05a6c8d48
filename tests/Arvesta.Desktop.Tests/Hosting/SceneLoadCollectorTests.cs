using Arvesta.Desktop.Hosting;
using Arvesta.Engine.Scene;

namespace Arvesta.Desktop.Tests.Hosting;

public sealed class SceneLoadCollectorTests
{
    [Fact]
    public void Collects_once_after_the_first_frame_of_each_scene_and_not_in_play()
    {
        var world = new World();
        world.Scenes.Register("A", w => w.CreateObject("a"));
        var collector = new SceneLoadCollector();
        world.LoadSceneNow("A");
        Assert.False(collector.AfterFrame(world));

        int full = GC.CollectionCount(GC.MaxGeneration);
        world.RunFrame(1 / 60f);
        Assert.True(collector.AfterFrame(world));
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > full);

        world.RunFrame(1 / 60f);
        Assert.False(collector.AfterFrame(world));

        // the same scene again (the second half) drops the first one's objects as well; loads in
        // frames on end wait for the last one's first frame
        world.LoadScene("A");
        world.RunFrame(1 / 60f);
        Assert.False(collector.AfterFrame(world));
        world.LoadScene("A");
        world.RunFrame(1 / 60f);
        Assert.False(collector.AfterFrame(world));
        world.RunFrame(1 / 60f);
        Assert.True(collector.AfterFrame(world));
        world.RunFrame(1 / 60f);
        Assert.False(collector.AfterFrame(world));
    }
}
