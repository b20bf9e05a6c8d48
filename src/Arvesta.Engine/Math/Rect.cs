/*
 * Half-open rectangle arithmetic on an immutable value: the far edges derive from corner and size,
 * and moving or clipping returns a new rectangle.
 */
using System.Numerics;

namespace Arvesta.Engine.Math;

/// <summary>An axis-aligned rectangle: position of its corner, then width and height.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public Rect Intersect(Rect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        // Rectangles that don't overlap would give a negative size, so it stops at 0: x spans 0–2
        // and 5–9 give width 0 at x 5.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public Rect Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };
}
