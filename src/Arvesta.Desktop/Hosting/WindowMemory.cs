using System.Globalization;
using System.Text.Json;
using Arvesta.Engine.Platform;

namespace Arvesta.Desktop.Hosting;

/// <summary>
/// The window's size and whether it was full screen, kept from one run to the next in window.json beside
/// the preferences in the user's config folder. A file that is missing or cannot be read gives nothing
/// (the defaults are used); one that cannot be written is reported once and the game goes on.
/// </summary>
public sealed class WindowMemory
{
    public const string FileName = "window.json";

    private readonly string _path;
    private readonly DevLog _log;
    private bool _reportedWrite;

    public WindowMemory(string path, DevLog log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>window.json in the game's config folder (where the preferences file lives).</summary>
    public static string DefaultPath() =>
        Path.Combine(Path.GetDirectoryName(Engine.Storage.Preferences.DefaultFilePath())!, FileName);

    public readonly record struct State(int Width, int Height, bool Fullscreen);

    /// <summary>What the last run left, or null when nothing sound is stored.</summary>
    public State? Load()
    {
        try
        {
            if (!File.Exists(_path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("width", out var w) || !w.TryGetInt32(out int width) ||
                !root.TryGetProperty("height", out var h) || !h.TryGetInt32(out int height)) return null;
            if (width is < 64 or > 16384 || height is < 64 or > 16384) return null;
            bool fullscreen = root.TryGetProperty("fullscreen", out var f) && f.ValueKind == JsonValueKind.True;
            return new State(width, height, fullscreen);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            _log.Warn($"The window settings '{_path}' could not be read ({ex.Message}); the default window is used.");
            return null;
        }
    }

    /// <summary>Stores the windowed size and the full-screen state, replacing the file in one step.</summary>
    public void Save(State state)
    {
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            string json = string.Create(CultureInfo.InvariantCulture,
                $"{{ \"width\": {state.Width}, \"height\": {state.Height}, \"fullscreen\": {(state.Fullscreen ? "true" : "false")} }}\n");
            var temp = _path + ".tmp";
            File.WriteAllText(temp, json);
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_reportedWrite) return;
            _reportedWrite = true;
            _log.Warn($"The window settings could not be saved to '{_path}' ({ex.Message}); the next run opens the default window.");
        }
    }
}
