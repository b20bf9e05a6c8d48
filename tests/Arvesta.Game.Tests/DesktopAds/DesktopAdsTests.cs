using Arvesta.Engine.Gui;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;
using Arvesta.Game.Ads;
using Arvesta.Game.DesktopAds;
using Arvesta.Game.Tests.Ads;

namespace Arvesta.Game.Tests.DesktopAds;

/// <summary>A stand-in for the game: counts its frames and the clicks on a button over the whole screen.</summary>
internal sealed class GameStandIn : Behaviour
{
    /// <summary>
    /// Both counters stand still while a card suspends the world, which is how the tests detect the
    /// suspension.
    /// </summary>
    public int Frames;
    public int Clicks;

    protected override void OnFrame() => Frames++;

    protected override void OnGui(GuiContext gui)
    {
        // The button covers the whole screen, so a tap that gets past the card is counted wherever
        // it lands. Its label also shows in the drawn texts whether the game's GUI was drawn.
        if (gui.Button(new Rect(0, 0, gui.ScreenWidth, gui.ScreenHeight), "game")) Clicks++;
    }
}

/// <summary>
/// Tests here change static state such as PauseController.isPaused and the InitGame flags, so they
/// must not run in parallel with other tests that read it.
/// </summary>
[Collection("Process")]
public sealed class DesktopAdsTests
{
    private static (AdsFixture F, GameStandIn Game) Setup()
    {
        var f = new AdsFixture(desktopNetworks: true);
        var game = f.World.CreateObject("Game").AddComponent<GameStandIn>();
        f.Host.Frame();
        return (f, game);
    }

    /// <summary>
    /// Takes the position from the card's own layout for the current screen size, so a moved close
    /// button does not break the tests.
    /// </summary>
    private static System.Numerics.Vector2 CloseCentre(AdsFixture f) =>
        HouseAdCard.CloseRect(f.Host.ScreenWidth, f.Host.ScreenHeight).Center;

    [Fact]
    public void AnInterstitialArrivesAfterItsLoadAndSuspendsTheGameUntilClosed()
    {
        var (f, game) = Setup();
        var ads = f.ConfigureAll();
        ads.Initialize();
        ads.ShowAdmobInterstitial();

        // Brackets the arrival: 0.1 seconds before the load ends nothing is open, and 0.2 seconds
        // later, 0.1 past the end, the card is.
        f.Wait(DesktopAdNetworks.LoadSeconds - 0.1f);
        // Passes both for no overlay at all and for one that is closed.
        Assert.False(f.World.Overlay is { IsOpen: true });
        f.Wait(0.2f);
        var card = Assert.IsType<HouseAdCard>(f.World.Overlay);
        Assert.True(card.IsOpen);
        Assert.Contains(HouseAdCard.Title, f.Texts());
        Assert.DoesNotContain("game", f.Texts());

        // suspended: no frames, no game time, no clicks reach the game
        int frames = game.Frames;
        // Taken while the card is open, to be compared after a tap and two seconds of waiting.
        float gameTime = f.World.Clock.Now;
        f.TapGui(100, 400);
        f.Wait(2);
        Assert.Equal(frames, game.Frames);
        Assert.Equal(gameTime, f.World.Clock.Now);
        Assert.Equal(0, game.Clicks);

        var close = CloseCentre(f);
        f.TapGui(close.X, close.Y);
        Assert.False(card.IsOpen);
        Assert.Null(f.World.Overlay);

        // The first frame after closing adds exactly one game frame and one frame's worth of game
        // time, so the suspended seconds are not caught up. The click count is still 0: the tap
        // that closed the card must not fall through to the game.
        f.Host.Frame();
        Assert.Equal(frames + 1, game.Frames);
        Assert.Equal(gameTime + f.Host.FrameSeconds, f.World.Clock.Now, 4);
        Assert.Equal(0, game.Clicks);
    }

    /// <summary>
    /// Opening twice gives a depth of 2, and each back press takes one level off: after the first
    /// the card is still open, after the second it is closed and the overlay is cleared.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesTheCardAndStacksAreClosedTopFirst()
    {
        var (f, _) = Setup();
        HouseAdCard.Open(f.World, null);
        var card = HouseAdCard.Open(f.World, null);
        Assert.Equal(2, card.Depth);

        f.Host.PressBack();
        Assert.True(card.IsOpen);
        f.Host.PressBack();
        Assert.False(card.IsOpen);
        Assert.Null(f.World.Overlay);
    }

    [Fact]
    public void AnInterstitialHiddenBeforeItLoadsNeverOpensTheCard()
    {
        var (f, _) = Setup();
        var ads = f.ConfigureAll();
        ads.Initialize();
        ads.ShowAdmobInterstitial();
        // A single frame passes, far less than the load, so the hide comes while the ad is still
        // loading.
        f.Host.Frame();
        ads.HideAdmobInterstitial();
        f.Wait(3);
        Assert.Null(f.World.Overlay);

        // the ad that loaded meanwhile is kept, and the next request shows it straight away
        ads.ShowAdmobInterstitial();
        // One frame suffices because no new load is needed. The hidden request did not count
        // against the time cap either, or this one would be refused.
        f.Host.Frame();
        Assert.True(f.World.Overlay is HouseAdCard { IsOpen: true });
    }

    [Fact]
    public void ALoadRunsOnWallClockTimeWhileTheGameIsPaused()
    {
        var (f, _) = Setup();
        var ads = f.ConfigureAll();
        ads.Initialize();
        // Game time stands still from here on, so a load measured by the world's clock would never
        // finish.
        f.World.Clock.TimeScale = 0;
        ads.ShowAdmobInterstitial();
        f.Wait(DesktopAdNetworks.LoadSeconds + 0.1f);
        Assert.True(f.World.Overlay is HouseAdCard { IsOpen: true });
    }

    [Fact]
    public void AChartboostRequestOutsideTestModeIsCachedThenShownAsTheCard()
    {
        var (f, _) = Setup();
        var ads = f.ConfigureAll();
        ads.Initialize();
        Assert.IsType<DesktopCachedInterstitials>(f.World.Find("Chartboost")!.GetComponent<DesktopCachedInterstitials>());

        ads.ShowChartboostInterstitial();
        f.Wait(DesktopAdNetworks.LoadSeconds + 0.1f);

        Assert.True(f.World.Overlay is HouseAdCard { IsOpen: true });
        // Only the last three log lines are compared, so output from the setup does not matter,
        // but the order requested, fetched, shown does.
        Assert.Equal(new[] { "Chartboost Interstitial Requested", "Chartboost Interstitial Fetched", "Chartboost Interstitial Shown" },
            f.AdLines().TakeLast(3));
    }

    [Fact]
    public void TheCardsCallToActionOpensThisGamesPage()
    {
        var (f, _) = Setup();
        HouseAdCard.Open(f.World, null);
        f.Host.Frame();
        var r = HouseAdCard.CallToActionRect(f.Host.ScreenWidth, f.Host.ScreenHeight);
        f.TapGui(r.X + r.Width / 2, r.Y + r.Height / 2);

        // The setting goes through Uri because the opened address is compared in normalised form;
        // a bare host, for example, gains a trailing slash. Following the link leaves the card
        // open.
        Assert.Equal(new[] { new Uri(GameSettings.Current.GamePage).AbsoluteUri }, f.World.Application.OpenedAddresses);
        Assert.True(f.World.Overlay is HouseAdCard { IsOpen: true });
    }

    /// <summary>
    /// False for a closed card as well as for none.
    /// </summary>
    private static bool CardUp(AdsFixture f) => f.World.Overlay is HouseAdCard { IsOpen: true };

    /// <summary>Loads a scene of its own (a fresh screen), with the stand-in game on it.</summary>
    private static void NewScreen(AdsFixture f, string name)
    {
        // Registers and loads afresh even under a name already in use, which the case of returning
        // to the same screen relies on.
        f.World.Scenes.Register(name, w => w.CreateObject("Game").AddComponent<GameStandIn>());
        f.World.LoadScene(name);
        f.Host.Frame();
    }

    // what happens between the request and the card's arrival a second later: whether a card shows
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a new screen", false)]
    [InlineData("the same screen again", false)]
    [InlineData("paused", false)]
    [InlineData("half over", false)]
    [InlineData("match over", false)]
    public void A_card_shows_only_on_the_screen_it_was_asked_on_and_never_over_the_panels(string meanwhile, bool shows)
    {
        var (f, _) = Setup();
        var ads = f.ConfigureAll();
        ads.Initialize();
        // The request has to be made from a named scene, so that the same scene can be loaded
        // again under that name.
        NewScreen(f, "AskedHere");
        ads.ShowAdmobInterstitial();
        f.Host.Frame();
        // The case "nothing" matches no branch and serves as the control: without a disturbance
        // the card must show.
        switch (meanwhile)
        {
            case "a new screen": NewScreen(f, "NextScreen"); break;
            // The name is the same but the screen was loaded anew, so comparing scene names would
            // not be enough to decide whether the card still belongs here.
            case "the same screen again": NewScreen(f, "AskedHere"); break;
            case "paused": Arvesta.Game.Match.PauseController.isPaused = true; break;
            case "half over": Arvesta.Game.Match.InitGame.halfComplete = true; break;
            case "match over": Arvesta.Game.Match.InitGame.matchcomplete = true; break;
        }
        f.Wait(DesktopAdNetworks.LoadSeconds + 0.5f);

        Assert.Equal(shows, CardUp(f));
        // the game asked and the network answered exactly as before: only the drawing of the card differs
        Assert.Equal(new[] { "Admob Interstitial Requested", "Admob Interstitial Shown" }, f.AdLines().TakeLast(2));
    }

    [Fact]
    public void A_card_held_back_by_the_pause_panel_is_dropped_when_play_resumes()
    {
        var (f, _) = Setup();
        var ads = f.ConfigureAll();
        ads.Initialize();
        Arvesta.Game.Match.PauseController.isPaused = true;
        ads.ShowAdmobInterstitial();
        // Waits two seconds beyond the load, so the ad has arrived and been held back before play
        // resumes.
        f.Wait(DesktopAdNetworks.LoadSeconds + 2);
        Assert.False(CardUp(f));

        Arvesta.Game.Match.PauseController.isPaused = false;
        f.Wait(1);
        Assert.False(CardUp(f));
        // The cast holds because Setup asks the fixture for the desktop networks. An empty waiting
        // list shows that the card was discarded and not merely delayed beyond the second waited
        // above.
        var networks = (DesktopAdNetworks)AdsManager.Networks;
        Assert.Equal(0, networks.Cards.WaitingCount);
    }

    /// <summary>
    /// The first card starts the cap. The second request comes 10 seconds before CapSeconds have
    /// passed since closing, and the wait after it runs to about 2 seconds plus the load time
    /// beyond the cap. Still nothing may show, so a refused request is not saved up until the cap
    /// ends; a new one is needed.
    /// </summary>
    [Fact]
    public void At_most_one_card_shows_in_three_minutes()
    {
        var (f, _) = Setup();
        var ads = f.ConfigureAll();
        ads.Initialize();
        ads.ShowAdmobInterstitial();
        f.Wait(DesktopAdNetworks.LoadSeconds + 0.1f);
        Assert.True(CardUp(f));
        f.Host.PressBack();
        Assert.False(CardUp(f));

        // asked again within the cap: the network serves nothing, and nothing comes later either
        f.Wait(CardGate.CapSeconds - 10);
        ads.ShowAdmobInterstitial();
        f.Wait(DesktopAdNetworks.LoadSeconds + 12);
        Assert.False(CardUp(f));

        // once the three minutes are up, the next one shows
        ads.ShowAdmobInterstitial();
        f.Wait(DesktopAdNetworks.LoadSeconds + 0.1f);
        Assert.True(CardUp(f));
    }

    /// <summary>
    /// Chartboost goes through its own cached path, but the rule about the screen applies equally.
    /// The network still logs the ad as shown although no card was drawn.
    /// </summary>
    [Fact]
    public void A_chartboost_card_that_arrives_on_the_next_screen_is_dropped()
    {
        var (f, _) = Setup();
        var ads = f.ConfigureAll();
        ads.Initialize();
        ads.ShowChartboostInterstitial();
        NewScreen(f, "NextScreen");
        f.Wait(DesktopAdNetworks.LoadSeconds + 0.5f);
        Assert.False(CardUp(f));
        Assert.Equal("Chartboost Interstitial Shown", f.AdLines().Last());
    }
}
