using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;

namespace Arvesta.Engine.Gui;

public enum ScaleMode { StretchToFill, ScaleAndCrop, ScaleToFit }

/// <summary>
/// The immediate-mode GUI of one pass: origin top left, y down, sizes in pixels. Behaviours call it
/// from their GUI hook; it records draw commands and answers clicks. A lower <see cref="Depth"/> is
/// drawn on top and gets the pointer first: a click used by one element is not seen by those under it.
/// </summary>
public sealed class GuiContext
{
    private readonly List<GuiDrawCommand> _commands = new();
    private readonly Stack<(Vector2 Offset, Rect Clip)> _groups = new();
    private readonly List<Rect> _blockingNow = new();
    private readonly List<Rect> _blockingLast = new();
    private readonly Dictionary<int, Vector2> _dragging = new();
    private long _order;
    private Vector2 _offset;
    private Rect _clip;
    private int? _windowId;
    private Rect _windowRect;

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Drawing depth for what follows; lower is nearer the viewer.</summary>
    public int Depth { get; set; }

    /// <summary>Tint applied to what follows.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Default font size in pixels, for styles that set none (scaled with the screen height).</summary>
    public int DefaultFontSize => System.Math.Max(8, (int)(ScreenHeight * 18f / 640f));

    /// <summary>Pointer position, top-left origin, y down.</summary>
    public Vector2 Pointer { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer event of this pass was used by an element.</summary>
    public bool EventUsed { get; private set; }

    private Vector2 _pressPoint;
    private bool _pressUsed;

    public IReadOnlyList<GuiDrawCommand> Commands => _commands;

    // ---- pass ---------------------------------------------------------------------------

    internal void BeginPass(InputState input)
    {
        ScreenWidth = input.ScreenWidth;
        ScreenHeight = input.ScreenHeight;
        _commands.Clear();
        _order = 0;
        _groups.Clear();
        _offset = Vector2.Zero;
        _clip = new Rect(0, 0, ScreenWidth, ScreenHeight);
        Depth = 0;
        Color = Color.White;
        _blockingLast.Clear();
        _blockingLast.AddRange(_blockingNow);
        _blockingNow.Clear();

        PointerWentDown = PointerWentUp = false;
        Touch? finger = null;
        foreach (var t in input.Touches)
            if (t.FingerId == 0) { finger = t; break; }
        if (finger == null && input.Touches.Count > 0) finger = input.Touches[0];
        var p = input.PointerPosition;
        if (finger is { } f)
        {
            p = f.Position;
            PointerWentDown = f.Phase == TouchPhase.Began;
            PointerWentUp = f.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            PointerHeld = f.IsDown;
        }
        else PointerHeld = false;
        Pointer = new Vector2(p.X, ScreenHeight - p.Y);
        if (PointerWentDown) { _pressPoint = Pointer; _pressUsed = false; }
        EventUsed = false;
        if (!PointerHeld && !PointerWentUp) _dragging.Clear();
    }

    /// <summary>Called before each behaviour's GUI hook: every behaviour starts at depth 0 with no tint.</summary>
    internal void BeginBehaviour()
    {
        Depth = 0;
        Color = Color.White;
        _groups.Clear();
        _offset = Vector2.Zero;
        _clip = new Rect(0, 0, ScreenWidth, ScreenHeight);
    }

    /// <summary>True when an element of the last pass covered the point (top-left origin).</summary>
    public bool BlocksPointer(Vector2 topLeftPoint)
    {
        foreach (var r in _blockingLast)
            if (r.Contains(topLeftPoint)) return true;
        return false;
    }

    // ---- drawing --------------------------------------------------------------------------

    public void DrawTexture(Rect rect, Texture? texture, ScaleMode mode = ScaleMode.StretchToFill)
    {
        if (texture == null) return;
        var r = Abs(rect);
        Rect? uv = null;
        if (mode != ScaleMode.StretchToFill && rect.Width > 0 && rect.Height > 0)
        {
            float texAspect = texture.Width / (float)texture.Height;
            float rectAspect = rect.Width / rect.Height;
            if (mode == ScaleMode.ScaleAndCrop)
            {
                if (texAspect > rectAspect)
                {
                    float w = rectAspect / texAspect;
                    uv = new Rect((1 - w) / 2, 0, w, 1);
                }
                else
                {
                    float h = texAspect / rectAspect;
                    uv = new Rect(0, (1 - h) / 2, 1, h);
                }
            }
            else
            {
                if (texAspect > rectAspect)
                {
                    float h = r.Width / texAspect;
                    r = new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
                }
                else
                {
                    float w = r.Height * texAspect;
                    r = new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
                }
            }
        }
        Add(new GuiDrawCommand(GuiDrawKind.Texture, r, _clip, Depth, _order++, Color, texture, uv));
    }

    public void Fill(Rect rect, Color color) =>
        Add(new GuiDrawCommand(GuiDrawKind.Fill, Abs(rect), _clip, Depth, _order++, Multiply(color)));

    public void Label(Rect rect, string text, GuiStyle? style = null)
    {
        style ??= DefaultLabel;
        DrawBackground(rect, style, style.Normal);
        DrawText(rect, text, style, style.Normal.TextColor);
    }

    public void Box(Rect rect, string text = "", GuiStyle? style = null)
    {
        style ??= DefaultBox;
        DrawBackground(rect, style, style.Normal);
        if (text.Length > 0) DrawText(rect, text, style, style.Normal.TextColor);
        _blockingNow.Add(Abs(rect).Intersect(_clip));
    }

    /// <summary>Draws a button and returns true in the pass in which a click on it completes.</summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null) => ButtonCore(rect, text, null, style ?? DefaultButton);

    public bool Button(Rect rect, Texture texture, GuiStyle? style = null) => ButtonCore(rect, null, texture, style ?? DefaultButton);

    private bool ButtonCore(Rect rect, string? text, Texture? image, GuiStyle style)
    {
        var abs = Abs(rect);
        var visible = abs.Intersect(_clip);
        bool over = visible.Contains(Pointer) && !EventUsed;
        bool pressedHere = PointerHeld && visible.Contains(_pressPoint) && !_pressUsed;
        var state = pressedHere && over ? style.Active : over ? style.Hover : style.Normal;
        if (state.Background == null) state = style.Normal;
        DrawBackground(rect, style, state);
        if (image != null) DrawTexture(rect, image, ScaleMode.ScaleToFit);
        if (!string.IsNullOrEmpty(text)) DrawText(rect, text, style, state.TextColor);
        _blockingNow.Add(visible);

        if (EventUsed) return false;
        if (PointerWentDown && visible.Contains(Pointer))
        {
            EventUsed = true;
            return false;
        }
        if (PointerWentUp && visible.Contains(Pointer) && visible.Contains(_pressPoint) && !_pressUsed)
        {
            EventUsed = true;
            _pressUsed = true;
            return true;
        }
        return false;
    }

    // ---- groups and windows ---------------------------------------------------------------

    /// <summary>Starts a group: what follows is placed relative to it and clipped to it.</summary>
    public void BeginGroup(Rect rect)
    {
        _groups.Push((_offset, _clip));
        var abs = Abs(rect);
        _offset = new Vector2(abs.X, abs.Y);
        _clip = abs.Intersect(_clip);
    }

    public void EndGroup()
    {
        if (_groups.Count == 0) return;
        (_offset, _clip) = _groups.Pop();
    }

    /// <summary>A window with a background; <paramref name="content"/> draws inside it. Returns the rectangle after any drag.</summary>
    public Rect Window(int id, Rect rect, Action<int> content, string title = "", GuiStyle? style = null)
    {
        style ??= DefaultWindow;
        if (_dragging.TryGetValue(id, out var grab) && PointerHeld)
            rect = rect with { X = Pointer.X - grab.X, Y = Pointer.Y - grab.Y };
        DrawBackground(rect, style, style.Normal);
        if (title.Length > 0) DrawText(new Rect(rect.X, rect.Y, rect.Width, 20), title, style, style.Normal.TextColor);
        _blockingNow.Add(Abs(rect).Intersect(_clip));
        var outerWindow = _windowId;
        var outerRect = _windowRect;
        _windowId = id;
        _windowRect = rect;
        BeginGroup(rect);
        content(id);
        EndGroup();
        rect = _windowRect;
        _windowId = outerWindow;
        _windowRect = outerRect;
        return rect;
    }

    /// <summary>Inside a window: pressing in <paramref name="dragArea"/> (window-relative) starts moving the window.</summary>
    public void DragWindow(Rect dragArea)
    {
        if (_windowId is not int id) return;
        var abs = Abs(dragArea).Intersect(_clip);
        if (PointerWentDown && !EventUsed && abs.Contains(Pointer))
        {
            _dragging[id] = Pointer - new Vector2(_windowRect.X, _windowRect.Y);
            EventUsed = true;
        }
        if (_dragging.TryGetValue(id, out var grab))
        {
            if (PointerHeld) _windowRect = _windowRect with { X = Pointer.X - grab.X, Y = Pointer.Y - grab.Y };
            else _dragging.Remove(id);
        }
    }

    // ---- helpers --------------------------------------------------------------------------

    public static readonly GuiStyle DefaultLabel = new() { Alignment = TextAnchor.UpperLeft };
    public static readonly GuiStyle DefaultBox = new() { Fill = new Color(0, 0, 0, 0.6f), Alignment = TextAnchor.UpperCenter };
    public static readonly GuiStyle DefaultButton = new() { Fill = new Color(0.2f, 0.2f, 0.25f, 0.9f) };
    public static readonly GuiStyle DefaultWindow = new() { Fill = new Color(0.1f, 0.1f, 0.12f, 0.85f), Alignment = TextAnchor.UpperCenter };

    private void DrawBackground(Rect rect, GuiStyle style, GuiStyleState state)
    {
        if (state.Background != null) DrawTexture(rect, state.Background);
        else if (style.Fill.A > 0) Fill(rect, style.Fill);
    }

    private void DrawText(Rect rect, string text, GuiStyle style, Color color)
    {
        int size = style.FontSize > 0 ? style.FontSize : DefaultFontSize;
        Add(new GuiDrawCommand(GuiDrawKind.Text, Abs(rect), _clip, Depth, _order++, Multiply(color),
            Text: text, FontSize: size, Alignment: style.Alignment, WordWrap: style.WordWrap));
    }

    private Rect Abs(Rect r) => r.Offset(_offset.X, _offset.Y);

    private Color Multiply(Color c) => new(c.R * Color.R, c.G * Color.G, c.B * Color.B, c.A * Color.A);

    private void Add(GuiDrawCommand cmd) => _commands.Add(cmd);
}
