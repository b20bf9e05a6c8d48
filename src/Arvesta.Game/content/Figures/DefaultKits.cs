namespace Arvesta.Game.Content.Figures;

/// <summary>
/// Plain kits worn when no team has been chosen (a match started straight from its scene): the user's
/// side in blue with white stripes, the computer's side in red with white hoops.
/// </summary>
public static class DefaultKits
{
    private static Texture? _home;
    private static Texture? _away;

    public static Texture Home => _home ??= Striped("DefaultKitHome", new Color(0.12f, 0.3f, 0.8f), vertical: true);
    public static Texture Away => _away ??= Striped("DefaultKitAway", new Color(0.8f, 0.12f, 0.12f), vertical: false);

    private static Texture Striped(string name, Color main, bool vertical)
    {
        const int size = 64;
        var t = new Texture(name, size, size);
        var stripe = Color.Lerp(main, Color.White, 0.85f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int band = (vertical ? x : y) / 8;
                var c = band % 2 == 0 ? main : stripe;
                // a soft darkening towards the edges gives the cloth some shape
                float edge = 1f - 0.25f * MathF.Abs((vertical ? y : x) - size / 2f) / (size / 2f);
                t.SetPixel(x, y, new Color(c.R * edge, c.G * edge, c.B * edge));
            }
        return t;
    }
}
