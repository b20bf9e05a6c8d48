using System.Text.Json;
using Arvesta.Engine.Platform;

namespace Arvesta.Engine.Storage;

/// <summary>
/// Integers and strings by key, kept in memory and written to a file only on <see cref="Save"/>.
/// The file is replaced atomically (written beside it, then renamed over it). A file that cannot
/// be read or parsed is reported once and treated as empty; a save that fails is reported, never thrown.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly DevLog _log;
    private bool _reportedWriteFailure;

    /// <summary>A store on <paramref name="filePath"/>, or only in memory when it is null.</summary>
    public Preferences(string? filePath, DevLog log)
    {
        FilePath = filePath;
        _log = log;
        Load();
    }

    public string? FilePath { get; }

    /// <summary>The folder the preferences file lives in: $XDG_CONFIG_HOME, else ~/.config, then the game's folder.</summary>
    public static string DefaultFilePath()
    {
        string? root = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(root) || !Path.IsPathRooted(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "arvesta-football", "preferences.json");
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => _ints.TryGetValue(key, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => _strings.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value ?? "";
    }

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
    }

    /// <summary>Erases every key, in memory and in the file.</summary>
    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
        Save();
    }

    public IEnumerable<string> Keys => _ints.Keys.Concat(_strings.Keys);

    /// <summary>Writes every key to the file. Returns false (and reports once) when the file cannot be written.</summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var doc = new StoredPreferences { Ints = new(_ints), Strings = new(_strings) };
            string tmp = FilePath + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(doc, StoredPreferencesJson.Default.StoredPreferences));
            File.Move(tmp, FilePath, overwrite: true);
            _reportedWriteFailure = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_reportedWriteFailure)
                _log.Warn($"Preferences could not be saved ({ex.Message}); they last for this run only.");
            _reportedWriteFailure = true;
            return false;
        }
    }

    private void Load()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        try
        {
            var doc = JsonSerializer.Deserialize(File.ReadAllText(FilePath), StoredPreferencesJson.Default.StoredPreferences);
            if (doc == null) throw new JsonException("empty document");
            foreach (var (k, v) in doc.Ints ?? new()) _ints[k] = v;
            foreach (var (k, v) in doc.Strings ?? new()) if (v != null) _strings[k] = v;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            _ints.Clear();
            _strings.Clear();
            _log.Warn($"The preferences file could not be read ({ex.Message}); starting from empty preferences.");
        }
    }
}

internal sealed class StoredPreferences
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, string>? Strings { get; set; }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(StoredPreferences))]
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class StoredPreferencesJson : System.Text.Json.Serialization.JsonSerializerContext { }
