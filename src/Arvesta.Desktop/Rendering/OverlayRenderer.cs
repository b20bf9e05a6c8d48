using Arvesta.Desktop.Text;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Scene;
using Raylib_cs;
using EngineRect = Arvesta.Engine.Math.Rect;
using EngineTexture = Arvesta.Engine.Rendering.Texture;

namespace Arvesta.Desktop.Rendering;

/// <summary>
/// Draws the flat layer over the scene: the world's draw list of the frame (screen images and texts
/// by drawing order, then the GUI by depth), in its order, each item cut to its clip rectangle.
/// </summary>
public sealed class OverlayRenderer
{
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    private EngineRect? _scissor;

    public OverlayRenderer(TextureCache textures, TextRenderer text)
    {
        _textures = textures;
        _text = text;
    }

    public void Draw(World world, int width, int height)
    {
        var full = new EngineRect(0, 0, width, height);
        var list = world.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var cmd = list[i];
            var clip = cmd.Clip.Intersect(full);
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            SetScissor(clip == full ? null : clip);
            var color = SceneRenderer.ToRaylib(cmd.Color);
            switch (cmd.Kind)
            {
                case GuiDrawKind.Fill:
                    Raylib.DrawRectangleRec(new Rectangle(cmd.Rect.X, cmd.Rect.Y, cmd.Rect.Width, cmd.Rect.Height), color);
                    break;
                case GuiDrawKind.Texture when cmd.Texture != null:
                    DrawTexture(cmd.Texture, cmd.Rect, cmd.SourceUv, color);
                    break;
                case GuiDrawKind.Text when !string.IsNullOrEmpty(cmd.Text):
                    _text.Draw(cmd.Text!, cmd.FontSize, cmd.Rect, cmd.Alignment, cmd.WordWrap, color);
                    break;
            }
        }
        SetScissor(null);
    }

    /// <summary>Draws a texture into a rectangle (origin top left); <paramref name="uv"/> picks a part of it, in fractions from its top left.</summary>
    private void DrawTexture(EngineTexture texture, EngineRect dst, EngineRect? uv, Color tint)
    {
        var gpu = _textures.Get(texture);
        var part = uv ?? new EngineRect(0, 0, 1, 1);
        var src = new Rectangle(part.X * texture.Width, part.Y * texture.Height, part.Width * texture.Width, part.Height * texture.Height);
        Raylib.DrawTexturePro(gpu, src, new Rectangle(dst.X, dst.Y, dst.Width, dst.Height), System.Numerics.Vector2.Zero, 0, tint);
    }

    private void SetScissor(EngineRect? clip)
    {
        if (_scissor == clip) return;
        if (_scissor != null) Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is { } c)
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }
}
