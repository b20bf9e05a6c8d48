namespace Arvesta.Engine.Rendering;

/// <summary>
/// An RGBA picture made by the game's own code. The host uploads it once per <see cref="Version"/>.
/// A picture made by <see cref="Drawn"/> can be painted again at any time, so once the host holds its
/// copy the pixels here may be let go (<see cref="ReleasePixels"/>) and are painted again when read.
/// </summary>
public sealed class Texture
{
    private byte[]? _rgba;
    private Func<byte[]>? _redraw;

    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Name = name;
        Width = width;
        Height = height;
        _rgba = rgba ?? new byte[width * height * 4];
        if (_rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
    }

    private Texture(string name, int width, int height, Func<byte[]> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Name = name;
        Width = width;
        Height = height;
        _redraw = paint;
    }

    /// <summary>
    /// The picture <paramref name="draw"/> paints, able to let its pixels go and paint them again (the
    /// painting must give the same pixels every time, as the game's seeded painters do).
    /// </summary>
    public static Texture Drawn(Func<Texture> draw)
    {
        var t = draw();
        t._redraw = () => draw().Rgba;
        return t;
    }

    /// <summary>
    /// As <see cref="Drawn(Func{Texture})"/>, for a picture whose size is known: it is painted only when
    /// its pixels are first read (a screen that holds all 32 flags paints the ones it shows).
    /// </summary>
    public static Texture Drawn(string name, int width, int height, Func<Texture> draw) =>
        new(name, width, height, () => draw().Rgba);

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Pixels row by row from the top, 4 bytes each (painted again first if they were let go). Change
    /// them through <see cref="SetPixel"/>, or call <see cref="MarkChanged"/> in the same frame.
    /// </summary>
    public byte[] Rgba => _rgba ?? Repaint();

    /// <summary>Whether the pixels are in memory here (false until painted, and once let go until they are read again).</summary>
    public bool HoldsPixels => _rgba != null;

    /// <summary>Bumped by <see cref="MarkChanged"/> so the host re-uploads the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Says the pixels have changed; the changed pixels are then the only copy and are never let go.</summary>
    public void MarkChanged()
    {
        _redraw = null;
        Version++;
    }

    /// <summary>Lets the pixels go when they can be painted again and have not been changed; true when they went.</summary>
    public bool ReleasePixels()
    {
        if (_redraw == null) return false;
        _rgba = null;
        return true;
    }

    public void SetPixel(int x, int y, Math.Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        var px = Rgba;
        // a changed picture can no longer be painted again from its painter
        _redraw = null;
        int i = (y * Width + x) * 4;
        px[i] = ToByte(c.R);
        px[i + 1] = ToByte(c.G);
        px[i + 2] = ToByte(c.B);
        px[i + 3] = ToByte(c.A);
    }

    /// <summary>The pixel's colour; clear outside the picture.</summary>
    public Math.Color GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return Math.Color.Clear;
        var px = Rgba;
        int i = (y * Width + x) * 4;
        return Math.Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    private byte[] Repaint()
    {
        // a reader on another thread may paint at the same time: either copy is the same picture
        var px = (_redraw ?? throw new InvalidOperationException($"The pixels of {Name} were let go and cannot be painted again."))();
        if (px.Length != Width * Height * 4) throw new InvalidOperationException($"{Name} was painted again at another size.");
        _rgba = px;
        return px;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
