namespace Arvesta.Game.Ads.Networks;

/// <summary>
/// The Chartboost network: interstitials are cached for a named location first, and the network
/// calls back once the cache succeeded or failed; a cached one can then be shown.
/// </summary>
public interface ICachedInterstitials
{
    /// <summary>The location the game caches and shows interstitials for.</summary>
    const string DefaultLocation = "Default";

    event Action<string>? didCacheInterstitial;
    event Action<string, string>? didFailToCache;

    void Initialize(string appId, string appSignature);
    void CacheInterstitial(string location);
    void ShowInterstitial(string location);
}
