using Arvesta.Game.Ads;

namespace Arvesta.Game.Scenes;

/// <summary>The developer's ad bench: test ads, the test banner and the ad log window.</summary>
public static class AdsTestScene
{
    public const string Name = "AdsTest";

    public static void Build(World world)
    {
        world.CreateObject("AdsTestBench").AddComponent<AdsTestBench>();
    }
}
