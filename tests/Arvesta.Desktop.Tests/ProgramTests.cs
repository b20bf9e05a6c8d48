/*
 * Runs the program as a user would start it and checks its exit code and the text it leaves on
 * standard output and standard error. Each test goes through RunToEnd, which returns those three
 * values once the program has ended by itself. The environments used offer no display that
 * answers, so no run gets as far as an open window. The codes expected are 0 for a request that
 * was answered, 1 when no display can be used and 2 for a wrong command line.
 */
using Arvesta.Desktop.Tests.Packaging;
using Arvesta.Desktop.Tests.Window;
using Arvesta.Game;

namespace Arvesta.Desktop.Tests;

/// <summary>The program as a user starts it: what it says and how it ends, before any window is needed.</summary>
public class ProgramTests
{
    /// <summary>
    /// Both names are overridden, since a value for either inherited from the session running the
    /// tests could lead to a real display and keep the program running.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// Use it only with arguments and an environment that make the program end by itself; otherwise
    /// the test fails after 60 seconds.
    /// </summary>
    private static (int Code, string Out, string Err) RunToEnd(IReadOnlyDictionary<string, string?> env, params string[] args)
    {
        using var game = GameWindow.Start(args, env);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the program kept running");
        return (game.ExitCode, game.StandardOutput, game.StandardError);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_1()
    {
        var (code, _, err) = RunToEnd(NoDisplay);

        Assert.Equal(1, code);
        // Trimming and dropping empty entries keeps a final newline or a carriage return from
        // counting: "a\r\nb\r\n" gives two lines.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // the log's first line names the build, then one line says what is wrong
        Assert.Equal(2, lines.Length);
        Assert.Equal(GameVersion.Line, lines[0]);
        var line = lines[1];
        Assert.Contains("needs a graphical display", line);
        Assert.Contains("DISPLAY", line);
    }

    [Fact]
    public void A_display_that_does_not_answer_is_reported_in_one_line_not_a_crash()
    {
        // Wayland is ruled out so that only the X display is tried; nothing may be serving number
        // 93 on the test machine.
        var (code, _, err) = RunToEnd(new Dictionary<string, string?> { ["DISPLAY"] = ":93", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, code);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(new[] { GameVersion.Line }, lines[..1]);
        // A stack trace would add further lines and fail here.
        var line = Assert.Single(lines[1..]);
        Assert.Contains("cannot reach the graphical display ':93'", line);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var (code, output, err) = RunToEnd(NoDisplay, "--help");

        Assert.Equal(0, code);
        Assert.Equal("", err);
        foreach (var option in new[] { "--scene", "--frames", "--screenshot", "--size", "--help" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Version_prints_the_name_the_version_and_the_commit_and_exits_0()
    {
        var (code, output, err) = RunToEnd(NoDisplay, "--version");

        Assert.Equal(0, code);
        Assert.Equal("", err);
        Assert.Equal(GameVersion.Line + "\n", output.ReplaceLineEndings("\n"));
        // built from a clone: the number of the project file and the commit
        if (Path.Exists(Path.Combine(Repository.Root, ".git")))
            Assert.Matches(@"^Arvesta Football \d+\.\d+\.\d+ \(commit [0-9a-f]{7}\)$", GameVersion.Line);
    }

    [Theory]
    [InlineData("--scene", "NoSuchScene")]
    [InlineData("--frames", "zero")]
    [InlineData("--size", "big")]
    [InlineData("--fullscreen")]
    public void A_wrong_command_line_is_reported_and_exits_2(params string[] args)
    {
        // No display is offered, yet 2 is expected and not 1: the bad argument must decide the
        // exit code.
        var (code, _, err) = RunToEnd(NoDisplay, args);

        Assert.Equal(2, code);
        Assert.False(string.IsNullOrWhiteSpace(err));
        Assert.DoesNotContain("Exception", err);
    }

    [Fact]
    public void An_unknown_scene_names_the_scenes_there_are()
    {
        var (_, _, err) = RunToEnd(NoDisplay, "--scene", "NoSuchScene");

        Assert.Contains("'NoSuchScene'", err);
        Assert.Contains("MatchScene", err);
    }

    [Theory]
    [InlineData("--scene", "No\u001b[2JScene\nwarning: forged")]
    [InlineData("--frames", "\u001b[31mred")]
    [InlineData("--size", "800\rx600")]
    [InlineData("--\u0007bell")]
    public void A_name_echoed_back_has_its_control_characters_escaped(params string[] args)
    {
        var (code, _, err) = RunToEnd(NoDisplay, args);

        Assert.Equal(2, code);
        // Newlines are let through here because the build line may come first; one echoed raw from
        // an argument is caught by the line count that follows.
        Assert.DoesNotContain(err.TrimEnd('\n'), c => char.IsControl(c) && c != '\n');
        // one line, after the log's first that names the build (the game had started when it read the scene)
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line != GameVersion.Line);
        Assert.Matches(@"\\(u00|n|r)", err);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    public void A_preferences_file_that_is_not_a_file_is_reported_and_the_game_goes_on(string kind)
    {
        var home = Path.Combine(Path.GetTempPath(), "arvesta-odd-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(home, "arvesta-football");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "preferences.json");
        try
        {
            // A pipe without a writer can block its reader and /dev/zero has no end, so a plain
            // read of either would not finish. Waiting for mkfifo makes sure the pipe exists
            // before the game starts.
            if (kind == "pipe")
                using (var mk = System.Diagnostics.Process.Start("mkfifo", new[] { path })) mk.WaitForExit();
            else File.CreateSymbolicLink(path, "/dev/zero");

            // the preferences are read first of all, before the display is looked for
            var (code, _, err) = RunToEnd(new Dictionary<string, string?>(NoDisplay) { ["XDG_CONFIG_HOME"] = home });

            // Code 1 comes from the missing display, which shows the game went on past the
            // preferences.
            Assert.Equal(1, code);
            Assert.Contains($"'{path}' is empty or is not a regular file", err);
            Assert.DoesNotContain("Out of memory", err);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
