/*
 * Builds one white RGBA disc on first use and keeps it for later reads; the shape lives in alpha
 * alone.
 */
namespace Arvesta.Game.Content.Ui;

/// <summary>The radar's dot: a white disc with a soft edge, tinted per player when drawn.</summary>
public static class RadarTextures
{
    public const int Size = 32;

    private static Texture? _dot;

    public static Texture Dot => _dot ??= MakeDot();

    private static Texture MakeDot()
    {
        var rgba = new byte[Size * Size * 4];
        float r = Size / 2f - 1f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Size / 2f, dy = y + 0.5f - Size / 2f;
                // Alpha falls over one pixel centred on the radius of 15: a distance of 14.5 gives
                // 1, 15 gives 0.5 and 15.5 gives 0.
                float cover = System.Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                int i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(cover * 255);
            }
        return new Texture("RadarDot", Size, Size, rgba);
    }
}
