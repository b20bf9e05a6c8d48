using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Gui;

/// <summary>
/// The one ordered list of 2D things the host draws over the scene each frame, in pixels with the origin
/// top left: first the screen images and screen texts, lowest drawing order first and, at equal order,
/// in creation order; then the GUI commands of the pass, deeper first and, at equal depth, in call order.
/// Rebuilt in place every frame, so the steady state allocates nothing.
/// </summary>
internal sealed class FrameDrawList
{
    private readonly List<GuiDrawCommand> _items = new();
    private readonly List<ScreenItem> _screen = new();
    private readonly List<GuiDrawCommand> _gui = new();

    private readonly record struct ScreenItem(float Z, long Serial, int Slot, GuiDrawCommand Command);

    private static readonly Comparison<ScreenItem> ByDrawingOrder = static (a, b) =>
    {
        int c = a.Z.CompareTo(b.Z);
        if (c != 0) return c;
        c = a.Serial.CompareTo(b.Serial);
        return c != 0 ? c : a.Slot.CompareTo(b.Slot);
    };

    private static readonly Comparison<GuiDrawCommand> ByDepth = static (a, b) =>
    {
        int c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    public IReadOnlyList<GuiDrawCommand> Items => _items;

    public void Build(World world, List<GuiDrawCommand> guiCommands, int screenWidth, int screenHeight)
    {
        _items.Clear();
        _screen.Clear();
        var screen = new Rect(0, 0, screenWidth, screenHeight);
        int slot = 0;

        var images = world.ComponentsOfType<ScreenImage>();
        for (int i = 0; i < images.Count; i++)
        {
            var img = images[i];
            if (!img.IsActiveAndEnabled || img.Texture == null) { slot++; continue; }
            var r = img.ScreenRect(screenWidth, screenHeight);
            // origin bottom left, y up → origin top left, y down
            var topLeft = new Rect(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);
            if (IsVisible(topLeft, screen))
                _screen.Add(new ScreenItem(img.DrawingOrder, img.Owner.Serial, slot,
                    new GuiDrawCommand(GuiDrawKind.Texture, topLeft, screen, GuiDrawCommand.ScreenLayerDepth, 0, img.Color, img.Texture)));
            slot++;
        }

        var texts = world.ComponentsOfType<ScreenText>();
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsActiveAndEnabled || string.IsNullOrEmpty(t.Text)) { slot++; continue; }
            var anchor = t.ScreenPoint(screenWidth, screenHeight);
            var point = new Vector2(anchor.X, screenHeight - anchor.Y);
            int size = t.PixelFontSize(screenHeight);
            if (IsVisible(TextBox(t.Text, size, point, t.Anchor), screen))
                _screen.Add(new ScreenItem(t.DrawingOrder, t.Owner.Serial, slot,
                    new GuiDrawCommand(GuiDrawKind.Text, new Rect(point.X, point.Y, 0, 0), screen, GuiDrawCommand.ScreenLayerDepth, 0,
                        t.Color, Text: t.Text, FontSize: size, Alignment: t.Anchor)));
            slot++;
        }

        _screen.Sort(ByDrawingOrder);
        for (int i = 0; i < _screen.Count; i++) _items.Add(_screen[i].Command with { Order = i });

        _gui.Clear();
        _gui.AddRange(guiCommands);
        _gui.Sort(ByDepth);
        _items.AddRange(_gui);
    }

    private static bool IsVisible(Rect r, Rect screen)
    {
        var shown = r.Intersect(screen);
        return shown.Width > 0 && shown.Height > 0;
    }

    // the box a text anchored at a point would cover, by the estimated text size
    private static Rect TextBox(string text, int size, Vector2 point, TextAnchor anchor)
    {
        var s = GuiContext.EstimateTextSize(text, size);
        float x = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => point.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => point.X - s.X,
            _ => point.X - s.X / 2,
        };
        float y = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => point.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => point.Y - s.Y,
            _ => point.Y - s.Y / 2,
        };
        // the estimate is rough: a margin of one font size keeps a text at the edge from being dropped
        return new Rect(x - size, y - size, s.X + 2 * size, s.Y + 2 * size);
    }
}
