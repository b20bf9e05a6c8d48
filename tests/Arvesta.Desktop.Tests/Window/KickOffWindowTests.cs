using Arvesta.Engine.Scene;
using Arvesta.Game;
using Arvesta.Game.Control;
using Arvesta.Game.Scenes;

namespace Arvesta.Desktop.Tests.Window;

/// <summary>The real program's kick-off: the button at the taker's feet, a click on it, the clock running, both teams on the pitch.</summary>
public class KickOffWindowTests
{
    // the kick-off button's teal disc, the user's blue shirts, the computer's red ones
    private static bool Teal((byte R, byte G, byte B) p) => p.G > 110 && p.G > p.R + 60 && p.B > p.R + 30;
    private static bool Blue((byte R, byte G, byte B) p) => p.B > 130 && p.B > p.R + 60 && p.B > p.G + 30;
    private static bool Red((byte R, byte G, byte B) p) => p.R > 130 && p.R > p.G + 70 && p.R > p.B + 70;

    /// <summary>The kick-off button's rectangle on a window of this size, origin top left, from the match scene itself.</summary>
    private static (int X, int Y, int W, int H) KickOffButton(int width, int height)
    {
        ProcessState.Reset();
        var world = new World();
        GameSetup.Install(world);
        world.Input.BeginFrame(width, height);
        world.LoadSceneNow(SceneNames.MatchScene);
        var taker = world.Find(SquadTable.UserKickOffTaker)!.GetComponent<PlayerPosition>()!;
        var r = taker.ButtonRect();
        return ((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    [WindowFact]
    public void The_kick_off_button_comes_up_where_the_pass_button_goes_and_a_click_on_it_starts_the_clock()
    {
        using var game = GameWindow.Launch("--scene", "MatchScene");
        var (w, h) = game.Size();
        var b = KickOffButton(w, h);
        var inner = (X: b.X + b.W / 4, Y: b.Y + b.H / 4, W: b.W / 2, H: b.H / 2);
        var before = game.WaitForScreen("kickoff-button", s => s.Share(inner.X, inner.Y, inner.W, inner.H, Teal) > 0.25);

        // both sides on the pitch in their kits, below the stands and boards
        Assert.True(before.Count(0, h / 4, w, h * 3 / 4, Blue) > 150, "the user's side in blue");
        Assert.True(before.Count(0, h / 4, w, h * 3 / 4, Red) > 150, "the computer's side in red");

        // the clock reads 00:00 and stands still before the kick-off
        // the digits inside the clock's plate (64 x 36 of the 640-high screen), clear of the crowd behind it
        double u = h / 640.0;
        var clock = (X: (int)(0.2 * w - 26 * u), Y: (int)((1 - 0.93) * h - 12 * u), W: (int)(52 * u), H: (int)(24 * u));
        Thread.Sleep(1000);
        var still = game.WaitForScreen("kickoff-waiting", _ => true);
        Assert.True(still.Differences(before, clock.X, clock.Y, clock.W, clock.H, tolerance: 120) < 10, "the clock waits for the kick-off");

        game.Click(b.X + b.W / 2, b.Y + b.H / 2);
        var running = game.WaitForScreen("kickoff-clock-running", s =>
            s.Differences(before, clock.X, clock.Y, clock.W, clock.H, tolerance: 120) > 10 &&
            s.Share(inner.X, inner.Y, inner.W, inner.H, Teal) < 0.05);
        Assert.True(running.Share(inner.X, inner.Y, inner.W, inner.H, Teal) < 0.05, "the button has gone");
    }
}
