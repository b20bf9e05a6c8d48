namespace Arvesta.Game.Ads.Networks;

/// <summary>
/// A full-screen AdMob interstitial: loading takes a while and is reported by <see cref="AdLoaded"/>;
/// once loaded it can be shown, and showing it uses it up.
/// </summary>
public interface IInterstitialAd
{
    event Action? AdLoaded;
    event Action<string>? AdFailedToLoad;
    event Action? AdOpened;
    event Action? AdClosed;
    event Action? AdLeftApplication;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
