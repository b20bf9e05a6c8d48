using Arvesta.Engine.Input;
using Arvesta.Game.Control;
using Arvesta.Game.Match;

namespace Arvesta.Game.Desk;

/// <summary>
/// What keyboard and pad players see over the game: while keys or a pad were used last, a small label with
/// the key or pad button on each action button and on the focused menu button (and a frame round that
/// button); with the mouse, nothing. Also the frame rate (F3) and the notice line.
/// </summary>
public sealed class DeskHints
{
    private static readonly Color FocusColour = new(1f, 0.85f, 0.2f, 1f);
    private static readonly Color LineShade = new(0f, 0f, 0f, 0.55f);

    private readonly GuiStyle _tag = new()
    {
        Alignment = TextAnchor.MiddleCenter,
        Normal = new GuiStyleState { Fill = new Color(0.05f, 0.07f, 0.1f, 0.8f), TextColor = Color.White },
    };

    private readonly GuiStyle _line = new()
    {
        Alignment = TextAnchor.MiddleLeft,
        Normal = new GuiStyleState { TextColor = Color.White },
    };

    public void Draw(GuiContext gui, DeskControls desk, InputState input, DeskBindings bindings)
    {
        float u = gui.ScreenHeight / 640f;
        gui.Depth = -100;
        var source = input.LastSource;
        if (source != InputSource.Pointer)
        {
            if (desk.Playing && desk.Layout is { } layout)
            {
                TagPauseButton(gui, desk, bindings, source, u);
                // a label only on a button that is drawn: the kick-off or restart kick alone, else the player's own
                if (layout.KickOffShown || layout.RestartKickShown) Tag(gui, layout.PassButton, bindings.HintFor(DeskAction.Pass, source), u);
                else if (layout.ButtonsShown) DrawButtonTags(gui, layout, bindings, source, u);
            }
            else if (!desk.Playing) DrawFocus(gui, desk, source, u);
        }
        // top middle: clear of the score on the left and the toggles on the right
        if (desk.ShowFrameRate) DrawLine(gui, new Rect(gui.ScreenWidth / 2f - 45 * u, 6 * u, 90 * u, 24 * u), desk.FrameRate.Text, u);
        DrawNotice(gui, desk);
    }

    /// <summary>The notice line, centred just above the bottom edge: clear of the menus' buttons and the match controls.</summary>
    public void DrawNotice(GuiContext gui, DeskControls desk)
    {
        if (desk.Notice.Length == 0) return;
        float u = gui.ScreenHeight / 640f;
        gui.Depth = -100;
        float width = MathF.Min(gui.ScreenWidth - 16 * u, GuiContext.EstimateTextWidth(desk.Notice, (int)(16 * u)) + 24 * u);
        DrawLine(gui, new Rect((gui.ScreenWidth - width) / 2, gui.ScreenHeight - 40 * u, width, 26 * u), desk.Notice, u);
    }

    private void DrawButtonTags(GuiContext gui, ControlLayout layout, DeskBindings bindings, InputSource source, float u)
    {
        Tag(gui, layout.SprintButton, bindings.HintFor(DeskAction.Sprint, source), u);
        if (layout.PlayerHasBall)
        {
            Tag(gui, layout.PassButton, bindings.HintFor(DeskAction.Pass, source), u);
            Tag(gui, layout.ShootButton, bindings.HintFor(DeskAction.Shoot, source), u);
        }
        else if (layout.TackleReady) Tag(gui, layout.TackleButton, bindings.HintFor(DeskAction.Tackle, source), u);
    }

    /// <summary>The match's pause button, labelled with the pause control.</summary>
    private void TagPauseButton(GuiContext gui, DeskControls desk, DeskBindings bindings, InputSource source, float u)
    {
        var buttons = desk.World!.ComponentsOfType<Frontend.ButtonAction>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.buttonType != Frontend.ButtonAction.Buttons.Pause || !b.IsActiveAndEnabled) continue;
            var image = b.GetComponent<ScreenImage>();
            if (image == null || !image.IsActiveAndEnabled) continue;
            var r = image.ScreenRect(gui.ScreenWidth, gui.ScreenHeight);
            Tag(gui, new Rect(r.X, gui.ScreenHeight - r.YMax, r.Width, r.Height), bindings.HintFor(DeskAction.Pause, source), u);
            return;
        }
    }

    private void DrawFocus(GuiContext gui, DeskControls desk, InputSource source, float u)
    {
        var focused = desk.Focus.Focused?.GetComponent<ScreenImage>();
        if (focused == null) return;
        var r = focused.ScreenRect(gui.ScreenWidth, gui.ScreenHeight);
        // screen images are placed from the bottom left, the GUI from the top left
        var g = new Rect(r.X, gui.ScreenHeight - r.YMax, r.Width, r.Height);
        float t = MathF.Max(2f, 3f * u);
        gui.Fill(new Rect(g.X - t, g.Y - t, g.Width + 2 * t, t), FocusColour);
        gui.Fill(new Rect(g.X - t, g.YMax, g.Width + 2 * t, t), FocusColour);
        gui.Fill(new Rect(g.X - t, g.Y, t, g.Height), FocusColour);
        gui.Fill(new Rect(g.XMax, g.Y, t, g.Height), FocusColour);
        Tag(gui, g, source == InputSource.Gamepad ? "A" : "Enter", u);
    }

    /// <summary>A small label on the lower right corner of a button (GUI rectangle).</summary>
    private void Tag(GuiContext gui, Rect button, string text, float u)
    {
        if (text.Length == 0) return;
        _tag.FontSize = System.Math.Max(9, (int)(13 * u));
        float w = GuiContext.EstimateTextWidth(text, _tag.FontSize) + 10 * u, h = 20 * u;
        gui.Label(new Rect(button.XMax - w * 0.8f, button.YMax - h * 0.8f, w, h), text, _tag);
    }

    private void DrawLine(GuiContext gui, Rect rect, string text, float u)
    {
        _line.FontSize = System.Math.Max(9, (int)(16 * u));
        gui.Fill(rect, LineShade);
        gui.Label(new Rect(rect.X + 8 * u, rect.Y, rect.Width - 8 * u, rect.Height), text, _line);
    }
}
