using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;

namespace Arvesta.Engine.Gui;

public enum GuiDrawKind { Texture, Fill, Text }

/// <summary>
/// One thing to draw on top of the scene, in pixels with the origin top left and y down.
/// The host draws the list in order: deeper (higher <see cref="Depth"/>) first, and within one depth in call order.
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
    bool WordWrap = false);
