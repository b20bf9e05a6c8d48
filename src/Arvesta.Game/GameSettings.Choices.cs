using System.Text.Json;
using System.Text.Json.Nodes;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Storage;
using Arvesta.Game.Ai;
using Arvesta.Game.Match;

namespace Arvesta.Game;

/// <summary>
/// The choices a player makes on the options screen: the match length, the difficulty, the display
/// switches, the goal replays and the controls. They are kept in the user's settings file (the preferences are
/// erased at every start-up), under "matchMinutes", "difficulty", "radar", "showFps", "goalReplays", "keys" and "pad"; saving
/// rewrites only those keys and keeps every other one the file holds.
/// </summary>
public sealed partial class GameSettings
{
    /// <summary>Minutes a match lasts: one of <see cref="MatchLength.Choices"/>.</summary>
    public float MatchMinutes { get; private set; } = MatchLength.Default;

    public Difficulty Difficulty { get; private set; } = Difficulty.Normal;

    /// <summary>The frame rate is shown from the start (F3 still switches it).</summary>
    public bool ShowFps { get; private set; }

    /// <summary>The file these settings were read from and are saved to; null for settings only in memory.</summary>
    public string? FilePath { get; private set; }

    private bool _reportedSave;

    public void ChooseMatchMinutes(float minutes) => MatchMinutes = MatchLength.IsChoice(minutes) ? minutes : MatchLength.Default;
    public void ChooseDifficulty(Difficulty level) => Difficulty = level;
    public void ChooseRadar(bool on) => Radar = on;
    public void ChooseShowFps(bool on) => ShowFps = on;
    public void ChooseGoalReplays(bool on) => GoalReplays = on;
    public void ChooseControls(Desk.DeskBindings controls) => Controls = controls;

    /// <summary>Reads a choice's key; false for a key that is none of them. A value out of range is reported and the default kept.</summary>
    private bool TryChoice(string key, JsonElement value, string source, Action<string> report)
    {
        switch (key)
        {
            case "matchMinutes":
                if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double m) && MatchLength.IsChoice((float)m))
                    MatchMinutes = (float)m;
                else
                    report($"The setting 'matchMinutes' in {source} is {Shown(value)}, not {MatchLength.ChoicesText()}; " +
                           $"{MatchLength.Text(MatchLength.Default)} is used.");
                return true;
            case "difficulty":
                if (value.ValueKind == JsonValueKind.String && DifficultyFactors.TryParse(value.GetString(), out var level))
                    Difficulty = level;
                else
                    report($"The setting 'difficulty' in {source} is {Shown(value)}, not \"easy\", \"normal\" or \"hard\"; \"normal\" is used.");
                return true;
            case "showFps":
                if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) ShowFps = value.GetBoolean();
                else report($"The setting 'showFps' in {source} is {Shown(value)}, not true or false; false is used.");
                return true;
            default:
                return false;
        }
    }

    /// <summary>A value as the file has it, kept short and printable for the message.</summary>
    private static string Shown(JsonElement value)
    {
        var text = Printable.Text(value.GetRawText());
        return text.Length <= 40 ? text : text[..40] + "...";
    }

    /// <summary>
    /// Writes the choices to <see cref="FilePath"/>, replacing the file in one step and keeping its other
    /// keys (its comments are not kept). A file that cannot be read as settings is kept aside as
    /// "settings.json.damaged" first; one that cannot be written is reported once. Returns whether it was written.
    /// </summary>
    public bool SaveChoices(DevLog log)
    {
        if (FilePath == null) return true;
        var root = ReadForRewrite(FilePath, log);
        if (root == null) return false;
        root["matchMinutes"] = MatchMinutes;
        root["difficulty"] = DifficultyFactors.Name(Difficulty);
        root["radar"] = Radar;
        root["showFps"] = ShowFps;
        root["goalReplays"] = GoalReplays;
        root["keys"] = Controls.ToJson(pad: false);
        root["pad"] = Controls.ToJson(pad: true);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
        var why = ConfigFile.Write(FilePath, bytes);
        if (why == null) return true;
        ReportSaveOnce(log, $"The settings could not be saved to '{Printable.Text(FilePath)}': {why}; the choices last for this run only.");
        return false;
    }

    private void ReportSaveOnce(DevLog log, string line)
    {
        if (_reportedSave) return;
        _reportedSave = true;
        log.Warn(line);
    }

    /// <summary>The file's object of settings to write the choices into; null when the file must be left alone.</summary>
    private JsonObject? ReadForRewrite(string path, DevLog log)
    {
        var bytes = ConfigFile.Read(path, out var problem);
        if (problem != null)
        {
            // a pipe, a device or a folder in its place is the user's business: it is not replaced
            ReportSaveOnce(log, $"The settings file '{Printable.Text(path)}' {problem}; the choices are not saved.");
            return null;
        }
        if (bytes == null) return new JsonObject();
        try
        {
            var text = bytes.AsSpan();
            if (text.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions
                {
                    CommentHandling = JsonCommentHandling.Skip,
                    AllowTrailingCommas = true,
                }) is JsonObject root)
                return root;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            // not settings: kept aside below
        }
        var kept = path + ".damaged";
        try
        {
            File.Copy(path, kept, overwrite: true);
            log.Warn($"The settings file '{Printable.Text(path)}' could not be read as settings; it is kept as '{Printable.Text(kept)}' and replaced by the choices.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportSaveOnce(log, $"The settings file '{Printable.Text(path)}' could not be read as settings nor kept aside ({Printable.Text(ex.Message)}); the choices are not saved.");
            return null;
        }
        return new JsonObject();
    }
}
