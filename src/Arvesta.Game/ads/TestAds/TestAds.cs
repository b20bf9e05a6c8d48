/*
 * Simulates interstitial requests without any network. A Show method stamps the request time and
 * raises that network's flag; OnFrame polls the six flags, and once Due finds the delay has
 * passed, Present raises the events and creates the full-screen ad, which from then on runs and
 * closes by itself. The banner takes a separate path through BannerTestAd, with no delay.
 * AdsManager.World must be set before SharedObject is first called.
 */
namespace Arvesta.Game.Ads;

/// <summary>A test-ad notification: the ad's name.</summary>
public delegate void TestAdAction(string adName);

/// <summary>
/// Stands in for the ad networks in test mode: a request becomes a full-screen test ad after
/// <see cref="adDelay"/> seconds of wall-clock time, unless it is hidden first.
/// Lives on the kept "TestAds" object.
/// </summary>
public sealed class TestAds : Behaviour
{
    /// <summary>
    /// Read by BannerTestAd.BannerRect through testInstance whenever it places the strip, so a
    /// change moves a banner already showing; with no instance the strip sits at the bottom.
    /// </summary>
    public bool showBannerAtTop;
    public TestAdAction? onTestAdFetched;
    public TestAdAction? onTestAdShown;
    public TestAdAction? onTestAdHide;
    public static TestAds? testInstance;
    public float adDelay = 1f;

    public bool showHZTestAd;
    public float HZTestAdRequestTime;
    public bool showLBTestAd;
    public float LBTestAdRequestTime;
    public bool showCBTestAd;
    public float CBTestAdRequestTime;
    public bool showABTestAd;
    public float ABTestAdRequestTime;
    public bool showAMTestAd;
    public float AMTestAdRequestTime;
    public bool showSATestAd;
    public float SATestAdRequestTime;

    /// <summary>The test-ads manager, made on its own kept object on first use.</summary>
    public static TestAds SharedObject()
    {
        if (testInstance.Exists()) return testInstance!;
        var world = AdsManager.World
            ?? throw new InvalidOperationException("The test ads need the world: set AdsManager.World first.");
        var obj = world.CreateObject("TestAds");
        world.KeepAcrossScenes(obj);
        testInstance = obj.AddComponent<TestAds>();
        return testInstance;
    }

    /// <summary>
    /// Real time keeps running while a test ad holds the time scale at 0, so requests made during
    /// that pause still come due.
    /// </summary>
    private float Now => World.Clock.RealTime;

    /// <summary>
    /// Asking again while a request waits restarts its delay, and the two calls yield one ad.
    /// </summary>
    public void ShowStartAppTestAd() { SATestAdRequestTime = Now; showSATestAd = true; }
    public void ShowAdmobTestAd() { AMTestAdRequestTime = Now; showAMTestAd = true; }
    public void ShowAdBuddizTestAd() { ABTestAdRequestTime = Now; showABTestAd = true; }
    public void ShowChartboostTestAd() { CBTestAdRequestTime = Now; showCBTestAd = true; }
    public void ShowLeadboltTestAd() { LBTestAdRequestTime = Now; showLBTestAd = true; }
    public void ShowHeyzapTestAd() { HZTestAdRequestTime = Now; showHZTestAd = true; }

    // a hide only cancels a request still waiting: an ad already on screen stays
    public void HideStartAppTestAd() { SATestAdRequestTime = Now; showSATestAd = false; }
    public void HideAdmobTestAd() { AMTestAdRequestTime = Now; showAMTestAd = false; }
    public void HideAdBuddizTestAd() { ABTestAdRequestTime = Now; showABTestAd = false; }
    public void HideChartboostTestAd() { CBTestAdRequestTime = Now; showCBTestAd = false; }
    public void HideLeadboltTestAd() { LBTestAdRequestTime = Now; showLBTestAd = false; }
    public void HideHeyzapTestAd() { HZTestAdRequestTime = Now; showHZTestAd = false; }

    public void ShowBanner() => BannerTestAd.SharedBanner().Show();
    /// <summary>
    /// Creates the banner object if there is none yet, even though it is only being hidden.
    /// </summary>
    public void HideBanner() => BannerTestAd.SharedBanner().Hide();

    protected override void OnFrame()
    {
        // Requests due in the same frame all open, in this order; TestAdsBase.Restore sorts out
        // their stacked pauses.
        if (Due(ref showSATestAd, SATestAdRequestTime)) Present<StartAppTestAd>("sa", "StartApp Interstitial");
        if (Due(ref showAMTestAd, AMTestAdRequestTime)) Present<AdmodTestAd>("am", "Admob Interstitial");
        if (Due(ref showABTestAd, ABTestAdRequestTime)) Present<AdBuddizTestAd>("ab", "AdBuddiz Interstitial");
        if (Due(ref showCBTestAd, CBTestAdRequestTime)) Present<ChartboostTestAd>("cb", "Chartboost Interstitial");
        if (Due(ref showHZTestAd, HZTestAdRequestTime)) Present<HeyzapTestAd>("hz", "Heyzap Interstitial");
        if (Due(ref showLBTestAd, LBTestAdRequestTime)) Present<LeadboltTestAd>("lb", "Leadbolt Interstitial");
    }

    /// <summary>
    /// Clears the flag as it reports true, so one request gives one ad. The delay must be exceeded:
    /// with adDelay 1, a request at 10.0 is still waiting at 11.0 and due at 11.1.
    /// </summary>
    private bool Due(ref bool requested, float requestTime)
    {
        if (!requested || Now - requestTime <= adDelay) return false;
        requested = false;
        return true;
    }

    private void Present<T>(string objectName, string adName) where T : TestAdsBase, new()
    {
        // Both events fire before the ad object exists, so handlers run before this ad pauses the
        // game.
        onTestAdFetched?.Invoke(adName);
        onTestAdShown?.Invoke(adName);
        World.CreateObject(objectName).AddComponent<T>();
    }
}
