using System.Text.Json;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Storage;

namespace Arvesta.Game;

/// <summary>
/// The application's settings: the ad identifiers, the store pages and the developer's ad switches.
/// The defaults ship inside the game (settings/arvesta.settings.json); a settings.json in the user's
/// config folder (the folder of the preferences, <see cref="ConfigFile.Folder()"/>) overrides any of them, key by key.
/// A user file that cannot be read, or a value of the wrong kind, is reported once and the default kept.
/// </summary>
public sealed partial class GameSettings
{
    private const string DefaultsResource = "Arvesta.Game.settings.json";

    public string AdmobAppId { get; private set; } = "";
    public string AdmobBannerUnit { get; private set; } = "";
    public string AdmobInterstitialUnit { get; private set; } = "";
    public string VideoAdsGameId { get; private set; } = "";

    /// <summary>The interstitial unit and video identifier an <c>adsShow</c> object switches to.</summary>
    public string AdsShowInterstitialUnit { get; private set; } = "";
    public string AdsShowVideoAdsId { get; private set; } = "";

    /// <summary>The developer's page in the store (More Games).</summary>
    public string DeveloperPage { get; private set; } = "";
    /// <summary>The page the Rate Us button opens.</summary>
    public string RateUsPage { get; private set; } = "";
    /// <summary>This game's page in the store (the test banner).</summary>
    public string GamePage { get; private set; } = "";

    /// <summary>Developer switches: the start-up runs the ads in test mode and shows the ad log window.</summary>
    public bool AdsTestMode { get; private set; }
    public bool AdsLogger { get; private set; }
    /// <summary>Seconds a test ad takes to arrive.</summary>
    public float AdsTestDelay { get; private set; } = 1f;

    /// <summary>The Chartboost identifiers the ad test scene uses (the game itself leaves Chartboost off).</summary>
    public string DeveloperChartboostAppId { get; private set; } = "";
    public string DeveloperChartboostAppSignature { get; private set; } = "";

    /// <summary>The keys and pad buttons of the match controls.</summary>
    public Desk.DeskBindings Controls { get; private set; } = Desk.DeskBindings.Defaults();

    /// <summary>The radar minimap is shown in the match (its key switches it while playing).</summary>
    public bool Radar { get; private set; } = true;

    /// <summary>A goal is shown again once its celebration is over ("Goal replays").</summary>
    public bool GoalReplays { get; private set; } = true;

    // ---- the process's settings ---------------------------------------------------------------

    private static GameSettings? _current;
    private static readonly List<string> Unreported = new();

    /// <summary>The settings of this run: the shipped defaults with the user's file over them, read on first use.</summary>
    public static GameSettings Current
    {
        get => _current ??= Load(UserFilePath(), Unreported.Add);
        set => _current = value;
    }

    /// <summary>Forgets the settings read, so the next use reads them again (a fresh process).</summary>
    internal static void ResetForNewProcess()
    {
        _current = null;
        Unreported.Clear();
    }

    /// <summary>Writes any problem met while reading the settings to the log, once.</summary>
    public static void ReportOnce(DevLog log)
    {
        _ = Current;
        foreach (var line in Unreported) log.Warn(line);
        Unreported.Clear();
    }

    public const string FileName = "settings.json";

    /// <summary>The user's settings file, in the game's config folder beside the preferences.</summary>
    public static string UserFilePath() => Path.Combine(ConfigFile.Folder(), FileName);

    /// <summary>Only the shipped defaults.</summary>
    public static GameSettings Defaults() => Load(null, _ => { });

    /// <summary>The shipped defaults, overridden by <paramref name="userFile"/> when it exists.</summary>
    public static GameSettings Load(string? userFile, Action<string> report)
    {
        var settings = new GameSettings { FilePath = userFile };
        using (var defaults = ReadDefaults())
            settings.Apply(defaults.RootElement, "the shipped settings", report);

        if (userFile == null) return settings;
        string name = Printable.Text(userFile);
        var bytes = ConfigFile.Read(userFile, out var problem);
        if (problem != null)
        {
            report($"The settings file '{name}' {problem}; the shipped settings are used.");
            return settings;
        }
        if (bytes == null) return settings;
        try
        {
            // a text editor may have left a byte-order mark at the start
            var text = bytes.AsMemory();
            if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
            using var user = JsonDocument.Parse(text, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (user.RootElement.ValueKind != JsonValueKind.Object)
            {
                report($"The settings file '{name}' does not hold an object of settings; the shipped settings are used.");
                return settings;
            }
            // held back until the whole file has been read: a damaged file is one report, not a few and then that
            var problems = new List<string>();
            settings.Apply(user.RootElement, $"the settings file '{name}'", problems.Add);
            foreach (var line in problems) report(line);
            return settings;
        }
        catch (JsonException ex)
        {
            report($"The settings file '{name}' could not be read ({Printable.Text(ex.Message)}); the shipped settings are used.");
        }
        catch (InvalidOperationException ex)
        {
            // a name or a value whose bytes are not text (invalid UTF-8, an escaped half of a character pair)
            report($"The settings file '{name}' holds text that is not valid Unicode ({Printable.Text(ex.Message)}); the shipped settings are used.");
        }
        // the shipped settings, still saved to this file when the player makes a choice
        var shipped = Defaults();
        shipped.FilePath = userFile;
        return shipped;
    }

    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    private static JsonDocument ReadDefaults()
    {
        using var stream = typeof(GameSettings).Assembly.GetManifestResourceStream(DefaultsResource)
            ?? throw new InvalidOperationException("The game was built without its settings file.");
        return JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
    }

    private void Apply(JsonElement root, string source, Action<string> report)
    {
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name is "keys" or "pad")
            {
                Controls = Controls.With(property.Value, property.Name == "pad", source, report);
                continue;
            }
            if (TryChoice(property.Name, property.Value, source, report)) continue;
            if (!Setters.TryGetValue(property.Name, out var setter)) continue;
            if (!setter(this, property.Value))
                report($"The setting '{property.Name}' in {source} has a value of the wrong kind; its default is kept.");
        }
    }

    private static readonly Dictionary<string, Func<GameSettings, JsonElement, bool>> Setters = new()
    {
        ["admobAppId"] = Text((s, v) => s.AdmobAppId = v),
        ["admobBannerUnit"] = Text((s, v) => s.AdmobBannerUnit = v),
        ["admobInterstitialUnit"] = Text((s, v) => s.AdmobInterstitialUnit = v),
        ["videoAdsGameId"] = Text((s, v) => s.VideoAdsGameId = v),
        ["adsShowInterstitialUnit"] = Text((s, v) => s.AdsShowInterstitialUnit = v),
        ["adsShowVideoAdsId"] = Text((s, v) => s.AdsShowVideoAdsId = v),
        ["developerPage"] = Text((s, v) => s.DeveloperPage = v),
        ["rateUsPage"] = Text((s, v) => s.RateUsPage = v),
        ["gamePage"] = Text((s, v) => s.GamePage = v),
        ["adsTestMode"] = Flag((s, v) => s.AdsTestMode = v),
        ["adsLogger"] = Flag((s, v) => s.AdsLogger = v),
        ["adsTestDelay"] = (s, e) =>
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out var d) || !float.IsFinite(d) || d < 0) return false;
            s.AdsTestDelay = d;
            return true;
        },
        ["radar"] = Flag((s, v) => s.Radar = v),
        ["goalReplays"] = Flag((s, v) => s.GoalReplays = v),
        ["developerChartboostAppId"] = Text((s, v) => s.DeveloperChartboostAppId = v),
        ["developerChartboostAppSignature"] = Text((s, v) => s.DeveloperChartboostAppSignature = v),
    };

    private static Func<GameSettings, JsonElement, bool> Text(Action<GameSettings, string> set) => (s, e) =>
    {
        if (e.ValueKind != JsonValueKind.String) return false;
        set(s, e.GetString() ?? "");
        return true;
    };

    private static Func<GameSettings, JsonElement, bool> Flag(Action<GameSettings, bool> set) => (s, e) =>
    {
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        set(s, e.GetBoolean());
        return true;
    };
}
