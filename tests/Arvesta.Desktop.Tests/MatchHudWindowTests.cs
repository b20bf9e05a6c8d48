using Arvesta.Desktop.Tests.Window;

namespace Arvesta.Desktop.Tests;

/// <summary>
/// The match screen in a real window: the score and clock at the top left, pausing and resuming with
/// Escape or the on-screen buttons. Pausing also asks for an interstitial, whose card never comes up over
/// the pause panel.
/// </summary>
public class MatchHudWindowTests
{
    // places on a 1280 x 720 window, origin top left, from the HUD's layout in screen fractions
    private const int Width = 1280, Height = 720;
    private static readonly (int X, int Y) Clock = ((int)(0.2 * Width), (int)((1 - 0.93) * Height));
    private static readonly (int X, int Y) PlayerScore = ((int)(0.14 * Width), (int)((1 - 0.93) * Height));
    private static readonly (int X, int Y) PausedTitle = (Width / 2, (int)(Height - (0.48 * Height + 95 * Height / 640.0)));
    // the third round button from the top-right corner: 56 px wide with 12 px gaps on a 640-high screen
    // the pause button's centre, from the match screen's own layout (fractions, origin bottom left)
    private static readonly (int X, int Y) PauseButton =
        ((int)(Arvesta.Game.Scenes.MatchHud.PauseButtonPlace.X * Width + Arvesta.Game.Scenes.MatchHud.PauseButtonOffset.X * Height / 640.0),
         (int)((1 - Arvesta.Game.Scenes.MatchHud.PauseButtonPlace.Y) * Height));
    private static readonly (int X, int Y) ResumeButton = (Width / 2, (int)(Height - (0.48 * Height + 5 * Height / 640.0)));

    private static bool White((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;
    private static bool Dark((byte R, byte G, byte B) p) => p.R < 60 && p.G < 60 && p.B < 60;
    private static bool Yellow((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 120;
    private static bool Green((byte R, byte G, byte B) p) => p.G > 90 && p.G > p.R + 40 && p.G > p.B + 40;

    private static double Brightness(WindowImage shot, int x, int y, int w, int h)
    {
        double sum = 0;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                var p = shot.Pixel(i, j);
                sum += (p.R + p.G + p.B) / 3.0;
            }
        return sum / (w * h);
    }

    /// <summary>The clock reads "00:00" on a dark plate: white digits and dark plate both fill part of it.</summary>
    private static bool ScoreAndClockShown(WindowImage s) =>
        s.Share(Clock.X - 45, Clock.Y - 14, 90, 28, White) > 0.08 && s.Share(Clock.X - 45, Clock.Y - 14, 90, 28, Dark) > 0.3 &&
        s.Share(PlayerScore.X - 12, PlayerScore.Y - 14, 24, 28, White) > 0.08;

    private static bool PausePanelShown(WindowImage s) =>
        s.Count(PausedTitle.X - 90, PausedTitle.Y - 20, 180, 40, Yellow) > 150 &&
        s.Share(ResumeButton.X - 100, ResumeButton.Y - 25, 200, 50, Green) > 0.4;

    /// <summary>The interstitial's card covers everything: neither the HUD nor the pause panel shows.</summary>
    private static bool AdCard(WindowImage s) => !PausePanelShown(s) && !ScoreAndClockShown(s);

    /// <summary>
    /// Waits for the pause panel; the interstitial asked for on pausing never covers it (the click meant for
    /// its buttons would go to the card): the panel stays up, uncovered, past the card's arrival.
    /// </summary>
    private static WindowImage SeePausePanelWithNoCardOverIt(GameWindow game, string name)
    {
        var panel = game.WaitForScreen(name, PausePanelShown, 10);
        var deadline = DateTime.UtcNow.AddSeconds(3);
        while (DateTime.UtcNow < deadline)
        {
            var s = game.WaitForScreen(name + "-still-panel", _ => true);
            Assert.False(AdCard(s), $"a card covers the pause panel: {s.PngPath}");
            Thread.Sleep(200);
        }
        return panel;
    }

    [WindowFact]
    public void The_hud_shows_score_and_clock_and_escape_pauses_and_resumes()
    {
        using var game = GameWindow.Launch("--scene", "MatchScene", "--size", $"{Width}x{Height}");

        var running = game.WaitForScreen("match-hud", ScoreAndClockShown);
        Assert.False(PausePanelShown(running));
        double pitchBefore = Brightness(running, 60, 560, 200, 120);

        game.Key("Escape");
        var paused = SeePausePanelWithNoCardOverIt(game, "match-paused");
        Assert.True(Brightness(paused, 60, 560, 200, 120) < pitchBefore * 0.6, "the pitch is dimmed behind the panel");
        Assert.False(ScoreAndClockShown(paused), "the score and clock hide while paused");

        game.Key("Escape");
        var resumed = game.WaitForScreen("match-resumed", s => !PausePanelShown(s) && ScoreAndClockShown(s), 10);
        Assert.True(Brightness(resumed, 60, 560, 200, 120) > pitchBefore * 0.8, "the dimming is gone");
        Assert.False(game.HasExited, game.StandardError);
    }

    [WindowFact]
    public void The_pause_button_pauses_and_the_resume_button_resumes()
    {
        using var game = GameWindow.Launch("--scene", "MatchScene", "--size", $"{Width}x{Height}");
        game.WaitForScreen("match-hud-buttons", ScoreAndClockShown);

        // the pointer comes in over the pitch first, as a hand on the mouse would bring it
        game.MoveTo(Width / 2, Height / 2);
        game.Click(PauseButton.X, PauseButton.Y);
        SeePausePanelWithNoCardOverIt(game, "match-paused-by-button");

        game.Click(ResumeButton.X, ResumeButton.Y);
        game.WaitForScreen("match-resumed-by-button", s => !PausePanelShown(s) && ScoreAndClockShown(s), 10);
    }
}
