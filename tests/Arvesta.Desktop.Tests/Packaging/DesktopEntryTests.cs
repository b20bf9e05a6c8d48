using Arvesta.Desktop.Hosting;
using Arvesta.Desktop.Packaging;
using Arvesta.Desktop.Tests.Window;

namespace Arvesta.Desktop.Tests.Packaging;

/// <summary>The Linux build's desktop entry: what the application menu shows and how it starts the game.</summary>
public class DesktopEntryTests
{
    private static string EntryPath => Path.Combine(Repository.PackagingFolder, "linux", "arvesta-football.desktop");

    /// <summary>
    /// Runs the desktop-entry validator of the freedesktop tools on <paramref name="path"/> where it is installed
    /// (the CI script installs it); elsewhere there is only the parser's word.
    /// </summary>
    internal static void Validate(string path)
    {
        if (!File.Exists("/usr/bin/desktop-file-validate"))
        {
            Assert.False(WindowTestEnvironment.Required, "desktop-file-validate is missing (the CI script installs desktop-file-utils)");
            return;
        }
        var (code, output) = Tool.Run("desktop-file-validate", path);
        Assert.True(code == 0 && output.Trim().Length == 0, output);
    }

    [Fact]
    public void The_entry_names_the_game_its_icon_and_its_categories()
    {
        var entry = DesktopEntry.Read(EntryPath);

        var group = Assert.Single(entry.Groups);
        Assert.Equal("Desktop Entry", group.Key);
        var keys = group.Value;
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("Arvesta Football", keys["Name"]);
        Assert.False(string.IsNullOrWhiteSpace(keys["Comment"]));
        Assert.Equal(IconFiles.BaseName, keys["Icon"]);
        Assert.Equal("false", keys["Terminal"]);
        var categories = keys["Categories"].Split(';', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("Game", categories);
        Assert.Contains("SportsGame", categories);
        Assert.EndsWith(";", keys["Categories"]);
        // the window's class, so the task bar puts the running game under this entry
        Assert.Equal(GameHost.Title, keys["StartupWMClass"]);
        Assert.Equal(new[] { "arvesta-football" }, DesktopEntry.ExecArguments(keys["Exec"]));
    }

    [Fact]
    public void The_entry_passes_the_validator() => Validate(EntryPath);

    [Theory]
    [InlineData("\"/home/a b/game\"", "/home/a b/game")]
    [InlineData("\"/x/\\\\$HOME/\\\\\"q\\\\\"/\\\\\\\\/%%\"", "/x/$HOME/\"q\"/\\/%")]
    [InlineData("game --frames 3", "game", "--frames", "3")]
    public void The_exec_reader_undoes_the_quoting_the_way_desktops_do(string value, params string[] expected) =>
        Assert.Equal(expected, DesktopEntry.ExecArguments(value));
}
