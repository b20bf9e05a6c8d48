using Arvesta.Engine.Input;
using Arvesta.Game.Control;

namespace Arvesta.Game.Restarts;

/// <summary>
/// The round pass button the user's corner taker and thrower use, in the pass button's usual place.
/// A touch on it arms it; the lifting of any finger while it is armed takes the kick or throw.
/// </summary>
public sealed class PassButton
{
    /// <summary>Its pictures, up and held (scene data).</summary>
    public Texture? passButton;
    public Texture? passButtonSel;
    public bool passButtonPressed;
    /// <summary>Its rectangle in GUI pixels (origin top left), placed again every frame: the window may be resized.</summary>
    public Rect passButtonRect;

    public void Place(InputState input) => passButtonRect = ActionButtons.Pass(input.ScreenWidth, input.ScreenHeight);

    /// <summary>Places the button and reads this frame's touches; true when the armed button was let go (and it is disarmed).</summary>
    public bool Released(InputState input)
    {
        Place(input);
        int h = input.ScreenHeight;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Canceled) continue;
            var at = new Vector2(touch.Position.X, h - touch.Position.Y);
            if (passButtonRect.Contains(at) && touch.Phase != TouchPhase.Ended) passButtonPressed = true;
            else if (touch.Phase == TouchPhase.Ended && passButtonPressed)
            {
                passButtonPressed = false;
                return true;
            }
        }
        return false;
    }

    public void Draw(GuiContext gui)
    {
        if (ActionButtons.HalfOver) return;
        gui.DrawTexture(passButtonRect, passButtonPressed ? passButtonSel : passButton);
    }
}
