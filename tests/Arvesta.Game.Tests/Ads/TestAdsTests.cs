using Arvesta.Game.Ads;
using Arvesta.Game.Tests.DesktopAds;

namespace Arvesta.Game.Tests.Ads;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which matters because the fixture
/// replaces static state such as GameSettings.Current.
/// </summary>
[Collection("Process")]
public sealed class TestAdsTests
{
    /// <summary>
    /// Test mode, identifiers and delay are all set before Initialize is called, and the delay is
    /// in seconds.
    /// </summary>
    private static AdsFixture TestModeFixture(float delay = 1f)
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll(testMode: true);
        ads.SetTestAdDelay(delay);
        ads.Initialize();
        return f;
    }

    /// <summary>
    /// The rectangle has its origin at the top left, as the GUI has, and TapGui turns the point
    /// into the host's bottom-left one. It is read at the moment of the tap, so the ad must already
    /// be up.
    /// </summary>
    private static void TapClose(AdsFixture f, TestAdsBase ad) => f.TapGui(ad.closeButtonRect.Center.X, ad.closeButtonRect.Center.Y);

    [Fact]
    public void AChartboostRequestShowsItsTestAdAfterTheDelayAndPausesTheGame()
    {
        var f = TestModeFixture(delay: 1f);
        f.Ads.ShowChartboostInterstitial();

        // 0.9 s is 54 frames at 60 a second, just short of the delay; the 0.2 s that follow bring
        // the total to 1.1 s.
        f.Wait(0.9f);
        Assert.Null(f.World.FindIncludingInactive("TestAd_Chartboost"));
        Assert.Equal(1f, f.World.Clock.TimeScale);

        f.Wait(0.2f);
        var obj = f.World.Find("TestAd_Chartboost");
        Assert.NotNull(obj);
        var ad = obj!.GetComponent<ChartboostTestAd>()!;
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.Equal(1f, ad.notedTimeScale);
        Assert.Equal(new[] { "Chartboost Interstitial Requested", "Chartboost Interstitial Fetched.", "Chartboost Interstitial Shown." },
            f.AdLines().TakeLast(3));
        // The request flag has to be down again once the ad is made, or the same request would
        // still be standing.
        Assert.False(f.World.ComponentsOfType<TestAds>()[0].showCBTestAd);
    }

    [Fact]
    public void ARequestHiddenBeforeItsDelayNeverShowsAnAd()
    {
        var f = TestModeFixture(delay: 1f);
        f.Ads.ShowChartboostInterstitial();
        f.Wait(0.5f);
        f.Ads.HideChartboostInterstitial();
        // Three more seconds go far past the one-second delay, so an ad that was merely late would
        // be caught.
        f.Wait(3f);

        Assert.Empty(f.World.ComponentsOfType<TestAdsBase>());
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.DoesNotContain("Chartboost Interstitial Shown.", f.AdLines());
    }

    [Fact]
    public void AHideAfterTheAdAppearedLeavesItOnScreen()
    {
        var f = TestModeFixture(delay: 0.5f);
        f.Ads.ShowChartboostInterstitial();
        f.Wait(0.6f);
        f.Ads.HideChartboostInterstitial();
        f.Wait(1f);

        Assert.NotNull(f.World.Find("TestAd_Chartboost"));
    }

    [Fact]
    public void ClosingRestoresExactlyTheTimeScaleNotedWhenTheAdAppeared()
    {
        var f = TestModeFixture(delay: 0.5f);
        f.World.Clock.TimeScale = 0.5f;
        TestAds.SharedObject().ShowChartboostTestAd();
        // At half speed 0.6 s gives only 0.3 s of game time, less than the delay of 0.5, so the ad
        // appears only if the delay counts real time.
        f.Wait(0.6f);
        var ad = f.World.ComponentsOfType<ChartboostTestAd>().Single();
        Assert.Equal(0.5f, ad.notedTimeScale);

        // the game changes the time scale while the ad is up
        f.World.Clock.TimeScale = 2f;
        f.Host.Frame();
        TapClose(f, ad);
        f.Host.Frame();

        // The value is the one noted, 0.5, and not the 2 set meanwhile nor a plain 1.
        Assert.Equal(0.5f, f.World.Clock.TimeScale);
        Assert.Null(f.World.FindIncludingInactive("TestAd_Chartboost"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithTwoAdsUpTheGameStaysPausedUntilBothAreClosedInEitherOrder(bool firstClosedFirst)
    {
        var f = TestModeFixture(delay: 0.5f);
        f.World.Clock.TimeScale = 0.75f;
        var test = TestAds.SharedObject();
        test.ShowChartboostTestAd();
        f.Wait(0.6f);
        test.ShowAdmobTestAd();
        // The first ad holds the clock at 0 here, so the second can appear only because its delay
        // ignores the time scale.
        f.Wait(0.6f);
        TestAdsBase first = f.World.ComponentsOfType<ChartboostTestAd>().Single();
        TestAdsBase second = f.World.ComponentsOfType<AdmodTestAd>().Single();
        // The second ad notes the 0 that the first one set. Restoring each ad's own note would
        // therefore be wrong in either order: 0.75 too early, or 0 at the end.
        Assert.Equal((0.75f, 0f), (first.notedTimeScale, second.notedTimeScale));
        var (closedFirst, closedLast) = firstClosedFirst ? (first, second) : (second, first);

        // Closed by a direct call, so the step does not depend on which of the two overlapping ads
        // would receive a tap.
        closedFirst.Close();
        f.Host.Frame();
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.Single(f.World.ComponentsOfType<TestAdsBase>());

        TapClose(f, closedLast);
        f.Host.Frame();
        Assert.Equal(0.75f, f.World.Clock.TimeScale);
        Assert.Empty(f.World.ComponentsOfType<TestAdsBase>());
    }

    [Fact]
    public void TheAdSwallowsClicksMeantForTheGameUnderIt()
    {
        var f = TestModeFixture(delay: 0.2f);
        var game = f.World.CreateObject("Game").AddComponent<GameStandIn>();
        f.Host.Frame();
        TestAds.SharedObject().ShowHeyzapTestAd();
        f.Wait(0.4f);

        f.TapGui(300, 300);
        f.Host.Frame();

        Assert.Equal(0, game.Clicks);
        // The ad is still there, so the tap was swallowed and did not merely hit the close button.
        Assert.NotNull(f.World.Find("TestAd_Heyzap"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AdsTakenAwayByASceneLoadDoNotLeaveTheGameFrozen(int adsUp)
    {
        var f = TestModeFixture(delay: 0.2f);
        TestAds.SharedObject().ShowLeadboltTestAd();
        f.Wait(0.4f);
        if (adsUp == 2)
        {
            TestAds.SharedObject().ShowHeyzapTestAd();
            f.Wait(0.4f);
        }
        Assert.Equal(adsUp, f.World.ComponentsOfType<TestAdsBase>().Count);
        Assert.Equal(0f, f.World.Clock.TimeScale);

        // The scene load removes the ads without Close being called, so the pause must be lifted
        // on that path too. With two ads up the second noted 0, and 1 must still come back.
        f.World.LoadSceneNow(Arvesta.Game.Scenes.AdsTestScene.Name);
        Assert.Empty(f.World.ComponentsOfType<TestAdsBase>());
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }

    [Theory]
    // request, object made, object renamed, background, logo, logo lowered by half its height
    [InlineData("StartApp", "sa", "TestAd_StartApp", "background_leadbolt", "logo_startapp", false)]
    [InlineData("Admob", "am", "TestAd_Admob", "background_admob", "logo_admob", false)]
    [InlineData("AdBuddiz", "ab", "TestAd_AdBuddiz", "background_chartboost", "logo_adbuddiz", true)]
    [InlineData("Chartboost", "cb", "TestAd_Chartboost", "background_chartboost", "logo_chartboost", true)]
    [InlineData("Heyzap", "hz", "TestAd_Heyzap", "background_heyzap", "logo_heyzap", false)]
    [InlineData("Leadbolt", "lb", "TestAd_Leadbolt", "background_leadbolt", "logo_leadbolt", false)]
    public void EachNetworksTestAdWearsItsOwnPictures(string network, string madeAs, string named, string background, string logo, bool lowered)
    {
        var f = TestModeFixture(delay: 0.2f);
        var test = TestAds.SharedObject();
        // The method is found by the network's name, so renaming one of these methods breaks its
        // row at run time, not at compile time.
        typeof(TestAds).GetMethod($"Show{network}TestAd")!.Invoke(test, null);
        string? createdName = null;
        f.Host.RunUntil(() =>
        {
            var ad = f.World.ComponentsOfType<TestAdsBase>().FirstOrDefault();
            // Keeps the first name seen, because the object is renamed later; by the time the
            // background is set the short name may be gone.
            createdName ??= ad?.Owner.Name;
            return ad != null && ad.Background != null;
        }, 60);

        var made = Assert.Single(f.World.ComponentsOfType<TestAdsBase>());
        Assert.Equal(madeAs, createdName);
        Assert.Equal(named, made.Owner.Name);
        Assert.Equal(background, made.Background!.Name);
        Assert.Equal(logo, made.Logo!.Name);
        // The logo is scaled by screen height over 640, here 720 / 640 = 1.125, and half of that
        // scaled height is the expected offset.
        float half = 720f * (made.Logo.Height / 2) / 640f;
        Assert.Equal(lowered ? half : 0f, made.LogoYOffset, 3);
        Assert.Equal($"{network} Interstitial Shown.", f.AdLines()[^1]);
    }

    [Fact]
    public void TheCloseButtonSitsTopRightAtItsScaledSizeAndIsDrawnOverEverything()
    {
        var f = TestModeFixture(delay: 0.1f);
        TestAds.SharedObject().ShowAdmobTestAd();
        f.Wait(0.3f);
        var ad = f.World.ComponentsOfType<AdmodTestAd>().Single();

        float w = 720f * ad.CloseButton!.Width / 640f;
        // The left edge lies 1.3 widths from the right side of the screen and the button takes up
        // one, which leaves a margin of 0.3 widths there, the same as at the top.
        Assert.Equal(new Engine.Math.Rect(1280 - 1.3f * w, 0.3f * w, w, w), ad.closeButtonRect);
        var drawn = f.World.Gui.Commands.Where(c => c.Texture == ad.Background).ToList();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, c => Assert.Equal(-999, c.Depth));
        Assert.Contains(f.World.Gui.Commands, c => c.Texture == ad.CloseButton && c.Rect == ad.closeButtonRect);
    }
}
