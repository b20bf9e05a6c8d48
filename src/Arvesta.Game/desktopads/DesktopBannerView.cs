using Arvesta.Game.Ads.Networks;

namespace Arvesta.Game.DesktopAds;

/// <summary>
/// The desktop's AdMob banner. It loads like a network's banner; the game hides it at set-up and
/// never shows it, so there is nothing to draw.
/// </summary>
public sealed class DesktopBannerView : IBannerView
{
    private readonly DesktopAdNetworks _networks;

    internal DesktopBannerView(DesktopAdNetworks networks) => _networks = networks;

    public event Action? AdLoaded;
    // a banner that is never shown is never clicked, and the desktop's loads do not fail
    public event Action<string>? AdFailedToLoad { add { } remove { } }
    public event Action? AdOpened { add { } remove { } }
    public event Action? AdClosed { add { } remove { } }
    public event Action? AdLeftApplication { add { } remove { } }

    public void LoadAd(AdRequest request) => _networks.After(DesktopAdNetworks.LoadSeconds, () => AdLoaded?.Invoke());

    public void Show() { }
    public void Hide() { }
}
