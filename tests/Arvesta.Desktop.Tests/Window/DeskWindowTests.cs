/*
 * Launches the game in a real window, sends it keys and watches for the effect in the window's
 * size, its pixels and the files it writes. The game reacts in its own time, so results are polled
 * for, through WaitFor for sizes and files and through WaitForScreen for pictures. Display and
 * BallOnCentreSpot are internal and hold no state, so other tests in the assembly can call them
 * too.
 */
using System.Text.Json;
using Arvesta.Game.Match;

namespace Arvesta.Desktop.Tests.Window;

/// <summary>The window's own keys, pressed for real: full screen and back, and screenshots into the pictures folder.</summary>
public class DeskWindowTests
{
    /// <summary>
    /// Green must lead red and blue by more than 25: (60, 120, 50) passes, while the pale (200,
    /// 220, 190) fails because it leads red by only 20.
    /// </summary>
    private static bool IsGrass((byte R, byte G, byte B) p) => p.G > 90 && p.G > p.R + 25 && p.G > p.B + 25;

    /// <summary>
    /// Expects two integers parted by one space, so "1920 1080" becomes (1920, 1080).
    /// </summary>
    internal static (int Width, int Height) Display()
    {
        var (_, output) = Tool.Run("xdotool", "getdisplaygeometry");
        var parts = output.Trim().Split(' ');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>
    /// The condition is run again about every 100 ms, so it must bear repeating.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        // One last look counts a change that came during the final sleep.
        return condition();
    }

    /// <summary>
    /// Null means there is no answer yet: the file is missing, only half written or lacks the
    /// property. Null equals neither true nor false, so a caller inside WaitFor simply tries again.
    /// </summary>
    private static bool? RememberedFullscreen(GameWindow game)
    {
        var path = Path.Combine(game.ConfigHome, "arvesta-football", "window.json");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.GetProperty("fullscreen").GetBoolean();
        }
        catch (Exception ex) when (ex is IOException or JsonException or KeyNotFoundException)
        {
            return null;
        }
    }

    [WindowTheory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void F11_or_alt_enter_makes_the_window_fill_the_screen_and_back_and_the_mode_is_remembered(string key)
    {
        using var game = GameWindow.Launch("--scene", "MatchScene", "--size", "1024x576");
        var screen = Display();
        // The starting size has to be seen first, or finding it again after the second press would
        // not prove a return. The screen must also differ from 1024x576 for the switch to show.
        Assert.True(WaitFor(() => game.Size() == (1024, 576)), $"window is {game.Size()}");

        game.Key(key);
        Assert.True(WaitFor(() => game.Size() == screen), $"window is {game.Size()}, screen {screen}");
        Assert.True(WaitFor(() => RememberedFullscreen(game) == true));
        // the match is drawn over the whole screen, not left in the old corner
        game.WaitForScreen("fullscreen-on-" + key, img => img.Width == screen.Width &&
            img.Share(0, img.Height / 2, img.Width, img.Height / 2, IsGrass) > 0.6 && img.Share(img.Width * 3 / 4, img.Height / 2, img.Width / 4, img.Height / 4, IsGrass) > 0.6);

        game.Key(key);
        Assert.True(WaitFor(() => game.Size() == (1024, 576)), $"window is {game.Size()}");
        // This needs false to be written; a missing file gives null and does not pass.
        Assert.True(WaitFor(() => RememberedFullscreen(game) == false));
    }

    /// <summary>The ball's dot (pure white, whiter than the radar's chalk lines) is on the middle of the radar: the ball lies on the centre spot.</summary>
    internal static bool BallOnCentreSpot(WindowImage s)
    {
        var r = Radar.Place(s.Width, s.Height);
        int cx = (int)(r.X + r.Width / 2), cy = (int)(r.Y + r.Height / 2);
        // Looks at the 7 by 7 square round the radar's middle and wants at least 6 of its 49
        // pixels nearly white. With the middle at x = 640, columns 637 to 643 are counted.
        return s.Count(cx - 3, cy - 3, 7, 7, p => p.R > 235 && p.G > 235 && p.B > 235) >= 6;
    }

    [WindowFact]
    public void Holding_D_then_pressing_space_plays_the_kick_off_pass()
    {
        using var game = GameWindow.Launch("--scene", "MatchScene");
        game.WaitForScreen("keys-before", BallOnCentreSpot);

        game.KeyDown("d");
        Thread.Sleep(500);
        // steering does nothing before the kick-off: the ball waits on the spot
        Assert.True(BallOnCentreSpot(game.WaitForScreen("keys-steering", _ => true)), game.Last!.PngPath);
        // D is still down here and is let go only once the ball has left the spot, so the
        // direction is held through the kick.
        game.Key("space");
        var after = game.WaitForScreen("keys-passed", s => !BallOnCentreSpot(s), seconds: 10);
        game.KeyUp("d");
        Assert.False(BallOnCentreSpot(after));
    }

    [WindowFact]
    public void F12_writes_a_png_named_by_the_time_into_the_pictures_folder_and_says_where()
    {
        // Only the name is made here; the folder itself must be created by the game, which the
        // wait below checks.
        var pictures = Path.Combine(Path.GetTempPath(), "arvesta-pictures-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameWindow.Launch(new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures }, "--scene", "MatchScene");
            Thread.Sleep(1500);
            game.Key("F12");

            Assert.True(WaitFor(() => Directory.Exists(pictures) && Directory.GetFiles(pictures, "*.png").Length == 1), game.StandardError);
            var file = Directory.GetFiles(pictures, "*.png").Single();
            Assert.Matches(@"arvesta-\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}\.png$", file);
            // The file can be listed before its content is complete, so its size is awaited before
            // the first bytes are read.
            Assert.True(WaitFor(() => new FileInfo(file).Length > 10_000));
            var head = File.ReadAllBytes(file)[..8];
            // These are the eight bytes that open every PNG file.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, head);
            Assert.Contains("Screenshot saved: " + file, game.StandardError);
        }
        finally
        {
            // The folder is absent if the test failed before a screenshot was written. The game
            // has already been disposed by now, as its scope ends with the try block.
            if (Directory.Exists(pictures)) Directory.Delete(pictures, recursive: true);
        }
    }
}
