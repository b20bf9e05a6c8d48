using Arvesta.Engine.Platform;
using Arvesta.Engine.Storage;
using Raylib_cs;

namespace Arvesta.Desktop.Hosting;

/// <summary>Writes what has been drawn so far this frame to a PNG file; a file that cannot be written is reported with the reason.</summary>
public static class Screenshot
{
    public static bool Write(string path, DevLog log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Fail(log, path, Printable.Text(ex.Message));
        }
        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
            return Fail(log, full, "a screenshot is a PNG file, so its name must end in .png");
        if (Directory.Exists(full))
            return Fail(log, full, "that is a folder");
        var dir = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // made here first, so a folder that cannot take it is named with the reason
            using (new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None)) { }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fail(log, full, string.IsNullOrEmpty(dir) ? Printable.Text(ex.Message) : ConfigFile.WhyNotWritable(dir, ex));
        }
        // flush the queued 2D quads so they are in the picture
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok || Fail(log, full, "the picture could not be encoded or the disk is full");
    }

    private static bool Fail(DevLog log, string path, string why)
    {
        log.Error($"The screenshot could not be written to '{Printable.Text(path)}': {why}.");
        return false;
    }
}
