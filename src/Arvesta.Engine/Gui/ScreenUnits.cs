namespace Arvesta.Engine.Gui;

/// <summary>
/// The game's screen unit: its on-screen sizes are given for a screen 640 pixels high and scale with the
/// screen's height.
/// </summary>
public static class ScreenUnits
{
    public const float ReferenceHeight = 640f;

    /// <summary>Pixels per unit on a screen this many pixels high.</summary>
    public static float PerUnit(int screenHeight) => screenHeight / ReferenceHeight;

    /// <summary>A size given for the 640-high screen, in pixels of this one.</summary>
    public static float Scale(float value, int screenHeight) => value * screenHeight / ReferenceHeight;
}
