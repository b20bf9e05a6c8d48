/*
 * Loads the main menu in a headless world and checks what the visit does to the store, the sound,
 * the quit dialog and the layout. Menu() is the common start: it fills the store and sets the
 * music flag before the load, then runs a frame, so each test sees the state the load left behind.
 */
using Arvesta.Engine.Gui;
using Arvesta.Game.Audio;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Frontend;

/// <summary>The main menu: the store erased on every visit, the quit dialog on the back key, and the crest that grows with the width.</summary>
[Collection("Process")]
public class MainMenuTests
{
    private static MatchWorld Menu(bool musicOn = true, int width = 1280, int height = 720)
    {
        var g = new MatchWorld(width: width, height: height);
        // The flag is static and outlives a test, so each start sets it rather than inheriting the
        // last test's value.
        AudioManager.isMusicOn = musicOn;
        // Two keys go in before the load; without them an empty store afterwards would prove
        // nothing.
        g.World.Preferences.SetInt("HasPendingCup", 1);
        g.World.Preferences.SetInt("matchNumber", 4);
        g.Load(SceneNames.MainMenu);
        g.Host.Frame();
        return g;
    }

    private bool QuitShown(MatchWorld g) => g.Object(MainMenuScene.QuitDialogName).ActiveInHierarchy;

    [Fact]
    public void Every_visit_starts_from_an_empty_store_so_a_cup_ends_here()
    {
        var g = Menu();
        Assert.Empty(g.World.Preferences.Keys);
        Assert.False(QuitShown(g));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_back_key_opens_the_quit_dialog_silencing_the_game_and_closes_it_again(bool musicOn, float volumeAfter)
    {
        var g = Menu(musicOn);
        g.Host.PressBack();
        Assert.True(QuitShown(g));
        // Opening silences the game whatever the music flag says; closing brings back 1 with music
        // on and 0 with it off, so the volume follows the flag.
        Assert.Equal(0f, g.World.Audio.MasterVolume);
        Assert.Equal(SceneNames.MainMenu, g.World.LoadedSceneName);

        g.Host.PressBack();
        Assert.False(QuitShown(g));
        Assert.Equal(volumeAfter, g.World.Audio.MasterVolume);
    }

    [Fact]
    public void No_closes_the_dialog_and_yes_quits()
    {
        var g = Menu();
        g.Host.PressBack();
        g.Tap("NoQuitButton");
        Assert.False(QuitShown(g));
        Assert.Equal(1f, g.World.Audio.MasterVolume);
        Assert.False(g.World.Application.QuitRequested);

        g.Host.PressBack();
        g.Tap("YesQuitButton");
        Assert.True(g.World.Application.QuitRequested);
    }

    [Theory]
    [InlineData(480, 320, 1f)]
    [InlineData(800, 600, 800 / 480f)]
    [InlineData(1920, 1080, 4f)]
    public void The_crest_grows_by_the_display_width_over_480_keeping_its_corner(int width, int height, float factor)
    {
        var g = Menu(width: width, height: height);
        var crest = g.Behaviour<ScreenImage>("Crest");
        var r = crest.ScreenRect(width, height);
        Assert.Equal(10f, r.X, 3);
        Assert.Equal(10f, r.Y, 3);
        // Only the width sets the factor: 800 / 480 makes the crest 80 by 90 and 1920 / 480 makes
        // it 192 by 216, while the corner stays 10 pixels in.
        Assert.Equal(48f * factor, r.Width, 3);
        Assert.Equal(54f * factor, r.Height, 3);
    }

    [Fact]
    public void The_title_ball_circles_behind_the_title_panel_and_its_letters_never_in_front()
    {
        var g = Menu();
        var ball = g.Object("TitleBall");
        float ribbon = g.Behaviour<ScreenImage>("TitleRibbon").DrawingOrder;
        // The extremes start reversed, so the first sample replaces both.
        float left = float.MaxValue, right = float.MinValue;
        // a whole turn and a bit at 60 degrees a second
        for (int i = 0; i < 7 * 60; i++)
        {
            g.Host.Frame();
            // Checked on every frame, since a single frame in front of the ribbon would be a
            // failure the final extremes could not show.
            Assert.True(ball.Position.Z < ribbon, $"the ball drew at order {ball.Position.Z}, over the ribbon at {ribbon}");
            left = MathF.Min(left, ball.Position.X);
            right = MathF.Max(right, ball.Position.X);
        }
        // it still swings out past both ends of the ribbon, where it is seen
        var panel = g.Behaviour<ScreenImage>("TitleRibbon").ScreenRect(1280, 720);
        // The ball's X is a fraction of the screen width and the panel is in pixels, hence the
        // factor 1280, which must match the default width of Menu().
        Assert.True(left * 1280 < panel.X && right * 1280 > panel.XMax, $"{left} .. {right}");
    }
}
