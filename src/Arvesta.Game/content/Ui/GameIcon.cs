using Arvesta.Game.Content.Textures;

namespace Arvesta.Game.Content.Ui;

/// <summary>
/// The game's icon: the menus' crest, a shield with a ball on it, centred on a clear square. The window
/// shows it in its title bar and the task bar; the builds ship it as pictures for the desktop's menus.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes desktops ask for, in pixels a side.</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>Below this many pixels a side the crest's stars would be specks, so the icon leaves them out.</summary>
    private const int SmallestWithStars = 48;

    /// <summary>The icon painted afresh at <paramref name="size"/> pixels a side (painted for the size, not scaled down).</summary>
    public static Texture Paint(int size)
    {
        if (size < 16) throw new ArgumentOutOfRangeException(nameof(size), "An icon is at least 16 pixels a side.");
        var c = new Canvas("GameIcon" + size, size, size);
        // the shield fills the height but for a sliver, and stands in the middle of the width, its corner on
        // a whole pixel so the thin rim of the small sizes stays crisp
        float scale = size * 0.97f / 288f;
        float left = MathF.Round((size - 256 * scale) / 2), top = MathF.Round((size - 288 * scale) / 2);
        MenuTextures.PaintCrest(c, left, top, scale, stars: size >= SmallestWithStars);
        return c.Texture;
    }
}
