namespace Arvesta.Game.Ads;

/// <summary>
/// The developer's ad bench: the manager in test mode with the log window, the AdMob units and the
/// developer's Chartboost identifiers from the settings, and buttons that request each kind of ad.
/// A clock of game time shows the game pausing while a test ad is up.
/// </summary>
public sealed class AdsTestBench : Behaviour
{
    public const string ChartboostText = "Request Chartboost Interstitial";
    public const string AdmobText = "Request Admob Interstitial";
    public const string BannerText = "Show / Hide Test Banner";

    public bool showingBanner = true;

    protected override void OnCreate()
    {
        var settings = GameSettings.Current;
        var ads = AdsManager.SharedObject();
        ads.testMode = true;
        ads.loggerEnabled = true;
        ads.SetTestAdDelay(settings.AdsTestDelay);
        ads.showBannerAtTop = false;
        ads.admobAccountID = settings.AdmobAppId;
        ads.admobBannerID = settings.AdmobBannerUnit;
        ads.admobIntertitialID = settings.AdmobInterstitialUnit;
        ads.ChartboostAppID = settings.DeveloperChartboostAppId;
        ads.ChartboostAppSignature = settings.DeveloperChartboostAppSignature;
        ads.VideoAdsId = settings.VideoAdsGameId;
        ads.Initialize();
        ads.ShowBanner();
    }

    /// <summary>The bench's buttons, on the right of the screen, clear of the log window (top-left origin).</summary>
    public static (Rect Chartboost, Rect Admob, Rect Banner, Rect Clock) Layout(int width, int height) =>
    (
        new Rect(0.5f * width, 0.15f * height, 0.45f * width, 0.1f * height),
        new Rect(0.5f * width, 0.30f * height, 0.45f * width, 0.1f * height),
        new Rect(0.5f * width, 0.45f * height, 0.45f * width, 0.1f * height),
        new Rect(0.5f * width, 0.60f * height, 0.45f * width, 0.08f * height)
    );

    protected override void OnGui(GuiContext gui)
    {
        var ads = AdsManager.SharedObject();
        var (chartboost, admob, banner, clock) = Layout(gui.ScreenWidth, gui.ScreenHeight);
        if (gui.Button(chartboost, ChartboostText)) ads.ShowChartboostInterstitial();
        if (gui.Button(admob, AdmobText)) ads.ShowAdmobInterstitial();
        if (gui.Button(banner, BannerText))
        {
            showingBanner = !showingBanner;
            if (showingBanner) ads.ShowBanner();
            else ads.HideBanner();
        }
        gui.Label(clock, $"Game time {Time.Now:0.0} s, time scale {Time.TimeScale:0.##}",
            new GuiStyle { Alignment = TextAnchor.MiddleCenter, Normal = { TextColor = Color.White } });
    }
}
