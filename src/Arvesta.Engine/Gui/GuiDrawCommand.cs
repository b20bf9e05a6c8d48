using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;

namespace Arvesta.Engine.Gui;

public enum GuiDrawKind { Texture, Fill, Text }

/// <summary>
/// One thing to draw on top of the scene, in pixels with the origin top left and y down, cut to
/// <see cref="Clip"/>. A texture is drawn over <see cref="Rect"/>, showing the part <see cref="SourceUv"/> of
/// it (fractions of the texture, origin top left; null: all of it) and tinted by <see cref="Color"/>.
/// A text sits in its rect by <see cref="Alignment"/> (wrapped to the rect's width when
/// <see cref="WordWrap"/>); a text with a rect of zero size is anchored at the rect's corner point, the
/// alignment naming which point of the text sits there.
/// In the frame's draw list (<see cref="GuiContext.DrawList"/>) screen images and texts carry
/// <see cref="ScreenLayerDepth"/> as their depth; GUI commands carry the depth of the behaviour that drew them.
/// </summary>
public readonly record struct GuiDrawCommand(
    GuiDrawKind Kind,
    Rect Rect,
    Rect Clip,
    int Depth,
    long Order,
    Color Color,
    Texture? Texture = null,
    Rect? SourceUv = null,
    string? Text = null,
    int FontSize = 0,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    bool WordWrap = false)
{
    /// <summary>Depth given to screen images and texts in the draw list: under every GUI element.</summary>
    public const int ScreenLayerDepth = int.MaxValue;
}
