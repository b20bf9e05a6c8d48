using System.Diagnostics;
using System.Security.Cryptography;
using Arvesta.Desktop.Packaging;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;

namespace Arvesta.Desktop.Tests.Packaging;

/// <summary>
/// A Linux build laid out as packaging/publish.sh lays it out (with a stand-in for the game that says it
/// started), for the install and uninstall scripts to work on. <see cref="Run"/> runs a script in a home of
/// its own.
/// </summary>
public sealed class LinuxBuildFixture : IDisposable
{
    /// <summary>
    /// xUnit creates the class fixture through this constructor and accepts only one public
    /// constructor on a fixture, so the one taking a folder stays internal.
    /// </summary>
    public LinuxBuildFixture() : this(null) { }

    /// <summary>A fixture over a real build folder, or a stand-in build when <paramref name="build"/> is null.</summary>
    internal LinuxBuildFixture(string? build)
    {
        Scratch = Path.Combine(Path.GetTempPath(), "arvesta-install-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Scratch);
        if (build != null)
        {
            // A build passed in is used where it lies, outside Scratch, so Dispose does not delete
            // it.
            Build = build;
            return;
        }
        Build = Path.Combine(Scratch, "build");
        Directory.CreateDirectory(Path.Combine(Build, "icons"));
        foreach (var name in new[] { "install.sh", "uninstall.sh", "arvesta-football.desktop" })
            File.Copy(Path.Combine(Repository.PackagingFolder, "linux", name), Path.Combine(Build, name));
        // Prints the folder it was started from, which AssertInstalled compares with the install
        // folder to prove that the installed copy ran.
        File.WriteAllText(Path.Combine(Build, "arvesta-football"), "#!/bin/sh\necho \"started from $(dirname \"$0\")\"\n");
        // The bits are rwxr-xr-x (755 in octal); a file written as text is not executable, and
        // starting it would fail.
        File.SetUnixFileMode(Path.Combine(Build, "arvesta-football"), (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(Build, "libraylib.so"), "the drawing library");
        // WriteAll also returns the .ico and the .icns, so the extension picks out the pictures
        // the Linux build carries.
        foreach (var path in IconFiles.WriteAll(Path.Combine(Scratch, "icons")))
            if (path.EndsWith(".png")) File.Copy(path, Path.Combine(Build, "icons", Path.GetFileName(path)));
    }

    public string Scratch { get; }
    public string Build { get; }

    /// <summary>A new, empty home folder (its name may carry characters a shell or a desktop entry must quote).</summary>
    public string NewHome(string name = "home")
    {
        // The random suffix keeps homes of the same name apart, since several tests draw from one
        // Scratch folder.
        var home = Path.Combine(Scratch, name + "-" + Guid.NewGuid().ToString("N")[..6]);
        Directory.CreateDirectory(home);
        return home;
    }

    /// <summary>
    /// Starts a program directly, without a shell, and returns its exit code with standard output
    /// followed by standard error, so the order in which the two streams were written is lost.
    /// </summary>
    public static (int Code, string Output) Run(string program, string home, string? dataHome = null, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        // A value inherited from the machine running the tests would send the install to that
        // user's data folder instead of the test's home.
        if (dataHome == null) start.Environment.Remove("XDG_DATA_HOME");
        else start.Environment["XDG_DATA_HOME"] = dataHome;
        using var p = Process.Start(start)!;
        // Both streams are read while the program runs; one that filled an unread pipe would
        // block, and the wait below would run out.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), $"{program} did not finish");
        return (p.ExitCode, output.Result + error.Result);
    }

    /// <summary>
    /// Runs the build's install.sh; a null data home leaves XDG_DATA_HOME unset, so the script has
    /// to use .local/share under the home.
    /// </summary>
    public (int Code, string Output) Install(string home, string? dataHome = null, params string[] args) =>
        Run(Path.Combine(Build, "install.sh"), home, dataHome, args);

    /// <summary>Every folder and file under <paramref name="root"/>, files with a digest of their bytes.</summary>
    public static SortedSet<string> Tree(string root)
    {
        // Ordinal sorting makes two trees comparable whatever order the file system lists them in.
        // Folders are entered too, so an empty one left behind shows up as a difference.
        var all = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var dir in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories))
            all.Add("dir " + Path.GetRelativePath(root, dir));
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            all.Add("file " + Path.GetRelativePath(root, file) + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file))));
        return all;
    }

    public void Dispose()
    {
        // Cleanup is best effort: a folder that cannot be deleted must not turn passing tests into
        // failures.
        try { Directory.Delete(Scratch, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>The install and uninstall scripts in a home of their own: what goes where, and that nothing stays behind.</summary>
public class InstallScriptTests : IClassFixture<LinuxBuildFixture>
{
    private readonly LinuxBuildFixture _build;

    public InstallScriptTests(LinuxBuildFixture build) => _build = build;

    /// <summary>What the install puts in the data folder, relative to it.</summary>
    private static IEnumerable<string> Installed()
    {
        // The complete list, not a minimum: AssertInstalled compares it with the files found, so a
        // file added to the install must be added here as well.
        yield return "arvesta-football/arvesta-football";
        yield return "arvesta-football/libraylib.so";
        yield return "arvesta-football/uninstall.sh";
        yield return "arvesta-football/installed-files";
        yield return "applications/arvesta-football.desktop";
        foreach (int size in GameIcon.Sizes) yield return $"icons/hicolor/{size}x{size}/apps/arvesta-football.png";
    }

    /// <summary>Checks the install in <paramref name="data"/> and that its menu entry starts the installed game.</summary>
    private static void AssertInstalled(string data)
    {
        // Both sides are sorted the same way because the order of enumeration is not defined.
        var files = Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(data, f)).Order(StringComparer.Ordinal);
        Assert.Equal(Installed().Order(StringComparer.Ordinal), files);
        foreach (int size in GameIcon.Sizes)
            Assert.Equal(IconFiles.Png(GameIcon.Paint(size)), File.ReadAllBytes(Path.Combine(data, $"icons/hicolor/{size}x{size}/apps/arvesta-football.png")));

        var entryPath = Path.Combine(data, "applications", "arvesta-football.desktop");
        DesktopEntryTests.Validate(entryPath);
        var exec = DesktopEntry.ExecArguments(DesktopEntry.Read(entryPath).Groups["Desktop Entry"]["Exec"]);
        // A path with spaces must come back as one argument; wrong quoting in the entry would
        // split it or change its characters.
        var program = Assert.Single(exec);
        Assert.Equal(Path.Combine(data, "arvesta-football", "arvesta-football"), program);
        var (code, output) = LinuxBuildFixture.Run(program, data);
        Assert.Equal(0, code);
        Assert.Contains("started from " + Path.Combine(data, "arvesta-football"), output);
    }

    /// <summary>
    /// The cases cover the default data folder, one set by XDG_DATA_HOME with a space in its path,
    /// and a home whose name holds characters special to the shell and to Exec quoting.
    /// </summary>
    [Theory]
    [InlineData("home", false)]
    [InlineData("home", true)]
    [InlineData("a home with spaces, $HOME, `quotes` \"and\" \\ 100%", false)]
    public void Install_puts_the_game_the_entry_and_the_icons_in_the_data_folder_and_uninstall_takes_all_away(string homeName, bool ownDataHome)
    {
        var home = _build.NewHome(homeName);
        string? dataHome = ownDataHome ? Path.Combine(home, "my data") : null;
        string data = dataHome ?? Path.Combine(home, ".local", "share");
        // The home is still empty, so the final comparison also requires the uninstall to remove
        // folders the install had to create, such as .local.
        var before = LinuxBuildFixture.Tree(home);

        var (code, output) = _build.Install(home, dataHome);

        Assert.True(code == 0, output);
        Assert.Contains("installed in " + Path.Combine(data, "arvesta-football"), output);
        AssertInstalled(data);

        // the uninstall from the installed copy, as a player runs it once the download is gone
        (code, output) = LinuxBuildFixture.Run(Path.Combine(data, "arvesta-football", "uninstall.sh"), home, dataHome);

        Assert.True(code == 0, output);
        Assert.Equal(before, LinuxBuildFixture.Tree(home));
    }

    [Fact]
    public void What_was_there_before_stays_and_installing_twice_is_one_install()
    {
        var home = _build.NewHome();
        var data = Path.Combine(home, ".local", "share");
        Directory.CreateDirectory(Path.Combine(data, "applications"));
        // These files sit in folders the install also writes to, so the uninstall must take its
        // own files out and leave the folders and their other contents.
        File.WriteAllText(Path.Combine(data, "applications", "other.desktop"), "[Desktop Entry]\n");
        Directory.CreateDirectory(Path.Combine(data, "icons", "hicolor", "48x48", "apps"));
        File.WriteAllText(Path.Combine(data, "icons", "hicolor", "48x48", "apps", "other.png"), "another program's icon");
        var before = LinuxBuildFixture.Tree(home);

        Assert.Equal(0, _build.Install(home).Code);
        // The second run goes over an existing install, and with --quiet a success must print
        // nothing.
        var (code, output) = _build.Install(home, null, "--quiet");

        Assert.Equal(0, code);
        Assert.Equal("", output);
        // The list must not grow by repeated lines when the install runs again.
        var listed = File.ReadAllLines(Path.Combine(data, "arvesta-football", "installed-files"));
        Assert.Equal(listed.Distinct().Count(), listed.Length);
        // the folders that were there are not the install's to remove
        Assert.DoesNotContain("dir " + Path.Combine(data, "applications"), listed);

        // Uses the script in the build folder; the test above uses the installed copy, so both
        // places are covered.
        Assert.Equal(0, LinuxBuildFixture.Run(Path.Combine(_build.Build, "uninstall.sh"), home).Code);
        Assert.Equal(before, LinuxBuildFixture.Tree(home));
    }

    [Fact]
    public void An_install_that_fails_half_way_is_undone()
    {
        var home = _build.NewHome();
        var data = Path.Combine(home, ".local", "share");
        Directory.CreateDirectory(data);
        // a file where the application menu's folder should be: the game is copied before the entry fails
        File.WriteAllText(Path.Combine(data, "applications"), "");
        // Taken after the blocking file is made, so undoing the install must keep that file and
        // the data folder while removing the game already copied.
        var before = LinuxBuildFixture.Tree(home);

        var (code, output) = _build.Install(home);

        Assert.NotEqual(0, code);
        Assert.Contains("The install failed and was undone.", output);
        Assert.Equal(before, LinuxBuildFixture.Tree(home));
    }

    [Fact]
    public void Uninstall_removes_only_files_in_the_data_folder_and_nothing_when_nothing_is_installed()
    {
        var home = _build.NewHome();
        // With nothing to remove, the script must still end with 0 and say so.
        var (code, output) = LinuxBuildFixture.Run(Path.Combine(_build.Build, "uninstall.sh"), home);
        Assert.Equal(0, code);
        Assert.Contains("not installed", output);

        Assert.Equal(0, _build.Install(home).Code);
        var data = Path.Combine(home, ".local", "share");
        var elsewhere = Path.Combine(home, "letter.txt");
        File.WriteAllText(elsewhere, "the player's own");
        // Adds entries in the list's own format for paths outside the data folder: one given
        // outright, and one that begins with the data folder's path but leaves it through "..".
        File.AppendAllLines(Path.Combine(data, "arvesta-football", "installed-files"),
            new[] { "file " + elsewhere, "file " + Path.Combine(data, "..", "letter.txt") });

        Assert.Equal(0, LinuxBuildFixture.Run(Path.Combine(data, "arvesta-football", "uninstall.sh"), home).Code);

        Assert.True(File.Exists(elsewhere));
        // The bad entries must not stop the rest of the uninstall: the home held no .local before,
        // so it has to be gone again.
        Assert.False(Directory.Exists(Path.Combine(home, ".local")));
    }
}
