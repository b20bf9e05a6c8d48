using Arvesta.Desktop.Tests.Window;
using Arvesta.Engine.Math;
using Arvesta.Game.Ads;
using Arvesta.Game.DesktopAds;
using Arvesta.Game.Scenes;

namespace Arvesta.Desktop.Tests;

/// <summary>The ads in the real window: the plug-in check's buttons, a test ad, the ad log and the game's own ad card.</summary>
public class AdsWindowTests
{
    /// <summary>The grey of the GUI's plain buttons (normal or under the pointer).</summary>
    private static bool ButtonGrey((byte R, byte G, byte B) p) =>
        p.R is >= 30 and <= 120 && System.Math.Abs(p.R - p.G) < 12 && p.B >= p.R && p.B - p.R < 40;

    /// <summary>The dark green of the Chartboost test ad's background.</summary>
    private static bool ChartboostGreen((byte R, byte G, byte B) p) => p.G > p.R + 10 && p.G >= p.B && p.R < 70 && p.G < 140;

    private static bool Orange((byte R, byte G, byte B) p) => p.R > 180 && p.G is > 60 and < 200 && p.B < 90;

    private static double Share(WindowImage s, Rect r, Func<(byte R, byte G, byte B), bool> test) =>
        s.Share((int)r.X + 4, (int)r.Y + 4, (int)r.Width - 8, (int)r.Height - 8, test);

    /// <summary>A strip at the button's left end, clear of its centred label.</summary>
    private static Rect LeftEnd(Rect r) => new(r.X, r.Y, System.Math.Min(120, r.Width / 4), r.Height);

    [WindowFact]
    public void The_plugin_check_shows_its_three_buttons_and_the_banner_button_toggles()
    {
        using var game = GameWindow.Launch("--scene", SceneNames.PluginTest);
        var (w, h) = game.Size();
        var (interstitial, chartboost, banner) = PluginTest.ButtonRects(w, h);

        var shot = game.WaitForScreen("plugintest-buttons", s =>
            Share(s, LeftEnd(interstitial), ButtonGrey) > 0.9 &&
            Share(s, LeftEnd(chartboost), ButtonGrey) > 0.9 &&
            Share(s, LeftEnd(banner), ButtonGrey) > 0.9);
        // the space between the second and third button is not a button
        var gap = new Rect(0, chartboost.YMax + 20, 120, banner.Y - chartboost.YMax - 40);
        Assert.True(Share(shot, gap, ButtonGrey) < 0.1, shot.PngPath);

        game.Click((int)banner.Center.X, (int)banner.Center.Y);
        var toggled = game.WaitForScreen("plugintest-banner-toggled", s =>
            s.Differences(shot, (int)banner.X, (int)banner.Y, (int)banner.Width, (int)banner.Height) > 50, 10);
        Assert.True(Share(toggled, LeftEnd(banner), ButtonGrey) > 0.9, toggled.PngPath);
        Assert.DoesNotContain("ads: Admob Banner Hide", game.StandardError);

        // and back: "Hide Admob Banner" hides it (which the log records even with no banner unit)
        game.Click((int)banner.Center.X, (int)banner.Center.Y);
        game.WaitForScreen("plugintest-banner-toggled-back", s =>
            s.Differences(toggled, (int)banner.X, (int)banner.Y, (int)banner.Width, (int)banner.Height) > 50, 10);
        Assert.Contains("ads: Admob Banner Hide", game.StandardError);
    }

    [WindowFact]
    public void A_chartboost_request_shows_its_test_ad_which_closes_and_the_log_shows_the_last_line()
    {
        using var game = GameWindow.Launch("--scene", AdsTestScene.Name);
        var (w, h) = game.Size();
        var (chartboost, _, _, _) = AdsTestBench.Layout(w, h);

        var before = game.WaitForScreen("ads-bench-before", s => Share(s, LeftEnd(chartboost), ButtonGrey) > 0.9);
        game.Click((int)chartboost.Center.X, (int)chartboost.Center.Y);

        var ad = game.WaitForScreen("ads-chartboost-test-ad", s => s.Share(0, 0, w, h, ChartboostGreen) > 0.6, 15);
        Assert.Contains("ads: Chartboost Interstitial Requested", game.StandardError);

        // the close button: a 64-pixel picture scaled by the smaller side over 640, in the top-right corner
        float cw = System.Math.Min(w, h) * 64f / 640f;
        game.Click((int)(w - 1.3f * cw + cw / 2), (int)(0.3f * cw + cw / 2));

        var after = game.WaitForScreen("ads-bench-after", s => Share(s, LeftEnd(chartboost), ButtonGrey) > 0.9, 15);
        Assert.Contains("ads: Chartboost Interstitial Fetched.", game.StandardError);
        Assert.Contains("ads: Chartboost Interstitial Shown.", game.StandardError);

        // the log window's last row ("RL:" and the last line with its count) changed
        float v = System.Math.Min(w, h) / 340f;
        var lastRow = new Rect(10 * v, 250 * v, 180 * v, 50 * v);
        Assert.True(after.Differences(before, (int)lastRow.X, (int)lastRow.Y, (int)lastRow.Width, (int)lastRow.Height) > 100,
            $"the log's last line looks the same: {before.PngPath} / {after.PngPath}");
        Assert.True(ad.Differences(after, 0, 0, w, h) > w * h / 2, ad.PngPath);
    }

    [WindowFact]
    public void The_games_own_ad_card_suspends_the_bench_and_the_back_key_closes_it()
    {
        using var game = GameWindow.Launch("--scene", AdsTestScene.Name);
        var (w, h) = game.Size();
        var (_, admob, _, _) = AdsTestBench.Layout(w, h);
        game.WaitForScreen("ads-bench-ready", s => Share(s, LeftEnd(admob), ButtonGrey) > 0.9);

        game.Click((int)admob.Center.X, (int)admob.Center.Y);
        var card = game.WaitForScreen("ads-house-card", s => Share(s, HouseAdCard.CallToActionRect(w, h), Orange) > 0.5, 15);
        Assert.Contains("ads: Admob Interstitial Shown", game.StandardError);

        game.Key("Escape");
        var back = game.WaitForScreen("ads-house-card-closed", s => Share(s, LeftEnd(admob), ButtonGrey) > 0.9, 10);
        Assert.True(back.Differences(card, 0, 0, w, h) > w * h / 2, back.PngPath);
        Assert.False(game.HasExited, game.StandardError);
    }
}
