/*
 * Covers saving, loading and fitting the remembered window on real files, then the choice of the
 * pictures folder and of screenshot names, which work on made-up lookups instead of the disk. Each
 * case has its own temp path and its own log, but the folder is not made beforehand: a test
 * creates what it needs. Trouble is expected to show as null from Load or as a line in the log,
 * not as an exception.
 */
using Arvesta.Desktop.Hosting;
using Arvesta.Desktop.Platform;
using Arvesta.Engine.Platform;

namespace Arvesta.Desktop.Tests.Hosting;

public sealed class WindowMemoryTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "arvesta-window-" + Guid.NewGuid().ToString("N"));
    private readonly DevLog _log = new();

    public void Dispose()
    {
        // The cases that touch no files never make the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The underscore keeps the property from hiding System.IO.File, which the tests call by its
    /// short name.
    /// </summary>
    private string File_ => Path.Combine(_dir, "arvesta-football", WindowMemory.FileName);

    [Fact]
    public void What_is_saved_is_what_the_next_run_reads()
    {
        // Nothing has made the folder yet, so Save must create it. A second instance does the
        // loading, so the state can only come from the disk.
        new WindowMemory(File_, _log).Save(new WindowMemory.State(1600, 900, true));
        Assert.Equal(new WindowMemory.State(1600, 900, true), new WindowMemory(File_, _log).Load());
        Assert.False(File.Exists(File_ + ".tmp"));
    }

    /// <summary>
    /// In turn: no file at all, broken JSON, an array at the root, a missing height, a width too
    /// small to accept, and a width that is not a number.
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
        // Both saves go through one instance, since that is where "once" is checked; the states
        // differ, so the second has something new to write.
        var memory = new WindowMemory(File_, _log);
        memory.Save(new WindowMemory.State(800, 600, false));
        memory.Save(new WindowMemory.State(800, 600, true));
        Assert.Single(_log.Recent, l => l.Contains("window settings could not be saved"));
    }

    /// <summary>
    /// Each side becomes the smaller of the remembered and the monitor's, without keeping the
    /// proportions: 1600x900 on 1280x1024 gives 1280x900. A monitor of 0x0 cuts nothing, so
    /// 4000x3000 stays.
    /// </summary>
    [Theory]
    // remembered size, monitor size, size opened
    [InlineData(16384, 16384, 1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]
    [InlineData(1600, 900, 1280, 1024, 1280, 900)]
    [InlineData(1000, 3000, 1920, 1080, 1000, 1080)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(800, 600, 1920, 1080, 800, 600)]
    [InlineData(4000, 3000, 0, 0, 4000, 3000)]
    public void A_window_larger_than_its_monitor_is_cut_to_it_side_by_side(int w, int h, int monitorW, int monitorH, int fittedW, int fittedH)
    {
        Assert.Equal(new WindowMemory.State(fittedW, fittedH, true), new WindowMemory.State(w, h, true).FitTo(monitorW, monitorH));
    }

    [Fact]
    public void A_folder_standing_at_the_file_is_the_reason_given_and_nothing_is_left_beside_it()
    {
        Directory.CreateDirectory(File_);
        var memory = new WindowMemory(File_, _log);

        memory.Save(new WindowMemory.State(800, 600, false));

        var warning = Assert.Single(_log.Recent, l => l.Contains("window settings could not be saved"));
        Assert.Contains($"'{File_}' is a folder, where the game keeps a file", warning);
        Assert.DoesNotContain("permission denied", warning);
        // GetFileSystemEntries lists folders as well as files, so the planted folder is the one
        // entry allowed and a temporary file would be a second.
        Assert.Equal(new[] { File_ }, Directory.GetFileSystemEntries(Path.GetDirectoryName(File_)!));
    }

    [Fact]
    public void What_a_save_that_never_finished_left_is_removed_when_the_memory_opens()
    {
        var folder = Path.GetDirectoryName(File_)!;
        Directory.CreateDirectory(folder);
        var leftovers = new[] { File_ + ".tmp", $"{File_}.{int.MaxValue - 1}.0123456789abcdef0123456789abcdef.tmp" };
        foreach (var f in leftovers)
        {
            File.WriteAllText(f, "{ \"width\": 16");
            // Must follow the write, which resets the time to now.
            File.SetLastWriteTimeUtc(f, DateTime.UtcNow.AddHours(-1));
        }
        var other = Path.Combine(folder, "notes.tmp");
        File.WriteAllText(other, "mine");

        // The constructor alone does the removal; neither Load nor Save is called.
        _ = new WindowMemory(File_, _log);

        Assert.All(leftovers, f => Assert.False(File.Exists(f), f));
        Assert.True(File.Exists(other));
    }

    /// <summary>
    /// An absolute path in the variable wins, then the XDG_PICTURES_DIR line of user-dirs.dirs,
    /// with $HOME replaced: "$HOME/Bilder" becomes /home/u/Bilder. Comments, other keys and leading
    /// spaces do not disturb the search. A relative path from either source is passed over, which
    /// leaves Pictures under the home folder.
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
        // Answers for this one path only, so the case also fixes where the file is looked for when
        // no other variable is set.
        string? Read(string path) => path == "/home/u/.config/user-dirs.dirs" ? userDirs : null;
        Assert.Equal(expected, PicturesFolder.Find(Env, "/home/u", Read));
    }

    [Fact]
    public void Screenshots_are_named_by_the_time_and_never_overwrite_one_another()
    {
        var now = new DateTime(2026, 3, 4, 5, 6, 7);
        // Stands for the files already on disk. For the same second the plain name and -2 are
        // taken, so the count goes on to -3; a second later the plain name is free and gets no
        // number.
        var taken = new HashSet<string> { "/p/arvesta-2026-03-04_05-06-07.png", "/p/arvesta-2026-03-04_05-06-07-2.png" };
        Assert.Equal("/p/arvesta-2026-03-04_05-06-08.png", PicturesFolder.ScreenshotPath("/p", now.AddSeconds(1), taken.Contains));
        Assert.Equal("/p/arvesta-2026-03-04_05-06-07-3.png", PicturesFolder.ScreenshotPath("/p", now, taken.Contains));
    }
}
