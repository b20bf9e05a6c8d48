namespace Arvesta.Game.Content.Ui;

/// <summary>
/// Flags shown when no team has been chosen: a blue-and-white one for the user's side and a
/// red-and-white one for the computer's side, matching the default kits.
/// </summary>
public static class DefaultFlags
{
    private static Texture? _home, _away;

    public static Texture Home => _home ??= Make("DefaultFlagHome", new Color(0.12f, 0.3f, 0.8f));
    public static Texture Away => _away ??= Make("DefaultFlagAway", new Color(0.8f, 0.12f, 0.12f));

    private static Texture Make(string name, Color main)
    {
        const int w = 96, h = 64;
        var t = new Texture(name, w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // a diagonal band across a field of the side's colour, with a thin dark border
                bool band = MathF.Abs(x * h / (float)w - y) < 9f;
                var c = band ? Color.White : main;
                if (x < 2 || y < 2 || x >= w - 2 || y >= h - 2) c = new Color(0.1f, 0.1f, 0.1f);
                t.SetPixel(x, y, c);
            }
        return t;
    }
}
