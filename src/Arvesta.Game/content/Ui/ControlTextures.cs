using Arvesta.Game.Content.Textures;

namespace Arvesta.Game.Content.Ui;

/// <summary>
/// The match controls' pictures: the four round action buttons (sprint, pass, shoot, tackle) each idle and
/// held, the kick-off button, the power bar, the joystick's knob and ring idle and in use, the controlled
/// player's highlight ring and the soft shadow under players and ball.
/// </summary>
public static class ControlTextures
{
    public enum Action { Sprint, Pass, Shoot, Tackle, KickOff }

    private const int ButtonSize = 128;
    private static readonly Dictionary<(Action, bool), Texture> Buttons = new();
    private static Texture? _bar, _knob, _knobInUse, _ring, _ringInUse, _highlight, _shadow;

    public static Texture Button(Action action, bool held)
    {
        lock (Buttons)
        {
            if (Buttons.TryGetValue((action, held), out var t)) return t;
            return Buttons[(action, held)] = DrawButton(action, held);
        }
    }

    private static Color Tint(Action a) => a switch
    {
        Action.Sprint => Palette.Hex(0xF08A1C),
        Action.Pass => Palette.Hex(0x2F7DE0),
        Action.Shoot => Palette.Hex(0xD8362B),
        Action.Tackle => Palette.Hex(0x2EA353),
        _ => Palette.Hex(0x1FA37A),
    };

    /// <summary>A glossy disc with a white rim and the action's white sign; held, it sinks and glows at the rim.</summary>
    private static Texture DrawButton(Action action, bool held)
    {
        var c = new Canvas($"Control{action}{(held ? "Held" : "")}", ButtonSize, ButtonSize);
        float s = ButtonSize, m = s / 2;
        var tint = Tint(action);
        var dark = Palette.Scale(tint, held ? 0.45f : 0.6f);
        var light = held ? Palette.Scale(tint, 0.8f) : Color.Lerp(tint, Color.White, 0.35f);
        // a soft drop shadow, then the disc shaded from its lit top to its darker foot
        c.FillCircle(m, m + 3, m - 3, new Color(0, 0, 0, 0.35f));
        float r = m - 6;
        for (int i = 0; i < 24; i++)
        {
            float f = i / 23f;
            c.FillCircle(m, m - r * 0.15f * f, r * (1 - f * 0.75f), Color.Lerp(dark, light, MathF.Pow(f, 0.7f)) with { A = i == 0 ? 1f : 0.35f });
        }
        c.FillRing(m, m, r - 4, r, held ? Palette.Gold : new Color(1, 1, 1, 0.95f));
        if (held) c.FillRing(m, m, r - 8, r - 4, Palette.Gold with { A = 0.45f });
        // a highlight over the top half
        c.FillShape((x, y) => (x - m) * (x - m) / (r * r * 0.55f) + (y - m * 0.62f) * (y - m * 0.62f) / (r * r * 0.16f) <= 1,
            new Color(1, 1, 1, held ? 0.08f : 0.22f));

        var ink = held ? new Color(1f, 0.95f, 0.75f) : Color.White;
        float k = held ? 0.94f : 1f; // a held sign is pressed in a little
        Vector2 P(float x, float y) => new(m + (x - 0.5f) * s * k, m + (y - 0.5f) * s * k);
        switch (action)
        {
            case Action.Sprint:
                // two chevrons pointing ahead
                foreach (float dx in new[] { -0.12f, 0.1f })
                {
                    c.Line(P(0.36f + dx, 0.32f), P(0.54f + dx, 0.5f), s * 0.075f, ink);
                    c.Line(P(0.54f + dx, 0.5f), P(0.36f + dx, 0.68f), s * 0.075f, ink);
                }
                break;
            case Action.Pass:
                // a ball and an arrow away from it
                Ball(c, P(0.33f, 0.64f), s * 0.11f, ink);
                c.Line(P(0.43f, 0.56f), P(0.62f, 0.38f), s * 0.06f, ink);
                c.FillPolygon(new[] { P(0.72f, 0.28f), P(0.52f, 0.33f), P(0.67f, 0.48f) }, ink);
                break;
            case Action.Shoot:
                // a ball flying off with speed lines behind it
                Ball(c, P(0.6f, 0.45f), s * 0.16f, ink);
                foreach (float dy in new[] { -0.1f, 0f, 0.1f })
                    c.Line(P(0.22f, 0.47f + dy * 1.1f), P(0.4f, 0.45f + dy), s * 0.04f, ink);
                break;
            case Action.Tackle:
                // a boot sliding in at a ball
                c.FillPolygon(new[] { P(0.2f, 0.42f), P(0.34f, 0.42f), P(0.36f, 0.56f), P(0.6f, 0.58f), P(0.64f, 0.66f), P(0.2f, 0.66f) }, ink);
                c.FillRect(P(0.2f, 0.68f).X, P(0.2f, 0.68f).Y, P(0.64f, 0.72f).X, P(0.64f, 0.72f).Y, ink);
                Ball(c, P(0.74f, 0.6f), s * 0.09f, ink);
                break;
            case Action.KickOff:
                // the ball on the centre spot with a start arrow
                c.FillRing(m, m, s * 0.27f, s * 0.31f, ink with { A = 0.8f });
                Ball(c, P(0.44f, 0.5f), s * 0.12f, ink);
                c.FillPolygon(new[] { P(0.6f, 0.38f), P(0.76f, 0.5f), P(0.6f, 0.62f) }, ink);
                break;
        }
        return c.Texture;
    }

    /// <summary>A small football: a light disc with a dark patch in the middle and five round it.</summary>
    private static void Ball(Canvas c, Vector2 at, float r, Color ink)
    {
        c.FillCircle(at.X, at.Y, r, ink);
        var patch = new Color(0.15f, 0.15f, 0.18f, 0.9f);
        c.FillCircle(at.X, at.Y, r * 0.3f, patch);
        for (int i = 0; i < 5; i++)
        {
            float a = (-90f + i * 72f) * MathF.PI / 180f;
            c.FillCircle(at.X + MathF.Cos(a) * r * 0.78f, at.Y + MathF.Sin(a) * r * 0.78f, r * 0.2f, patch);
        }
    }

    /// <summary>The power bar: a glass tube filled red at the top, through yellow, to green at the foot.</summary>
    public static Texture PowerBar => _bar ??= DrawBar();

    private static Texture DrawBar()
    {
        const int w = 44, h = 240;
        var c = new Canvas("PowerBar", w, h);
        c.FillShape((x, y) => Content.Ui.UiPainter.RoundedDistance(x, y, w, h, 12f) <= 0, new Color(0.05f, 0.05f, 0.08f, 0.85f));
        for (int y = 3; y < h - 3; y++)
        {
            float f = y / (float)h; // 0 at the top
            var col = f < 0.5f ? Color.Lerp(Palette.Hex(0xE8321E), Palette.Hex(0xF6D02A), f * 2) : Color.Lerp(Palette.Hex(0xF6D02A), Palette.Hex(0x3DC24C), (f - 0.5f) * 2);
            c.FillShape((px, py) => Content.Ui.UiPainter.RoundedDistance(px - 4, py - 3, w - 8, h - 6, 9f) <= 0, col, 0, y, w, y + 1);
        }
        // a gloss stripe down the left and notches every tenth
        c.FillRect(8, 8, 14, h - 8, new Color(1, 1, 1, 0.28f));
        for (int i = 1; i < 10; i++) c.FillRect(w - 14, h * i / 10f - 1, w - 5, h * i / 10f + 1, new Color(0, 0, 0, 0.35f));
        return c.Texture;
    }

    /// <summary>The joystick's knob: a shaded ball, lit blue while a finger holds it.</summary>
    public static Texture Knob(bool inUse) => inUse ? _knobInUse ??= DrawKnob(true) : _knob ??= DrawKnob(false);

    private static Texture DrawKnob(bool inUse)
    {
        const int size = 128;
        float m = size / 2f;
        var c = new Canvas(inUse ? "JoystickKnobInUse" : "JoystickKnob", size, size);
        c.FillCircle(m, m + 3, m - 4, new Color(0, 0, 0, 0.35f));
        var edge = inUse ? Palette.Hex(0x1C5FC4) : Palette.Hex(0x6B7078);
        var top = inUse ? Palette.Hex(0x9CCBFF) : Palette.Hex(0xF2F3F5);
        for (int i = 0; i < 24; i++)
        {
            float f = i / 23f;
            c.FillCircle(m - f * 8, m - f * 10, (m - 8) * (1 - f * 0.8f), Color.Lerp(edge, top, f) with { A = i == 0 ? 1f : 0.4f });
        }
        c.FillRing(m, m, m - 11, m - 8, new Color(1, 1, 1, 0.8f));
        return c.Texture;
    }

    /// <summary>The ring the knob moves in: a dark see-through disc with four direction marks, its rim lit while in use.</summary>
    public static Texture Ring(bool inUse) => inUse ? _ringInUse ??= DrawRing(true) : _ring ??= DrawRing(false);

    private static Texture DrawRing(bool inUse)
    {
        const int size = 192;
        float m = size / 2f;
        var c = new Canvas(inUse ? "JoystickRingInUse" : "JoystickRing", size, size);
        c.FillCircle(m, m, m - 2, new Color(0.05f, 0.07f, 0.12f, inUse ? 0.5f : 0.38f));
        c.FillRing(m, m, m - 8, m - 2, inUse ? Palette.Hex(0x58A8FF) with { A = 0.95f } : new Color(1, 1, 1, 0.6f));
        c.FillRing(m, m, m * 0.45f, m * 0.47f, new Color(1, 1, 1, 0.2f));
        var mark = new Color(1, 1, 1, inUse ? 0.9f : 0.6f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var tip = new Vector2(m, m) + dir * (m - 14);
            c.FillPolygon(new[] { tip, tip - dir * 12 + side * 10, tip - dir * 12 - side * 10 }, mark);
        }
        return c.Texture;
    }

    /// <summary>The marker under the controlled player: a bright yellow ring fading at its edges.</summary>
    public static Texture Highlight => _highlight ??= DrawHighlight();

    private static Texture DrawHighlight()
    {
        const int size = 128;
        float m = size / 2f;
        var c = new Canvas("HighlightRing", size, size);
        for (int i = 0; i < 6; i++)
            c.FillRing(m, m, m * 0.62f + i, m * 0.92f - i, Palette.Hex(0xFFE14A) with { A = 0.22f });
        c.FillRing(m, m, m * 0.7f, m * 0.84f, Palette.Hex(0xFFF2A0) with { A = 0.9f });
        return c.Texture;
    }

    /// <summary>A soft round shadow: dark in the middle, fading to nothing at the rim.</summary>
    public static Texture Shadow => _shadow ??= DrawShadow();

    private static Texture DrawShadow()
    {
        const int size = 64;
        float m = size / 2f;
        var t = new Texture("SoftShadow", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - m) * (x + 0.5f - m) + (y + 0.5f - m) * (y + 0.5f - m)) / m;
                float a = d >= 1 ? 0 : MathF.Pow(1 - d * d, 1.6f);
                t.SetPixel(x, y, new Color(0, 0, 0, a));
            }
        return t;
    }
}
