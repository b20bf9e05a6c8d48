using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Gui;

/// <summary>
/// A texture drawn in a screen rectangle. Its anchor is the object's position: x and y as fractions
/// of the screen (origin bottom left, y up) and z as the drawing order (higher drawn on top).
/// <see cref="PixelInset"/> offsets and sizes the picture around the anchor, in pixels, y up.
/// </summary>
public sealed class ScreenImage : Behaviour
{
    private Texture? _texture;
    private Color _color = Color.White;
    private Rect _pixelInset;
    private bool _scaleWithScreen = true;

    public Texture? Texture
    {
        get => _texture;
        set { if (_texture != value) { _texture = value; Version++; } }
    }

    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; Version++; } }
    }

    /// <summary>Rectangle relative to the anchor in pixels (x, y of its lower-left corner, then size).</summary>
    public Rect PixelInset
    {
        get => _pixelInset;
        set { if (_pixelInset != value) { _pixelInset = value; Version++; } }
    }

    /// <summary>Scale the inset by screen height / 640, the height the game's sizes are given for.</summary>
    public bool ScaleWithScreen
    {
        get => _scaleWithScreen;
        set { if (_scaleWithScreen != value) { _scaleWithScreen = value; Version++; } }
    }

    /// <summary>Changes whenever something drawn changes (not the object's pose, which has a stamp of its own).</summary>
    internal int Version { get; private set; }

    /// <summary>Answers presses (false: drawn only, the press goes to what lies below).</summary>
    public bool Clickable { get; set; } = true;

    /// <summary>The rectangle on screen in pixels, origin bottom left, y up.</summary>
    public Rect ScreenRect(int screenWidth, int screenHeight) => ScreenRect(Owner.Position, screenWidth, screenHeight);

    /// <summary>The rectangle for the object's position <paramref name="p"/>, worked out once by the caller.</summary>
    internal Rect ScreenRect(Vector3 p, int screenWidth, int screenHeight)
    {
        float s = ScaleWithScreen ? ScreenUnits.PerUnit(screenHeight) : 1f;
        var inset = PixelInset;
        return new Rect(p.X * screenWidth + inset.X * s, p.Y * screenHeight + inset.Y * s, inset.Width * s, inset.Height * s);
    }

    /// <summary>The rectangle on the current screen in pixels, origin bottom left, y up.</summary>
    public Rect ScreenRect() => ScreenRect(World.Input.ScreenWidth, World.Input.ScreenHeight);

    /// <summary>Places the picture so that it covers <paramref name="screenRect"/> (pixels, origin bottom left) on the current screen.</summary>
    public void SetScreenRect(Rect screenRect)
    {
        var p = Owner.Position;
        int w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        float s = ScaleWithScreen ? ScreenUnits.PerUnit(h) : 1f;
        PixelInset = new Rect((screenRect.X - p.X * w) / s, (screenRect.Y - p.Y * h) / s, screenRect.Width / s, screenRect.Height / s);
    }

    /// <summary>The point (pixels, origin bottom left) lies on the picture.</summary>
    public bool HitTest(Vector2 screenPoint) => ScreenRect().Contains(screenPoint);

    public float DrawingOrder => Owner.Position.Z;
}
