namespace Arvesta.Game.Ads;

/// <summary>The display as the ad screens measure it.</summary>
internal static class AdScreen
{
    /// <summary>The smaller of the display's width and height, in pixels.</summary>
    public static float Smaller(World world) => System.Math.Min(world.Input.ScreenWidth, world.Input.ScreenHeight);
}
