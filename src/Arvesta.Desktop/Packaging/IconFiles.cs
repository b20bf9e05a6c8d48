using System.Buffers.Binary;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Storage;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;

namespace Arvesta.Desktop.Packaging;

/// <summary>
/// The game's icon as files for the builds: one PNG a size for the Linux desktop's menus
/// (<c>arvesta-football-16.png</c> to <c>-256.png</c>), an <c>arvesta-football.ico</c> holding every size,
/// which the Windows build embeds in its executable, and an <c>arvesta-football.icns</c> for the macOS
/// application bundle.
/// </summary>
public static class IconFiles
{
    /// <summary>The name the icon goes by in the desktop entry and the icon folders.</summary>
    public const string BaseName = "arvesta-football";

    public static string PngName(int size) => $"{BaseName}-{size}.png";
    public const string IcoName = BaseName + ".ico";
    public const string IcnsName = BaseName + ".icns";

    /// <summary>The macOS icon file's names for the sizes it holds as PNG pictures.</summary>
    private static readonly (int Size, string Type)[] IcnsTypes = { (16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08") };

    /// <summary>Writes the PNG files and the .ico into <paramref name="folder"/> (made if missing); returns the paths written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var pngs = new List<(int Size, byte[] Png)>();
        foreach (int size in GameIcon.Sizes)
        {
            var png = Png(GameIcon.Paint(size));
            pngs.Add((size, png));
            written.Add(Write(Path.Combine(folder, PngName(size)), png));
        }
        written.Add(Write(Path.Combine(folder, IcoName), Ico(pngs)));
        written.Add(Write(Path.Combine(folder, IcnsName), Icns(pngs)));
        return written;
    }

    /// <summary>As <see cref="WriteAll(string)"/> for the command line: a folder that cannot take the files is reported with the reason.</summary>
    public static bool WriteAll(string folder, TextWriter err)
    {
        try
        {
            WriteAll(folder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = ex is IOException or UnauthorizedAccessException ? ConfigFile.WhyNotWritable(folder, ex) : Printable.Text(ex.Message);
            err.WriteLine($"The icon files could not be written to '{Printable.Text(folder)}': {why}.");
            return false;
        }
    }

    public static byte[] Png(Texture t) => PngFile.Encode(t.Width, t.Height, t.Rgba);

    /// <summary>
    /// An icon file of PNG pictures, square, 256 pixels a side at most (the directory's one byte a side
    /// writes 256 as 0). Windows reads PNG pictures in an icon file at every size.
    /// </summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int HeaderBytes = 6, EntryBytes = 16;
        int offset = HeaderBytes + EntryBytes * pictures.Count;
        using var ico = new MemoryStream();
        Span<byte> b = stackalloc byte[EntryBytes];
        b.Clear();
        BinaryPrimitives.WriteUInt16LittleEndian(b[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(b[4..], checked((ushort)pictures.Count));
        ico.Write(b[..HeaderBytes]);
        foreach (var (size, png) in pictures)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(pictures), $"An icon file holds pictures of 1 to 256 pixels a side, not {size}.");
            b.Clear();
            b[0] = (byte)(size & 0xFF); // 256 is written as 0
            b[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(b[4..], 1); // planes
            BinaryPrimitives.WriteUInt16LittleEndian(b[6..], 32); // bits a pixel
            BinaryPrimitives.WriteInt32LittleEndian(b[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(b[12..], offset);
            ico.Write(b);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) ico.Write(png);
        return ico.ToArray();
    }

    /// <summary>A macOS icon file: a typed, sized block for each PNG picture of a size it has a name for.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var icns = new MemoryStream();
        var word = new byte[4];
        void Block(string type, int length)
        {
            foreach (char c in type) icns.WriteByte((byte)c);
            BinaryPrimitives.WriteInt32BigEndian(word, length);
            icns.Write(word);
        }
        int total = 8;
        foreach (var (size, png) in pictures)
            if (IcnsType(size) != null) total += 8 + png.Length;
        Block("icns", total);
        foreach (var (size, png) in pictures)
            if (IcnsType(size) is { } type)
            {
                Block(type, 8 + png.Length);
                icns.Write(png);
            }
        return icns.ToArray();
    }

    private static string? IcnsType(int size)
    {
        foreach (var (s, type) in IcnsTypes)
            if (s == size) return type;
        return null;
    }

    private static string Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
