namespace Arvesta.Game.Ads.Networks;

/// <summary>A banner of the AdMob network: created with its unit, loaded with a request, shown or hidden.</summary>
public interface IBannerView
{
    event Action? AdLoaded;
    event Action<string>? AdFailedToLoad;
    event Action? AdOpened;
    event Action? AdClosed;
    event Action? AdLeftApplication;

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
}
