/*
 * Sets up the shared ads manager once in OnCreate, then OnGui draws the buttons and passes each
 * click to it. The show calls return early unless their network's identifier has more than five
 * characters; HideBanner logs without that check.
 */
namespace Arvesta.Game.Ads;

/// <summary>
/// Drives the ads manager from three buttons, with every network but the video service cleared:
/// a check that the manager's operations stay quiet when their networks are off.
/// </summary>
public sealed class PluginTest : Behaviour
{
    public const string ShowInterstitialText = "Show Admob Interstitial";
    public const string ShowChartboostText = "Show Chartboost Interstitial";
    public const string HideBannerText = "Hide Admob Banner";
    public const string ShowBannerText = "Show Admob Banner";

    public bool showingBanner;

    protected override void OnCreate()
    {
        var ads = AdsManager.SharedObject();
        ads.delay = 2;
        ads.DisableTestMode();
        ads.DisableLogger();
        ads.showBannerAtTop = false;
        // Assign the identifiers before Initialize, which reads them to choose the networks to
        // create and does so only on its first call in a process.
        ads.ChartboostAppSignature = "";
        ads.ChartboostAppID = "";
        ads.admobBannerID = "";
        ads.admobIntertitialID = "";
        ads.StartAppDeveloperID = "";
        ads.StartAppID = "";
        ads.HeyzapPublisherID = "";
        ads.LeadboltApiKey = "";
        ads.AdBuddizPublisherKey = "";
        ads.Initialize();
        ads.ShowBanner();
        // The scale stays at 0 after this until other code changes it.
        Time.TimeScale = 0;
    }

    /// <summary>The three buttons' places for a screen of that size (top-left origin).</summary>
    public static (Rect Interstitial, Rect Chartboost, Rect Banner) ButtonRects(int width, int height) =>
    (
        new Rect(0, 0.01f * height + 60, width, 0.1f * height),
        new Rect(0, 0.02f * height + 60 + 0.1f * height, width, 0.1f * height),
        new Rect(0, 0.07f * height + 60 + 0.6f * height, width, 0.1f * height)
    );

    protected override void OnGui(GuiContext gui)
    {
        var ads = AdsManager.SharedObject();
        // On a 480 by 800 screen each button is 480 wide and 80 high, with tops at 68, 156 and
        // 596.
        var (interstitial, chartboost, banner) = ButtonRects(gui.ScreenWidth, gui.ScreenHeight);
        if (gui.Button(interstitial, ShowInterstitialText)) ads.ShowAdmobInterstitial();
        if (gui.Button(chartboost, ShowChartboostText)) ads.ShowChartboostInterstitial();
        // Both banner buttons share one rectangle, so only one is drawn per pass; the flag follows
        // clicks here, not the manager's state.
        if (showingBanner)
        {
            if (gui.Button(banner, HideBannerText))
            {
                showingBanner = false;
                ads.HideBanner();
            }
        }
        else if (gui.Button(banner, ShowBannerText))
        {
            showingBanner = true;
            ads.ShowBanner();
        }
    }
}
