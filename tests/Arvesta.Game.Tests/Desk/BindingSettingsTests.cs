/*
 * Checks how the settings file remaps keys and pad buttons, and what is reported when an entry
 * cannot be used. Each test hands a JSON text to Load, which writes it to settings.json in a
 * temporary folder and returns the loaded settings with the reports made on the way. Keys and Pad
 * then turn one control's bindings into a string to compare. xUnit builds a new instance for each
 * test case, so each case has its own folder, made in the constructor and deleted in Dispose. A
 * bad entry is reported, not thrown, and leaves its control on the defaults.
 */
using Arvesta.Engine.Input;
using Arvesta.Game.Control;
using Arvesta.Game.Desk;

namespace Arvesta.Game.Tests.Desk;

/// <summary>The controls' keys and pad buttons as the settings file remaps them.</summary>
[Collection("Process")]
public sealed class BindingSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "arvesta-bindings-" + Guid.NewGuid().ToString("N"));

    public BindingSettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The list is filled through the reports.Add callback while GameSettings.Load runs; an empty
    /// list means the file was accepted without complaint.
    /// </summary>
    private (GameSettings Settings, List<string> Reports) Load(string json)
    {
        var path = Path.Combine(_dir, "settings.json");
        File.WriteAllText(path, json);
        var reports = new List<string>();
        return (GameSettings.Load(path, reports.Add), reports);
    }

    /// <summary>
    /// Joined in binding order with a space, so "W Up" is the two keys W and Up, and a changed
    /// order fails the comparison too.
    /// </summary>
    private static string Keys(GameSettings s, DeskAction a) => string.Join(" ", s.Controls.KeysOf(a).Select(KeyNames.Display));
    /// <summary>
    /// Uses the button values' own names, so the file's short "LB" is expected back as LeftBumper.
    /// </summary>
    private static string Pad(GameSettings s, DeskAction a) => string.Join(" ", s.Controls.PadButtonsOf(a));

    /// <summary>
    /// A value may be one name or a list, and letter case does not matter: "Shoot" with "f" gives
    /// F. A list replaces the defaults and keeps its own order.
    /// </summary>
    [Theory]
    [InlineData("""{ "keys": { "pass": "L" } }""", DeskAction.Pass, "L", "A")]
    [InlineData("""{ "keys": { "Shoot": ["Enter", "f", "0"] } }""", DeskAction.Shoot, "Enter F 0", "X")]
    [InlineData("""{ "pad": { "sprint": "LB" } }""", DeskAction.Sprint, "Shift", "LeftBumper")]
    [InlineData("""{ "pad": { "tackle": ["y", "RT"] }, "keys": { "tackle": "Tab" } }""", DeskAction.Tackle, "Tab", "Y RightTrigger")]
    [InlineData("""{ }""", DeskAction.Up, "W Up", "DPadUp")]
    public void A_control_named_in_the_file_takes_its_keys_from_there_and_the_others_keep_theirs(string json, DeskAction action, string keys, string pad)
    {
        var (s, reports) = Load(json);
        Assert.Empty(reports);
        Assert.Equal(keys, Keys(s, action));
        Assert.Equal(pad, Pad(s, action));
        // No case names the radar, so its defaults must survive. In the tackle case Y is bound to
        // tackle as well, and the radar still keeps it.
        Assert.Equal("M", Keys(s, DeskAction.Radar));
        Assert.Equal("Y", Pad(s, DeskAction.Radar));
    }

    /// <summary>
    /// One bad name discards the whole list: ["L", "Nope"] leaves pass on Space, not on L.
    /// </summary>
    [Theory]
    [InlineData("""{ "keys": { "pass": "Spacebar" } }""", "'Spacebar'", "Key names: A, B,")]
    [InlineData("""{ "keys": { "pass": ["L", "Nope"] } }""", "'Nope'", "F12")]
    [InlineData("""{ "pad": { "pass": "Triangle" } }""", "'Triangle'", "Pad button names: A, B, X, Y")]
    [InlineData("""{ "keys": { "lob": "L" } }""", "'lob'", "the controls are: up, down, left, right, pass, shoot, tackle, sprint, pause, radar")]
    [InlineData("""{ "keys": { "pass": 7 } }""", "'pass'", "needs a name or a list of names")]
    [InlineData("""{ "keys": ["Space"] }""", "'keys'", "not an object")]
    public void An_unknown_name_is_reported_once_with_the_valid_names_and_the_default_kept(string json, string named, string listed)
    {
        var (s, reports) = Load(json);
        var report = Assert.Single(reports);
        Assert.Contains(named, report);
        Assert.Contains(listed, report);
        Assert.Equal("Space", Keys(s, DeskAction.Pass));
        Assert.Equal("A", Pad(s, DeskAction.Pass));
    }

    [Theory]
    // a name that reaches the report: escaped, so it cannot move the cursor or forge a line of its own
    [InlineData("""{ "keys": { "pass": "L\u001b[2J\nwarning: forged" } }""", "'L\\u001B[2J\\nwarning: forged'")]
    [InlineData("""{ "pad": { "pass": "\u0007A" } }""", "'\\u0007A'")]
    [InlineData("""{ "keys": { "lob\r": "L" } }""", "'lob\\r'")]
    public void A_name_from_the_file_is_reported_with_its_control_characters_escaped(string json, string shown)
    {
        var report = Assert.Single(Load(json).Reports);
        Assert.Contains(shown, report);
        // The string is searched character by character, so one raw control character anywhere in
        // the report, a line break included, fails the test.
        Assert.DoesNotContain(report, char.IsControl);
    }

    [Fact]
    public void A_huge_name_is_cut_short_in_its_report()
    {
        // the file stays below the size a settings file may have
        var (s, reports) = Load($$"""{ "keys": { "pass": "{{new string('Q', 900_000)}}", "{{new string('q', 100_000)}}": "L" } }""");

        // The long key name and the long control name are different kinds of mistake, so each gets
        // its own report. The count shown is that of the whole name, before the cut.
        Assert.Equal(2, reports.Count);
        Assert.All(reports, r => Assert.True(r.Length < 1500, $"{r.Length} characters"));
        Assert.Contains(reports, r => r.Contains("QQQ… (900000 characters)"));
        Assert.Contains(reports, r => r.Contains("qqq… (100000 characters)"));
        Assert.Equal("Space", Keys(s, DeskAction.Pass));
    }

    [Fact]
    public void Many_mistakes_of_a_kind_are_one_line_that_counts_them()
    {
        var controls = string.Join(", ", Enumerable.Range(0, 1000).Select(i => $"\"nope{i}\": \"L\""));
        var (s, reports) = Load($$"""{ "keys": { {{controls}}, "pass": "Bad1", "shoot": ["J", "Bad2"], "tackle": 3, "sprint": {} }, "pad": { "x": "A", "y": "B" } }""");

        // One report per kind: unknown controls under 'keys', unknown key names, values of the
        // wrong type, and unknown controls under 'pad', where x and y are read as controls and not
        // as buttons.
        Assert.Equal(4, reports.Count);
        var unknown = Assert.Single(reports, r => r.StartsWith("1000 names in the setting 'keys'"));
        // The first five are named, and 1000 - 5 leaves 995.
        Assert.Contains("'nope0', 'nope1', 'nope2', 'nope3', 'nope4' and 995 more", unknown);
        Assert.DoesNotContain("nope5", unknown);
        Assert.Contains("the controls are: up, down", unknown);
        var keys = Assert.Single(reports, r => r.Contains("are not keys"));
        Assert.Contains("2 names", keys);
        Assert.Contains("'Bad1' for 'pass' (it keeps Space), 'Bad2' for 'shoot' (it keeps J or Enter)", keys);
        Assert.Contains("Key names: A, B,", keys);
        Assert.Contains(reports, r => r.StartsWith("2 controls in the setting 'keys'") && r.Contains("'tackle' (it keeps K), 'sprint' (it keeps Shift)"));
        Assert.Contains(reports, r => r.StartsWith("2 names in the setting 'pad'") && r.Contains("'x', 'y'"));
        // J alone would mean that the good half of ["J", "Bad2"] had been applied; Enter shows
        // that the default pair was kept whole.
        Assert.Equal("J Enter", Keys(s, DeskAction.Shoot));
        Assert.Equal("K", Keys(s, DeskAction.Tackle));
    }

    [Fact]
    public void The_radar_setting_is_on_unless_the_file_turns_it_off()
    {
        Assert.True(GameSettings.Defaults().Radar);
        Assert.False(Load("""{ "radar": false }""").Settings.Radar);
    }
}
