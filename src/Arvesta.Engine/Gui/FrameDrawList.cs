using System.Numerics;
using Arvesta.Engine.Math;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Gui;

/// <summary>
/// The one ordered list of 2D things the host draws over the scene each frame, in pixels with the origin
/// top left: first the screen images and screen texts, lowest drawing order first and, at equal order,
/// in creation order; then the GUI commands of the pass, deeper first and, at equal depth, in call order.
/// The screen part is worked out again only when a screen image or text changed (what it shows, its pose,
/// whether it is shown, one added or gone) or the screen was resized, and an item that changed but keeps its
/// place is redrawn in that place alone; the GUI part is sorted every frame.
/// Kept in place, so the steady state allocates nothing.
/// </summary>
internal sealed class FrameDrawList
{
    private readonly List<GuiDrawCommand> _items = new();
    private readonly List<Seen> _seen = new();
    private readonly List<GuiDrawCommand> _shown = new();
    private readonly List<int> _shownFrom = new();
    private readonly List<SortKey> _keys = new();
    private readonly List<GuiKey> _gui = new();
    private int _screenCount;
    private int _width = -1, _height = -1;

    // what one screen item looked like when the screen part was built, and where it went in the list (-1: not drawn)
    private readonly record struct Seen(Behaviour Item, bool Active, long Pose, int Version, float Z, int Slot);

    // small, so sorting moves little: the drawing order, then creation, then the place among the drawn items
    private readonly record struct SortKey(float Z, int Index, long Serial);

    private static readonly Comparison<SortKey> ByDrawingOrder = static (a, b) =>
    {
        int c = a.Z.CompareTo(b.Z);
        if (c != 0) return c;
        c = a.Serial.CompareTo(b.Serial);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    // the GUI commands are sorted by small keys too, and each is copied once, into the list
    private readonly record struct GuiKey(int Depth, long Order, int Index);

    private static readonly Comparison<GuiKey> ByDepth = static (a, b) =>
    {
        int c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    public IReadOnlyList<GuiDrawCommand> Items => _items;

    public void Build(World world, List<GuiDrawCommand> guiCommands, int screenWidth, int screenHeight)
    {
        var images = world.ComponentsOfType<ScreenImage>();
        var texts = world.ComponentsOfType<ScreenText>();
        if (Refresh(images, texts, screenWidth, screenHeight))
            _items.RemoveRange(_screenCount, _items.Count - _screenCount);
        else
            BuildScreen(images, texts, screenWidth, screenHeight);

        _gui.Clear();
        for (int i = 0; i < guiCommands.Count; i++) _gui.Add(new GuiKey(guiCommands[i].Depth, guiCommands[i].Order, i));
        _gui.Sort(ByDepth);
        for (int i = 0; i < _gui.Count; i++) _items.Add(guiCommands[_gui[i].Index]);
    }

    /// <summary>
    /// Brings the screen part up to date in place where it can: an item that changed but stays drawn at the
    /// same drawing order (the match clock's text, every frame) takes its new look in its old place. False when
    /// the part must be built again.
    /// </summary>
    private bool Refresh(IReadOnlyList<ScreenImage> images, IReadOnlyList<ScreenText> texts, int width, int height)
    {
        if (width != _width || height != _height || _seen.Count != images.Count + texts.Count) return false;
        for (int i = 0; i < images.Count; i++)
            if (!Refresh(i, images[i], images[i].Version)) return false;
        for (int i = 0; i < texts.Count; i++)
            if (!Refresh(images.Count + i, texts[i], texts[i].Version)) return false;
        return true;
    }

    private bool Refresh(int index, Behaviour item, int version)
    {
        var seen = _seen[index];
        if (seen.Item != item) return false;
        bool active = item.IsActiveAndEnabled;
        long pose = item.Owner.PoseStamp;
        if (seen.Version == version && seen.Active == active && seen.Pose == pose) return true;
        if (seen.Slot < 0 || !active || !Describe(item, _width, _height, out var command, out float z) || z != seen.Z) return false;
        _items[seen.Slot] = command with { Order = seen.Slot };
        _seen[index] = seen with { Version = version, Pose = pose };
        return true;
    }

    private void BuildScreen(IReadOnlyList<ScreenImage> images, IReadOnlyList<ScreenText> texts, int screenWidth, int screenHeight)
    {
        _width = screenWidth;
        _height = screenHeight;
        _seen.Clear();
        _shown.Clear();
        _shownFrom.Clear();
        _keys.Clear();
        for (int i = 0; i < images.Count; i++) See(images[i], images[i].Version);
        for (int i = 0; i < texts.Count; i++) See(texts[i], texts[i].Version);

        _keys.Sort(ByDrawingOrder);
        _items.Clear();
        for (int i = 0; i < _keys.Count; i++)
        {
            int shown = _keys[i].Index;
            _items.Add(_shown[shown] with { Order = i });
            int from = _shownFrom[shown];
            _seen[from] = _seen[from] with { Slot = i };
        }
        _screenCount = _items.Count;
    }

    private void See(Behaviour item, int version)
    {
        bool active = item.IsActiveAndEnabled;
        float z = 0;
        if (active && Describe(item, _width, _height, out var command, out z))
        {
            _keys.Add(new SortKey(z, _shown.Count, item.Owner.Serial));
            _shown.Add(command);
            _shownFrom.Add(_seen.Count);
        }
        _seen.Add(new Seen(item, active, item.Owner.PoseStamp, version, z, -1));
    }

    /// <summary>The command that draws a shown screen image or text, and its drawing order; false when nothing of it is on screen.</summary>
    private static bool Describe(Behaviour item, int screenWidth, int screenHeight, out GuiDrawCommand command, out float z)
    {
        command = default;
        var screen = new Rect(0, 0, screenWidth, screenHeight);
        var p = item.Owner.Position;
        z = p.Z;
        if (item is ScreenImage img)
        {
            if (img.Texture == null) return false;
            var r = img.ScreenRect(p, screenWidth, screenHeight);
            // origin bottom left, y up → origin top left, y down
            var topLeft = new Rect(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);
            if (!IsVisible(topLeft, screen)) return false;
            command = new GuiDrawCommand(GuiDrawKind.Texture, topLeft, screen, GuiDrawCommand.ScreenLayerDepth, 0, img.Color, img.Texture);
            return true;
        }
        var t = (ScreenText)item;
        if (string.IsNullOrEmpty(t.Text)) return false;
        var anchor = t.ScreenPoint(p, screenWidth, screenHeight);
        var point = new Vector2(anchor.X, screenHeight - anchor.Y);
        int size = t.PixelFontSize(screenHeight);
        if (!IsVisible(TextBox(t.Text, size, point, t.Anchor), screen)) return false;
        command = new GuiDrawCommand(GuiDrawKind.Text, new Rect(point.X, point.Y, 0, 0), screen, GuiDrawCommand.ScreenLayerDepth, 0,
            t.Color, Text: t.Text, FontSize: size, Alignment: t.Anchor);
        return true;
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
