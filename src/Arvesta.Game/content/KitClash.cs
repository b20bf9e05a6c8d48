using Arvesta.Game.Content.Textures;

namespace Arvesta.Game.Content;

/// <summary>
/// Telling the two sides apart: when the computer's kit would clash with the user's (the same team, or
/// shirts too close in colour), the computer's side wears its team's change strip instead.
/// </summary>
public static class KitClash
{
    /// <summary>Shirts closer than this (straight distance in RGB) are hard to tell apart on the pitch.</summary>
    public const float MinShirtDistance = 0.35f;

    /// <summary>A team's change strip: a plain shirt, shorts and socks that contrast with its own shirt, trimmed in it.</summary>
    public static KitColors ChangeStrip(KitColors kit)
    {
        var main = KitTexture.IsLight(kit.Shirt) ? Palette.Navy : Palette.White;
        return new KitColors(main, kit.Shirt, main, main);
    }

    public static bool Clash(KitColors a, KitColors b) => ShirtDistance(a.Shirt, b.Shirt) < MinShirtDistance;

    public static float ShirtDistance(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B;
        return MathF.Sqrt(r * r + g * g + bl * bl);
    }

    /// <summary>The team whose kit (standard or high detail) this texture is; none for the plain default kits.</summary>
    public static Team? TeamOf(Texture? kit)
    {
        if (kit == null) return null;
        foreach (var team in Teams.All)
            if (kit.Name == team.KitTextureName || kit.Name == team.KitHDTextureName) return team;
        return null;
    }

    /// <summary>
    /// The kits the computer's side wears against the user's kit: its own, or its change strip when the two
    /// would clash. Kits that are no team's (the plain defaults) are worn as they are.
    /// </summary>
    public static (Texture? Kit, Texture? HD) OpponentKits(Texture? userKit, Texture? opponentKit, Texture? opponentHD)
    {
        var user = TeamOf(userKit);
        var opponent = TeamOf(opponentKit);
        if (user == null || opponent == null || !Clash(user.Kit, opponent.Kit)) return (opponentKit, opponentHD);
        return (opponent.ChangeKitTexture, opponent.ChangeKitHDTexture);
    }
}
