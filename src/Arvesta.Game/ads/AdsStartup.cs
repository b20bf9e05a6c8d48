using Arvesta.Engine.Scene;

namespace Arvesta.Game.Ads;

/// <summary>The ad steps of the application's start-up: configure the manager, then initialise it and show the banner.</summary>
public static class AdsStartup
{
    public static void Configure(World world)
    {
        var ads = AdsManager.SharedObject();
        ads.testMode = false;
        ads.loggerEnabled = false;
        ads.showBannerAtTop = true;
        ads.Initialize();
        ads.ShowBanner();
    }
}
