using Arvesta.Game.Ads.Networks;

namespace Arvesta.Game.DesktopAds;

/// <summary>StartApp has no ads on the desktop: there is nothing to load, and the back key is never taken.</summary>
public sealed class DesktopStartApp : IStartAppAds
{
    public void LoadAd() { }
    public bool OnBackPressed(string objectName) => false;
}
