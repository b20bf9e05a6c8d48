using Arvesta.Engine.Platform;

namespace Arvesta.Engine.Storage;

/// <summary>
/// Where the game's files live and how they are read: one folder rule for every file of the game,
/// and a reader that takes only small regular files, so a pipe, a device or a huge file standing
/// where a config file should be is reported instead of hanging or exhausting the game.
/// </summary>
public static class ConfigFile
{
    /// <summary>The folder of the game inside the user's config folder.</summary>
    public const string FolderName = "arvesta-football";

    /// <summary>No config file of the game comes near this; anything larger is not one of them.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The game's config folder for this process's environment.</summary>
    public static string Folder() =>
        Folder(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetEnvironmentVariable("HOME"));

    /// <summary>
    /// $XDG_CONFIG_HOME/arvesta-football when it is an absolute path, else ~/.config/arvesta-football,
    /// else (no home folder at all) arvesta-football beside the game.
    /// </summary>
    public static string Folder(string? xdgConfigHome, string? home)
    {
        string root;
        if (!string.IsNullOrWhiteSpace(xdgConfigHome) && Path.IsPathRooted(xdgConfigHome)) root = xdgConfigHome;
        else if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) root = Path.Combine(home, ".config");
        else root = AppContext.BaseDirectory;
        return Path.Combine(root, FolderName);
    }

    /// <summary>
    /// Reads a config file whole. Returns null with <paramref name="problem"/> null when there is no
    /// such file, and null with <paramref name="problem"/> saying what is wrong (in words that follow
    /// the file's name) when the file cannot be used. A link is followed to what it points at.
    /// </summary>
    public static byte[]? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                if (Directory.Exists(path)) problem = "is a folder, not a file";
                return null;
            }
            if (info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
            {
                if (!target.Exists)
                {
                    problem = $"is a link to '{Printable.Text(target.FullName)}', which does not exist";
                    return null;
                }
                info = target;
            }
            // a pipe, a socket or a device reports no length: opening one may wait forever or never end
            if (info.Length == 0)
            {
                problem = "is empty or is not a regular file (a pipe or a device)";
                return null;
            }
            if (info.Length > MaxBytes)
            {
                problem = $"is {info.Length} bytes long, more than a settings file can be ({MaxBytes} bytes)";
                return null;
            }
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var buffer = new byte[(int)info.Length];
            int read = 0;
            while (read < buffer.Length)
            {
                int n = stream.Read(buffer, read, buffer.Length - read);
                if (n == 0) break;
                read += n;
            }
            return read == buffer.Length ? buffer : buffer[..read];
        }
        catch (UnauthorizedAccessException)
        {
            problem = "cannot be read: permission denied";
            return null;
        }
        catch (IOException ex)
        {
            problem = $"cannot be read ({ex.Message})";
            return null;
        }
    }

    /// <summary>
    /// Replaces a config file in one step: the bytes are written beside it under a name of its own
    /// (<c>NAME.PID.ID.tmp</c>, so two runs saving at once never write into each other's file), flushed,
    /// then renamed over it, so a crash mid-save leaves the old file whole. When any step fails the
    /// temporary file is removed and the error is thrown on; <see cref="WhyNotSaved"/> puts it in words.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>A temporary file younger than this may still be being written by a run that is alive.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Removes what saves of <paramref name="path"/> that never finished left beside it (a run killed
    /// mid-save, a disk that filled up): regular files named as <see cref="WriteAtomically"/> names them,
    /// or <c>NAME.tmp</c> as earlier versions of the game did, whose run is gone or that are older than
    /// <see cref="StaleAfter"/>. Nothing else in the folder is touched, and nothing here ever fails.
    /// </summary>
    public static void RemoveStaleTemporaries(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            string name = Path.GetFileName(path);
            if (string.IsNullOrEmpty(dir) || name.Length == 0 || !Directory.Exists(dir)) return;
            foreach (var file in Directory.EnumerateFiles(dir, name + ".*tmp"))
            {
                int? pid = TemporaryOf(Path.GetFileName(file), name);
                if (pid == null) continue;
                var info = new FileInfo(file);
                if (info.LinkTarget != null) continue;
                bool old = DateTime.UtcNow - info.LastWriteTimeUtc > StaleAfter;
                if (old || (pid > 0 && !IsRunning(pid.Value))) TryDelete(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // a folder that cannot be listed keeps its leftovers; they are never read
        }
    }

    /// <summary>
    /// The run that wrote <paramref name="file"/> if it is a temporary file of <paramref name="name"/>:
    /// its process id, 0 for the old <c>NAME.tmp</c> that names none; null for any other file.
    /// </summary>
    private static int? TemporaryOf(string file, string name)
    {
        if (file.Length <= name.Length || !file.StartsWith(name, StringComparison.Ordinal)) return null;
        var rest = file.AsSpan(name.Length);
        if (rest.SequenceEqual(".tmp")) return 0;
        // .PID.ID.tmp, the id 32 hexadecimal digits
        if (!rest.StartsWith(".") || !rest.EndsWith(".tmp")) return null;
        var middle = rest[1..^4];
        int dot = middle.IndexOf('.');
        if (dot < 1) return null;
        var id = middle[(dot + 1)..];
        if (id.Length != 32 || !IsHex(id)) return null;
        return int.TryParse(middle[..dot], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid) && pid > 0
            ? pid
            : null;
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // the leftover is harmless: it is never read, and the next start-up tries again
        }
    }

    /// <summary>
    /// Why <paramref name="path"/> could not be saved, naming the path the user can fix: a folder
    /// standing where the file should be, or whatever <see cref="WhyNotWritable"/> finds about its folder.
    /// </summary>
    public static string WhyNotSaved(string path, Exception ex)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
                return $"'{Printable.Text(full)}' is a folder, where the game keeps a file: move it away";
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) return WhyNotWritable(dir, ex);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // fall back to the system's own words
        }
        return Printable.Text(ex.Message);
    }

    /// <summary>
    /// Why a file cannot be written into <paramref name="folder"/>, naming the path the user can fix:
    /// a file standing where the folder (or one of the folders above it) should be, or a folder the
    /// game may not write to; <paramref name="fallback"/> for anything else.
    /// </summary>
    public static string WhyNotWritable(string folder, Exception fallback)
    {
        try
        {
            for (var dir = Path.GetFullPath(folder); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            {
                if (File.Exists(dir))
                    return $"'{Printable.Text(dir)}' is a file, where the game needs a folder: move it away";
                if (Directory.Exists(dir))
                {
                    if (Reason(fallback) is not { } reason) break;
                    var wanted = Path.GetFullPath(folder);
                    return dir == wanted
                        ? $"the folder '{Printable.Text(dir)}' cannot be written to ({reason})"
                        : $"the folder '{Printable.Text(wanted)}' cannot be made: '{Printable.Text(dir)}' cannot be written to ({reason})";
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // fall back to the system's own words
        }
        return Printable.Text(fallback.Message);
    }

    /// <summary>Why a folder refuses new files, in words that do not name the file tried; null when it is something else.</summary>
    private static string? Reason(Exception ex) => ex switch
    {
        UnauthorizedAccessException => "permission denied",
        IOException { HResult: ReadOnlyFileSystem } => "the file system is read-only",
        IOException { HResult: NoSpaceLeft } => "the disk is full",
        _ => null,
    };

    // the system's error numbers the runtime passes on as the result code of its I/O errors
    private const int NoSpaceLeft = 28, ReadOnlyFileSystem = 30;
}
