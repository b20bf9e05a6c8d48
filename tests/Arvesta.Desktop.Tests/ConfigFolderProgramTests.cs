/*
 * Each test puts files into a config folder of its own under the temp directory, runs the real
 * game for a set number of frames, and then checks its standard error, its last frame and what the
 * folder holds. RunToEnd is the path they share: it points XDG_CONFIG_HOME at that folder, so
 * whatever a test plants must be there before the call, and Remembered is read after it. xUnit
 * builds a new instance for every case, so the constructor and Dispose bracket one case.
 */
using System.Text.Json;
using Arvesta.Desktop.Tests.Window;

namespace Arvesta.Desktop.Tests;

/// <summary>
/// The program started on a config folder that holds something bad: a damaged settings file, a remembered
/// window larger than the screen, names that would flood the terminal, what earlier saves left behind, a
/// file the game cannot save. Each run ends normally, says what is wrong in one line, and goes on.
/// </summary>
public sealed class ConfigFolderProgramTests : IDisposable
{
    /// <summary>
    /// The value given to XDG_CONFIG_HOME; the game's own files lie one level down, in Folder.
    /// </summary>
    private readonly string _home = Path.Combine(Path.GetTempPath(), "arvesta-folder-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Makes _home as well, since CreateDirectory creates missing parents; the tests write straight
    /// into Folder and File.WriteAllText would not create it.
    /// </summary>
    public ConfigFolderProgramTests() => Directory.CreateDirectory(Folder);

    public void Dispose() => Directory.Delete(_home, recursive: true);

    private string Folder => Path.Combine(_home, "arvesta-football");

    private string InFolder(string name) => Path.Combine(Folder, name);

    /// <summary>Runs the game to the end of its frames on this config folder; the last frame is kept as a picture.</summary>
    private (string[] Lines, WindowImage LastFrame) RunToEnd(params string[] args)
    {
        var png = Path.Combine(GameWindow.ScreenshotFolder, "config-" + Guid.NewGuid().ToString("N")[..8] + ".png");
        Directory.CreateDirectory(GameWindow.ScreenshotFolder);
        // The caller's arguments must hold --frames: without a frame limit the game would run on
        // into the timeout below.
        using var game = GameWindow.Start([.. args, "--screenshot", png], new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = _home });
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the program kept running past its frames");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.StandardError}");
        Assert.DoesNotContain("Unhandled", game.StandardError);
        // ReadPpm needs a PPM, so the PNG is converted at 8 bits a channel; the PNG's path goes
        // along for the failure messages.
        var ppm = Path.ChangeExtension(png, ".ppm");
        Tool.Check(Tool.ImageMagick("convert"), Tool.ImageMagickArgs("convert", png, "-depth", "8", ppm));
        // Only '\n' splits the lines, so a '\r' may stay at the end of one.
        return (game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries), WindowImage.ReadPpm(ppm, png));
    }

    private static string[] About(string[] lines, string file) => lines.Where(l => l.Contains(file)).ToArray();

    /// <summary>
    /// Four cases hold bytes that are not UTF-8: FF and FE never occur in it, C3 needs a following
    /// byte that the quote is not, and ED A0 80 would encode a surrogate. The last is plain ASCII,
    /// but its JSON escape names half a surrogate pair.
    /// </summary>
    [WindowTheory]
    // what follows a setting the game would obey ("radar": false), as bytes
    [InlineData("\"gamePage\": \"\xff\"")]
    [InlineData("\"keys\": { \"pass\": \"L\xc3\" }")]
    [InlineData("\"keys\": { \"\xed\xa0\x80\": \"L\" }")]
    [InlineData("\"\xfe\": true")]
    [InlineData("\"gamePage\": \"\\ud800x\"")]
    public void A_settings_file_with_text_that_is_not_unicode_is_one_line_and_the_defaults_are_used(string rest)
    {
        // Casting each char to a byte puts \xff in the file as the single byte FF; WriteAllText
        // would encode it as two valid UTF-8 bytes and the case would test nothing.
        File.WriteAllBytes(InFolder("settings.json"), ("{ \"radar\": false, " + rest + " }").Select(c => (byte)c).ToArray());

        var (lines, frame) = RunToEnd("--scene", "MatchScene", "--frames", "120");

        var line = Assert.Single(About(lines, "settings.json"));
        Assert.Contains($"'{InFolder("settings.json")}' holds text that is not valid Unicode", line);
        Assert.Contains("the shipped settings are used", line);
        // the radar the file switched off is there: none of the file was taken
        Assert.True(DeskWindowTests.BallOnCentreSpot(frame), frame.PngPath);
    }

    /// <summary>
    /// Two lines are expected in all: one for the unknown key names, one for the bad values of
    /// 'pass' and 'shoot'.
    /// </summary>
    [WindowFact]
    public void Names_from_the_settings_file_are_escaped_cut_short_and_counted()
    {
        var unknown = string.Join(", ", Enumerable.Range(0, 1000).Select(i => $"\"nope{i}\": \"L\""));
        var json = $$"""{ "keys": { {{unknown}}, "pass": "L\u001b[2J\nwarning: forged", "shoot": "{{new string('Q', 900_000)}}" } }""";
        File.WriteAllText(InFolder("settings.json"), json);

        var (lines, _) = RunToEnd("--frames", "10");

        var reports = About(lines, "settings.json");
        Assert.Equal(2, reports.Length);
        // 1000 names with "995 more" leaves five written out.
        Assert.Contains(reports, l => l.Contains("1000 names") && l.Contains("and 995 more"));
        // The file has a lower-case 1b and the report an upper-case 1B: the decoded character was
        // escaped afresh, not copied from the file.
        Assert.Contains(reports, l => l.Contains("'L\\u001B[2J\\nwarning: forged' for 'pass'") && l.Contains("… (900000 characters)"));
        // An unescaped line break would have made the rest of the value a line of its own, passing
        // for one of the game's warnings.
        Assert.DoesNotContain(lines, l => l.StartsWith("warning: forged"));
        Assert.All(lines, l => Assert.DoesNotContain(l.TrimEnd('\r'), char.IsControl));
        // The thousand names alone come to 6890 characters, so the limit fails if they are listed
        // in full, as it does for the long value.
        Assert.True(lines.Sum(l => l.Length) < 5000, $"{lines.Sum(l => l.Length)} characters written");
    }

    [WindowFact]
    public void A_remembered_window_larger_than_the_screen_opens_fitted_to_it()
    {
        File.WriteAllText(InFolder("window.json"), """{ "width": 16384, "height": 16384, "fullscreen": false }""");
        var screen = DeskWindowTests.Display();

        var (_, frame) = RunToEnd("--frames", "60");

        Assert.Equal(screen, (frame.Width, frame.Height));
        // The file was written with 16384 a side, so the run must have saved the fitted size over
        // it.
        Assert.Equal(screen, Remembered());
    }

    [WindowFact]
    public void A_size_on_the_command_line_is_obeyed_but_remembered_no_larger_than_the_screen()
    {
        var screen = DeskWindowTests.Display();

        // One side too large and one that fits, to show that each is cut by itself: on a 1920x1080
        // screen the window opens at 3840x540 and is remembered as 1920x540.
        var (_, frame) = RunToEnd("--frames", "3", "--size", $"{screen.Width * 2}x{screen.Height / 2}");

        Assert.Equal((screen.Width * 2, screen.Height / 2), (frame.Width, frame.Height));
        Assert.Equal((screen.Width, screen.Height / 2), Remembered());
    }

    /// <summary>
    /// Reads the size the finished run saved; a missing file or property throws and so fails the
    /// test.
    /// </summary>
    private (int Width, int Height) Remembered()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(InFolder("window.json")));
        return (doc.RootElement.GetProperty("width").GetInt32(), doc.RootElement.GetProperty("height").GetInt32());
    }

    [WindowFact]
    public void What_earlier_saves_left_behind_is_removed_and_nothing_else()
    {
        var leftovers = new[]
        {
            $"preferences.json.{int.MaxValue - 1}.0123456789abcdef0123456789abcdef.tmp",
            "window.json.tmp",
            $"window.json.{int.MaxValue - 1}.fedcba9876543210fedcba9876543210.tmp",
        };
        foreach (var name in leftovers)
        {
            File.WriteAllText(InFolder(name), "{ half");
            // Set after the write, which would itself stamp the file with the present time.
            File.SetLastWriteTimeUtc(InFolder(name), DateTime.UtcNow.AddHours(-2));
        }
        // Ends in .tmp too, but does not start with the name of a file the game saves, so it must
        // survive.
        File.WriteAllText(InFolder("notes.tmp"), "mine");

        var (lines, _) = RunToEnd("--frames", "10");

        Assert.DoesNotContain(lines, l => l.StartsWith("warning:") && l.Contains(Folder));
        // Neither JSON file was planted: the run saved both. The names are sorted because GetFiles
        // promises no order.
        Assert.Equal(new[] { "notes.tmp", "preferences.json", "window.json" }, Directory.GetFiles(Folder).Select(Path.GetFileName).Order());
    }

    [WindowFact]
    public void A_window_memory_that_cannot_be_saved_says_why_and_leaves_no_temporary_file()
    {
        // A folder at the file's own path makes both the read and the save fail.
        Directory.CreateDirectory(InFolder("window.json"));

        var (lines, _) = RunToEnd("--frames", "10");

        // one line when it is read, one when it is saved
        var line = Assert.Single(About(lines, "window.json"), l => l.Contains("could not be saved"));
        Assert.Contains($"'{InFolder("window.json")}' is a folder, where the game keeps a file: move it away", line);
        // .NET raises UnauthorizedAccessException when a folder is opened as a file, which could
        // be mistaken for a matter of permissions.
        Assert.DoesNotContain("permission denied", line);
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }
}
