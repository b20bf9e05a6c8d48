using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Gui;

/// <summary>
/// A text label on screen, anchored like <see cref="ScreenImage"/>: x and y of the object's position in
/// fractions of the screen (origin bottom left), z the drawing order. <see cref="Anchor"/> says which point
/// of the text sits on the anchor. The host draws it with its font at <see cref="PixelFontSize"/>.
/// </summary>
public sealed class ScreenText : Behaviour
{
    public string Text { get; set; } = "";
    /// <summary>Font size in pixels for a screen 640 pixels high (see <see cref="ScaleWithScreen"/>).</summary>
    public int FontSize { get; set; } = 24;
    public Color Color { get; set; } = Color.White;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Offset from the anchor in pixels (y up).</summary>
    public Vector2 PixelOffset { get; set; }

    /// <summary>Scale the font size and offset by screen height / 640 (off: both are screen pixels as given).</summary>
    public bool ScaleWithScreen { get; set; } = true;

    public float DrawingOrder => Owner.Position.Z;

    /// <summary>Font size in pixels on a screen of the given height.</summary>
    public int PixelFontSize(int screenHeight) =>
        ScaleWithScreen ? System.Math.Max(1, (int)MathF.Round(ScreenUnits.Scale(FontSize, screenHeight))) : FontSize;

    /// <summary>The anchor point on screen in pixels, origin bottom left, y up.</summary>
    public Vector2 ScreenPoint(int screenWidth, int screenHeight)
    {
        var p = Owner.Position;
        float s = ScaleWithScreen ? ScreenUnits.PerUnit(screenHeight) : 1f;
        return new Vector2(p.X * screenWidth + PixelOffset.X * s, p.Y * screenHeight + PixelOffset.Y * s);
    }
}
