/*
 * Drives AdsManager against fake ad networks whose loads finish, fail or arrive when the test says
 * so. Initialize trims the identifiers, judges their length and creates the network objects that
 * pass. A Show call for an interstitial sets a wanted flag and asks for a load, and the network's
 * later callback shows the ad if the flag is still set, then clears it. The tests follow this path
 * through the fakes' counters, the manager's flags and the ad log lines. The manager is shared and
 * partly static, so a test begins with a new AdsFixture.
 */
using Arvesta.Game.Ads;
using Arvesta.Game.Ads.Networks;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Ads;

/// <summary>
/// Shares its collection with the other tests that replace process-wide settings and networks, so
/// that xUnit does not run them in parallel.
/// </summary>
[Collection("Process")]
public sealed class AdsManagerTests
{
    [Fact]
    public void StartUpSwitchesOnTheAdmobBannerTheAdmobInterstitialAndVideoAdsOnly()
    {
        var f = new AdsFixture();
        f.World.LoadSceneNow(SceneNames.Startup);
        f.Host.Frame();

        var ads = f.Ads;
        var settings = GameSettings.Current;
        Assert.False(ads.testMode);
        Assert.False(ads.loggerEnabled);
        Assert.True(ads.showBannerAtTop);
        Assert.Equal(settings.AdmobAppId, ads.admobAccountID);

        var banner = Assert.Single(f.Fake.Banners);
        Assert.Equal(settings.AdmobBannerUnit, banner.UnitId);
        Assert.Equal(AdPosition.Top, banner.Position);
        Assert.Equal(1, banner.Loads);
        // The banner has been asked to load once but is not visible, although the log below
        // already holds its Show line. That line records the call and does not prove that a banner
        // is on screen.
        Assert.False(banner.Visible);
        Assert.Equal(5, banner.Subscribers);
        Assert.Equal(settings.AdmobInterstitialUnit, Assert.Single(f.Fake.Interstitials).UnitId);
        Assert.Equal(settings.VideoAdsGameId, f.Fake.FakeVideoService.InitializedWith);
        Assert.Empty(f.Fake.Chartboosts);
        Assert.Null(f.World.FindIncludingInactive("Chartboost"));
        Assert.Null(f.World.FindIncludingInactive("TestAds"));
        Assert.Null(f.World.FindIncludingInactive("AdsLogger"));

        // The whole log is compared, so both the order of set-up and the trailing space of the
        // last line matter.
        Assert.Equal(new[]
        {
            "AdsManager Initialized", "Admob Banner Request", "Admob Interstitial Created", "Video Ads Created", "Admob Banner Show ",
        }, f.AdLines());

        // Chartboost was not set up, so asking for its interstitial must neither log a line nor
        // leave the wanted flag set.
        int before = AdsLogger.Requests;
        ads.ShowChartboostInterstitial();
        Assert.Equal(before, AdsLogger.Requests);
        Assert.False(ads.showChartboostInsterstitial);
    }

    /// <summary>
    /// The desktop's own networks are used here in place of the fakes. The service reports the
    /// unsupported platform while it is being set up, so that line comes just before "Video Ads
    /// Created", and a later show request finds no ad ready.
    /// </summary>
    [Fact]
    public void OnTheDesktopTheVideoServiceSaysThePlatformIsNotSupported()
    {
        var f = new AdsFixture(desktopNetworks: true);
        f.World.LoadSceneNow(SceneNames.Startup);
        f.Host.Frame();

        // Lines before the platform message are skipped so that the test depends only on this pair
        // and its order.
        Assert.Equal(new[] { "Platform not supported", "Video Ads Created" },
            f.AdLines().SkipWhile(l => l != "Platform not supported").Take(2));
        f.Ads.ShowVideoAds();
        Assert.Equal("No Video Ads ready", f.AdLines()[^1]);
    }

    /// <summary>
    /// Hiding clears the request but does not cancel the load. When the load finishes the callback
    /// finds nothing wanted, so the ad is not shown and stays loaded.
    /// </summary>
    [Fact]
    public void AnInterstitialHiddenWhileLoadingIsNotShownWhenTheLoadFinishes()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll();
        ads.Initialize();
        ads.ShowAdmobInterstitial();
        ads.HideAdmobInterstitial();

        var interstitial = Assert.Single(f.Fake.Interstitials);
        Assert.Equal(1, interstitial.Loads);
        interstitial.FinishLoad();

        Assert.Equal(0, interstitial.Shows);
        Assert.DoesNotContain("Admob Interstitial Shown", f.AdLines());
        Assert.True(interstitial.IsLoaded());
    }

    /// <summary>
    /// The first finished load shows the ad and clears the flag. The second finds the flag cleared,
    /// so it adds neither a show nor a log line, and the last two lines remain the request and the
    /// one show.
    /// </summary>
    [Fact]
    public void AnInterstitialStillWantedIsShownOnceWhenItsLoadFinishes()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll();
        ads.Initialize();
        ads.ShowAdmobInterstitial();
        Assert.True(ads.showAdmobInsterstitial);

        var interstitial = f.Fake.Interstitials[0];
        interstitial.FinishLoad();
        interstitial.FinishLoad();

        Assert.Equal(1, interstitial.Shows);
        Assert.False(ads.showAdmobInsterstitial);
        Assert.Equal(new[] { "Admob Interstitial Requested", "Admob Interstitial Shown" }, f.AdLines().TakeLast(2));
    }

    /// <summary>
    /// A failed AdMob load leaves the wanted flag set, so a later successful load still shows the
    /// ad without a new request. Chartboost differs here, since its failure drops the request.
    /// </summary>
    [Fact]
    public void AFailedLoadKeepsTheRequestSoTheNextLoadShowsIt()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll();
        ads.Initialize();
        ads.ShowAdmobInterstitial();
        var interstitial = f.Fake.Interstitials[0];

        interstitial.FailLoad();
        Assert.True(ads.showAdmobInsterstitial);
        Assert.Equal(0, interstitial.Shows);

        interstitial.FinishLoad();
        Assert.Equal(1, interstitial.Shows);
    }

    [Fact]
    public void AnInterstitialLoadedAtOnceIsShownAtOnceAndNotAgainByALaterLoad()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll();
        ads.Initialize();
        var interstitial = f.Fake.Interstitials[0];
        // The load now completes inside the request call itself, so the ad must be shown once and
        // the flag cleared by the time ShowAdmobInterstitial returns. A flag left set would let
        // the later FinishLoad show it again.
        interstitial.LoadsAtOnce = true;

        ads.ShowAdmobInterstitial();
        Assert.Equal(1, interstitial.Shows);
        Assert.False(ads.showAdmobInsterstitial);

        interstitial.FinishLoad();
        Assert.Equal(1, interstitial.Shows);
    }

    /// <summary>
    /// No interstitial identifier was set when Initialize ran, so none was created. The first
    /// request creates it with the unit set by then, and the second reuses the same object and asks
    /// for another load, giving one object and two loads.
    /// </summary>
    [Fact]
    public void TheInterstitialIsMadeOnFirstRequestWhenSetUpDidNotMakeIt()
    {
        var f = new AdsFixture();
        var ads = f.Ads;
        ads.Initialize();
        Assert.Empty(f.Fake.Interstitials);

        // a later change of the unit is read by the request itself
        ads.admobIntertitialID = "interstitial-unit-0002";
        ads.ShowAdmobInterstitial();
        ads.ShowAdmobInterstitial();

        var made = Assert.Single(f.Fake.Interstitials);
        Assert.Equal("interstitial-unit-0002", made.UnitId);
        Assert.Equal(2, made.Loads);
    }

    /// <summary>
    /// Network objects and the "Initialized" line are guarded against a second Initialize, but the
    /// test-mode handlers are added again. One Chartboost request is therefore reported twice,
    /// which is why both counts are 2.
    /// </summary>
    [Fact]
    public void ASecondInitializeWiresTheTestNotificationsAgainButMakesNoSecondBannerOrInterstitial()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll(testMode: true);
        ads.Initialize();
        ads.Initialize();

        Assert.Single(f.Fake.Banners);
        Assert.Single(f.Fake.Interstitials);
        Assert.Single(f.Fake.Chartboosts);
        Assert.Single(f.AdLines(), "AdsManager Initialized");

        ads.ShowChartboostInterstitial();
        // The simulated ad answers after the manager's delay, and the extra 0.2 s gives it 12 more
        // frames at 60 a second.
        f.Wait(ads.delay + 0.2f);
        var lines = f.AdLines();
        // The test-mode lines end in a full stop, unlike those of the live Chartboost callbacks,
        // so these counts cover the simulated notifications alone.
        Assert.Equal(2, lines.Count(l => l == "Chartboost Interstitial Fetched."));
        Assert.Equal(2, lines.Count(l => l == "Chartboost Interstitial Shown."));
    }

    /// <summary>
    /// Length 5 is the case that separates the two limits, being enough for video ads and too short
    /// for the other three. Length 4 fails everywhere and 6 passes everywhere.
    /// </summary>
    [Theory]
    // length of every identifier → banner, AdMob interstitial, Chartboost, video ads
    [InlineData(4, false, false, false, false)]
    [InlineData(5, false, false, false, true)]
    [InlineData(6, true, true, true, true)]
    public void IdentifiersMustBeLongerThanFiveCharactersAndVideoIdsLongerThanFour(int length, bool banner, bool interstitial, bool chartboost, bool video)
    {
        var f = new AdsFixture();
        var ads = f.Ads;
        string id = new('x', length);
        ads.admobBannerID = ads.admobIntertitialID = ads.ChartboostAppID = ads.VideoAdsId = id;
        ads.Initialize();

        Assert.Equal(banner, f.Fake.Banners.Count == 1);
        Assert.Equal(interstitial, f.Fake.Interstitials.Count == 1);
        Assert.Equal(chartboost, f.Fake.Chartboosts.Count == 1);
        Assert.Equal(video, f.Fake.FakeVideoService.InitializedWith == id);

        int before = AdsLogger.Requests;
        ads.ShowBanner();
        ads.ShowAdmobInterstitial();
        ads.ShowChartboostInterstitial();
        // The banner, AdMob and Chartboost share one limit, so the banner flag stands for all
        // three. Either each of the three calls logs one line, or none of them does.
        Assert.Equal(before + (banner ? 3 : 0), AdsLogger.Requests);
    }

    [Fact]
    public void IdentifiersAreTrimmedBeforeTheirLengthIsJudged()
    {
        var f = new AdsFixture();
        var ads = f.Ads;
        // Nine characters with the spaces but three without, so judging the length before trimming
        // would have created a banner. The trimmed text is also written back to the field, and
        // tabs and line breaks are removed as well.
        ads.admobBannerID = "   abc   ";
        ads.admobIntertitialID = "\t interstitial-unit-0001 \n";
        ads.VideoAdsId = " 1000001 ";
        ads.Initialize();

        Assert.Equal("abc", ads.admobBannerID);
        Assert.Empty(f.Fake.Banners);
        Assert.Equal("interstitial-unit-0001", Assert.Single(f.Fake.Interstitials).UnitId);
        Assert.Equal("1000001", f.Fake.FakeVideoService.InitializedWith);
    }

    /// <summary>
    /// A cached ad that nobody asked for is ignored. After a request the first Cached call shows
    /// the ad and clears the flag, so the second one shows nothing and logs nothing.
    /// </summary>
    [Fact]
    public void ChartboostShowsACachedInterstitialOnlyWhileOneIsWanted()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll();
        ads.Initialize();
        var cb = Assert.Single(f.Fake.Chartboosts);
        Assert.Equal("Chartboost", cb.Host.Name);
        Assert.True(cb.Host.SurvivesSceneLoad);
        Assert.Equal(("chartboost-app-0001", "chartboost-signature"), (cb.AppId, cb.Signature));

        cb.Cached();
        Assert.Empty(cb.Shown);

        ads.ShowChartboostInterstitial();
        Assert.True(ads.showChartboostInsterstitial);
        // One entry in the list means that Initialize itself asked for no ad, and that the cache
        // request comes from the Show call.
        Assert.Equal(new[] { ICachedInterstitials.DefaultLocation }, cb.CacheRequests);
        cb.Cached();
        cb.Cached();

        Assert.Single(cb.Shown);
        Assert.False(ads.showChartboostInsterstitial);
        Assert.Equal(new[] { "Chartboost Interstitial Requested", "Chartboost Interstitial Fetched", "Chartboost Interstitial Shown" },
            f.AdLines().TakeLast(3));
    }

    /// <summary>
    /// With nothing wanted a failure is silent. With a request waiting it is logged and the flag is
    /// cleared, so an ad cached afterwards is not shown until someone asks again.
    /// </summary>
    [Fact]
    public void AFailedChartboostCacheIsLoggedOnlyWhenOneWasWantedAndThenForgotten()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll();
        ads.Initialize();
        var cb = f.Fake.Chartboosts[0];

        cb.Failed();
        Assert.DoesNotContain("Chartboost Fetch Failed", f.AdLines());

        ads.ShowChartboostInterstitial();
        cb.Failed();
        Assert.Equal("Chartboost Fetch Failed", f.AdLines()[^1]);
        Assert.False(ads.showChartboostInsterstitial);

        cb.Cached();
        Assert.Empty(cb.Shown);
    }

    [Fact]
    public void HidingTheChartboostInterstitialCancelsTheWaitingRequest()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll();
        ads.Initialize();
        ads.ShowChartboostInterstitial();
        ads.HideChartboostInterstitial();
        f.Fake.Chartboosts[0].Cached();

        Assert.Empty(f.Fake.Chartboosts[0].Shown);
        // Hide is still the last line after Cached has run, so the late arrival left no Fetched or
        // Shown line behind it.
        Assert.Equal("Chartboost Interstitial Hide", f.AdLines()[^1]);
    }

    /// <summary>
    /// The constructor can be called, but doing so outside SharedObject logs an error and asks the
    /// application to quit. Checking QuitRequested beforehand shows that SharedObject does not set
    /// it off, and the shared instance is still the same one afterwards.
    /// </summary>
    [Fact]
    public void ConstructingTheManagerDirectlyLogsTheErrorAndQuits()
    {
        var f = new AdsFixture();
        var shared = AdsManager.SharedObject();
        Assert.Same(shared, AdsManager.SharedObject());
        Assert.False(f.World.Application.QuitRequested);

        _ = new AdsManager();

        Assert.Contains("error: AdsManager: Use 'AdsManager.SharedObject()' instead of new 'AdsManager()'", f.World.Log.Recent);
        Assert.True(f.World.Application.QuitRequested);
        Assert.Same(shared, AdsManager.SharedObject());
    }

    /// <summary>
    /// adNumber is static and is read after each call, so it holds the position for the next one.
    /// It runs from 0 to 5 and then returns to 0, which makes six positions, and the seventh call
    /// lands on 1 again. The seven loads show that no position skips the interstitial request, even
    /// though no load ever finishes here.
    /// </summary>
    [Fact]
    public void TheAutomaticAdRotationRequestsAnInterstitialAtEveryPositionAndWrapsAfterFive()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll();
        ads.Initialize();

        var positions = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            ads.ShowAutoAd();
            positions.Add(AdsManager.adNumber);
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 0, 1 }, positions);
        Assert.Equal(7, f.Fake.Interstitials[0].Loads);
    }

    /// <summary>
    /// In the first case the service is not ready, so its Finished result is never reached and no
    /// show is counted. In the others the ad is shown once and the name of the result becomes the
    /// log line.
    /// </summary>
    [Theory]
    [InlineData(false, ShowResult.Finished, "No Video Ads ready", 0)]
    [InlineData(true, ShowResult.Finished, "Finished", 1)]
    [InlineData(true, ShowResult.Skipped, "Skipped", 1)]
    [InlineData(true, ShowResult.Failed, "Failed", 1)]
    public void AVideoAdIsShownOnlyWhenReadyAndItsOutcomeLogged(bool ready, ShowResult result, string line, int shows)
    {
        var f = new AdsFixture();
        f.Fake.FakeVideoService.Ready = ready;
        f.Fake.FakeVideoService.Result = result;
        f.Ads.ShowVideoAds();

        Assert.Equal(line, f.AdLines()[^1]);
        Assert.Equal(shows, f.Fake.FakeVideoService.Shows);
    }

    /// <summary>
    /// Test mode sends the banner calls to the shared test banner while writing the same log lines
    /// as live mode, including the trailing space after Show.
    /// </summary>
    [Fact]
    public void InTestModeTheBannerCallsShowAndHideTheTestBanner()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll(testMode: true);
        ads.Initialize();

        ads.ShowBanner();
        Assert.True(BannerTestAd.SharedBanner().showBanner);
        Assert.Equal("Admob Banner Show ", f.AdLines()[^1]);
        ads.HideBanner();
        Assert.False(BannerTestAd.SharedBanner().showBanner);
        Assert.Equal("Admob Banner Hide", f.AdLines()[^1]);
        // the live banner stays hidden throughout
        Assert.False(f.Fake.Banners[0].Visible);
    }

    /// <summary>
    /// ShowBanner returns before logging or creating the test banner object when no banner unit is
    /// configured. HideBanner has no such condition and adds its line regardless, so the two calls
    /// do not leave matching log entries.
    /// </summary>
    [Fact]
    public void WithoutABannerUnitShowBannerDoesNothingButHideBannerStillLogs()
    {
        var f = new AdsFixture();
        var ads = f.Ads;
        ads.testMode = true;
        ads.Initialize();
        int before = AdsLogger.Requests;

        ads.ShowBanner();
        Assert.Equal(before, AdsLogger.Requests);
        Assert.Null(f.World.FindIncludingInactive("TestBannerAd"));

        ads.HideBanner();
        Assert.Equal(before + 1, AdsLogger.Requests);
    }
}
