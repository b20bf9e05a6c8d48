/*
 * Records what the ad code asks of its networks and leaves each outcome to the test.
 * FakeAdNetworks is the factory: a create call builds a double, keeps it in a list and returns it,
 * so the test holds the same instance as the ad code. The doubles count or list the calls they
 * get, and the test answers through FinishLoad, FailLoad, Cached and Failed. Nothing here runs on
 * a timer, so a load stays pending until the test acts, unless LoadsAtOnce is set.
 */
using Arvesta.Engine.Scene;
using Arvesta.Game.Ads.Networks;

namespace Arvesta.Game.Tests.Ads;

// the doubles offer every notification of the networks, not all of which a test raises
#pragma warning disable CS0067

/// <summary>
/// Ad networks the test drives by hand: loads finish, fail or arrive late when the test says so.
/// </summary>
public sealed class FakeAdNetworks : IAdNetworks
{
    /// <summary>
    /// The lists keep the order of creation, so index 0 is the first one made, and an ad made again
    /// adds an entry instead of replacing the old one.
    /// </summary>
    public List<FakeBanner> Banners { get; } = new();
    public List<FakeInterstitial> Interstitials { get; } = new();
    public List<FakeCachedInterstitials> Chartboosts { get; } = new();
    public FakeVideo FakeVideoService { get; } = new();
    public FakeStartApp FakeStartAppAds { get; } = new();

    /// <summary>
    /// Hands out the same object as FakeVideoService, so Ready or Result set there takes effect on
    /// the ad code at once.
    /// </summary>
    public IVideoAdService Video => FakeVideoService;
    public IStartAppAds StartApp => FakeStartAppAds;

    /// <summary>
    /// The size is dropped, so a test can check a banner's unit and position but not its size.
    /// </summary>
    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var b = new FakeBanner(unitId, position);
        Banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var i = new FakeInterstitial(unitId);
        Interstitials.Add(i);
        return i;
    }

    public ICachedInterstitials AddCachedInterstitials(SceneObject host)
    {
        var c = new FakeCachedInterstitials(host);
        Chartboosts.Add(c);
        return c;
    }
}

public sealed class FakeBanner(string unitId, AdPosition position) : IBannerView
{
    public string UnitId { get; } = unitId;
    public AdPosition Position { get; } = position;
    public int Loads { get; private set; }
    /// <summary>
    /// A banner counts as visible from its creation until Hide; loading does not change this.
    /// </summary>
    public bool Visible { get; private set; } = true;

    public event Action? AdLoaded;
    public event Action<string>? AdFailedToLoad;
    public event Action? AdOpened;
    public event Action? AdClosed;
    public event Action? AdLeftApplication;

    /// <summary>How many handlers the manager hung on the banner's notifications.</summary>
    public int Subscribers =>
        (AdLoaded?.GetInvocationList().Length ?? 0) + (AdFailedToLoad?.GetInvocationList().Length ?? 0) +
        (AdOpened?.GetInvocationList().Length ?? 0) + (AdClosed?.GetInvocationList().Length ?? 0) +
        (AdLeftApplication?.GetInvocationList().Length ?? 0);

    /// <summary>
    /// Counts the request and raises neither AdLoaded nor AdFailedToLoad.
    /// </summary>
    public void LoadAd(AdRequest request) => Loads++;
    public void Show() => Visible = true;
    public void Hide() => Visible = false;
}

public sealed class FakeInterstitial(string unitId) : IInterstitialAd
{
    public string UnitId { get; } = unitId;
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    /// <summary>
    /// Setting this directly changes the answer of IsLoaded without a notification; FinishLoad does
    /// both.
    /// </summary>
    public bool Loaded { get; set; }

    /// <summary>A load request finds the ad loaded at once (a network that had one cached).</summary>
    public bool LoadsAtOnce { get; set; }

    public event Action? AdLoaded;
    public event Action<string>? AdFailedToLoad;
    public event Action? AdOpened;
    public event Action? AdClosed;
    public event Action? AdLeftApplication;

    public void LoadAd(AdRequest request)
    {
        Loads++;
        // AdLoaded is not raised here, so the caller notices the ad only by asking IsLoaded after
        // the request.
        if (LoadsAtOnce) Loaded = true;
    }

    public bool IsLoaded() => Loaded;

    /// <summary>
    /// Uses the ad up: IsLoaded answers false afterwards until another load. Whether an ad was
    /// loaded is not checked, so Shows also counts a call made without one.
    /// </summary>
    public void Show()
    {
        Shows++;
        Loaded = false;
    }

    /// <summary>The network finished a load.</summary>
    public void FinishLoad()
    {
        // The flag is set before the event, so a handler that asks IsLoaded gets true.
        Loaded = true;
        AdLoaded?.Invoke();
    }

    /// <summary>
    /// Leaves Loaded as it was; only the handlers hear of the failure.
    /// </summary>
    public void FailLoad() => AdFailedToLoad?.Invoke("no fill");
}

public sealed class FakeCachedInterstitials(SceneObject host) : ICachedInterstitials
{
    public SceneObject Host { get; } = host;
    public string? AppId { get; private set; }
    public string? Signature { get; private set; }
    public List<string> CacheRequests { get; } = new();
    public List<string> Shown { get; } = new();

    public event Action<string>? didCacheInterstitial;
    public event Action<string, string>? didFailToCache;

    public void Initialize(string appId, string appSignature)
    {
        AppId = appId;
        Signature = appSignature;
    }

    /// <summary>
    /// Repeated requests for one location are kept as separate entries, so the list's length is the
    /// number of requests.
    /// </summary>
    public void CacheInterstitial(string location) => CacheRequests.Add(location);
    public void ShowInterstitial(string location) => Shown.Add(location);

    /// <summary>
    /// Does not look at CacheRequests, so a test can also send a notice that comes late or was not
    /// asked for.
    /// </summary>
    public void Cached(string location = ICachedInterstitials.DefaultLocation) => didCacheInterstitial?.Invoke(location);
    public void Failed(string location = ICachedInterstitials.DefaultLocation) => didFailToCache?.Invoke(location, "no fill");
}

public sealed class FakeVideo : IVideoAdService
{
    public bool IsSupported { get; set; } = true;
    public bool Ready { get; set; }
    public ShowResult Result { get; set; } = ShowResult.Finished;
    public string? InitializedWith { get; private set; }
    public int Shows { get; private set; }

    public void Initialize(string gameId) => InitializedWith = gameId;
    public bool IsReady() => Ready;

    /// <summary>
    /// The callback runs before Show returns and gets whatever Result holds at that moment. Ready
    /// is not consulted, so asking IsReady first is up to the caller.
    /// </summary>
    public void Show(Action<ShowResult> onResult)
    {
        Shows++;
        onResult(Result);
    }
}

public sealed class FakeStartApp : IStartAppAds
{
    public int Loads { get; private set; }
    public bool TakesBackKey { get; set; }
    public List<string> BackPresses { get; } = new();

    public void LoadAd() => Loads++;

    /// <summary>
    /// Notes the press whatever the answer; TakesBackKey decides whether the caller is told that
    /// the network used it.
    /// </summary>
    public bool OnBackPressed(string objectName)
    {
        BackPresses.Add(objectName);
        return TakesBackKey;
    }
}
