using Arvesta.Engine.Gui;
using Raylib_cs;
using EngineRect = Arvesta.Engine.Math.Rect;

namespace Arvesta.Desktop.Text;

/// <summary>Draws text with the game's own font: the atlas is made and uploaded once, each glyph a smooth-filtered quad.</summary>
public sealed class TextRenderer : IDisposable
{
    private readonly Texture2D _atlas;
    private readonly List<PlacedGlyph> _placed = new();

    public TextRenderer(TextLayout layout)
    {
        Layout = layout;
        _atlas = Rendering.TextureCache.Upload(WhiteInk(layout.Atlas.Alpha), layout.Atlas.Width, layout.Atlas.Height,
            PixelFormat.UncompressedGrayAlpha);
        Raylib.SetTextureWrap(_atlas, TextureWrap.Clamp);
    }

    public TextLayout Layout { get; }

    /// <summary>
    /// Two bytes a pixel, white and the ink's alpha: the GPU holds half what a full colour picture takes,
    /// and it samples the same white with the same alpha.
    /// </summary>
    private static byte[] WhiteInk(byte[] alpha)
    {
        var pixels = new byte[alpha.Length * 2];
        for (int i = 0; i < alpha.Length; i++)
        {
            pixels[i * 2] = 255;
            pixels[i * 2 + 1] = alpha[i];
        }
        return pixels;
    }

    public void Draw(string text, float fontSize, EngineRect box, TextAnchor alignment, bool wordWrap, Color color)
    {
        Layout.Place(text, fontSize, box, alignment, wordWrap, _placed);
        foreach (var g in _placed)
        {
            var src = new Rectangle(g.Source.X, g.Source.Y, g.Source.Width, g.Source.Height);
            var dst = new Rectangle(g.Destination.X, g.Destination.Y, g.Destination.Width, g.Destination.Height);
            Raylib.DrawTexturePro(_atlas, src, dst, System.Numerics.Vector2.Zero, 0, color);
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_atlas);
}
