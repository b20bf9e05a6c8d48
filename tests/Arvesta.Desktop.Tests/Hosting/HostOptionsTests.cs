/*
 * Checks how HostOptions.Parse turns a command line into options or a reason for refusing it, and
 * when DisplayCheck reports that no display can be used. Parse returns a pair of which one half is
 * null: the error after a good line, the options after a mistake. No window is opened, and the
 * display check gets its environment through a function, so the machine's real variables play no
 * part.
 */
using Arvesta.Desktop.Hosting;

namespace Arvesta.Desktop.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void No_arguments_give_the_default_window()
    {
        var (o, error) = HostOptions.Parse(Array.Empty<string>());

        Assert.Null(error);
        Assert.Equal((1280, 720, null, null, null, false), (o!.Width, o.Height, o.Scene, o.Frames, o.ScreenshotPath, o.ShowHelp));
    }

    [Fact]
    public void Every_option_is_read()
    {
        var (o, error) = HostOptions.Parse(new[] { "--scene", "MatchScene", "--frames", "90", "--screenshot", "out/last.png", "--size", "800x600", "--msaa", "4" });

        Assert.Null(error);
        Assert.Equal(("MatchScene", 90, "out/last.png", 800, 600, 4), (o!.Scene, o.Frames, o.ScreenshotPath, o.Width, o.Height, o.Antialiasing));
        // a size named on the command line wins over the one the last run left
        Assert.True(o.SizeGiven);
        // Without --size the width and height still hold 1280 and 720, so only this flag tells a
        // chosen size from the default.
        Assert.False(HostOptions.Parse(new[] { "--scene", "MatchScene" }).Options!.SizeGiven);
    }

    /// <summary>
    /// The cases cover a missing value, one out of range or malformed, and a bare word. In "--scene
    /// --frames 3" the next option must not be swallowed as the scene's name. For --msaa, 4 is
    /// accepted above while 2 is refused.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "1.5")]
    [InlineData("--size", "800")]
    [InlineData("--size", "800x")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "800x600x2")]
    [InlineData("--scene")]
    [InlineData("--scene", "--frames", "3")]
    [InlineData("--screenshot")]
    [InlineData("--bench-baseline")]
    [InlineData("--msaa")]
    [InlineData("--msaa", "2")]
    [InlineData("--msaa", "on")]
    [InlineData("--bench-render", "0")]
    [InlineData("--write-icons")]
    [InlineData("--write-icons", "--version")]
    [InlineData("MatchScene")]
    public void A_mistake_gives_a_reason_and_no_options(params string[] args)
    {
        var (o, error) = HostOptions.Parse(args);

        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Version_and_the_icon_folder_are_asked_for()
    {
        Assert.True(HostOptions.Parse(new[] { "--version" }).Options!.ShowVersion);
        Assert.Equal("out/icons", HostOptions.Parse(new[] { "--write-icons", "out/icons" }).Options!.WriteIconsTo);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg) => Assert.True(HostOptions.Parse(new[] { arg }).Options!.ShowHelp);

    /// <summary>
    /// An empty or blank variable counts as unset, as the second case shows.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "  ", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", true)] // the window code needs X: XWayland gives DISPLAY
    [InlineData(":1", "wayland-0", false)]
    public void A_display_is_needed(string? display, string? wayland, bool problem)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var message = DisplayCheck.Problem(k => env.GetValueOrDefault(k));

        // Elsewhere the answer is not checked, but the call above has still been made and must not
        // throw.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(problem, message != null);
    }
}
