using Arvesta.Game.Ads;
using Arvesta.Game.Ads.Networks;

namespace Arvesta.Game.DesktopAds;

/// <summary>
/// The desktop's AdMob interstitial: a load arrives after a short wall-clock wait; showing it opens
/// this game's full-screen card, which suspends the game until it is closed, when the <see cref="CardGate"/>
/// lets it. Showing uses the ad up.
/// </summary>
public sealed class DesktopInterstitial : IInterstitialAd
{
    private enum State { Empty, Loading, Loaded }

    private readonly DesktopAdNetworks _networks;
    private State _state;
    // the scene load the game last asked for this ad on: its card belongs to that screen
    private int _askedOn;

    internal DesktopInterstitial(DesktopAdNetworks networks) => _networks = networks;

    public event Action? AdLoaded;
    public event Action? AdOpened;
    public event Action? AdClosed;
    // the desktop's card always loads and has nowhere to send the player but this game's page
    public event Action<string>? AdFailedToLoad { add { } remove { } }
    public event Action? AdLeftApplication { add { } remove { } }

    public void LoadAd(AdRequest request)
    {
        _askedOn = DesktopAdNetworks.CurrentScene();
        // one load at a time, and a loaded ad stays loaded until it is shown
        if (_state != State.Empty) return;
        _state = State.Loading;
        _networks.After(DesktopAdNetworks.LoadSeconds, () =>
        {
            _state = State.Loaded;
            AdLoaded?.Invoke();
        });
    }

    public bool IsLoaded() => _state == State.Loaded;

    public void Show()
    {
        var world = AdsManager.World;
        if (_state != State.Loaded || world == null) return;
        _state = State.Empty;
        _networks.OfferCard(world, _askedOn, () => AdOpened?.Invoke(), () => AdClosed?.Invoke());
    }
}
