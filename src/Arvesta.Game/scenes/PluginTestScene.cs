using Arvesta.Game.Ads;

namespace Arvesta.Game.Scenes;

/// <summary>The ad plug-in check: one object with the three-button <see cref="PluginTest"/>.</summary>
public static class PluginTestScene
{
    public static void Build(World world)
    {
        world.CreateObject("PluginTest").AddComponent<PluginTest>();
    }
}
