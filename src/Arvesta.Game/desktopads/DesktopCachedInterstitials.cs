using Arvesta.Game.Ads.Networks;

namespace Arvesta.Game.DesktopAds;

/// <summary>
/// The desktop's Chartboost network, carried by the kept "Chartboost" object: a cache request
/// reports <see cref="didCacheInterstitial"/> after a short wall-clock wait, and a cached
/// interstitial shows this game's full-screen card. Caching before the network is initialised fails.
/// </summary>
public sealed class DesktopCachedInterstitials : Behaviour, ICachedInterstitials
{
    private readonly Dictionary<string, float> _caching = new();
    private readonly HashSet<string> _cached = new();
    private bool _initialized;
    private int _askedOn;

    /// <summary>The networks it belongs to (set as it is added), whose gate decides when its card shows.</summary>
    internal DesktopAdNetworks? Networks;

    public event Action<string>? didCacheInterstitial;
    public event Action<string, string>? didFailToCache;

    public void Initialize(string appId, string appSignature) => _initialized = appId.Length > 0;

    public void CacheInterstitial(string location)
    {
        _askedOn = World.SceneLoads;
        if (!_initialized)
        {
            didFailToCache?.Invoke(location, "the network was not initialised");
            return;
        }
        // an interstitial already cached is reported at the next frame; a cache under way is not restarted
        float due = _cached.Contains(location) ? 0 : World.Clock.RealTime + DesktopAdNetworks.LoadSeconds;
        _caching.TryAdd(location, due);
    }

    public void ShowInterstitial(string location)
    {
        if (!_cached.Remove(location)) return;
        if (Networks != null) Networks.OfferCard(World, _askedOn, null, null);
        else HouseAdCard.Open(World, null);
    }

    protected override void OnFrame()
    {
        if (_caching.Count == 0) return;
        float now = World.Clock.RealTime;
        foreach (var (location, due) in _caching.ToList())
        {
            if (due > now) continue;
            _caching.Remove(location);
            _cached.Add(location);
            didCacheInterstitial?.Invoke(location);
        }
    }
}
