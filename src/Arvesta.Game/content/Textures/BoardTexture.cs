/*
 * Holds the board designs and paints one of them onto a long, low canvas. Draw lays the ground
 * first, then the accent strips, the message twice and a dot between the copies. TextureCatalog
 * names boards by their position in Designs, so reordering the array changes which message a name
 * shows.
 */
using Arvesta.Game.Content.Figures;

namespace Arvesta.Game.Content.Textures;

/// <summary>The pitch-side advertising boards: bold lettering on a coloured ground, one design per board.</summary>
public static class BoardTexture
{
    public readonly record struct Design(string Text, Color Ground, Color Letters, Color Accent);

    /// <summary>The boards' messages, all the tournament's own.</summary>
    public static readonly Design[] Designs =
    {
        new("ARVESTA CUP", Palette.Hex(0x0B3D91), Palette.White, Palette.Hex(0xFFCE00)),
        new("ARVESTA FOOTBALL", Palette.Hex(0xC8102E), Palette.White, Palette.Hex(0x111111)),
        new("FAIR PLAY", Palette.Hex(0x11823B), Palette.White, Palette.Hex(0xFEDD00)),
        new("GOAL!", Palette.Hex(0xFFCE00), Palette.Hex(0x111111), Palette.Hex(0xC8102E)),
        new("32 NATIONS", Palette.Hex(0x222222), Palette.Hex(0xFFCE00), Palette.White),
        new("ONE CUP", Palette.White, Palette.Hex(0x0B3D91), Palette.Hex(0xC8102E)),
    };

    public static Texture Draw(string name, Design d, int width = 1024, int height = 80)
    {
        var c = new Canvas(name, width, height);
        c.Fill(d.Ground);
        c.FillRect(0, 0, width, height * 0.1f, d.Accent);
        c.FillRect(0, height * 0.9f, width, height, d.Accent);
        // The tighter limit wins: 48 pixels of letter height on an 80 pixel board, or 430 pixels
        // of text width on 1024. Under half the width keeps the two copies apart.
        float scale = MathF.Min(height * 0.6f / PixelFont.GlyphHeight, width * 0.42f / PixelFont.Measure(d.Text, 1f));
        // boards are long: repeat the message twice along each one
        PixelFont.DrawCentred(c, d.Text, width * 0.25f, height / 2f, scale, d.Letters);
        PixelFont.DrawCentred(c, d.Text, width * 0.75f, height / 2f, scale, d.Letters);
        c.FillCircle(width * 0.5f, height / 2f, height * 0.18f, d.Accent);
        return c.Texture;
    }
}
