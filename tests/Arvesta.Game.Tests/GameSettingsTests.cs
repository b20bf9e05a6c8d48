/*
 * Checks how the game settings are put together: the shipped defaults, overridden key by key by an
 * optional JSON file of the user. Tests write a file, load it with a callback that collects the
 * reports, and compare both the reports and the resulting values. A file that cannot be used as a
 * whole yields one report and the defaults, a single bad value costs only its own key, and a
 * missing file is silent. Other tests cover where the file is looked for and how its name appears
 * in a report.
 */
using Arvesta.Game.Tests.Ads;

namespace Arvesta.Game.Tests;

[Collection("Process")]
public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random suffix gives each case a
    /// folder of its own, removed again in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "arvesta-settings-" + Guid.NewGuid().ToString("N"));

    public GameSettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string UserFile(string json)
    {
        var path = Path.Combine(_dir, "settings.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Lengths, patterns and prefixes are checked instead of exact values, so an identifier can be
    /// replaced by another of the same shape without touching the test.
    /// </summary>
    [Fact]
    public void TheShippedSettingsHoldIdentifiersOfTheNetworksShapesAndLeaveTheOthersOff()
    {
        var s = GameSettings.Defaults();
        Assert.Equal(38, s.AdmobAppId.Length);
        Assert.Equal(38, s.AdmobBannerUnit.Length);
        Assert.Equal(38, s.AdmobInterstitialUnit.Length);
        Assert.Matches("^[0-9]{7}$", s.VideoAdsGameId);
        Assert.All(new[] { s.DeveloperPage, s.RateUsPage, s.GamePage }, p => Assert.StartsWith("https://", p));
        Assert.False(s.AdsTestMode || s.AdsLogger);
        Assert.True(s.DeveloperChartboostAppId.Length > 5);
    }

    [Fact]
    public void TheUsersFileOverridesOnlyTheKeysItGives()
    {
        var reports = new List<string>();
        // The text contains a comment and a trailing comma, both outside strict JSON, and the
        // empty report list shows that the loader accepts them.
        var s = GameSettings.Load(UserFile("""{ "adsTestMode": true, "gamePage": "https://example.org/game", /* a note */ }"""), reports.Add);

        Assert.Empty(reports);
        Assert.True(s.AdsTestMode);
        Assert.Equal("https://example.org/game", s.GamePage);
        // A key the file does not mention keeps its shipped value.
        Assert.Equal(GameSettings.Defaults().AdmobBannerUnit, s.AdmobBannerUnit);
    }

    /// <summary>
    /// The first text fails to parse. The second is valid JSON but an array, and settings need an
    /// object with keys; both end the same way.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void AnUnreadableUserFileIsReportedAndTheShippedSettingsUsed(string content)
    {
        var reports = new List<string>();
        var s = GameSettings.Load(UserFile(content), reports.Add);

        Assert.Single(reports);
        Assert.Equal(GameSettings.Defaults().GamePage, s.GamePage);
        Assert.False(s.AdsTestMode);
    }

    /// <summary>
    /// The cases place bad text in a value, in a nested value, in a nested key and in a top-level
    /// key. Some use raw bytes that are not UTF-8, others a JSON escape for half a surrogate pair.
    /// The last also has a value of the wrong kind, yet one report in total is expected.
    /// </summary>
    [Theory]
    // what stands in the file, as bytes: text that cannot be turned into characters
    [InlineData("{ \"gamePage\": \"\xff\" }")]
    [InlineData("{ \"adsTestMode\": true, \"gamePage\": \"https://example.org/\xc3\" }")]
    [InlineData("{ \"adsTestMode\": true, \"keys\": { \"pass\": \"\xfe\xff\" } }")]
    [InlineData("{ \"adsTestMode\": true, \"keys\": { \"\xed\xa0\x80\": \"L\" } }")]
    [InlineData("{ \"adsTestMode\": true, \"\xff\": 1 }")]
    [InlineData("{ \"adsTestMode\": true, \"gamePage\": \"\\ud800x\" }")]
    [InlineData("{ \"adsLogger\": \"yes\", \"adsTestMode\": true, \"pad\": { \"pass\": [\"A\", \"\\udc00\"] } }")]
    public void TextThatIsNotValidUnicodeIsReportedOnceAndTheShippedSettingsUsed(string bytes)
    {
        var path = Path.Combine(_dir, "settings.json");
        // Each character becomes the byte of the same number, so U+00FF is written as the single
        // byte FF. WriteAllText would encode it as valid UTF-8 and the case would test nothing.
        File.WriteAllBytes(path, bytes.Select(c => (byte)c).ToArray());
        var reports = new List<string>();

        var s = GameSettings.Load(path, reports.Add);

        var report = Assert.Single(reports);
        Assert.Contains($"'{path}'", report);
        Assert.Contains("not valid Unicode", report);
        Assert.Contains("the shipped settings are used", report);
        // Several cases set adsTestMode to true ahead of the bad text; false here proves that
        // nothing from such a file is applied in part.
        Assert.False(s.AdsTestMode);
        Assert.False(s.AdsLogger);
        Assert.Equal(GameSettings.Defaults().GamePage, s.GamePage);
        Assert.Equal(GameSettings.Defaults().Controls.KeysOf(Arvesta.Game.Desk.DeskAction.Pass), s.Controls.KeysOf(Arvesta.Game.Desk.DeskAction.Pass));
    }

    [Theory]
    [MemberData(nameof(Engine.Tests.Storage.OddFiles.Kinds), MemberType = typeof(Engine.Tests.Storage.OddFiles))]
    public void OnlyASmallRegularFileIsReadAnythingElseIsReportedByName(string kind)
    {
        var path = Path.Combine(_dir, "settings.json");
        Engine.Tests.Storage.OddFiles.Make(kind, path);
        try
        {
            var reports = new List<string>();
            var s = GameSettings.Load(path, reports.Add);

            Assert.Contains($"'{path}'", Assert.Single(reports));
            Assert.False(s.AdsTestMode);
        }
        finally
        {
            // The release runs even after a failed assertion, and before Dispose deletes the
            // folder that holds the path.
            Engine.Tests.Storage.OddFiles.Release(kind, path);
        }
    }

    [Theory]
    // XDG_CONFIG_HOME, HOME
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData(null, "/home/player")]
    [InlineData("/srv/cfg", null)]
    public void TheSettingsLiveInTheFolderOfThePreferences(string? xdg, string? home)
    {
        // Environment variables belong to the whole process, so the old values are kept and put
        // back in the finally block for later tests.
        var was = (Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetEnvironmentVariable("HOME"));
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
            var preferences = Engine.Storage.Preferences.DefaultFilePath();
            // Both files must share one folder whichever variable decides it. The path must also
            // be absolute when both variables are unset or empty, or it would depend on the
            // working directory.
            Assert.Equal(Path.Combine(Path.GetDirectoryName(preferences)!, "settings.json"), GameSettings.UserFilePath());
            Assert.True(Path.IsPathRooted(preferences), preferences);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", was.Item1);
            Environment.SetEnvironmentVariable("HOME", was.Item2);
        }
    }

    [Fact]
    public void AFileNameWithControlCharactersIsReportedEscaped()
    {
        // The name holds an escape character and a line break. Printed raw, they could drive a
        // terminal or split the report over two lines.
        var path = Path.Combine(_dir, "odd\u001b[2Jname\n.json");
        File.WriteAllText(path, "{ not json");
        var reports = new List<string>();

        GameSettings.Load(path, reports.Add);

        var line = Assert.Single(reports);
        Assert.DoesNotContain('\u001b', line);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("odd\\u001B[2Jname\\n.json", line);
    }

    /// <summary>
    /// A string where a flag belongs and a delay of -2 are each reported by key and replaced by
    /// their defaults, false and 1. The valid third key in the same file still takes effect.
    /// </summary>
    [Fact]
    public void AValueOfTheWrongKindIsReportedAndItsDefaultKept()
    {
        var reports = new List<string>();
        var s = GameSettings.Load(UserFile("""{ "adsLogger": "yes", "adsTestDelay": -2, "rateUsPage": "https://example.org/rate" }"""), reports.Add);

        Assert.Equal(2, reports.Count);
        Assert.Contains(reports, r => r.Contains("'adsLogger'"));
        Assert.Contains(reports, r => r.Contains("'adsTestDelay'"));
        Assert.False(s.AdsLogger);
        Assert.Equal(1f, s.AdsTestDelay);
        Assert.Equal("https://example.org/rate", s.RateUsPage);
    }

    /// <summary>
    /// The file is optional, so its absence must not produce a report as an unreadable file does.
    /// </summary>
    [Fact]
    public void AMissingUserFileIsNoProblem()
    {
        var reports = new List<string>();
        GameSettings.Load(Path.Combine(_dir, "absent.json"), reports.Add);
        Assert.Empty(reports);
    }

    [Fact]
    public void TheShippedSettingsGiveTheMenusBothStorePages()
    {
        _ = new AdsFixture();
        Assert.StartsWith("https://", GameSettings.Current.DeveloperPage);
        Assert.StartsWith("https://", GameSettings.Current.RateUsPage);
    }
}
