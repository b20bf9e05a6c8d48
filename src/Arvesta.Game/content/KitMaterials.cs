using Arvesta.Game.Content.Figures;

namespace Arvesta.Game.Content;

/// <summary>
/// The kit materials every figure of a side shares. The kick-off screen dresses them with the chosen
/// kits, and the kits stay on for every later scene of the process until they are dressed again.
/// </summary>
public static class KitMaterials
{
    public static readonly Material Team1Material = new("Team1Kit", Color.White);
    public static readonly Material Team2Material = new("Team2Kit", Color.White);
    public static readonly Material Team1HDMaterial = new("Team1KitHD", Color.White);
    public static readonly Material Team2HDMaterial = new("Team2KitHD", Color.White);

    /// <summary>A fresh process: no kit is dressed yet, so the figures wear the plain default kits.</summary>
    public static void Reset()
    {
        Team1Material.Texture = DefaultKits.Home;
        Team2Material.Texture = DefaultKits.Away;
        Team1HDMaterial.Texture = DefaultKits.Home;
        Team2HDMaterial.Texture = DefaultKits.Away;
    }

    static KitMaterials() => Reset();
}
