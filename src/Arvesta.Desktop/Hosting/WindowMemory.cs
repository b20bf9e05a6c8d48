using System.Globalization;
using System.Text.Json;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Storage;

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
    public static string DefaultPath() => Path.Combine(ConfigFile.Folder(), FileName);

    public readonly record struct State(int Width, int Height, bool Fullscreen);

    /// <summary>What the last run left, or null when nothing sound is stored.</summary>
    public State? Load()
    {
        try
        {
            // read as every config file is: only a small regular file, never a pipe or a device
            var bytes = ConfigFile.Read(_path, out string? problem);
            if (bytes == null)
            {
                if (problem != null) _log.Warn($"The window settings '{Printable.Text(_path)}' {problem}; the default window is used.");
                return null;
            }
            using var doc = JsonDocument.Parse(bytes);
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
            _log.Warn($"The window settings '{Printable.Text(_path)}' could not be read ({ex.Message}); the default window is used.");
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
            var why = ConfigFile.WhyNotWritable(Path.GetDirectoryName(Path.GetFullPath(_path))!, ex);
            _log.Warn($"The window settings could not be saved to '{Printable.Text(_path)}' ({why}); the next run opens the default window.");
        }
    }
}
