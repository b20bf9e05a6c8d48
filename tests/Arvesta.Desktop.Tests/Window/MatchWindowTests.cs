using Arvesta.Engine.Gui;
using Arvesta.Engine.Scene;
using Arvesta.Game;
using Arvesta.Game.Scenes;

namespace Arvesta.Desktop.Tests.Window;

/// <summary>The real program opened on the match: the pitch and ball on screen, and real clicks and keys reaching the game.</summary>
public class MatchWindowTests
{
    private static bool IsGrass((byte R, byte G, byte B) p) => p.G > 90 && p.G > p.R + 25 && p.G > p.B + 25;
    private static bool IsDark((byte R, byte G, byte B) p) => p.R < 70 && p.G < 70 && p.B < 70;
    private static bool IsWhite((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;

    /// <summary>The match on screen: mostly grass below the stands, the ball (white with dark patches) at the centre spot.</summary>
    private static bool ShowsPitchAndBall(WindowImage s)
    {
        int cx = s.Width / 2, cy = s.Height / 2;
        bool grass = s.Share(0, s.Height / 4, s.Width, s.Height * 3 / 4, IsGrass) > 0.6;
        bool ball = s.Count(cx - 20, cy - 20, 40, 40, IsDark) >= 3 && s.Count(cx - 20, cy - 20, 40, 40, IsWhite) >= 10;
        return grass && ball;
    }

    [WindowFact]
    public void The_match_shows_the_pitch_with_the_ball_on_the_centre_spot()
    {
        using var game = GameWindow.Launch("--scene", "MatchScene");

        var shot = game.WaitForScreen("match-pitch", ShowsPitchAndBall);

        // the grass shows through round the ball (the players stand off it, on their spots)
        int cx = shot.Width / 2, cy = shot.Height / 2;
        Assert.True(shot.Share(cx - 60, cy - 40, 120, 80, IsGrass) > 0.6);
    }

    /// <summary>Where the match scene puts a screen image, in window pixels with the origin top left.</summary>
    private static (int X, int Y, int W, int H) PlaceOf(string objectName, int width, int height)
    {
        ProcessState.Reset();
        var world = new World();
        GameSetup.Install(world);
        world.LoadSceneNow(SceneNames.MatchScene);
        var r = world.Find(objectName)!.GetComponent<ScreenImage>()!.ScreenRect(width, height);
        return ((int)r.X, (int)(height - r.YMax), (int)r.Width, (int)r.Height);
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]  // a press and release quicker than a frame
    public void A_click_on_the_music_toggle_reaches_the_game_as_a_touch_and_changes_its_look(bool quick)
    {
        using var game = GameWindow.Launch("--scene", "MatchScene");
        var before = game.WaitForScreen("music-before", ShowsPitchAndBall);
        var b = PlaceOf(SoundToggles.MusicButtonName, before.Width, before.Height);

        if (quick) game.QuickClick(b.X + b.W / 2, b.Y + b.H / 2);
        else game.Click(b.X + b.W / 2, b.Y + b.H / 2);

        game.WaitForScreen("music-after", s => s.Differences(before, b.X, b.Y, b.W, b.H) > b.W * b.H / 10);
        // the game itself took the press: it stored music as off
        using var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllText(game.PreferencesFile));
        Assert.Equal(0, stored.RootElement.GetProperty("Ints").GetProperty("isMusicOn").GetInt32());
    }

    [WindowFact]
    public void Escape_is_the_back_key_and_pauses_the_match()
    {
        using var game = GameWindow.Launch("--scene", "MatchScene");
        var before = game.WaitForScreen("pause-before", ShowsPitchAndBall);
        int w = before.Width, h = before.Height;

        game.Key("Escape");

        // the pause card covers the middle of the screen
        var after = game.WaitForScreen("pause-after",
            s => s.Differences(before, w / 2 - 120, h / 2 - 80, 240, 160) > 240 * 160 / 2);
        Assert.True(after.Share(w / 2 - 120, h / 2 - 80, 240, 160, IsGrass) < 0.5, after.PngPath);
    }
}
