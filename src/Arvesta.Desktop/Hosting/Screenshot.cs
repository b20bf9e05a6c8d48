using Arvesta.Engine.Platform;
using Raylib_cs;

namespace Arvesta.Desktop.Hosting;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
public static class Screenshot
{
    public static bool Write(string path, DevLog log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // flush the queued 2D quads so they are in the picture
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) log.Error($"The screenshot could not be written to '{full}'.");
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The screenshot could not be written to '{path}' ({ex.Message}).");
            return false;
        }
    }
}
