using System.Numerics;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Input;
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;

namespace Arvesta.Game.Restarts;

/// <summary>
/// The round pass button the user's corner taker and thrower use, in the pass button's usual place.
/// A touch on it arms it; the lifting of any finger while it is armed takes the kick or throw.
/// </summary>
public static class PassButton
{
    /// <summary>The button's rectangle in pixels (top-left origin) for a screen of this size.</summary>
    public static Rect Place(int width, int height)
    {
        float u = ScreenUnits.PerUnit(height);
        return new Rect(width - 150 * u, height - 150 * u - 130 * u, 110 * u, 110 * u);
    }

    /// <summary>Reads this frame's touches; true when the armed button was let go (and it is disarmed).</summary>
    public static bool Released(InputState input, Rect rect, ref bool pressed)
    {
        int h = input.ScreenHeight;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Canceled) continue;
            var at = new Vector2(touch.Position.X, h - touch.Position.Y);
            if (rect.Contains(at) && touch.Phase != TouchPhase.Ended) pressed = true;
            else if (touch.Phase == TouchPhase.Ended && pressed)
            {
                pressed = false;
                return true;
            }
        }
        return false;
    }

    public static void Draw(GuiContext gui, Rect rect, Texture? released, Texture? held, bool pressed) =>
        gui.DrawTexture(rect, pressed ? held : released);
}
