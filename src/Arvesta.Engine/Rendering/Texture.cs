namespace Arvesta.Engine.Rendering;

/// <summary>An RGBA picture made by the game's own code. The host uploads it once per <see cref="Version"/>.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels row by row from the top, 4 bytes each.</summary>
    public byte[] Rgba { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so the host re-uploads the pixels.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Math.Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        Rgba[i] = ToByte(c.R);
        Rgba[i + 1] = ToByte(c.G);
        Rgba[i + 2] = ToByte(c.B);
        Rgba[i + 3] = ToByte(c.A);
    }

    /// <summary>The pixel's colour; clear outside the picture.</summary>
    public Math.Color GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return Math.Color.Clear;
        int i = (y * Width + x) * 4;
        return Math.Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public override string ToString() => $"{Name} {Width}x{Height}";

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
