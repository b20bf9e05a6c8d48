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
    private string _text = "";
    private int _fontSize = 24;
    private Color _color = Color.White;
    private TextAnchor _anchor = TextAnchor.MiddleCenter;
    private Vector2 _pixelOffset;
    private bool _scaleWithScreen = true;

    public string Text
    {
        get => _text;
        set { if (_text != value) { _text = value; Version++; } }
    }

    /// <summary>Font size in pixels for a screen 640 pixels high (see <see cref="ScaleWithScreen"/>).</summary>
    public int FontSize
    {
        get => _fontSize;
        set { if (_fontSize != value) { _fontSize = value; Version++; } }
    }

    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; Version++; } }
    }

    public TextAnchor Anchor
    {
        get => _anchor;
        set { if (_anchor != value) { _anchor = value; Version++; } }
    }

    /// <summary>Offset from the anchor in pixels (y up).</summary>
    public Vector2 PixelOffset
    {
        get => _pixelOffset;
        set { if (_pixelOffset != value) { _pixelOffset = value; Version++; } }
    }

    /// <summary>Scale the font size and offset by screen height / 640 (off: both are screen pixels as given).</summary>
    public bool ScaleWithScreen
    {
        get => _scaleWithScreen;
        set { if (_scaleWithScreen != value) { _scaleWithScreen = value; Version++; } }
    }

    /// <summary>Changes whenever something drawn changes (not the object's pose, which has a stamp of its own).</summary>
    internal int Version { get; private set; }

    public float DrawingOrder => Owner.Position.Z;

    /// <summary>Font size in pixels on a screen of the given height.</summary>
    public int PixelFontSize(int screenHeight) =>
        ScaleWithScreen ? System.Math.Max(1, (int)MathF.Round(ScreenUnits.Scale(FontSize, screenHeight))) : FontSize;

    /// <summary>The anchor point on screen in pixels, origin bottom left, y up.</summary>
    public Vector2 ScreenPoint(int screenWidth, int screenHeight) => ScreenPoint(Owner.Position, screenWidth, screenHeight);

    /// <summary>The anchor point for the object's position <paramref name="p"/>, worked out once by the caller.</summary>
    internal Vector2 ScreenPoint(Vector3 p, int screenWidth, int screenHeight)
    {
        float s = ScaleWithScreen ? ScreenUnits.PerUnit(screenHeight) : 1f;
        return new Vector2(p.X * screenWidth + PixelOffset.X * s, p.Y * screenHeight + PixelOffset.Y * s);
    }
}
