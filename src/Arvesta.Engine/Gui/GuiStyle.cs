using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;

namespace Arvesta.Engine.Gui;

/// <summary>The look of a GUI element in one state.</summary>
public sealed class GuiStyleState
{
    public Texture? Background { get; set; }
    public Color TextColor { get; set; } = Color.White;
}

/// <summary>The look of a GUI element: a background and text colour per state, the font size and alignment.</summary>
public sealed class GuiStyle
{
    public GuiStyleState Normal { get; set; } = new();
    public GuiStyleState Hover { get; set; } = new();
    public GuiStyleState Active { get; set; } = new();
    /// <summary>Font size in pixels; 0 means the context's default.</summary>
    public int FontSize { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool WordWrap { get; set; }

    /// <summary>Background tint used when no background texture is set (clear: nothing drawn).</summary>
    public Color Fill { get; set; } = Color.Clear;

    public GuiStyle Clone() => new()
    {
        Normal = new GuiStyleState { Background = Normal.Background, TextColor = Normal.TextColor },
        Hover = new GuiStyleState { Background = Hover.Background, TextColor = Hover.TextColor },
        Active = new GuiStyleState { Background = Active.Background, TextColor = Active.TextColor },
        FontSize = FontSize, Alignment = Alignment, WordWrap = WordWrap, Fill = Fill,
    };
}
