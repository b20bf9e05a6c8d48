using System.Diagnostics;
using Arvesta.Desktop.Tests.Window;
using Arvesta.Game;
using Raylib_cs;

namespace Arvesta.Desktop.Tests.Packaging;

/// <summary>
/// A test of the Linux build packaging/publish.sh made, named by ARVESTA_PUBLISHED_BUILD (the CI script makes
/// the build and sets it); skipped without one, and without a display unless window tests are required.
/// </summary>
public sealed class PublishedBuildFactAttribute : FactAttribute
{
    public PublishedBuildFactAttribute()
    {
        if (PublishedBuildTests.Build == null) Skip = "needs ARVESTA_PUBLISHED_BUILD, the folder of a Linux build (packaging/publish.sh linux-x64)";
        else if (WindowTestEnvironment.SkipReason is { } reason) Skip = reason;
    }
}

/// <summary>The self-contained Linux build as a player gets it: it starts, shows the main menu and quits cleanly, also once installed.</summary>
public class PublishedBuildTests
{
    public static string? Build => Environment.GetEnvironmentVariable("ARVESTA_PUBLISHED_BUILD") is { Length: > 0 } b ? Path.GetFullPath(b) : null;

    private static (int Code, string Output, string Error) Run(string program, params string[] args)
    {
        var config = Path.Combine(Path.GetTempPath(), "arvesta-published-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = config;
        // no .NET of the machine may stand in for the one inside the build
        start.Environment.Remove("DOTNET_ROOT");
        try
        {
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(120_000))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail($"{program} kept running");
            }
            return (p.ExitCode, output.Result, error.Result);
        }
        finally
        {
            if (Directory.Exists(config)) Directory.Delete(config, recursive: true);
        }
    }

    /// <summary>The screenshot as the window tests look at pictures.</summary>
    private static unsafe WindowImage Picture(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var rgb = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 3).ToArray();
            return new WindowImage(image.Width, image.Height, rgb, png);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Runs the game at <paramref name="program"/> for 120 frames and checks its last frame is the main menu.</summary>
    private static void StartsOnTheMainMenuAndQuits(string program)
    {
        Directory.CreateDirectory(GameWindow.ScreenshotFolder);
        var shot = Path.Combine(GameWindow.ScreenshotFolder, "published-" + Guid.NewGuid().ToString("N")[..8] + ".png");

        var (code, _, err) = Run(program, "--frames", "120", "--screenshot", shot, "--size", "1280x720");

        Assert.True(code == 0, err);
        Assert.StartsWith(GameVersion.Line + "\n", err.ReplaceLineEndings("\n"));
        var picture = Picture(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(MenuWindowTests.MainMenuShown(picture), $"not the main menu: {shot}");
        // not a blank or one-colour frame: sky, stands, grass and the menu's cards all show
        var colours = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 8)
            for (int x = 0; x < picture.Width; x += 8)
            {
                var (r, g, b) = picture.Pixel(x, y);
                colours.Add((r >> 4) << 8 | (g >> 4) << 4 | b >> 4);
            }
        Assert.True(colours.Count > 100, $"{colours.Count} colours only: {shot}");
    }

    [PublishedBuildFact]
    public void The_build_names_its_version_with_the_commit_it_was_made_from()
    {
        var (code, output, err) = Run(Path.Combine(Build!, "arvesta-football"), "--version");

        Assert.True(code == 0, err);
        Assert.Equal(GameVersion.Line, output.Trim());
    }

    [PublishedBuildFact]
    public void The_build_starts_shows_the_main_menu_and_quits_with_exit_code_0() =>
        StartsOnTheMainMenuAndQuits(Path.Combine(Build!, "arvesta-football"));

    [PublishedBuildFact]
    public void Installed_it_starts_from_its_menu_entry_and_uninstalled_it_leaves_nothing()
    {
        using var fixture = new LinuxBuildFixture(Build);
        var home = fixture.NewHome();
        var data = Path.Combine(home, ".local", "share");

        var (code, output) = fixture.Install(home);
        Assert.True(code == 0, output);
        var exec = DesktopEntry.ExecArguments(DesktopEntry.Read(Path.Combine(data, "applications", "arvesta-football.desktop")).Groups["Desktop Entry"]["Exec"]);

        StartsOnTheMainMenuAndQuits(Assert.Single(exec));

        Assert.Equal(0, LinuxBuildFixture.Run(Path.Combine(data, "arvesta-football", "uninstall.sh"), home).Code);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
    }
}
