namespace Arvesta.Desktop.Tests.Window;

/// <summary>An RGB picture of the window, read from a binary PPM file, with origin top left.</summary>
public sealed class WindowImage
{
    private readonly byte[] _rgb;

    public WindowImage(int width, int height, byte[] rgb, string pngPath)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
        PngPath = pngPath;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The PNG this picture was taken as (kept under the test output folder for a person to look at).</summary>
    public string PngPath { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}.");
        int i = (y * Width + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>Pixels in the rectangle (clamped to the picture) that pass the test.</summary>
    public int Count(int x, int y, int width, int height, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int py = System.Math.Max(0, y); py < System.Math.Min(Height, y + height); py++)
        for (int px = System.Math.Max(0, x); px < System.Math.Min(Width, x + width); px++)
            if (test(Pixel(px, py))) n++;
        return n;
    }

    /// <summary>The share (0 to 1) of the rectangle's pixels that pass the test.</summary>
    public double Share(int x, int y, int width, int height, Func<(byte R, byte G, byte B), bool> test)
    {
        int w = System.Math.Min(Width, x + width) - System.Math.Max(0, x);
        int h = System.Math.Min(Height, y + height) - System.Math.Max(0, y);
        return w <= 0 || h <= 0 ? 0 : Count(x, y, width, height, test) / (double)(w * h);
    }

    /// <summary>True when every pixel of the two pictures in the rectangle matches within a tolerance.</summary>
    public int Differences(WindowImage other, int x, int y, int width, int height, int tolerance = 24)
    {
        int n = 0;
        for (int py = System.Math.Max(0, y); py < System.Math.Min(System.Math.Min(Height, other.Height), y + height); py++)
        for (int px = System.Math.Max(0, x); px < System.Math.Min(System.Math.Min(Width, other.Width), x + width); px++)
        {
            var a = Pixel(px, py);
            var b = other.Pixel(px, py);
            if (System.Math.Abs(a.R - b.R) + System.Math.Abs(a.G - b.G) + System.Math.Abs(a.B - b.B) > tolerance) n++;
        }
        return n;
    }

    /// <summary>Reads a binary PPM (P6, 8 bits a channel).</summary>
    public static WindowImage ReadPpm(string ppmPath, string pngPath)
    {
        var data = File.ReadAllBytes(ppmPath);
        int pos = 0;
        string Token()
        {
            while (pos < data.Length)
            {
                if (data[pos] == '#') { while (pos < data.Length && data[pos] != '\n') pos++; }
                else if (char.IsWhiteSpace((char)data[pos])) pos++;
                else break;
            }
            int start = pos;
            while (pos < data.Length && !char.IsWhiteSpace((char)data[pos])) pos++;
            return System.Text.Encoding.ASCII.GetString(data, start, pos - start);
        }
        if (Token() != "P6") throw new InvalidDataException($"{ppmPath} is not a binary PPM.");
        int w = int.Parse(Token()), h = int.Parse(Token()), max = int.Parse(Token());
        if (max != 255) throw new InvalidDataException($"{ppmPath} has {max} levels a channel; 255 expected.");
        pos++; // the one whitespace byte after the header
        if (data.Length - pos < w * h * 3) throw new InvalidDataException($"{ppmPath} is cut short.");
        var rgb = new byte[w * h * 3];
        Array.Copy(data, pos, rgb, 0, rgb.Length);
        return new WindowImage(w, h, rgb, pngPath);
    }
}
