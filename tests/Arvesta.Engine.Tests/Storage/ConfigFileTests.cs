/*
 * Exercises ConfigFile on real files: the start-up removal of temporaries left by unfinished
 * saves, and the write that swaps a whole file in. Every test works in a folder of its own, made
 * by the constructor and deleted by Dispose. The removal tests plant entries beside
 * preferences.json and look at what survives; the write tests look at the folder afterwards, since
 * a leftover temporary would show there.
 */
using Arvesta.Engine.Storage;

namespace Arvesta.Engine.Tests.Storage;

/// <summary>How the game's files are replaced, and what a save that never finished leaves behind.</summary>
public sealed class ConfigFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "arvesta-config-" + Guid.NewGuid().ToString("N"));

    public ConfigFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>No process has this id: the system's ids stop far below it.</summary>
    private const int GonePid = int.MaxValue - 1;

    /// <summary>
    /// Has the shape of a Guid in "N" format, 32 hex digits; the row with not-an-id shows that a
    /// name without that shape is kept.
    /// </summary>
    private const string Id = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Age matters only while the writer may still be running: a gone process's file goes at 0
    /// minutes, but one with this process's id, or with no id, stays at 0 and goes at 2.
    /// </summary>
    [Theory]
    // the file beside preferences.json, written how long ago (minutes), whether the start-up removes it
    [InlineData("preferences.json.{gone}.{id}.tmp", 0, true)]
    [InlineData("preferences.json.{gone}.{id}.tmp", 90, true)]
    [InlineData("preferences.json.{own}.{id}.tmp", 0, false)]
    [InlineData("preferences.json.{own}.{id}.tmp", 2, true)]
    [InlineData("preferences.json.tmp", 2, true)]
    [InlineData("preferences.json.tmp", 0, false)]
    [InlineData("preferences.json.notes.tmp", 90, false)]
    [InlineData("preferences.json.{gone}.{id}.tmp.txt", 90, false)]
    [InlineData("preferences.json.{gone}.not-an-id.tmp", 90, false)]
    [InlineData("preferences.json.corrupt", 90, false)]
    [InlineData("window.json.{gone}.{id}.tmp", 90, false)]
    [InlineData("mypreferences.json.{gone}.{id}.tmp", 90, false)]
    public void Only_the_games_own_stale_temporary_files_are_removed(string pattern, int minutesOld, bool removed)
    {
        var name = pattern.Replace("{gone}", GonePid.ToString()).Replace("{own}", Environment.ProcessId.ToString()).Replace("{id}", Id);
        var file = Path.Combine(_dir, name);
        File.WriteAllText(file, "{ half");
        // Has to follow the write, which would stamp the file with the current time again.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(-minutesOld));
        var kept = Path.Combine(_dir, "preferences.json");
        File.WriteAllText(kept, "{}");

        ConfigFile.RemoveStaleTemporaries(kept);

        Assert.Equal(!removed, File.Exists(file));
        Assert.True(File.Exists(kept));
    }

    [Fact]
    public void A_folder_or_a_link_of_the_same_name_is_left_alone()
    {
        var folder = Path.Combine(_dir, $"preferences.json.{GonePid}.{Id}.tmp");
        Directory.CreateDirectory(folder);
        var target = Path.Combine(_dir, "target");
        File.WriteAllText(target, "mine");
        // named as a save of a run that is gone: a file of that name would go
        var link = Path.Combine(_dir, $"preferences.json.{GonePid}.fedcba9876543210fedcba9876543210.tmp");
        File.CreateSymbolicLink(link, target);

        ConfigFile.RemoveStaleTemporaries(Path.Combine(_dir, "preferences.json"));

        Assert.True(Directory.Exists(folder));
        // File.Exists follows the link, so this also needs the target to be there.
        Assert.True(File.Exists(link));
        Assert.Equal("mine", File.ReadAllText(target));
    }

    [Fact]
    public void A_missing_folder_is_no_problem()
    {
        ConfigFile.RemoveStaleTemporaries(Path.Combine(_dir, "absent", "preferences.json"));
        Assert.False(Directory.Exists(Path.Combine(_dir, "absent")));
    }

    [Fact]
    public void A_write_replaces_the_file_and_leaves_nothing_beside_it()
    {
        var path = Path.Combine(_dir, "sub", "window.json");
        // The constructor makes only the outer folder, so this first write has to create "sub"
        // itself; the second one meets an existing file and must replace it.
        ConfigFile.WriteAtomically(path, "old"u8);
        ConfigFile.WriteAtomically(path, "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(Path.Combine(_dir, "sub")));
    }

    [Fact]
    public void A_write_that_fails_removes_its_temporary_file_and_says_why()
    {
        // a folder stands where the file goes: the bytes are written, the last step fails
        var path = Path.Combine(_dir, "window.json");
        Directory.CreateDirectory(path);

        var ex = Assert.ThrowsAny<IOException>(() => ConfigFile.WriteAtomically(path, "{}"u8));

        // Lists files and folders alike: only the blocking folder may remain, so the temporary is
        // gone although the write threw.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(_dir));
        Assert.Equal($"'{path}' is a folder, where the game keeps a file: move it away", ConfigFile.WhyNotSaved(path, ex));
    }
}
