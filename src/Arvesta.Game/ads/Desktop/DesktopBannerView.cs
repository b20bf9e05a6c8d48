using Arvesta.Game.Ads.Networks;

namespace Arvesta.Game.Ads.Desktop;

/// <summary>
/// The desktop's AdMob banner. It loads like a network's banner and keeps a shown/hidden state;
/// the game hides it at set-up and never shows it, so nothing draws it.
/// </summary>
public sealed class DesktopBannerView : IBannerView
{
    private readonly DesktopAdNetworks _networks;

    internal DesktopBannerView(DesktopAdNetworks networks, AdPosition position)
    {
        _networks = networks;
        Position = position;
    }

    public event Action? AdLoaded;
    // a banner that is never shown is never clicked, and the desktop's loads do not fail
    public event Action<string>? AdFailedToLoad { add { } remove { } }
    public event Action? AdOpened { add { } remove { } }
    public event Action? AdClosed { add { } remove { } }
    public event Action? AdLeftApplication { add { } remove { } }

    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsVisible { get; private set; } = true;

    public void LoadAd(AdRequest request) => _networks.After(DesktopAdNetworks.LoadSeconds, () =>
    {
        IsLoaded = true;
        AdLoaded?.Invoke();
    });

    public void Show() => IsVisible = true;
    public void Hide() => IsVisible = false;
}
