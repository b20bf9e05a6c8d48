using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;

namespace Arvesta.Engine.Gui;

/// <summary>
/// The look of a GUI element in one state. A hover or active state that sets nothing looks like the
/// normal state: its background, fill and text colour fall back to the normal ones.
/// </summary>
public sealed class GuiStyleState
{
    private Color _textColor = Color.White;

    public Texture? Background { get; set; }

    /// <summary>Plain colour drawn when this state has no background texture (null: use the normal state's look).</summary>
    public Color? Fill { get; set; }

    public Color TextColor
    {
        get => _textColor;
        set { _textColor = value; TextColorSet = true; }
    }

    /// <summary>The text colour was given for this state (otherwise the normal state's is used).</summary>
    public bool TextColorSet { get; private set; }

    public GuiStyleState Clone()
    {
        var c = new GuiStyleState { Background = Background, Fill = Fill, _textColor = _textColor };
        c.TextColorSet = TextColorSet;
        return c;
    }
}

/// <summary>The look of a GUI element: a background and text colour per state, the font size and alignment.</summary>
public sealed class GuiStyle
{
    public GuiStyleState Normal { get; set; } = new();
    /// <summary>While the pointer is over the element (and no element before it took the pointer).</summary>
    public GuiStyleState Hover { get; set; } = new();
    /// <summary>While the element that took the press is held with the pointer still over it.</summary>
    public GuiStyleState Active { get; set; } = new();
    /// <summary>Font size in pixels; 0 means the context's default.</summary>
    public int FontSize { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool WordWrap { get; set; }

    /// <summary>Background tint used when no background texture is set (clear: nothing drawn).</summary>
    public Color Fill { get; set; } = Color.Clear;

    public GuiStyle Clone() => new()
    {
        Normal = Normal.Clone(),
        Hover = Hover.Clone(),
        Active = Active.Clone(),
        FontSize = FontSize, Alignment = Alignment, WordWrap = WordWrap, Fill = Fill,
    };

    /// <summary>The background texture shown in a state (falls back to the normal one).</summary>
    public Texture? BackgroundFor(GuiStyleState state) => state.Background ?? (state.Fill == null ? Normal.Background : null);

    /// <summary>The plain colour shown in a state when it has no texture (clear: nothing).</summary>
    public Color FillFor(GuiStyleState state) => state.Fill ?? Normal.Fill ?? Fill;

    public Color TextColorFor(GuiStyleState state) => state.TextColorSet ? state.TextColor : Normal.TextColor;
}
