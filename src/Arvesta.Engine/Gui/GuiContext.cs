using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Gui;

public enum ScaleMode { StretchToFill, ScaleAndCrop, ScaleToFit }

/// <summary>
/// The immediate-mode GUI of one pass: origin top left, y down, sizes in pixels. Behaviours call it
/// from their GUI hook; it records draw commands and answers clicks.
/// <para>
/// <see cref="Depth"/> belongs to the behaviour: whatever it holds when the behaviour's GUI hook returns
/// applies to everything that hook drew. A lower depth is drawn on top and, from the next pass on, is
/// called first, so it sees the pointer first. Within one pass the pointer goes to the first element
/// that takes it, in call order: a button pressed and released inside it clicks, and every element
/// after it sees the press as used. Buttons (visible or not) and windows take the pointer; labels,
/// boxes and textures do not, though boxes, like buttons and windows, keep presses away from the
/// screen images below.
/// </para>
/// </summary>
public sealed class GuiContext
{
    /// <summary>Estimated width of a character per pixel of font size, for layout (the host's font is about this wide).</summary>
    public const float CharWidthPerFontPixel = 0.55f;

    /// <summary>Estimated line height per pixel of font size.</summary>
    public const float LineHeightPerFontPixel = 1.2f;

    private readonly List<GuiDrawCommand> _commands = new();
    private readonly Stack<(Vector2 Offset, Rect Clip)> _groups = new();
    private List<Rect> _blockingNow = new();
    private List<Rect> _blockingLast = new();
    private readonly Dictionary<int, Vector2> _dragging = new();
    private readonly FrameDrawList _frame = new();
    private long _order;
    private Vector2 _offset;
    private Rect _clip;
    private int? _windowId;
    private Rect _windowRect;
    private Vector2 _windowOffset;

    // which behaviour is drawing, and its element count: an element is known by (owner, index)
    private object? _owner;
    private int _elementIndex;
    private int _spanStart;

    // the element that took the current press
    private bool _hasHot;
    private object? _hotOwner;
    private int _hotIndex;

    private bool _pointerClaimed;

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Drawing depth of the behaviour now drawing; lower is nearer the viewer. Starts at 0 for each behaviour.</summary>
    public int Depth { get; set; }

    /// <summary>Tint applied to what follows (textures, fills and texts).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Default font size in pixels, for styles that set none (scaled with the screen height).</summary>
    public int DefaultFontSize => System.Math.Max(8, (int)(ScreenHeight * 18f / 640f));

    /// <summary>Pointer position, top-left origin, y down.</summary>
    public Vector2 Pointer { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>The pointer's finger was taken away (not lifted) in this pass: nothing clicks.</summary>
    public bool PointerCanceled { get; private set; }

    /// <summary>The pointer event of this pass was used by an element.</summary>
    public bool EventUsed { get; private set; }

    /// <summary>This pass's commands in call order, with the depth of the behaviour that drew them.</summary>
    public IReadOnlyList<GuiDrawCommand> Commands => _commands;

    /// <summary>
    /// What the host draws for the last frame, in order: screen images and texts (by drawing order, then
    /// creation order), then the GUI commands (deeper first, then call order). Built after the GUI pass.
    /// </summary>
    public IReadOnlyList<GuiDrawCommand> DrawList => _frame.Items;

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
        _windowId = null;
        Depth = 0;
        Color = Color.White;
        _owner = null;
        _elementIndex = 0;
        _spanStart = 0;
        _pointerClaimed = false;
        _blockingNow.Clear();

        PointerWentDown = PointerWentUp = PointerCanceled = false;
        Touch? finger = null;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == 0) { finger = touches[i]; break; }
        if (finger == null && touches.Count > 0) finger = touches[0];
        var p = input.PointerPosition;
        if (finger is { } f)
        {
            p = f.Position;
            PointerWentDown = f.Phase == TouchPhase.Began;
            PointerWentUp = f.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            PointerCanceled = f.Phase == TouchPhase.Canceled;
            PointerHeld = f.IsDown;
        }
        else PointerHeld = false;
        Pointer = new Vector2(p.X, ScreenHeight - p.Y);
        // a new press, or no press at all: nothing is held any more
        if (PointerWentDown || (!PointerHeld && !PointerWentUp)) _hasHot = false;
        EventUsed = false;
        if (!PointerHeld && !PointerWentUp) _dragging.Clear();
    }

    /// <summary>Called before each behaviour's GUI hook: every behaviour starts at depth 0 with no tint.</summary>
    internal void BeginBehaviour(object? owner = null)
    {
        StampDepth();
        _owner = owner;
        _elementIndex = 0;
        Depth = 0;
        Color = Color.White;
        _groups.Clear();
        _offset = Vector2.Zero;
        _clip = new Rect(0, 0, ScreenWidth, ScreenHeight);
        _windowId = null;
    }

    /// <summary>Ends the GUI pass and builds <see cref="DrawList"/> from the world's screen images and texts and this pass.</summary>
    public void BuildFrame(World world)
    {
        StampDepth();
        // from now until the next pass ends, this pass is the one that blocks the pointer
        (_blockingLast, _blockingNow) = (_blockingNow, _blockingLast);
        _frame.Build(world, _commands, ScreenWidth, ScreenHeight);
    }

    // the depth a behaviour ends with is the depth of all it drew
    private void StampDepth()
    {
        for (int i = _spanStart; i < _commands.Count; i++)
            if (_commands[i].Depth != Depth) _commands[i] = _commands[i] with { Depth = Depth };
        _spanStart = _commands.Count;
    }

    /// <summary>True when a box, button or window of the last finished pass covered the point (top-left origin).</summary>
    public bool BlocksPointer(Vector2 topLeftPoint)
    {
        foreach (var r in _blockingLast)
            if (r.Contains(topLeftPoint)) return true;
        return false;
    }

    // ---- text size --------------------------------------------------------------------------

    /// <summary>
    /// An estimate of the size a text takes in pixels: the host's font is drawn about
    /// <see cref="CharWidthPerFontPixel"/> × font size wide per character and
    /// <see cref="LineHeightPerFontPixel"/> × font size high per line. Good enough to lay out buttons
    /// and rows; not exact for every glyph.
    /// </summary>
    public static Vector2 EstimateTextSize(string text, int fontSize)
    {
        int lines = 1, longest = 0, run = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; run = 0; continue; }
            if (++run > longest) longest = run;
        }
        return new Vector2(longest * CharWidthPerFontPixel * fontSize, lines * LineHeightPerFontPixel * fontSize);
    }

    public static float EstimateTextWidth(string text, int fontSize) => EstimateTextSize(text, fontSize).X;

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
                // cover the rect, cutting the texture's overhang equally on both sides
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
                // fit inside the rect, centred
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
        DrawText(rect, text, style, style.TextColorFor(style.Normal));
    }

    public void Label(Rect rect, Texture texture) => DrawTexture(rect, texture, ScaleMode.ScaleToFit);

    public void Box(Rect rect, string text = "", GuiStyle? style = null)
    {
        style ??= DefaultBox;
        DrawBackground(rect, style, style.Normal);
        if (text.Length > 0) DrawText(rect, text, style, style.TextColorFor(style.Normal));
        Block(Abs(rect).Intersect(_clip));
    }

    /// <summary>Draws a button and returns true in the pass in which a click on it completes.</summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null) => ButtonCore(rect, text, null, style ?? DefaultButton);

    public bool Button(Rect rect, Texture texture, GuiStyle? style = null) => ButtonCore(rect, null, texture, style ?? DefaultButton);

    private bool ButtonCore(Rect rect, string? text, Texture? image, GuiStyle style)
    {
        int id = _elementIndex++;
        var visible = Abs(rect).Intersect(_clip);
        bool inside = visible.Contains(Pointer);
        bool free = inside && !_pointerClaimed && !EventUsed;
        bool clicked = false;
        if (free && PointerWentDown)
        {
            _hasHot = true;
            _hotOwner = _owner;
            _hotIndex = id;
            EventUsed = true;
        }
        bool hot = _hasHot && ReferenceEquals(_hotOwner, _owner) && _hotIndex == id;
        if (free && PointerWentUp && hot && !PointerCanceled)
        {
            clicked = true;
            EventUsed = true;
        }
        if (inside) _pointerClaimed = true;

        // held down on the element that took the press: active; under a free pointer with no other press: hover
        var state = hot && free && PointerHeld ? style.Active
            : free && (!_hasHot || hot) ? style.Hover
            : style.Normal;
        DrawBackground(rect, style, state);
        if (image != null) DrawTexture(rect, image, ScaleMode.ScaleToFit);
        if (!string.IsNullOrEmpty(text)) DrawText(rect, text, style, style.TextColorFor(state));
        Block(visible);
        return clicked;
    }

    // ---- groups and windows ---------------------------------------------------------------

    /// <summary>Starts a group: what follows is placed relative to it and clipped to it. Groups nest.</summary>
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

    /// <summary>
    /// A window with a background; <paramref name="content"/> draws inside it, placed relative to it and
    /// clipped to it. Returns the rectangle after any drag: keep it and pass it in next time. A press on
    /// the window that none of its content took is used by the window.
    /// </summary>
    public Rect Window(int id, Rect rect, Action<int> content, string title = "", GuiStyle? style = null)
    {
        style ??= DefaultWindow;
        if (_dragging.TryGetValue(id, out var grab) && (PointerHeld || PointerWentUp))
        {
            var p = DragPoint();
            rect = rect with { X = p.X - grab.X - _offset.X, Y = p.Y - grab.Y - _offset.Y };
        }
        DrawBackground(rect, style, style.Normal);
        if (title.Length > 0)
        {
            int size = style.FontSize > 0 ? style.FontSize : DefaultFontSize;
            DrawText(new Rect(rect.X, rect.Y, rect.Width, size * LineHeightPerFontPixel), title, style, style.TextColorFor(style.Normal));
        }
        var visible = Abs(rect).Intersect(_clip);
        Block(visible);

        var outerWindow = _windowId;
        var outerRect = _windowRect;
        var outerOffset = _windowOffset;
        _windowId = id;
        _windowRect = rect;
        _windowOffset = _offset;
        BeginGroup(rect);
        try
        {
            content(id);
        }
        finally
        {
            EndGroup();
            rect = _windowRect;
            _windowId = outerWindow;
            _windowRect = outerRect;
            _windowOffset = outerOffset;
        }

        bool inside = visible.Contains(Pointer);
        if (inside && PointerWentDown && !_pointerClaimed && !EventUsed) EventUsed = true;
        if (inside) _pointerClaimed = true;
        return rect;
    }

    /// <summary>Inside a window: pressing in <paramref name="dragArea"/> (window-relative) starts moving the window.</summary>
    public void DragWindow(Rect dragArea)
    {
        if (_windowId is not int id) return;
        var area = Abs(dragArea).Intersect(_clip);
        bool inside = area.Contains(Pointer);
        if (PointerWentDown && inside && !_pointerClaimed && !EventUsed)
        {
            var windowAbs = new Vector2(_windowRect.X + _windowOffset.X, _windowRect.Y + _windowOffset.Y);
            _dragging[id] = Pointer - windowAbs;
            EventUsed = true;
        }
        if (inside) _pointerClaimed = true;
        if (_dragging.TryGetValue(id, out var grab))
        {
            if (PointerHeld || PointerWentUp)
            {
                var p = DragPoint();
                _windowRect = _windowRect with { X = p.X - grab.X - _windowOffset.X, Y = p.Y - grab.Y - _windowOffset.Y };
            }
            if (!PointerHeld) _dragging.Remove(id);
        }
    }

    // the grabbed point never leaves the screen, so a dragged window can always be taken back
    private Vector2 DragPoint() =>
        new(System.Math.Clamp(Pointer.X, 0, ScreenWidth - 1), System.Math.Clamp(Pointer.Y, 0, ScreenHeight - 1));

    /// <summary>Inside a window: the whole window is the drag area.</summary>
    public void DragWindow() => DragWindow(new Rect(0, 0, _windowRect.Width, _windowRect.Height));

    // ---- helpers --------------------------------------------------------------------------

    // the looks used when a call gives no style; never handed out, so no caller can change them for every other
    private static readonly GuiStyle DefaultLabel = new() { Alignment = TextAnchor.UpperLeft };
    private static readonly GuiStyle DefaultBox = new() { Fill = new Color(0, 0, 0, 0.6f), Alignment = TextAnchor.UpperCenter };
    private static readonly GuiStyle DefaultButton = new()
    {
        Fill = new Color(0.2f, 0.2f, 0.25f, 0.9f),
        Hover = { Fill = new Color(0.3f, 0.3f, 0.38f, 0.95f) },
        Active = { Fill = new Color(0.12f, 0.12f, 0.16f, 0.95f) },
    };
    private static readonly GuiStyle DefaultWindow = new() { Fill = new Color(0.1f, 0.1f, 0.12f, 0.85f), Alignment = TextAnchor.UpperCenter };

    private void DrawBackground(Rect rect, GuiStyle style, GuiStyleState state)
    {
        var background = style.BackgroundFor(state);
        if (background != null) { DrawTexture(rect, background); return; }
        var fill = style.FillFor(state);
        if (fill.A > 0) Fill(rect, fill);
    }

    private void DrawText(Rect rect, string text, GuiStyle style, Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        int size = style.FontSize > 0 ? style.FontSize : DefaultFontSize;
        Add(new GuiDrawCommand(GuiDrawKind.Text, Abs(rect), _clip, Depth, _order++, Multiply(color),
            Text: text, FontSize: size, Alignment: style.Alignment, WordWrap: style.WordWrap));
    }

    private void Block(Rect visible)
    {
        if (visible.Width > 0 && visible.Height > 0) _blockingNow.Add(visible);
    }

    private Rect Abs(Rect r) => r.Offset(_offset.X, _offset.Y);

    private Color Multiply(Color c) => new(c.R * Color.R, c.G * Color.G, c.B * Color.B, c.A * Color.A);

    private void Add(GuiDrawCommand cmd)
    {
        // nothing of it can show: keep the list short
        if (cmd.Clip.Width <= 0 || cmd.Clip.Height <= 0) return;
        _commands.Add(cmd);
    }
}
