using Arvesta.Game.Content.Figures;

namespace Arvesta.Game.Control;

/// <summary>
/// Where the match controls are on screen now, as the joystick and the controlled player publish them:
/// the knob's rest rectangle (pixels, origin bottom left) and how far the knob may travel each way, and the
/// action buttons' rectangles (GUI pixels, origin top left). While the kick-off button is up, the pass
/// button's rectangle is the kick-off button's (it stands in the same place), and likewise while the user
/// takes a corner or a throw-in. The tackle button is not drawn during its cool-down; none of the player's
/// buttons is drawn outside live play or while a restart has switched the player off.
/// </summary>
public readonly record struct ControlLayout(
    Rect KnobRest,
    Vector2 KnobTravel,
    Rect SprintButton,
    Rect PassButton,
    Rect ShootButton,
    Rect TackleButton,
    bool PlayerHasBall,
    bool KickOffShown = false,
    bool TackleReady = true,
    bool ButtonsShown = true,
    bool RestartKickShown = false)
{
    /// <summary>The centre of a GUI rectangle as a touch position (origin bottom left) on a screen this high.</summary>
    public static Vector2 TouchPoint(Rect guiRect, int screenHeight) =>
        new(guiRect.X + guiRect.Width / 2, screenHeight - (guiRect.Y + guiRect.Height / 2));
}
