using Arvesta.Desktop.Text;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Scene;
using Raylib_cs;
using EngineRect = Arvesta.Engine.Math.Rect;
using EngineTexture = Arvesta.Engine.Rendering.Texture;

namespace Arvesta.Desktop.Rendering;

/// <summary>
/// Draws the flat layer over the scene: screen images and texts by drawing order, then the GUI's
/// draw list, deepest first and in call order within one depth, each clipped to its group.
/// </summary>
public sealed class OverlayRenderer
{
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    private readonly List<Behaviour> _screenItems = new();
    private readonly List<GuiDrawCommand> _commands = new();
    private EngineRect? _scissor;

    public OverlayRenderer(TextureCache textures, TextRenderer text)
    {
        _textures = textures;
        _text = text;
    }

    public void Draw(World world, int width, int height)
    {
        DrawScreenItems(world, width, height);
        DrawGui(world.Gui.Commands, width, height);
    }

    private void DrawScreenItems(World world, int width, int height)
    {
        _screenItems.Clear();
        foreach (var img in world.ComponentsOfType<ScreenImage>())
            if (img.IsActiveAndEnabled && img.Texture != null) _screenItems.Add(img);
        foreach (var txt in world.ComponentsOfType<ScreenText>())
            if (txt.IsActiveAndEnabled && txt.Text.Length > 0) _screenItems.Add(txt);
        // by drawing order; equal orders keep creation order
        _screenItems.Sort(static (a, b) =>
        {
            int c = Order(a).CompareTo(Order(b));
            return c != 0 ? c : a.Owner.Serial.CompareTo(b.Owner.Serial);
        });

        foreach (var item in _screenItems)
        {
            if (item is ScreenImage img)
            {
                var r = img.ScreenRect(width, height);
                // screen images measure y up from the bottom; the window measures it down from the top
                var dst = new EngineRect(r.X, height - r.YMax, r.Width, r.Height);
                DrawTexture(img.Texture!, dst, null, SceneRenderer.ToRaylib(img.Color));
            }
            else if (item is ScreenText txt)
            {
                float s = txt.ScaleWithScreen ? height / 640f : 1f;
                var p = txt.Owner.Position;
                float x = p.X * width + txt.PixelOffset.X * s;
                float y = height - (p.Y * height + txt.PixelOffset.Y * s);
                _text.Draw(txt.Text, txt.PixelFontSize(height), new EngineRect(x, y, 0, 0), txt.Anchor, false, SceneRenderer.ToRaylib(txt.Color));
            }
        }
    }

    private static float Order(Behaviour b) => b is ScreenImage i ? i.DrawingOrder : ((ScreenText)b).DrawingOrder;

    private void DrawGui(IReadOnlyList<GuiDrawCommand> commands, int width, int height)
    {
        _commands.Clear();
        _commands.AddRange(commands);
        _commands.Sort(static (a, b) =>
        {
            int c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
        var full = new EngineRect(0, 0, width, height);
        foreach (var cmd in _commands)
        {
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
