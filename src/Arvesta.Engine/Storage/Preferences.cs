using System.Text.Json;
using Arvesta.Engine.Platform;

namespace Arvesta.Engine.Storage;

/// <summary>
/// Integers and strings by key, kept in memory and written to a file only on <see cref="Save"/> (and
/// <see cref="DeleteAll"/>). The file is replaced atomically (<see cref="ConfigFile.WriteAtomically"/>),
/// so a crash mid-save leaves the old file whole, and what such a save left behind is removed when the store opens. Only a small regular file is read
/// (<see cref="ConfigFile.Read"/>): anything else in its place is reported once and the store starts
/// empty. A file that cannot be parsed is reported once, kept aside as "*.corrupt" for a look later,
/// and treated as empty; a save that fails (a read-only folder, a full disk) is reported once, naming
/// the path to fix, and the store goes on in memory. Nothing throws.
/// </summary>
public sealed class Preferences
{
    /// <summary>The folder of the game inside the user's config folder.</summary>
    public const string FolderName = ConfigFile.FolderName;

    public const string FileName = "preferences.json";

    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly DevLog _log;
    private bool _reportedWriteFailure;

    /// <summary>A store on <paramref name="filePath"/>, or only in memory when it is null.</summary>
    public Preferences(string? filePath, DevLog log)
    {
        FilePath = string.IsNullOrWhiteSpace(filePath) ? null : filePath;
        _log = log;
        Load();
    }

    public string? FilePath { get; }

    /// <summary>Set when the file was there but could not be used; the store started empty.</summary>
    public bool LoadFailed { get; private set; }

    /// <summary>Set when the last save did not reach the file.</summary>
    public bool LastSaveFailed { get; private set; }

    /// <summary>The preferences file, in the game's config folder (<see cref="ConfigFile.Folder()"/>).</summary>
    public static string DefaultFilePath() => Path.Combine(ConfigFile.Folder(), FileName);

    /// <summary>The rule of <see cref="DefaultFilePath()"/> for the given config and home folders.</summary>
    public static string DefaultFilePath(string? xdgConfigHome, string? home) =>
        Path.Combine(ConfigFile.Folder(xdgConfigHome, home), FileName);

    public bool HasKey(string key) => key != null && (_ints.ContainsKey(key) || _strings.ContainsKey(key));

    /// <summary>The integer stored under the key; <paramref name="fallback"/> when there is none (or a string is stored there).</summary>
    public int GetInt(string key, int fallback = 0) => key != null && _ints.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The string stored under the key; <paramref name="fallback"/> when there is none (or an integer is stored there).</summary>
    public string GetString(string key, string fallback = "") => key != null && _strings.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>Stores an integer; a key holds one value, so a string under the same key goes.</summary>
    public void SetInt(string key, int value)
    {
        if (key == null) return;
        _strings.Remove(key);
        _ints[key] = value;
    }

    /// <summary>Stores a string; a key holds one value, so an integer under the same key goes.</summary>
    public void SetString(string key, string value)
    {
        if (key == null) return;
        _ints.Remove(key);
        _strings[key] = value ?? "";
    }

    public void DeleteKey(string key)
    {
        if (key == null) return;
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

    /// <summary>Writes every key to the file. Returns false (reported once) when the file cannot be written.</summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        try
        {
            var doc = new StoredPreferences { Ints = new(_ints), Strings = new(_strings) };
            ConfigFile.WriteAtomically(FilePath, JsonSerializer.SerializeToUtf8Bytes(doc, StoredPreferencesJson.Default.StoredPreferences));
            LastSaveFailed = false;
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            LastSaveFailed = true;
            if (!_reportedWriteFailure)
                _log.Warn($"Preferences could not be saved to '{Printable.Text(FilePath)}': {ConfigFile.WhyNotSaved(FilePath, ex)}; they last for this run only.");
            _reportedWriteFailure = true;
            return false;
        }
    }

    private void Load()
    {
        if (FilePath == null) return;
        // saves that a killed run or a full disk never finished
        ConfigFile.RemoveStaleTemporaries(FilePath);
        var bytes = ConfigFile.Read(FilePath, out var problem);
        if (problem != null)
        {
            LoadFailed = true;
            _log.Warn($"The preferences file '{Printable.Text(FilePath)}' {problem}; starting from empty preferences.");
            return;
        }
        if (bytes == null) return;
        try
        {
            var doc = JsonSerializer.Deserialize(bytes, StoredPreferencesJson.Default.StoredPreferences)
                      ?? throw new JsonException("the file holds no preferences");
            foreach (var (k, v) in doc.Ints ?? new()) SetInt(k, v);
            foreach (var (k, v) in doc.Strings ?? new()) if (v != null) SetString(k, v);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            _ints.Clear();
            _strings.Clear();
            LoadFailed = true;
            string kept = KeepCorruptCopy();
            _log.Warn($"The preferences file '{Printable.Text(FilePath)}' is damaged ({Printable.Text(ex.Message)}); starting from empty preferences{kept}.");
        }
    }

    /// <summary>Copies a damaged file aside, so the next save does not wipe the only trace of what went wrong.</summary>
    private string KeepCorruptCopy()
    {
        try
        {
            var copy = FilePath + ".corrupt";
            File.Copy(FilePath!, copy, overwrite: true);
            return $" (the damaged file is kept as '{Printable.Text(copy)}')";
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return "";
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
