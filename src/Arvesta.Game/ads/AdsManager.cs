using Arvesta.Game.Ads.Networks;

namespace Arvesta.Game.Ads;

/// <summary>
/// The process-wide ads manager: the banner, the AdMob and Chartboost interstitials and video ads
/// behind a few operations. Each network is switched on by an identifier long enough to be real;
/// everything the manager does is written to the ad log (<see cref="AdsLogger"/>).
/// </summary>
public sealed class AdsManager
{
    /// <summary>Identifiers of this length or shorter leave their network off.</summary>
    private const int MinIdLength = 5;
    /// <summary>The video service's identifiers are shorter: more than this switches it on.</summary>
    private const int MinVideoIdLength = 4;

    public bool testMode;
    public bool loggerEnabled = true;
    public float delay;
    public string admobAccountID = "";
    public string StartAppID = "";
    public string StartAppDeveloperID = "";
    public string ChartboostAppID = "";
    public string ChartboostAppSignature = "";
    public string admobBannerID = "";
    public bool showBannerAtTop;
    public string admobIntertitialID = "";
    public string HeyzapPublisherID = "";
    public string LeadboltApiKey = "";
    public string AdBuddizPublisherKey = "";
    public string VideoAdsId = "";
    public bool showStartAppInsterstitial;
    public bool showAdmobInsterstitial;
    public bool showHeyzapInsterstitial;
    public bool showChartboostInsterstitial;
    public bool showAdBuddizInsterstitial;
    public bool showLeadboltInsterstitial;

    public static IInterstitialAd? admobInterstitial;
    public static int adNumber;
    public static AdsManager? instance;
    public static IBannerView? bannerView;
    public static bool isInitialized;
    private static bool allowConstructor;

    /// <summary>The Chartboost network once it is set up (it lives on the kept "Chartboost" object).</summary>
    private static ICachedInterstitials? chartboost;

    /// <summary>
    /// The world the ads live in, set as the world is made into the game (<see cref="GameSetup"/>).
    /// The manager is a plain object, so this is how it reaches scene objects, wall-clock time and the screen.
    /// </summary>
    public static World? World { get; set; }

    /// <summary>The ad networks; the desktop's own unless a test puts a double here.</summary>
    public static IAdNetworks Networks { get; set; } = new DesktopAds.DesktopAdNetworks();

    /// <summary>Use <see cref="SharedObject"/>: any other construction is a programming error that ends the game.</summary>
    public AdsManager()
    {
        if (allowConstructor) return;
        const string line = "AdsManager: Use 'AdsManager.SharedObject()' instead of new 'AdsManager()'";
        if (World != null)
        {
            World.Log.Error(line);
            World.Application.Quit();
        }
        else Console.Error.WriteLine(line);
    }

    public static AdsManager SharedObject()
    {
        if (instance != null) return instance;
        allowConstructor = true;
        try
        {
            instance = new AdsManager();
        }
        finally
        {
            allowConstructor = false;
        }
        return instance;
    }

    internal static void ResetForNewProcess()
    {
        instance = null;
        admobInterstitial = null;
        adNumber = 0;
        bannerView = null;
        isInitialized = false;
        allowConstructor = false;
        chartboost = null;
        World = null;
        Networks = new DesktopAds.DesktopAdNetworks();
        TestAds.testInstance = null;
        BannerTestAd.sharedBanner = null;
        AdsLogger.ResetForNewProcess();
    }

    // ---- settings ---------------------------------------------------------------------------

    public void DisableTestMode() => testMode = false;
    public void DisableLogger() => loggerEnabled = false;
    public void SetTestAdDelay(float d) => delay = d;

    /// <summary>Whether an identifier is long enough to switch its network on.</summary>
    internal static bool IsOn(string? id) => id != null && id.Length > MinIdLength;
    /// <summary>The same for the video service's game identifier.</summary>
    internal static bool IsVideoOn(string? id) => id != null && id.Length > MinVideoIdLength;

    private static void Log(string line)
    {
        AdsLogger.Log(line);
        World?.Log.Info("ads: " + line);
    }

    // ---- set-up -----------------------------------------------------------------------------

    public void Initialize()
    {
        if (testMode)
        {
            var test = TestAds.SharedObject();
            test.adDelay = delay;
            test.showBannerAtTop = showBannerAtTop;
            test.onTestAdShown += TestAdShown;
            test.onTestAdFetched += TestAdFetched;
            test.onTestAdHide += TestAdDidHide;
        }
        if (loggerEnabled) AdsLogger.CreateLogger();

        if (isInitialized) return;
        isInitialized = true;

        ChartboostAppID = ChartboostAppID?.Trim() ?? "";
        ChartboostAppSignature = ChartboostAppSignature?.Trim() ?? "";
        admobBannerID = admobBannerID?.Trim() ?? "";
        admobIntertitialID = admobIntertitialID?.Trim() ?? "";
        HeyzapPublisherID = HeyzapPublisherID?.Trim() ?? "";
        LeadboltApiKey = LeadboltApiKey?.Trim() ?? "";
        AdBuddizPublisherKey = AdBuddizPublisherKey?.Trim() ?? "";
        VideoAdsId = VideoAdsId?.Trim() ?? "";

        Log("AdsManager Initialized");

        if (IsOn(admobBannerID))
        {
            bannerView = Networks.CreateBanner(admobBannerID, AdSize.Banner, showBannerAtTop ? AdPosition.Top : AdPosition.Bottom);
            bannerView.AdLoaded += HandleAdLoaded;
            bannerView.AdFailedToLoad += HandleAdFailedToLoad;
            bannerView.AdOpened += HandleAdOpened;
            bannerView.AdClosed += HandleAdClosed;
            bannerView.AdLeftApplication += HandleAdLeftApplication;
            bannerView.LoadAd(AdRequest.Empty());
            bannerView.Hide();
            Log("Admob Banner Request");
        }

        if (IsOn(admobIntertitialID))
        {
            Log("Admob Interstitial Created");
            CreateAdmobInterstitial();
        }

        if (IsOn(ChartboostAppID) && World != null)
        {
            var host = World.CreateObject("Chartboost");
            World.KeepAcrossScenes(host);
            chartboost = Networks.AddCachedInterstitials(host);
            chartboost.Initialize(ChartboostAppID, ChartboostAppSignature);
            chartboost.didCacheInterstitial += didCacheInterstitial;
            chartboost.didFailToCache += didFailToCache;
            Log("Chartboost Interstitial Created");
        }

        if (IsVideoOn(VideoAdsId))
        {
            if (Networks.Video.IsSupported) Networks.Video.Initialize(VideoAdsId);
            else Log("Platform not supported");
            Log("Video Ads Created");
        }
    }

    private void CreateAdmobInterstitial()
    {
        admobInterstitial = Networks.CreateInterstitial(admobIntertitialID);
        admobInterstitial.AdLoaded += ShowLoadedAdmobInterstitial;
        admobInterstitial.AdFailedToLoad += HandleInterstitialFailedToLoad;
        admobInterstitial.AdOpened += HandleInterstitialOpened;
        admobInterstitial.AdClosed += HandleInterstitialClosed;
        admobInterstitial.AdLeftApplication += HandleInterstitialLeftApplication;
    }

    // ---- banner -----------------------------------------------------------------------------

    /// <summary>
    /// Logs the request; in test mode shows the test banner. The network's banner was loaded and
    /// hidden at set-up and is left hidden: the game shows no live banner over its screens.
    /// </summary>
    public void ShowBanner()
    {
        if (!IsOn(admobBannerID)) return;
        Log("Admob Banner Show ");
        if (testMode) TestAds.SharedObject().ShowBanner();
    }

    public void HideBanner()
    {
        Log("Admob Banner Hide");
        if (testMode) TestAds.SharedObject().HideBanner();
    }

    // ---- AdMob interstitial -----------------------------------------------------------------

    public void ShowAdmobInterstitial()
    {
        if (!IsOn(admobIntertitialID)) return;
        Log("Admob Interstitial Requested");
        showAdmobInsterstitial = true;
        var request = AdRequest.Empty();
        if (admobInterstitial == null) CreateAdmobInterstitial();
        admobInterstitial!.LoadAd(request);
        if (admobInterstitial.IsLoaded())
        {
            // shown now: nothing is waiting any more, so a later load notification must not show it again
            showAdmobInsterstitial = false;
            admobInterstitial.Show();
        }
    }

    public void HideAdmobInterstitial()
    {
        Log("Admob Interstitial Hide");
        if (testMode) TestAds.SharedObject().HideAdmobTestAd();
        showAdmobInsterstitial = false;
    }

    /// <summary>The interstitial finished loading: show it if the game still wants it.</summary>
    private void ShowLoadedAdmobInterstitial()
    {
        if (!showAdmobInsterstitial) return;
        Log("Admob Interstitial Shown");
        showAdmobInsterstitial = false;
        if (admobInterstitial != null && admobInterstitial.IsLoaded()) admobInterstitial.Show();
    }

    /// <summary>The rotation of automatic ads; every position shows the AdMob interstitial.</summary>
    public void ShowAutoAd()
    {
        ShowAdmobInterstitial();
        adNumber++;
        if (adNumber > 5) adNumber = 0;
    }

    // ---- Chartboost interstitial ------------------------------------------------------------

    public void ShowChartboostInterstitial()
    {
        if (!IsOn(ChartboostAppID)) return;
        Log("Chartboost Interstitial Requested");
        if (testMode)
        {
            TestAds.SharedObject().ShowChartboostTestAd();
            return;
        }
        showChartboostInsterstitial = true;
        chartboost?.CacheInterstitial(ICachedInterstitials.DefaultLocation);
    }

    public void HideChartboostInterstitial()
    {
        Log("Chartboost Interstitial Hide");
        if (testMode) TestAds.SharedObject().HideChartboostTestAd();
        else showChartboostInsterstitial = false;
    }

    public void didCacheInterstitial(string location)
    {
        if (!showChartboostInsterstitial) return;
        Log("Chartboost Interstitial Fetched");
        showChartboostInsterstitial = false;
        chartboost?.ShowInterstitial(ICachedInterstitials.DefaultLocation);
        Log("Chartboost Interstitial Shown");
    }

    public void didFailToCache(string location, string error)
    {
        if (showChartboostInsterstitial) Log("Chartboost Fetch Failed");
        showChartboostInsterstitial = false;
    }

    // ---- video ads --------------------------------------------------------------------------

    public void ShowVideoAds()
    {
        var video = Networks.Video;
        if (!video.IsReady())
        {
            Log("No Video Ads ready");
            return;
        }
        video.Show(result => Log(result.ToString()));
    }

    // ---- test ads ---------------------------------------------------------------------------

    public void TestAdFetched(string adName) => Log(adName + " Fetched.");
    public void TestAdShown(string adName) => Log(adName + " Shown.");
    public void TestAdDidHide(string adName) => Log(adName + " Hide.");

    // ---- network notifications the game does not act on --------------------------------------

    public void HandleInterstitialLoaded() { }
    public void HandleInterstitialFailedToLoad(string message) { }
    public void HandleInterstitialOpened() { }
    public void HandleInterstitialClosed() { }
    public void HandleInterstitialLeftApplication() { }
    public void HandleAdLoaded() { }
    public void HandleAdFailedToLoad(string message) { }
    public void HandleAdOpened() { }
    public void HandleAdClosed() { }
    public void HandleAdLeftApplication() { }
}
