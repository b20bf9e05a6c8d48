using System.Reflection;
using Arvesta.Engine.Gui;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests;

/// <summary>The version a player reports: read from the build, shortened for people, shown on the main menu.</summary>
[Collection("Process")]
public class GameVersionTests
{
    [Theory]
    [InlineData("1.0.0+9521380099aa3fc888552dfc5e35b731313b7042", "1.0.0", "9521380", "1.0.0 (commit 9521380)")]
    [InlineData("2.3.4-beta.1+abcdef0", "2.3.4-beta.1", "abcdef0", "2.3.4-beta.1 (commit abcdef0)")]
    [InlineData("1.0.0", "1.0.0", null, "1.0.0")] // built outside a clone
    [InlineData("1.0.0+", "1.0.0", null, "1.0.0+")]
    [InlineData("1.0.0+local.build", "1.0.0", null, "1.0.0+local.build")] // not a commit: kept as the build said it
    [InlineData("1.0.0+abc12", "1.0.0", null, "1.0.0+abc12")] // too short to be one
    public void The_build_s_version_is_split_into_number_and_commit(string informational, string number, string? commit, string shown)
    {
        var (n, c, s) = GameVersion.Describe(informational);

        Assert.Equal((number, commit, shown), (n, c, s));
    }

    [Fact]
    public void The_line_names_the_game_and_the_version_of_the_project_file()
    {
        var assemblyVersion = typeof(GameVersion).Assembly.GetName().Version!;

        Assert.Equal($"{GameVersion.Name} {GameVersion.Short}", GameVersion.Line);
        // the number is the project's <Version>, which the assembly version is made from
        Assert.StartsWith($"{assemblyVersion.Major}.{assemblyVersion.Minor}.{assemblyVersion.Build}", GameVersion.Number);
        // these tests are built from a clone, so the commit is there
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        if (informational.Contains('+')) Assert.Matches("^[0-9a-f]{7}$", GameVersion.Commit);
    }

    [Fact]
    public void The_main_menu_shows_the_version_small_in_the_bottom_right_corner()
    {
        var g = new MatchWorld();
        g.Load(SceneNames.MainMenu);
        g.Host.Frame();

        var label = g.Object(MainMenuScene.VersionLabelName).GetComponent<ScreenText>()!;
        var quitHint = g.Object("QuitHint").GetComponent<ScreenText>()!;

        Assert.Equal("v" + GameVersion.Short, label.Text);
        Assert.True(label.FontSize < quitHint.FontSize, "the version is smaller than the hints");
        Assert.Equal(TextAnchor.MiddleRight, label.Anchor);
        Assert.True(label.Owner.Position.X >= 0.99f && label.Owner.Position.Y < 0.1f, "in the bottom-right corner");
    }
}
