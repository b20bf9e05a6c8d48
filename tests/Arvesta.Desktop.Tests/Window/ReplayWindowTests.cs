using Arvesta.Engine.Gui;
using Arvesta.Engine.Scene;
using Arvesta.Game;
using Arvesta.Game.Replay;

namespace Arvesta.Desktop.Tests.Window;

/// <summary>
/// The real program on the goal-replay stage: a goal of the computer's side, its replay with the mark on screen, a
/// key that skips it, the kick-off key into the last second of the half, and the full-time card with its statistics.
/// </summary>
public class ReplayWindowTests
{
    private static bool IsMarkYellow((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 140;
    private static bool IsDark((byte R, byte G, byte B) p) => p.R < 60 && p.G < 60 && p.B < 80;
    private static bool IsText((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;

    /// <summary>Where the stage's scene puts an object's screen image or text box, in window pixels with the origin top left.</summary>
    private static (int X, int Y, int W, int H) PlaceOf(string objectName, int width, int height)
    {
        ProcessState.Reset();
        var world = new World();
        GameSetup.Install(world);
        world.LoadSceneNow(ReplayStage.Name);
        var r = world.FindIncludingInactive(objectName)!.GetComponent<ScreenImage>()!.ScreenRect(width, height);
        return ((int)r.X, (int)(height - r.YMax), (int)r.Width, (int)r.Height);
    }

    [WindowFact]
    public void A_goal_is_replayed_with_its_mark_a_key_skips_it_and_the_full_time_card_shows_the_statistics()
    {
        using var game = GameWindow.Launch("--scene", ReplayStage.Name);
        var (w, h) = game.Size();
        var plate = PlaceOf("ReplayPlate", w, h);

        // the mark: its dark plate at the top middle with "REPLAY" in yellow on it
        bool MarkShown(WindowImage s) =>
            s.Share(plate.X + 8, plate.Y + 8, plate.W - 16, plate.H - 16, IsDark) > 0.35 &&
            s.Count(plate.X, plate.Y, plate.W, plate.H, IsMarkYellow) > 80;
        var replay = game.WaitForScreen("replay-mark", MarkShown, seconds: 90);

        game.Key("j");
        game.WaitForScreen("replay-skipped", s => !MarkShown(s), seconds: 10);

        // the kick-off button clicked once it is up (it stands clear of the card); the clock then runs out within a
        // second or two of play, and the full-time card comes up with a value under each flag and a name in the
        // middle on every row of its statistics
        var kickOff = Game.Control.ActionButtons.Pass(w, h);
        int kx = (int)kickOff.Center.X, ky = (int)kickOff.Center.Y;
        bool CardWithStatistics(WindowImage s) => Enumerable.Range(0, Game.Stats.StatsPanel.Rows.Length).All(row =>
        {
            float unit = h / 640f;
            int y = (int)(h / 2f - (Game.Scenes.MatchDialogs.StatsTopY - row * Game.Scenes.MatchDialogs.StatsRowStep) * unit);
            int dx = (int)(Game.Scenes.MatchDialogs.TeamX * unit), half = (int)(7 * unit);
            return s.Count(w / 2 - dx - 15, y - half, 30, 2 * half, IsText) >= 4 &&
                   s.Count(w / 2 + dx - 15, y - half, 30, 2 * half, IsText) >= 4 &&
                   s.Count(w / 2 - 40, y - half, 80, 2 * half, IsText) >= 10;
        });
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(90);
        while (true)
        {
            game.Screenshot("full-time");
            if (CardWithStatistics(game.Last!)) break;
            Assert.True(DateTime.UtcNow < deadline, $"no full-time card with its statistics; last screenshot {game.Last!.PngPath}");
            game.Click(kx, ky);
            Thread.Sleep(1000);
        }
        Assert.False(MarkShown(game.Last!), replay.PngPath);
    }
}
