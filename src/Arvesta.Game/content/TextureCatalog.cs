using Arvesta.Engine.Rendering;

namespace Arvesta.Game.Content;

/// <summary>Every texture the game loads by name, each drawn by the game's own code on first use.</summary>
public static class TextureCatalog
{
    public static void Register(TextureRegistry registry)
    {
        _ = registry;
        Ads.AdTextures.Register(registry);
    }
}
