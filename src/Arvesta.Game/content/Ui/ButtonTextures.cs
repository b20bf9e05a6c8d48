namespace Arvesta.Game.Content.Ui;

/// <summary>
/// The looks of the screen buttons: a raised rounded plate when normal, a darker sunken one while held.
/// Labels are drawn over them as screen texts, so one pair of pictures serves every button of a colour.
/// </summary>
public static class ButtonTextures
{
    public enum Tint { Green, Blue, Red, Grey }

    private static readonly Dictionary<(Tint, bool), Texture> Made = new();
    private static Texture? _pauseNormal, _pausePressed;

    public const int Width = 256;
    public const int Height = 80;

    public static Texture Normal(Tint tint) => Get(tint, pressed: false);
    public static Texture Pressed(Tint tint) => Get(tint, pressed: true);

    private static Texture Get(Tint tint, bool pressed)
    {
        lock (Made)
        {
            if (Made.TryGetValue((tint, pressed), out var t)) return t;
            var baseColor = BaseColor(tint);
            var top = pressed ? Shade(baseColor, 0.65f) : Color.Lerp(baseColor, Color.White, 0.25f);
            var bottom = pressed ? Shade(baseColor, 0.85f) : Shade(baseColor, 0.7f);
            t = UiPainter.RoundedPanel($"Button{tint}{(pressed ? "Pressed" : "")}", Width, Height, 22f,
                top, bottom, Shade(baseColor, 0.35f), 3f);
            Made[(tint, pressed)] = t;
            return t;
        }
    }

    /// <summary>The round pause button: two white bars on a dark disc.</summary>
    public static Texture PauseNormal => _pauseNormal ??= PauseIcon("PauseButton", pressed: false);
    public static Texture PausePressed => _pausePressed ??= PauseIcon("PauseButtonPressed", pressed: true);

    private static Texture PauseIcon(string name, bool pressed)
    {
        const int size = 96;
        var disc = pressed ? new Color(0.1f, 0.1f, 0.12f, 0.9f) : new Color(0.18f, 0.2f, 0.24f, 0.85f);
        var t = UiPainter.RoundedPanel(name, size, size, size / 2f, Color.Lerp(disc, Color.White, 0.15f), disc,
            new Color(0.9f, 0.9f, 0.9f, 0.9f), 3f);
        var bar = pressed ? new Color(0.75f, 0.75f, 0.75f) : Color.White;
        UiPainter.FillRect(t, 32, 28, 11, 40, bar);
        UiPainter.FillRect(t, 53, 28, 11, 40, bar);
        return t;
    }

    private static Color BaseColor(Tint tint) => tint switch
    {
        Tint.Green => new Color(0.16f, 0.62f, 0.26f),
        Tint.Blue => new Color(0.16f, 0.38f, 0.78f),
        Tint.Red => new Color(0.78f, 0.2f, 0.18f),
        _ => new Color(0.42f, 0.44f, 0.48f),
    };

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
