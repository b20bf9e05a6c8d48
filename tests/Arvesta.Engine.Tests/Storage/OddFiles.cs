using System.Diagnostics;

namespace Arvesta.Engine.Tests.Storage;

/// <summary>
/// Things that can stand where a config file should be and are not a small regular file: each is
/// made at a path, and <see cref="Release"/> frees anything a wrong reader left waiting on it.
/// </summary>
public static class OddFiles
{
    public static readonly TheoryData<string> Kinds = new() { "pipe", "link to an endless device", "too big", "folder", "empty", "link to nothing" };

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                using (var mk = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!) mk.WaitForExit();
                // a writer waits for a reader: a reader that opens the pipe gets "{}" and no error,
                // so reading it at all shows, and nothing hangs
                new Thread(() => { try { File.WriteAllText(path, "{}"); } catch (IOException) { } }) { IsBackground = true }.Start();
                break;
            case "link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "too big":
                using (var f = new FileStream(path, FileMode.CreateNew)) f.SetLength(3 << 20);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
        }
    }

    /// <summary>Opens a pipe left unread, so its waiting writer finishes.</summary>
    public static void Release(string kind, string path)
    {
        if (kind != "pipe") return;
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read);
        reader.ReadByte();
    }
}
