namespace Arvesta.Game.Ads.Networks;

/// <summary>
/// The ad networks as the ads manager sees them. The desktop has its own implementation
/// (<see cref="Desktop.DesktopAdNetworks"/>); tests put a double in its place.
/// </summary>
public interface IAdNetworks
{
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>Adds the network's behaviour to <paramref name="host"/> (the kept "Chartboost" object).</summary>
    ICachedInterstitials AddCachedInterstitials(SceneObject host);

    IVideoAdService Video { get; }
    IStartAppAds StartApp { get; }
}
