/*
 * Checks the icon writers by reading their output back with raylib, a decoder separate from the
 * code that encodes. Decode turns PNG bytes into RGBA and fails the test if they cannot be read;
 * the other tests compare its result with painted pixels or expected sizes. The container test
 * walks the .ico and .icns bytes by hand and passes the embedded pictures to Decode too. Files go
 * to uniquely named temporary paths that are removed in finally blocks.
 */
using System.Buffers.Binary;
using Arvesta.Desktop.Packaging;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Raylib_cs;

namespace Arvesta.Desktop.Tests.Packaging;

/// <summary>The icon as files: PNG pictures that read back pixel for pixel, and the .ico and .icns that hold them.</summary>
public class IconFilesTests
{
    /// <summary>The pixels of a PNG file as the drawing library reads them.</summary>
    private static unsafe (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        // Raylib reports a failed load as an empty image instead of an exception, hence the width
        // check. The pixels lie in native memory, which the finally block must release even when
        // an assertion fails.
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.True(image.Width > 0, "the drawing library could not read the PNG");
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Copied into a managed array because the native pixels are gone once the image is
            // unloaded; four bytes a pixel holds only after the conversion above.
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return (image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void A_png_reads_back_as_the_painted_pixels(int size)
    {
        var icon = GameIcon.Paint(size);

        var (w, h, rgba) = Decode(IconFiles.Png(icon));

        Assert.Equal((size, size), (w, h));
        Assert.Equal(icon.Rgba, rgba);
    }

    [Fact]
    public void A_picture_of_odd_shape_and_every_byte_value_survives()
    {
        // 7 × 3: rows that are no multiple of anything, with every byte value somewhere
        var px = new byte[7 * 3 * 4];
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(i * 37 + 11);

        // Calls the encoder directly with unequal sides: the painted icons are square, so they
        // could not show width and height being swapped.
        var (w, h, rgba) = Decode(PngFile.Encode(7, 3, px));

        Assert.Equal((7, 3), (w, h));
        Assert.Equal(px, rgba);
    }

    /// <summary>
    /// A 4 × 4 picture needs 4 * 4 * 4 = 64 bytes, and only 10 are given.
    /// </summary>
    [Fact]
    public void Pixels_that_do_not_fit_the_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => PngFile.Encode(4, 4, new byte[10]));

    [Fact]
    public void Writing_all_gives_a_png_a_size_an_ico_holding_every_size_and_an_icns()
    {
        var folder = Path.Combine(Path.GetTempPath(), "arvesta-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var written = IconFiles.WriteAll(folder);

            foreach (int size in GameIcon.Sizes)
            {
                var (w, h, _) = Decode(File.ReadAllBytes(Path.Combine(folder, $"arvesta-football-{size}.png")));
                Assert.Equal((size, size), (w, h));
            }
            // The two extra files are the .ico and the .icns.
            Assert.Equal(GameIcon.Sizes.Length + 2, written.Count);

            // the .ico: a directory of entries, each pointing at a PNG of its size (256 written as 0)
            var ico = File.ReadAllBytes(Path.Combine(folder, "arvesta-football.ico"));
            Assert.Equal(new byte[] { 0, 0, 1, 0 }, ico[..4]);
            Assert.Equal(GameIcon.Sizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
            for (int i = 0; i < GameIcon.Sizes.Length; i++)
            {
                // Entries of 16 bytes follow a 6-byte header, so the entry at index 2 starts at
                // byte 38.
                var entry = ico.AsSpan(6 + 16 * i, 16);
                int size = GameIcon.Sizes[i];
                Assert.Equal(size == 256 ? 0 : size, entry[0]);
                // Bytes 0 and 1 are width and height, equal because the icons are square.
                Assert.Equal(entry[0], entry[1]);
                Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
                // The offset counts from the start of the file, not from the entry, so it slices
                // the whole array below.
                int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
                var (w, h, _) = Decode(ico.AsSpan(offset, length).ToArray());
                Assert.Equal((size, size), (w, h));
            }

            // the .icns: its length, then blocks of a type and a length that end exactly at the file's end
            var icns = File.ReadAllBytes(Path.Combine(folder, "arvesta-football.icns"));
            Assert.Equal("icns"u8.ToArray(), icns[..4]);
            Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
            var types = new List<string>();
            // The step is the block's own length, which includes its 8-byte header. A length
            // running past the end makes the slice throw, so the loop finishes normally only when
            // the blocks fill the file exactly.
            for (int at = 8; at < icns.Length;)
            {
                types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
                int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
                // The result is dropped on purpose: Decode itself fails the test when the block
                // holds no readable picture.
                Decode(icns.AsSpan(at + 8, length - 8).ToArray());
                at += length;
            }
            Assert.Equal(new[] { "icp4", "icp5", "icp6", "ic07", "ic08" }, types);
        }
        finally
        {
            // The folder may be missing if writing failed before it was made.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// No folder can be made below a regular file, so this overload of WriteAll has to return false
    /// and name the blocking path in the writer it was given.
    /// </summary>
    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_with_the_reason()
    {
        var blocker = Path.Combine(Path.GetTempPath(), "arvesta-icon-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "");
        try
        {
            var err = new StringWriter();

            Assert.False(IconFiles.WriteAll(Path.Combine(blocker, "icons"), err));
            Assert.Contains($"'{blocker}' is a file, where the game needs a folder", err.ToString());
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
