/*
 * Checks the ad log window and the test banner by reading the GUI commands drawn in the last
 * frame. Tests set identifiers and flags on the shared AdsManager, call Initialize, and run frames
 * so that the window or banner is drawn before its texts, colours and rectangles are compared.
 * AdsLogger keeps its last line and count in static members, so these work with or without a
 * window. GUI rectangles have a top-left origin, whereas touches are given from the bottom of the
 * screen.
 */
using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Game.Ads;

namespace Arvesta.Game.Tests.Ads;

/// <summary>
/// The fixture replaces static state such as the current settings and the ad networks, so these
/// classes share one xUnit collection, which keeps their tests from running at the same time.
/// </summary>
[Collection("Process")]
public sealed class AdsLoggerAndBannerTests
{
    [Fact]
    public void AfterInitialisingInTestModeTheWindowsLastLineCountsTheFirstLine()
    {
        var f = new AdsFixture();
        var ads = f.Ads;
        ads.testMode = true;
        ads.Initialize();
        f.Host.Frames(2);

        // The window draws its "RL:" line last, made of the latest log text and the running count,
        // so the first logged line ends in 1 and the next in 2.
        Assert.Equal("RL:AdsManager Initialized 1", f.Texts()[^1]);

        AdsLogger.Log("Admob Banner Hide");
        f.Host.Frame();
        Assert.Equal("RL:Admob Banner Hide 2", f.Texts()[^1]);
        Assert.Equal(2, AdsLogger.Requests);
    }

    [Fact]
    public void LinesAreCountedWithoutAWindowAndTheFirstShownLineReadsNone()
    {
        var f = new AdsFixture();
        Assert.Equal("None", AdsLogger.str);
        AdsLogger.Log("a");
        AdsLogger.Log("b");
        Assert.Equal(("b 2", 2), (AdsLogger.str, AdsLogger.Requests));
        Assert.Null(f.World.FindIncludingInactive("AdsLogger"));
    }

    /// <summary>
    /// The identifiers sit on both sides of the length limits. "abcde" has five characters, too few
    /// for Chartboost, while "10001" has five as well and is enough for video ads.
    /// </summary>
    [Fact]
    public void EachNetworkRowIsGreenWithItsNameWhenConfiguredAndRedOffWhenNot()
    {
        var f = new AdsFixture();
        var ads = f.Ads;
        ads.admobBannerID = "banner-unit-0001";
        ads.ChartboostAppID = "abcde";
        ads.StartAppID = "startapp-0001";
        ads.VideoAdsId = "10001";
        ads.Initialize();
        f.Host.Frames(2);

        // The first text drawn is not a network row, so it is skipped, and the eight rows follow
        // in a fixed order.
        var rows = f.World.Gui.Commands.Where(c => c.Kind == GuiDrawKind.Text).Skip(1).Take(8).ToList();
        Assert.Equal(new[]
        {
            "Heyzap Ints. OFF", "Admob Banner", "Admob Ints. OFF", "Chartboost Ints. OFF",
            "Leadbolt Ints. OFF", "AdBuddiz Ints. OFF", "StartApp Interstitial", "Video Ads",
        }, rows.Select(r => r.Text));
        bool[] green = { false, true, false, false, false, false, true, true };
        for (int i = 0; i < 8; i++)
            Assert.True(green[i] ? rows[i].Color.G > 0.8f && rows[i].Color.R < 0.5f : rows[i].Color.R > 0.8f && rows[i].Color.G < 0.5f, rows[i].Text);
    }

    [Fact]
    public void OneWindowOnlyIsKeptAndItIsSizedForTheConfiguredNetworks()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll(logger: true);
        ads.Initialize();
        ads.Initialize();
        f.Host.Frames(2);

        var logger = Assert.Single(f.World.ComponentsOfType<AdsLogger>());
        Assert.True(logger.Owner.SurvivesSceneLoad);
        // Sizes scale with screen height over 340, about 2.118 here. The width is 200 × v, about
        // 423.5, and the height adds 27 units for each of the four configured networks, giving 378
        // × v or about 800.5. The font size is cut to a whole number, 46.
        float v = 720f / 340f;
        // the banner, the AdMob interstitial, Chartboost and video ads are configured
        Assert.Equal((0f, 0f), (logger.windowRect.X, logger.windowRect.Y));
        Assert.Equal(200 * v, logger.windowRect.Width, 2);
        Assert.Equal((180 + 90 + 4 * 27) * v, logger.windowRect.Height, 2);
        Assert.Contains(f.World.Gui.Commands, c => c.Kind == GuiDrawKind.Text && c.Text == "AdsManager" && c.FontSize == (int)(22 * v));
    }

    [Fact]
    public void TheWindowMovesWhenItsTopIsDragged()
    {
        var f = new AdsFixture();
        f.Ads.Initialize();
        f.Host.Frames(2);
        var logger = f.World.ComponentsOfType<AdsLogger>().Single();

        // Touch y counts up from the bottom, so this point lies 20 pixels below the top edge,
        // inside the strip that drags the window. Moving by +200 and -100 in touch space is right
        // and down on the screen, hence the window's new corner at (200, 100).
        float y0 = f.Host.ScreenHeight - 20;
        f.Host.Frame(i => i.AddTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, new(50, y0))));
        f.Host.Frame(i => i.AddTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Moved, new(250, y0 - 100))));
        f.Host.Frame(i => i.AddTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Ended, new(250, y0 - 100))));

        Assert.Equal((200f, 100f), (logger.windowRect.X, logger.windowRect.Y));
    }

    /// <summary>
    /// The banner is 320 × 50 on the small screen and 640 × 100 on the other two, without growing
    /// further at 2560. It is centred by (width - w) / 2, so 1280 gives 320, and at the bottom its
    /// y is height - h, so 720 gives 620.
    /// </summary>
    [Theory]
    // screen, banner at the top → the banner's rectangle (top-left origin)
    [InlineData(1280, 720, false, 320, 620, 640, 100)]
    [InlineData(1280, 720, true, 320, 0, 640, 100)]
    [InlineData(480, 320, false, 80, 270, 320, 50)]
    [InlineData(2560, 1440, false, 960, 1340, 640, 100)]
    public void TheTestBannerIsSizedForThePhoneAndCentred(int width, int height, bool atTop, float x, float y, float w, float h)
    {
        var f = new AdsFixture(width: width, height: height);
        var ads = f.ConfigureAll(testMode: true);
        ads.showBannerAtTop = atTop;
        ads.Initialize();
        ads.ShowBanner();
        f.Host.Frames(2);

        var banner = BannerTestAd.SharedBanner();
        Assert.Equal(new Rect(x, y, w, h), banner.BannerRect());
        Assert.Contains(f.World.Gui.Commands, c => c.Texture == banner.banner && c.Rect == new Rect(x, y, w, h) && c.Depth == -990);
    }

    [Fact]
    public void ClickingTheTestBannerOpensThisGamesPageAndAHiddenBannerIsNotDrawn()
    {
        var f = new AdsFixture();
        var ads = f.ConfigureAll(testMode: true);
        ads.Initialize();
        ads.ShowBanner();
        f.Host.Frames(2);
        var banner = BannerTestAd.SharedBanner();
        var r = banner.BannerRect();

        f.TapGui(r.Center.X, r.Center.Y);
        // The configured page goes through Uri because AbsoluteUri may normalise the text, for
        // example by adding a final slash, and the raw setting might then not match.
        Assert.Equal(new[] { new Uri(GameSettings.Current.GamePage).AbsoluteUri }, f.World.Application.OpenedAddresses);

        ads.HideBanner();
        // Commands holds what the last frame drew, so a new frame is needed before the hidden
        // banner can be missing from it.
        f.Host.Frame();
        Assert.DoesNotContain(f.World.Gui.Commands, c => c.Texture == banner.banner);
    }
}
