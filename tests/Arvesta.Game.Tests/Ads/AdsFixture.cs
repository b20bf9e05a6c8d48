using Arvesta.Engine.Hosting;
using Arvesta.Engine.Scene;
using Arvesta.Game.Ads;

namespace Arvesta.Game.Tests.Ads;

/// <summary>
/// A fresh process with one game world, its headless host (1280 × 720, 60 frames a second), the
/// shipped settings only, and the ad networks either the desktop's own or the test double.
/// </summary>
public sealed class AdsFixture
{
    public AdsFixture(bool desktopNetworks = false, int width = 1280, int height = 720)
    {
        var game = new HeadlessGame(frameSeconds: 1f / 60f, width: width, height: height);
        // the shipped settings only, whatever the machine's own settings file says
        GameSettings.Current = GameSettings.Defaults();
        World = game.World;
        Host = game.Host;
        if (!desktopNetworks) AdsManager.Networks = Fake;
        // a first frame so the GUI and the clock know the screen
        Host.Frame();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public FakeAdNetworks Fake { get; } = new();
    public AdsManager Ads => AdsManager.SharedObject();

    /// <summary>The ad log's lines in order (the manager copies each to the development log).</summary>
    public List<string> AdLines() =>
        World.Log.Recent.Where(l => l.StartsWith("info: ads: ")).Select(l => l["info: ads: ".Length..]).ToList();

    /// <summary>The manager set for every network, with identifiers of working length.</summary>
    public AdsManager ConfigureAll(bool testMode = false, bool logger = false)
    {
        var ads = Ads;
        ads.testMode = testMode;
        ads.loggerEnabled = logger;
        ads.admobBannerID = "banner-unit-0001";
        ads.admobIntertitialID = "interstitial-unit-0001";
        ads.ChartboostAppID = "chartboost-app-0001";
        ads.ChartboostAppSignature = "chartboost-signature";
        ads.VideoAdsId = "1000001";
        return ads;
    }

    /// <summary>Runs frames for this much wall-clock time (the frames' own length, whatever the time scale).</summary>
    public void Wait(float seconds) => Host.Frames((int)MathF.Ceiling(seconds * 60));

    /// <summary>Texts drawn by the GUI in the last frame.</summary>
    public List<string> Texts() =>
        World.Gui.Commands.Where(c => c.Kind == Engine.Gui.GuiDrawKind.Text).Select(c => c.Text!).ToList();

    /// <summary>A tap at a point given with the GUI's top-left origin.</summary>
    public void TapGui(float x, float y) => Host.Tap(x, Host.ScreenHeight - y);
}
