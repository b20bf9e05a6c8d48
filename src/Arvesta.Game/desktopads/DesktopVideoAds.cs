using Arvesta.Game.Ads.Networks;

namespace Arvesta.Game.DesktopAds;

/// <summary>The video-ad service does not exist on the desktop: it says so, and never has an ad ready.</summary>
public sealed class DesktopVideoAds : IVideoAdService
{
    public bool IsSupported => false;
    public void Initialize(string gameId) { }
    public bool IsReady() => false;
    public void Show(Action<ShowResult> onResult) => onResult(ShowResult.Failed);
}
