/*
 * Drives GameSettings through a real settings.json: a file is written, loaded, changed by the
 * Choose methods, saved with SaveChoices and then loaded again or read as raw JSON. Rejected
 * values are collected through the report callback given to Load, while trouble in saving is read
 * from a DevLog. xUnit builds a new instance for each case, so the constructor and Dispose give
 * every case a folder of its own and nothing carries over between them.
 */
using System.Text.Json;
using Arvesta.Engine.Input;
using Arvesta.Engine.Platform;
using Arvesta.Game.Ai;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;
using Arvesta.Game.Match;

namespace Arvesta.Game.Tests;

/// <summary>The options' keys in settings.json: read, checked, and written back in one step beside the file's other keys.</summary>
[Collection("Process")]
public sealed class SettingsChoicesTests : IDisposable
{
    /// <summary>
    /// The Guid keeps folders apart, also between two test runs on one machine, so the recursive
    /// delete in Dispose removes only what this case made.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "arvesta-choices-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, GameSettings.FileName);

    public SettingsChoicesTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Null json writes nothing, so the load meets a missing file. Without a list the reports go to
    /// a throwaway one, so a test that cares about them must pass its own.
    /// </summary>
    private GameSettings Load(string? json, List<string>? reports = null)
    {
        if (json != null) File.WriteAllText(FilePath, json);
        return GameSettings.Load(FilePath, (reports ?? new()).Add);
    }

    [Fact]
    public void Without_a_file_the_defaults_are_a_5_minute_match_at_normal_with_the_radar_and_no_frame_rate()
    {
        var s = Load(null);
        Assert.Equal(5f, s.MatchMinutes);
        Assert.Equal(Difficulty.Normal, s.Difficulty);
        Assert.True(s.Radar);
        Assert.False(s.ShowFps);
    }

    [Fact]
    public void The_choices_go_to_the_file_and_come_back_and_the_files_other_keys_stay()
    {
        // The seed holds two keys that no Choose method sets, and a comment that strict JSON would
        // refuse; both keys must survive the save.
        var s = Load("""{ "adsTestMode": true, /* mine */ "gamePage": "https://example.org/x" }""");
        s.ChooseMatchMinutes(1.5f);
        s.ChooseDifficulty(Difficulty.Hard);
        s.ChooseRadar(false);
        s.ChooseShowFps(true);
        // Each With call returns the controls to go on with, so the calls chain and only the final
        // result is chosen.
        s.ChooseControls(s.Controls.WithKey(DeskAction.Pass, Key.L, out _).WithPadButton(DeskAction.Sprint, PadButton.RightBumper, out _));
        var log = new DevLog();
        Assert.True(s.SaveChoices(log));
        Assert.Empty(log.Recent);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        var reports = new List<string>();
        var again = GameSettings.Load(FilePath, reports.Add);
        Assert.Empty(reports);
        Assert.Equal(1.5f, again.MatchMinutes);
        Assert.Equal(Difficulty.Hard, again.Difficulty);
        Assert.False(again.Radar);
        Assert.True(again.ShowFps);
        Assert.Equal(new[] { Key.L }, again.Controls.KeysOf(DeskAction.Pass));
        Assert.Equal(new[] { PadButton.RightBumper }, again.Controls.PadButtonsOf(DeskAction.Sprint));
        // Up was never rebound, so it still has its two default keys; that is why it is written as
        // a list below, while pass, with L alone, is a plain string.
        Assert.Equal(new[] { Key.W, Key.Up }, again.Controls.KeysOf(DeskAction.Up));
        Assert.True(again.AdsTestMode);
        Assert.Equal("https://example.org/x", again.GamePage);

        // written as a person would write it: names, one name as a string, more as a list
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal("L", doc.RootElement.GetProperty("keys").GetProperty("pass").GetString());
        Assert.Equal(JsonValueKind.Array, doc.RootElement.GetProperty("keys").GetProperty("up").ValueKind);
        Assert.Equal("DPadUp", doc.RootElement.GetProperty("pad").GetProperty("up").GetString());
        Assert.Equal("hard", doc.RootElement.GetProperty("difficulty").GetString());
        Assert.Equal(1.5, doc.RootElement.GetProperty("matchMinutes").GetDouble());
    }

    /// <summary>
    /// 4 lies between the accepted 1.5 and 9 and is still refused: the minutes come from a set of
    /// allowed values, not a range. Difficulty is taken by name, so the number 2 is refused too.
    /// </summary>
    [Theory]
    [InlineData("""{ "matchMinutes": 4 }""", "matchMinutes", "4")]
    [InlineData("""{ "matchMinutes": "five" }""", "matchMinutes", "\"five\"")]
    [InlineData("""{ "matchMinutes": -9 }""", "matchMinutes", "-9")]
    [InlineData("""{ "difficulty": "impossible" }""", "difficulty", "\"impossible\"")]
    [InlineData("""{ "difficulty": 2 }""", "difficulty", "2")]
    [InlineData("""{ "showFps": "yes" }""", "showFps", "\"yes\"")]
    public void A_value_out_of_range_is_reported_once_and_the_default_used(string json, string key, string shown)
    {
        var reports = new List<string>();
        var s = Load(json, reports);
        var line = Assert.Single(reports);
        Assert.Contains($"'{key}'", line);
        // The value is shown as its JSON text, quotes included, and the comma after it keeps 4
        // from matching a longer number such as 45.
        Assert.Contains($"is {shown},", line);
        Assert.Equal(5f, s.MatchMinutes);
        Assert.Equal(Difficulty.Normal, s.Difficulty);
        Assert.False(s.ShowFps);
    }

    /// <summary>
    /// Covers a number written as 3.0, a level name with a capital letter, and a missing
    /// difficulty, which falls back to Normal without a report.
    /// </summary>
    [Theory]
    [InlineData("""{ "matchMinutes": 9, "difficulty": "easy" }""", 9f, Difficulty.Easy)]
    [InlineData("""{ "matchMinutes": 3.0, "difficulty": "Hard" }""", 3f, Difficulty.Hard)]
    [InlineData("""{ "matchMinutes": 1.5 }""", 1.5f, Difficulty.Normal)]
    public void Every_allowed_value_is_read(string json, float minutes, Difficulty level)
    {
        var reports = new List<string>();
        var s = Load(json, reports);
        Assert.Empty(reports);
        Assert.Equal(minutes, s.MatchMinutes);
        Assert.Equal(level, s.Difficulty);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_before_the_choices_replace_it()
    {
        // The JSON breaks off in the middle, so nothing can be merged from it; the load still
        // returns settings that can be changed and saved.
        var s = Load("""{ "keys": { "pass": """);
        s.ChooseDifficulty(Difficulty.Easy);
        var log = new DevLog();
        Assert.True(s.SaveChoices(log));
        Assert.Equal("""{ "keys": { "pass": """, File.ReadAllText(FilePath + ".damaged"));
        Assert.Contains(log.Recent, l => l.Contains(".damaged"));
        Assert.Equal(Difficulty.Easy, GameSettings.Load(FilePath, _ => { }).Difficulty);
    }

    [Fact]
    public void A_file_standing_where_the_folder_should_be_is_reported_once_by_its_path()
    {
        // A plain file takes the place of the settings folder, so the folder cannot be created.
        // Both saves return false, yet the log gets a single line, and the blocking file keeps its
        // text.
        var blocker = Path.Combine(_dir, "arvesta-football");
        File.WriteAllText(blocker, "not a folder");
        var s = GameSettings.Load(Path.Combine(blocker, GameSettings.FileName), _ => { });
        s.ChooseDifficulty(Difficulty.Easy);
        var log = new DevLog();
        Assert.False(s.SaveChoices(log));
        Assert.False(s.SaveChoices(log));
        var line = Assert.Single(log.Recent);
        Assert.Contains($"'{blocker}' is a file, where the game needs a folder", line);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void Settings_only_in_memory_save_nothing()
    {
        var s = GameSettings.Defaults();
        s.ChooseMatchMinutes(9f);
        // With a null FilePath there is nothing to write, and that counts as success, not as a
        // failed save.
        Assert.True(s.SaveChoices(new DevLog()));
        Assert.Null(s.FilePath);
        Assert.Empty(Directory.GetFiles(_dir));
    }
}
