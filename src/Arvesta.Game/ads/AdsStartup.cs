namespace Arvesta.Game.Ads;

/// <summary>
/// The ad steps of the application's start-up: configure the manager from the settings, then
/// initialise it and show the banner. The game runs the AdMob banner and interstitial and video ads;
/// the other networks are left off. A developer's settings can switch on test mode and the log window.
/// </summary>
public static class AdsStartup
{
    public static void Configure(World world)
    {
        AdsManager.World = world;
        var settings = GameSettings.Current;
        var ads = AdsManager.SharedObject();
        ads.testMode = settings.AdsTestMode;
        ads.loggerEnabled = settings.AdsLogger;
        ads.showBannerAtTop = true;
        if (settings.AdsTestMode) ads.SetTestAdDelay(settings.AdsTestDelay);
        ads.admobAccountID = settings.AdmobAppId;
        ads.admobBannerID = settings.AdmobBannerUnit;
        ads.admobIntertitialID = settings.AdmobInterstitialUnit;
        ads.VideoAdsId = settings.VideoAdsGameId;
        ads.ChartboostAppID = "";
        ads.ChartboostAppSignature = "";
        ads.StartAppID = "";
        ads.StartAppDeveloperID = "";
        ads.HeyzapPublisherID = "";
        ads.LeadboltApiKey = "";

        ads.Initialize();
        ads.ShowBanner();
    }
}
