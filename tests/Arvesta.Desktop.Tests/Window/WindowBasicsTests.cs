/*
 * Runs the real program and checks it from outside: the window's size, exit code, standard error
 * and the screenshot file. Runs meant to stay open go through GameWindow.Launch and may be sent
 * keys and clicks, while runs given --frames go through GameWindow.Start and are waited on until
 * they end by themselves. Each game is held by a using declaration, so it is disposed even when an
 * assertion fails.
 */
namespace Arvesta.Desktop.Tests.Window;

/// <summary>The window itself: its size and title, and that it lives through real input until asked to stop.</summary>
public class WindowBasicsTests
{
    [WindowTheory]
    [InlineData(new string[0], 1280, 720)]
    [InlineData(new[] { "--size", "800x600" }, 800, 600)]
    public void The_window_opens_at_its_size(string[] args, int width, int height)
    {
        using var game = GameWindow.Launch(args);

        // Size and picture are checked apart, so a window of the right size with a picture of
        // another size still fails.
        Assert.Equal((width, height), game.Size());
        game.Screenshot("size-" + width);
        Assert.Equal((width, height), (game.Last!.Width, game.Last.Height));
    }

    [WindowFact]
    public void Escape_does_not_close_the_window()
    {
        using var game = GameWindow.Launch();

        game.Key("Escape");
        game.Key("Escape");
        game.Click(200, 200);

        Assert.False(game.HasExited, game.StandardError);
        Assert.NotEmpty(game.WindowId);
    }

    [WindowFact]
    public void Frames_and_screenshot_write_the_last_frame_and_end_the_program()
    {
        var file = Path.Combine(GameWindow.ScreenshotFolder, "last-frame.png");
        // A picture left by an earlier run would satisfy the checks below, so it has to go first.
        if (File.Exists(file)) File.Delete(file);
        using var game = GameWindow.Start(new[] { "--frames", "30", "--screenshot", file }, new Dictionary<string, string?>());

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the program kept running past its frames");
        Assert.Equal(0, game.ExitCode);
        var bytes = File.ReadAllBytes(file);
        // Bytes 1 to 3 of a PNG's eight-byte signature spell PNG; the length is tested first so
        // the indexing cannot run past a short file.
        Assert.True(bytes.Length > 8 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G', "not a PNG");
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_reported_and_the_run_fails()
    {
        // a file standing where the screenshot's folder should be
        var blocker = Path.Combine(Path.GetTempPath(), "arvesta-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "");
        try
        {
            using var game = GameWindow.Start(new[] { "--frames", "5", "--screenshot", Path.Combine(blocker, "shot.png") }, new Dictionary<string, string?>());

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the program kept running past its frames");
            Assert.Equal(1, game.ExitCode);
            Assert.Contains("screenshot could not be written", game.StandardError);
            // the reason, naming the path to fix
            Assert.Contains($"'{blocker}' is a file, where the game needs a folder", game.StandardError);
        }
        finally
        {
            // The game is declared inside the try, so it is disposed before this delete runs.
            File.Delete(blocker);
        }
    }
}
