/*
 * Tests the Preferences store from loading to saving, including what it does when either goes
 * wrong. A typical test fills a store, saves it and opens a second store on the same path, because
 * only the second one shows what reached the disk. Failures are not expected as exceptions: the
 * tests read LoadFailed, LastSaveFailed, the result of Save and the warnings in the log. OddFiles
 * supplies the things that are not plain files, and ConfigFile the wording of the reasons.
 */
using Arvesta.Engine.Platform;
using Arvesta.Engine.Storage;

namespace Arvesta.Engine.Tests.Storage;

/// <summary>Each test gets a folder of its own under the temp folder, removed afterwards.</summary>
public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "arvesta-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by all the stores a test opens, so a count of warnings covers the reopened ones too.
    /// </summary>
    private readonly DevLog _log = new();

    public PreferencesTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that cannot be removed is left in the temp folder rather than failing a test
        // that passed.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private string FileIn(params string[] parts) => Path.Combine([_dir, .. parts]);

    /// <summary>
    /// Filtered from the log anew on each read, so asserts before and after a step see the state of
    /// that moment.
    /// </summary>
    private List<string> Warnings => _log.Recent.Where(l => l.StartsWith("warning")).ToList();

    [Fact]
    public void Saved_values_come_back_in_a_new_store_and_unsaved_ones_do_not()
    {
        var path = FileIn("cfg", "preferences.json");
        var prefs = new Preferences(path, _log);
        prefs.SetInt("CurrentMatch", 3);
        prefs.SetInt("negative", -7);
        prefs.SetString("team", "Ålesund \"FC\" ⚽");
        Assert.True(prefs.Save());
        prefs.SetInt("later", 1); // never saved

        var again = new Preferences(path, _log);
        Assert.Equal(3, again.GetInt("CurrentMatch"));
        Assert.Equal(-7, again.GetInt("negative"));
        Assert.Equal("Ålesund \"FC\" ⚽", again.GetString("team"));
        Assert.False(again.HasKey("later"));
        // The key is missing, so the caller's default comes back; a stored value would win over
        // the 42.
        Assert.Equal(42, again.GetInt("later", 42));
        Assert.Empty(Warnings);
        // Nothing but the file itself may be in the folder, so the save left no temporary and the
        // load put no copy aside.
        Assert.Equal(["preferences.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void Erase_all_empties_the_store_and_its_file()
    {
        var path = FileIn("preferences.json");
        var prefs = new Preferences(path, _log);
        prefs.SetInt("a", 1);
        prefs.SetString("b", "x");
        prefs.Save();
        // No Save follows, yet the store opened next finds no keys: DeleteAll has to write the
        // emptied file itself.
        prefs.DeleteAll();
        Assert.Empty(prefs.Keys);
        Assert.Empty(new Preferences(path, _log).Keys);
    }

    [Fact]
    public void A_key_holds_one_value_so_the_last_kind_stored_wins()
    {
        var prefs = new Preferences(null, _log);
        prefs.SetInt("k", 5);
        prefs.SetString("k", "five");
        // Storing the string removed the number, so GetInt answers with its default of 0, not the
        // earlier 5 and not an error.
        Assert.Equal(0, prefs.GetInt("k"));
        Assert.Equal("five", prefs.GetString("k"));
        prefs.SetInt("k", 6);
        Assert.Equal("", prefs.GetString("k"));
        prefs.DeleteKey("k");
        Assert.False(prefs.HasKey("k"));
    }

    /// <summary>
    /// The rows fail at different depths: no JSON at all, valid JSON of the wrong shape, a number
    /// above the int limit of 2147483647, and text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Ints\": {\"a\": 99999999999}}")]
    [InlineData("{\"Ints\": {\"a\": \"text\"}}")]
    public void A_damaged_file_is_reported_once_kept_aside_and_treated_as_empty(string content)
    {
        var path = FileIn("preferences.json");
        File.WriteAllText(path, content);

        var prefs = new Preferences(path, _log);
        Assert.Empty(prefs.Keys);
        Assert.True(prefs.LoadFailed);
        Assert.Single(Warnings);
        // The copy must match byte for byte in content, so a user can still rescue values from it
        // after the next save replaces the original.
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));

        prefs.SetInt("fresh", 1);
        Assert.True(prefs.Save());
        Assert.Equal(1, new Preferences(path, _log).GetInt("fresh"));
        // The count is still one: neither the save nor loading the rewritten file may add a
        // warning.
        Assert.Single(Warnings);
    }

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void Only_a_small_regular_file_is_read_anything_else_is_reported_once_by_name(string kind)
    {
        var path = FileIn("preferences.json");
        OddFiles.Make(kind, path);
        try
        {
            var prefs = new Preferences(path, _log);

            Assert.Empty(prefs.Keys);
            Assert.True(prefs.LoadFailed, kind);
            // Assert.Single returns the one warning, which must quote the path so the user knows
            // which entry to look at.
            Assert.Contains($"'{path}'", Assert.Single(Warnings));
        }
        finally
        {
            // Runs even when an assert fails. For a pipe that nobody read, this opens the reading
            // end, without which the writer thread of OddFiles would stay blocked.
            OddFiles.Release(kind, path);
        }
    }

    [Theory]
    // what stands in the way, what the warning must say
    [InlineData("file as the folder", "is a file, where the game needs a folder")]
    [InlineData("file above the folder", "is a file, where the game needs a folder")]
    public void A_save_that_fails_names_the_path_to_fix_and_why(string obstacle, string why)
    {
        var blocker = FileIn("blocker");
        File.WriteAllText(blocker, "x");
        // The blocker is either the direct parent or one level higher. In the second case the
        // warning must name the blocker, not the arvesta-football folder that could not be made
        // below it.
        var path = obstacle == "file as the folder"
            ? Path.Combine(blocker, "preferences.json")
            : Path.Combine(blocker, "arvesta-football", "preferences.json");

        Assert.False(new Preferences(path, _log).Save());

        var warning = Assert.Single(Warnings);
        Assert.Contains($"'{blocker}' {why}", warning);
        Assert.DoesNotContain("already exists", warning);
    }

    [Theory]
    // what the system said on making the temporary file, the reason the user is given
    [InlineData("denied", "permission denied")]
    [InlineData("read-only", "the file system is read-only")]
    [InlineData("full", "the disk is full")]
    public void A_folder_the_game_may_not_write_to_is_named_not_the_file_it_tried(string said, string reason)
    {
        var folder = FileIn("locked");
        Directory.CreateDirectory(folder);
        var tmp = Path.Combine(folder, "preferences.json.1.tmp");
        // The exceptions are built by hand, so the result does not hang on the rights or the disk
        // of the machine. The numbers become the HResult and are the Linux error codes that go
        // with the two messages.
        Exception ex = said switch
        {
            "denied" => new UnauthorizedAccessException($"Access to the path '{tmp}' is denied."),
            "read-only" => new IOException($"Read-only file system : '{tmp}'", 30),
            _ => new IOException($"No space left on device : '{tmp}'", 28),
        };

        var why = ConfigFile.WhyNotWritable(folder, ex);

        Assert.Equal($"the folder '{folder}' cannot be written to ({reason})", why);
        // "sub" does not exist, so the message names it as the folder to be made and "locked", the
        // existing one above it, as the cause.
        Assert.Equal($"the folder '{FileIn("locked", "sub")}' cannot be made: '{folder}' cannot be written to ({reason})",
            ConfigFile.WhyNotWritable(FileIn("locked", "sub"), ex));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_the_store_goes_on_in_memory()
    {
        // a plain file stands where the folder should be, which no user can write into
        var blocker = FileIn("not-a-folder");
        File.WriteAllText(blocker, "x");
        var prefs = new Preferences(Path.Combine(blocker, "preferences.json"), _log);
        prefs.SetInt("isMusicOn", 1);

        Assert.False(prefs.Save());
        Assert.False(prefs.Save());
        // DeleteAll also tries to write and fails, which makes three failures that share a single
        // warning.
        prefs.DeleteAll();
        Assert.True(prefs.LastSaveFailed);
        Assert.Single(Warnings);
        prefs.SetInt("isSFXOn", 0);
        // The stored 0 differs from the default 9, so this proves that the value was kept in
        // memory after the failed saves.
        Assert.Equal(0, prefs.GetInt("isSFXOn", 9));
        // A path below a plain file counts as having no saved file yet, not as a damaged one.
        Assert.False(prefs.LoadFailed);
    }

    [Fact]
    public void A_failed_save_leaves_the_last_good_file_whole()
    {
        var path = FileIn("preferences.json");
        var prefs = new Preferences(path, _log);
        prefs.SetInt("round", 2);
        prefs.Save();
        // the file's name is taken by a folder the save cannot replace
        var moved = FileIn("good.json");
        File.Move(path, moved);
        Directory.CreateDirectory(path);
        prefs.SetInt("round", 3);
        Assert.False(prefs.Save());
        // The moved file still holds 2: the 3 lives only in memory, as its save never got past the
        // folder.
        Assert.Equal(2, new Preferences(moved, _log).GetInt("round"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        // the reason is the folder in the way, not a permission the user does not lack
        var warning = Assert.Single(Warnings);
        Assert.Contains($"'{path}' is a folder, where the game keeps a file", warning);
        Assert.DoesNotContain("permission denied", warning);
    }

    [Fact]
    public void An_in_memory_store_never_touches_the_disk()
    {
        var prefs = new Preferences(null, _log);
        prefs.SetInt("a", 1);
        // With no path there is nothing to write, and that counts as success, so callers need no
        // special case.
        Assert.True(prefs.Save());
        Assert.Null(prefs.FilePath);
        Assert.Equal(1, prefs.GetInt("a"));
    }

    /// <summary>
    /// Only an absolute first argument is used as it stands; a relative, empty or null one falls
    /// back to .config under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/srv/cfg", "/home/player", "/srv/cfg")]
    [InlineData("relative/cfg", "/home/player", "/home/player/.config")]
    [InlineData("", "/home/player", "/home/player/.config")]
    [InlineData(null, "/home/player", "/home/player/.config")]
    public void The_file_lives_in_the_users_config_folder(string? xdg, string home, string folder)
    {
        Assert.Equal(Path.Combine(folder, "arvesta-football", "preferences.json"), Preferences.DefaultFilePath(xdg, home));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("relative/home")]
    public void Without_any_home_folder_the_file_lives_beside_the_game(string? home)
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "arvesta-football", "preferences.json"),
            Preferences.DefaultFilePath(null, home));
    }
}
