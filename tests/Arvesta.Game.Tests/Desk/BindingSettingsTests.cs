/*
 * Checks how the JSON of a settings file remaps keys and pad buttons. Each test passes a JSON text
 * to Load, which writes it to a temporary folder, reads it back through GameSettings.Load and
 * gathers the reports in a list. Keys and Pad then flatten one action's bindings into a string, so
 * that one assertion compares the whole list, order included. xUnit makes a new instance for each
 * test case, so each case works in its own folder, made by the constructor and deleted by Dispose.
 */
using Arvesta.Engine.Input;
using Arvesta.Game.Control;

namespace Arvesta.Game.Tests.Desk;

/// <summary>The controls' keys and pad buttons as the settings file remaps them.</summary>
[Collection("Process")]
public sealed class BindingSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "arvesta-bindings-" + Guid.NewGuid().ToString("N"));

    public BindingSettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (GameSettings Settings, List<string> Reports) Load(string json)
    {
        var path = Path.Combine(_dir, "settings.json");
        File.WriteAllText(path, json);
        var reports = new List<string>();
        return (GameSettings.Load(path, reports.Add), reports);
    }

    private static string Keys(GameSettings s, DeskAction a) => string.Join(" ", s.Controls.KeysOf(a).Select(KeyNames.Display));
    private static string Pad(GameSettings s, DeskAction a) => string.Join(" ", s.Controls.PadButtonsOf(a));

    [Theory]
    [InlineData("""{ "keys": { "pass": "L" } }""", DeskAction.Pass, "L", "A")]
    [InlineData("""{ "keys": { "Shoot": ["Enter", "f", "0"] } }""", DeskAction.Shoot, "Enter F 0", "X")]
    [InlineData("""{ "pad": { "sprint": "LB" } }""", DeskAction.Sprint, "Shift", "LeftBumper")]
    [InlineData("""{ "pad": { "tackle": ["y", "RT"] }, "keys": { "tackle": "Tab" } }""", DeskAction.Tackle, "Tab", "Y RightTrigger")]
    [InlineData("""{ }""", DeskAction.Up, "W Up", "DPadUp")]
    public void A_control_named_in_the_file_takes_its_keys_from_there_and_the_others_keep_theirs(string json, DeskAction action, string keys, string pad)
    {
        // Radar stands for the controls the file leaves out. In the tackle row the pad's Y goes to
        // Tackle while Radar keeps Y too, so one button may serve two actions without a report.
        var (s, reports) = Load(json);
        Assert.Empty(reports);
        Assert.Equal(keys, Keys(s, action));
        Assert.Equal(pad, Pad(s, action));
        Assert.Equal("M", Keys(s, DeskAction.Radar));
        Assert.Equal("Y", Pad(s, DeskAction.Radar));
    }

    [Theory]
    [InlineData("""{ "keys": { "pass": "Spacebar" } }""", "'Spacebar'", "Key names: A, B,")]
    [InlineData("""{ "keys": { "pass": ["L", "Nope"] } }""", "'Nope'", "F12")]
    [InlineData("""{ "pad": { "pass": "Triangle" } }""", "'Triangle'", "Pad button names: A, B, X, Y")]
    [InlineData("""{ "keys": { "lob": "L" } }""", "'lob'", "the controls are: up, down, left, right, pass, shoot, tackle, sprint, pause, radar")]
    [InlineData("""{ "keys": { "pass": 7 } }""", "'pass'", "needs a name or a list of names")]
    [InlineData("""{ "keys": ["Space"] }""", "'keys'", "not an object")]
    public void An_unknown_name_is_reported_once_with_the_valid_names_and_the_default_kept(string json, string named, string listed)
    {
        // One bad name spoils its whole list: ["L", "Nope"] leaves Pass on Space, not on L.
        var (s, reports) = Load(json);
        var report = Assert.Single(reports);
        Assert.Contains(named, report);
        Assert.Contains(listed, report);
        Assert.Equal("Space", Keys(s, DeskAction.Pass));
        Assert.Equal("A", Pad(s, DeskAction.Pass));
    }

    [Fact]
    public void The_radar_setting_is_on_unless_the_file_turns_it_off()
    {
        Assert.True(GameSettings.Defaults().Radar);
        Assert.False(Load("""{ "radar": false }""").Settings.Radar);
    }
}
