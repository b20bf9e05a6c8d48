/*
 * Runs a world frame by frame and reads its GUI commands to see what is on screen: the frame-rate
 * line, timed notices and what is drawn over a full-screen card. The timed tests pick a fixed
 * frame length, so a duration becomes a number of frames. The expected web pages come from the
 * static GameSettings.Current, and the shared "Process" collection keeps its test classes from
 * running in parallel with one another.
 */
using Arvesta.Engine.Input;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Desk;

/// <summary>The frame-rate display, the notice line, and closing a full-screen card without the mouse.</summary>
[Collection("Process")]
public class DeveloperAidsTests
{
    [Fact]
    public void F3_shows_the_frame_rate_and_hides_it_again()
    {
        // At 1/50 s a frame the display must read exactly "50 fps"; the 40 frames before the key
        // are 0.8 s of running.
        var g = new MatchWorld(frameSeconds: 1f / 50f);
        g.LoadBuilt("Empty", _ => { });
        g.Host.Frames(40);
        // Text can be null, and comparing with true counts such a command as no match.
        Assert.DoesNotContain(g.World.Gui.Commands, c => c.Text?.EndsWith("fps") == true);
        g.Host.Frame(i => i.KeyDown(Key.F3));
        Assert.Contains(g.World.Gui.Commands, c => c.Text == "50 fps");
        g.Host.Frame(i => i.KeyUp(Key.F3));
        g.Host.Frame(i => i.KeyDown(Key.F3));
        Assert.DoesNotContain(g.World.Gui.Commands, c => c.Text?.EndsWith("fps") == true);
    }

    [Fact]
    public void A_notice_stays_on_screen_for_a_few_seconds_of_wall_clock_time_even_while_paused()
    {
        var g = new MatchWorld(frameSeconds: 0.5f);
        g.LoadBuilt("Empty", _ => { });
        // With the game clock stopped, the notice can only run out on unscaled time.
        g.World.Clock.TimeScale = 0;
        DeskControls.Of(g.World)!.ShowNotice("Screenshot saved: here.png");
        // One frame short of the notice's life, then two more to pass its end. Steps of 0.5 s add
        // up without rounding error.
        g.Host.Frames((int)(DeskControls.NoticeSeconds / 0.5f) - 1);
        Assert.Contains(g.World.Gui.Commands, c => c.Text == "Screenshot saved: here.png");
        g.Host.Frames(2);
        Assert.DoesNotContain(g.World.Gui.Commands, c => c.Text == "Screenshot saved: here.png");
    }

    /// <summary>
    /// None marks the device that a case does not use.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, PadButton.None)]
    [InlineData(Key.Space, PadButton.None)]
    [InlineData(Key.None, PadButton.A)]
    [InlineData(Key.None, PadButton.B)]
    [InlineData(Key.None, PadButton.Start)]
    public void Keys_and_the_pad_close_a_full_screen_card_as_the_back_key_does(Key key, PadButton button)
    {
        var g = new MatchWorld();
        g.LoadBuilt("Empty", _ => { });
        var card = Arvesta.Game.DesktopAds.HouseAdCard.Open(g.World, null);
        // The pad is connected in a frame of its own, which also shows that connecting alone does
        // not close the card.
        g.Host.Frame(i => i.Pad.SetConnected(true));
        Assert.True(card.IsOpen);
        g.Host.Frame(i =>
        {
            if (key != Key.None) i.KeyDown(key);
            if (button != PadButton.None) i.Pad.Press(button);
        });
        Assert.False(card.IsOpen);
    }

    [Theory]
    [InlineData(Arvesta.Game.Frontend.ButtonAction.Buttons.MoreGames)]
    [InlineData(Arvesta.Game.Frontend.ButtonAction.Buttons.RateUs)]
    public void A_store_page_no_browser_opens_for_is_told_on_screen_for_three_seconds_and_logged(Arvesta.Game.Frontend.ButtonAction.Buttons kind)
    {
        var g = new MatchWorld(frameSeconds: 0.25f);
        g.Load(SceneNames.MainMenu);
        g.Host.Frames(2);
        g.Tap(kind == Arvesta.Game.Frontend.ButtonAction.Buttons.MoreGames ? "MoreGamesButton" : "RateUsButton");
        // AbsoluteUri gives the normalised, escaped form, so the expected text can differ from the
        // setting as written.
        string page = new Uri(kind == Arvesta.Game.Frontend.ButtonAction.Buttons.MoreGames ? GameSettings.Current.DeveloperPage : GameSettings.Current.RateUsPage).AbsoluteUri;
        string line = DeskControls.BrowserNotice + page;

        g.Host.Frame();
        Assert.Contains(g.World.Gui.Commands, c => c.Text == line);
        Assert.Contains(g.World.Log.Recent, l => l.Contains(page));
        // For 3 s at 0.25 s a frame this is 12 - 2 = 10 frames, because the frame above has
        // already used some of the time; the two frames after the next check then run past the
        // end.
        g.Host.Frames((int)(DeskControls.BrowserNoticeSeconds / 0.25f) - 2);
        Assert.Contains(g.World.Gui.Commands, c => c.Text == line);
        g.Host.Frames(2);
        Assert.DoesNotContain(g.World.Gui.Commands, c => c.Text == line);
    }

    [Fact]
    public void The_cards_call_to_action_with_no_browser_tells_so_over_the_card()
    {
        var g = new MatchWorld();
        g.LoadBuilt("Empty", _ => { });
        var card = Arvesta.Game.DesktopAds.HouseAdCard.Open(g.World, null);
        g.Host.Frame();
        var r = Arvesta.Game.DesktopAds.HouseAdCard.CallToActionRect(g.Host.ScreenWidth, g.Host.ScreenHeight);
        // The rect and the tap measure Y from opposite edges, so Y is turned over: a centre at 100
        // is tapped at the screen height less 100.
        g.Host.Tap(r.Center.X, g.Host.ScreenHeight - r.Center.Y);
        g.Host.Frame();

        Assert.True(card.IsOpen);
        Assert.Contains(g.World.Gui.Commands, c => c.Text == DeskControls.BrowserNotice + new Uri(GameSettings.Current.GamePage).AbsoluteUri);
    }
}
