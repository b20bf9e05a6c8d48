/*
 * Tests what is kept on disk between runs: the window's size and fullscreen state, and where
 * screenshots go. The WindowMemory tests use real files under a temporary folder that Dispose
 * removes, while the PicturesFolder tests pass in functions for the environment, file reading and
 * file existence, so they touch no disk.
 */
using Arvesta.Desktop.Hosting;
using Arvesta.Desktop.Platform;
using Arvesta.Engine.Platform;

namespace Arvesta.Desktop.Tests.Hosting;

public sealed class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder.
    /// It is only a path at first, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "arvesta-window-" + Guid.NewGuid().ToString("N"));
    private readonly DevLog _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string File_ => Path.Combine(_dir, "arvesta-football", WindowMemory.FileName);

    [Fact]
    public void What_is_saved_is_what_the_next_run_reads()
    {
        new WindowMemory(File_, _log).Save(new WindowMemory.State(1600, 900, true));
        Assert.Equal(new WindowMemory.State(1600, 900, true), new WindowMemory(File_, _log).Load());
        // No temporary file may be left beside the saved one.
        Assert.False(File.Exists(File_ + ".tmp"));
    }

    /// <summary>
    /// Null writes no file at all. The others are broken JSON, an array instead of an object, a
    /// missing height, a width of 10 that is too small, and a width given as text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ broken")]
    [InlineData("[1280, 720]")]
    [InlineData("""{ "width": 1280 }""")]
    [InlineData("""{ "width": 10, "height": 720, "fullscreen": false }""")]
    [InlineData("""{ "width": "wide", "height": 720 }""")]
    public void A_missing_or_unsound_file_gives_the_default_window(string? text)
    {
        if (text != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(File_)!);
            File.WriteAllText(File_, text);
        }
        Assert.Null(new WindowMemory(File_, _log).Load());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once()
    {
        Directory.CreateDirectory(_dir);
        // a file where the folder should be: nothing can be made under it
        File.WriteAllText(Path.Combine(_dir, "arvesta-football"), "");
        var memory = new WindowMemory(File_, _log);
        memory.Save(new WindowMemory.State(800, 600, false));
        // This state differs from the first, so the single log line can't be explained by an
        // unchanged state being skipped.
        memory.Save(new WindowMemory.State(800, 600, true));
        Assert.Single(_log.Recent, l => l.Contains("window settings could not be saved"));
    }

    /// <summary>
    /// An absolute path in the variable wins, then the entry in user-dirs.dirs with $HOME replaced
    /// by the home folder. A relative path from either source is passed over, which leads to
    /// Pictures under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/pics", null, "/pics")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/u/Bilder")]
    [InlineData(null, "# a note\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n  XDG_PICTURES_DIR=\"/data/shots\"\n", "/data/shots")]
    [InlineData("relative/pics", null, "/home/u/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=\"Bilder\"\n", "/home/u/Pictures")]
    [InlineData(null, null, "/home/u/Pictures")]
    public void The_pictures_folder_is_the_one_the_desktop_names(string? variable, string? userDirs, string expected)
    {
        string? Env(string name) => name == "XDG_PICTURES_DIR" ? variable : null;
        string? Read(string path) => path == "/home/u/.config/user-dirs.dirs" ? userDirs : null;
        Assert.Equal(expected, PicturesFolder.Find(Env, "/home/u", Read));
    }

    [Fact]
    public void Screenshots_are_named_by_the_time_and_never_overwrite_one_another()
    {
        var now = new DateTime(2026, 3, 4, 5, 6, 7);
        // The plain name and the one ending in -2 are both taken, so the same second must give -3,
        // while a second later the plain name is free.
        var taken = new HashSet<string> { "/p/arvesta-2026-03-04_05-06-07.png", "/p/arvesta-2026-03-04_05-06-07-2.png" };
        Assert.Equal("/p/arvesta-2026-03-04_05-06-08.png", PicturesFolder.ScreenshotPath("/p", now.AddSeconds(1), taken.Contains));
        Assert.Equal("/p/arvesta-2026-03-04_05-06-07-3.png", PicturesFolder.ScreenshotPath("/p", now, taken.Contains));
    }
}
