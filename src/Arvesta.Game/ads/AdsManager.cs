namespace Arvesta.Game.Ads;

/// <summary>
/// The process-wide ads manager: banner, interstitials and video ads behind a few operations.
/// (Operations are filled in by the advertising work; the surface is fixed here so callers compile.)
/// </summary>
public sealed class AdsManager
{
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

    public static AdsManager? instance;

    public static AdsManager SharedObject() => instance ??= new AdsManager();

    internal static void ResetForNewProcess() => instance = null;

    public void Initialize() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowAdmobInterstitial() { }
    public void HideAdmobInterstitial() { }
    public void ShowChartboostInterstitial() { }
    public void HideChartboostInterstitial() { }
    public void ShowVideoAds() { }
}
