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

        // nothing dark like the ball's patches elsewhere on the grass
        int h = shot.Height, w = shot.Width;
        Assert.Equal(0, shot.Count(0, h / 3, w / 2 - 40, h * 2 / 3, IsDark));
        Assert.Equal(0, shot.Count(w / 2 + 40, h / 3, w / 2 - 40, h * 2 / 3, IsDark));
    }

    [WindowTheory]
    [InlineData("click")]
    [InlineData("escape")]
    public void A_click_on_the_pause_button_or_escape_reaches_the_game_and_pauses_it(string how)
    {
        using var game = GameWindow.Launch("--scene", "MatchScene");
        var before = game.WaitForScreen("pause-before-" + how, ShowsPitchAndBall);
        int w = before.Width, h = before.Height;

        if (how == "click") game.Click((int)(0.95f * w), (int)((1 - 0.915f) * h)); // the pause button, top right
        else game.Key("Escape");

        // the pause card covers the middle of the screen
        var after = game.WaitForScreen("pause-after-" + how,
            s => s.Differences(before, w / 2 - 120, h / 2 - 80, 240, 160) > 240 * 160 / 2);
        Assert.True(after.Share(w / 2 - 120, h / 2 - 80, 240, 160, IsGrass) < 0.5, after.PngPath);
    }
}
