/*
 * Builds colours from packed 0xRRGGBB values and keeps a fixed set of them ready for the drawing
 * code.
 */
namespace Arvesta.Game.Content.Textures;

/// <summary>Colours used across the game's drawn content.</summary>
public static class Palette
{
    /// <summary>
    /// Each cast keeps just the low eight bits, so 0xD52B1E splits into D5, 2B and 1E.
    /// </summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Channels are capped at 1 but have no lower limit; alpha passes through unscaled.
    /// </summary>
    public static Color Scale(Color c, float f) => new(MathF.Min(1, c.R * f), MathF.Min(1, c.G * f), MathF.Min(1, c.B * f), c.A);

    public static readonly Color White = Hex(0xFFFFFF);
    public static readonly Color Black = Hex(0x111111);
    public static readonly Color Red = Hex(0xD52B1E);
    public static readonly Color DarkRed = Hex(0x9E1B32);
    public static readonly Color Blue = Hex(0x0033A0);
    public static readonly Color SkyBlue = Hex(0x74ACDF);
    public static readonly Color Navy = Hex(0x1B2A55);
    public static readonly Color Green = Hex(0x009739);
    public static readonly Color DarkGreen = Hex(0x006233);
    public static readonly Color Yellow = Hex(0xFEDD00);
    public static readonly Color Gold = Hex(0xFFCE00);
    public static readonly Color Orange = Hex(0xFF8200);
}
