using Arvesta.Game.Content.Figures;

namespace Arvesta.Game.Content.Textures;

/// <summary>How a team's shirt is patterned.</summary>
public enum KitPattern { Plain, VerticalStripes, Hoops, Sash, Halves, Chest }

/// <summary>
/// A team's kit as one square texture that player models map by height bands (v from the top):
/// shirt from 0 to <see cref="ShirtEnd"/> (sleeves in the outer quarters), collar and trim band to
/// <see cref="TrimEnd"/>, shorts to <see cref="ShortsEnd"/>, socks to 1.
/// </summary>
public static class KitTexture
{
    public const float ShirtEnd = 0.55f;
    public const float TrimEnd = 0.60f;
    public const float ShortsEnd = 0.80f;

    /// <summary>Side of the standard kit texture; the high-detail one is twice as large.</summary>
    public const int StandardSize = 128;
    public const int HDSize = 256;

    public static Texture Draw(string name, int size, KitColors kit, int number)
    {
        var c = new Canvas(name, size, size);
        float s = size;
        float shirtEnd = s * ShirtEnd;
        c.FillRect(0, 0, s, shirtEnd, kit.Shirt);
        switch (kit.Pattern)
        {
            case KitPattern.VerticalStripes:
                for (int i = 0; i < 8; i += 2) c.FillRect(s * (0.25f + i / 16f), 0, s * (0.25f + (i + 1) / 16f), shirtEnd, kit.Detail);
                break;
            case KitPattern.Hoops:
                for (int i = 0; i < 6; i += 2) c.FillRect(0, shirtEnd * i / 6f, s, shirtEnd * (i + 1) / 6f, kit.Detail);
                break;
            case KitPattern.Sash:
                c.Line(new(s * 0.25f, 0), new(s * 0.75f, shirtEnd), s * 0.09f, kit.Detail);
                break;
            case KitPattern.Halves:
                c.FillRect(s * 0.5f, 0, s * 0.75f, shirtEnd, kit.Detail);
                break;
            case KitPattern.Chest:
                c.FillRect(s * 0.25f, shirtEnd * 0.25f, s * 0.75f, shirtEnd * 0.4f, kit.Detail);
                break;
        }
        // sleeves (outer quarters) take the trim colour at their cuffs
        c.FillRect(0, shirtEnd * 0.82f, s * 0.25f, shirtEnd, kit.Detail);
        c.FillRect(s * 0.75f, shirtEnd * 0.82f, s, shirtEnd, kit.Detail);
        // a number on the back half of the shirt
        PixelFont.DrawCentred(c, number.ToString(), s * 0.625f, shirtEnd * 0.45f, s / 64f * 1.6f, Contrast(kit));
        c.FillRect(0, shirtEnd, s, s * TrimEnd, kit.Detail);
        c.FillRect(0, s * TrimEnd, s, s * ShortsEnd, kit.Shorts);
        c.FillRect(0, s * ShortsEnd, s, s, kit.Socks);
        c.FillRect(0, s * ShortsEnd, s, s * (ShortsEnd + 0.03f), kit.Detail);
        c.Grain(0.04f, Seeds.Of(name));
        return c.Texture;
    }

    private static Color Contrast(KitColors kit) => IsLight(kit.Shirt) ? Palette.Black : Palette.White;

    /// <summary>Whether a colour reads as light (dark print and a dark change strip go with it).</summary>
    public static bool IsLight(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B > 0.55f;
}

/// <summary>The colours of a kit.</summary>
public readonly record struct KitColors(Color Shirt, Color Detail, Color Shorts, Color Socks, KitPattern Pattern = KitPattern.Plain);
