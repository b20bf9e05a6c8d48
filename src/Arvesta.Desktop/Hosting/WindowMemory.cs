using System.Globalization;
using System.Text.Json;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Storage;
using Arvesta.Game.Content.Figures;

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
        // saves that a killed run or a full disk never finished
        ConfigFile.RemoveStaleTemporaries(path);
    }

    /// <summary>window.json in the game's config folder (where the preferences file lives).</summary>
    public static string DefaultPath() => Path.Combine(ConfigFile.Folder(), FileName);

    public readonly record struct State(int Width, int Height, bool Fullscreen)
    {
        /// <summary>
        /// This state with a window no larger than a monitor of the given size: a side longer than the
        /// monitor's is cut to it, a side that fits is kept; unchanged when the monitor's size is unknown (0).
        /// </summary>
        public State FitTo(int monitorWidth, int monitorHeight) => this with
        {
            Width = monitorWidth > 0 ? System.Math.Clamp(Width, System.Math.Min(MinSide, monitorWidth), monitorWidth) : Width,
            Height = monitorHeight > 0 ? System.Math.Clamp(Height, System.Math.Min(MinSide, monitorHeight), monitorHeight) : Height,
        };
    }

    /// <summary>The smallest and largest side a window is opened with.</summary>
    public const int MinSide = 64, MaxSide = 16384;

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
            if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide) return null;
            bool fullscreen = root.TryGetProperty("fullscreen", out var f) && f.ValueKind == JsonValueKind.True;
            return new State(width, height, fullscreen);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            _log.Warn($"The window settings '{Printable.Text(_path)}' could not be read ({Printable.Text(ex.Message)}); the default window is used.");
            return null;
        }
    }

    /// <summary>Stores the windowed size and the full-screen state, replacing the file in one step.</summary>
    public void Save(State state)
    {
        try
        {
            string json = string.Create(CultureInfo.InvariantCulture,
                $"{{ \"width\": {state.Width}, \"height\": {state.Height}, \"fullscreen\": {(state.Fullscreen ? "true" : "false")} }}\n");
            ConfigFile.WriteAtomically(_path, System.Text.Encoding.UTF8.GetBytes(json));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_reportedWrite) return;
            _reportedWrite = true;
            _log.Warn($"The window settings could not be saved to '{Printable.Text(_path)}' ({ConfigFile.WhyNotSaved(_path, ex)}); the next run opens the default window.");
        }
    }
}
