/*
 * Checks the places in the game that ask for ads: the plugin test scene, the game selection
 * screen, adsShow, the StartApp back key handler and the ad bench. Each test builds an AdsFixture,
 * loads a scene or adds the component under test, and runs frames where the component needs them.
 * The result is read from the fakes' counters, the manager's fields, the log lines or the texts on
 * screen.
 */
using Arvesta.Game.Ads;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Ads;

[Collection("Process")]
public sealed class PlacementTests
{
    [Fact]
    public void PluginTestClearsTheNetworksPausesAndShowsItsThreeButtons()
    {
        var f = new AdsFixture();
        // Starts with identifiers filled and both switches on, so the asserts below prove that the
        // scene cleared them.
        f.ConfigureAll(testMode: true, logger: true);
        f.World.LoadSceneNow(SceneNames.PluginTest);
        f.Host.Frames(2);

        var ads = f.Ads;
        Assert.Equal(2f, ads.delay);
        Assert.False(ads.testMode);
        Assert.False(ads.loggerEnabled);
        Assert.False(ads.showBannerAtTop);
        // Joining the nine identifiers lets one assert cover them: a single one left filled makes
        // it fail.
        Assert.Equal("", ads.admobBannerID + ads.admobIntertitialID + ads.ChartboostAppID + ads.ChartboostAppSignature +
            ads.StartAppID + ads.StartAppDeveloperID + ads.HeyzapPublisherID + ads.LeadboltApiKey + ads.AdBuddizPublisherKey);
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.Null(f.World.FindIncludingInactive("AdsLogger"));
        Assert.Equal(new[] { PluginTest.ShowInterstitialText, PluginTest.ShowChartboostText, PluginTest.ShowBannerText }, f.Texts());

        var (interstitial, chartboost, banner) = PluginTest.ButtonRects(1280, 720);
        // On a 720 high screen the tops come to 67.2, 146.4 and 542.4. Each button is 72 high, so
        // the first ends at 139.2, 7.2 above the second.
        Assert.Equal(new Engine.Math.Rect(0, 7.2f + 60, 1280, 72), interstitial);
        Assert.Equal(new Engine.Math.Rect(0, 0.02f * 720 + 60 + 72, 1280, 72), chartboost);
        Assert.Equal(new Engine.Math.Rect(0, 0.07f * 720 + 60 + 0.6f * 720, 1280, 72), banner);

        // with the networks cleared the first two buttons stay quiet
        int lines = AdsLogger.Requests;
        f.TapGui(640, interstitial.Center.Y);
        f.TapGui(640, chartboost.Center.Y);
        // The counter is static, so it is compared with its value before the taps and not with
        // zero.
        Assert.Equal(lines, AdsLogger.Requests);

        f.TapGui(640, banner.Center.Y);
        Assert.True(f.World.ComponentsOfType<PluginTest>()[0].showingBanner);
        // The label is drawn from the flag, so a frame has to pass between the tap and the look at
        // the texts.
        f.Host.Frame();
        Assert.Contains(PluginTest.HideBannerText, f.Texts());
        f.TapGui(640, banner.Center.Y);
        Assert.False(f.World.ComponentsOfType<PluginTest>()[0].showingBanner);
        Assert.Equal("Admob Banner Hide", f.AdLines()[^1]);
    }

    [Fact]
    public void TheGameSelectionScreenAsksForAnInterstitialAsItStarts()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll();
        ads.Initialize();
        f.World.CreateObject("Ads").AddComponent<GameSelectionAds>();
        f.Host.Frame();

        // The fake does not finish a load by itself, so the request shows up as one load and a
        // flag that is still set.
        Assert.Equal(1, f.Fake.Interstitials[0].Loads);
        Assert.True(ads.showAdmobInsterstitial);
    }

    [Fact]
    public void AdsShowSwitchesToItsOwnUnitsFromTheSettingsAndOffersItsTwoAds()
    {
        var f = new AdsFixture();
        var ads = f.Ads;
        var shower = f.World.CreateObject("adsShow").AddComponent<adsShow>();

        // No frame has run since the component was added, so the switch of units happens during
        // the adding itself.
        Assert.Equal(GameSettings.Current.AdsShowInterstitialUnit, ads.admobIntertitialID);
        Assert.Equal(GameSettings.Current.AdsShowVideoAdsId, ads.VideoAdsId);
        Assert.True(AdsManager.isInitialized);
        // Single also proves that no interstitial was made for the unit configured earlier.
        Assert.Equal(GameSettings.Current.AdsShowInterstitialUnit, Assert.Single(f.Fake.Interstitials).UnitId);

        // The fake video starts out not ready, so readiness has to be set before the call.
        f.Fake.FakeVideoService.Ready = true;
        shower.callVideoAds();
        Assert.Equal(1, f.Fake.FakeVideoService.Shows);
        shower.AdmobInterstital();
        Assert.Equal(1, f.Fake.Interstitials[0].Loads);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void StartAppGetsTheBackKeyFirstAndTheGameQuitsWhenItPasses(bool networkTakesIt, bool quits)
    {
        var f = new AdsFixture();
        f.Fake.FakeStartAppAds.TakesBackKey = networkTakesIt;
        f.World.CreateObject("StartApp").AddComponent<StartAppBackPlugin>();
        f.Host.Frame();
        Assert.Equal(1, f.Fake.FakeStartAppAds.Loads);

        // The press and the release fall in separate frames. Nothing quits while the key is down;
        // the outcome is checked after the release.
        f.Host.Frame(i => i.PressBack());
        Assert.False(f.World.Application.QuitRequested);
        f.Host.Frame(i => i.ReleaseBack());

        // One entry for the two frames: the network is asked once per press, under the name of the
        // object that carries the component.
        Assert.Equal(new[] { "StartApp" }, f.Fake.FakeStartAppAds.BackPresses);
        Assert.Equal(quits, f.World.Application.QuitRequested);
    }

    [Fact]
    public void TheAdBenchRequestsAChartboostTestAdWithTheLogWindowUp()
    {
        var f = new AdsFixture();
        f.World.LoadSceneNow(AdsTestScene.Name);
        f.Host.Frames(2);
        Assert.True(f.Ads.testMode);
        Assert.Single(f.World.ComponentsOfType<AdsLogger>());

        var (chartboost, _, _, _) = AdsTestBench.Layout(1280, 720);
        f.TapGui(chartboost.Center.X, chartboost.Center.Y);
        f.Wait(GameSettings.Current.AdsTestDelay + 0.2f);
        var ad = f.World.ComponentsOfType<ChartboostTestAd>().Single();

        f.TapGui(ad.closeButtonRect.Center.X, ad.closeButtonRect.Center.Y);
        f.Host.Frame();
        // Searching by the base class finds a test ad of any network, not just the one closed
        // above.
        Assert.Empty(f.World.ComponentsOfType<TestAdsBase>());
        // The log line ends in the running request count, so the expected text takes the static
        // counter's present value.
        Assert.Equal($"RL:Chartboost Interstitial Shown. {AdsLogger.Requests}", f.Texts().Single(t => t.StartsWith("RL:")));
    }
}
