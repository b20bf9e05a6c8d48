using Arvesta.Game.Control;

namespace Arvesta.Game.Desk;

/// <summary>
/// Reads where the match's controls are now: the knob's rest place and travel from the joystick on
/// "Single Joystick", the action buttons from the controlled player (or, with no player controlled yet,
/// any player of the user's side: all share the same places), which of them are drawn, and the kick-off
/// button or the corner and throw-in kick button while it is up.
/// </summary>
public static class ControlLocator
{
    /// <summary>The controls of the loaded scene, or null when it has none (no joystick, or no player started yet).</summary>
    public static ControlLayout? Read(World world)
    {
        var joystick = world.Find(ObjectNames.SingleJoystick)?.GetComponent<Joystick_2>();
        if (joystick == null || joystick.gui == null) return null;

        Player? chosen = null;
        var players = world.ComponentsOfType<Player>();
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            // a player that has not started has no buttons yet
            if (!p.Owner.ActiveInHierarchy || p.passButtonRect.Width <= 0) continue;
            chosen ??= p;
            if (ReferenceEquals(p.ControllablePlayer(), p.Owner))
            {
                chosen = p;
                break;
            }
        }
        if (chosen == null) return null;

        Engine.Math.Rect? kickOff = null;
        var takers = world.ComponentsOfType<PlayerPosition>();
        for (int i = 0; i < takers.Count; i++)
            if (takers[i].IsActiveAndEnabled && takers[i].ButtonShown())
            {
                kickOff = takers[i].ButtonRect();
                break;
            }

        // a corner or throw-in taken by the user: its kick button stands at the pass button's place
        IPassPlaceButton? restartKick = null;
        for (int i = 0; i < players.Count && restartKick == null; i++) restartKick = players[i].RestartButtonShown();
        if (kickOff == null && restartKick != null) kickOff = restartKick.PassPlaceRect;

        var rest = joystick.touchPad ? joystick.touchZone : joystick.defaultRect;
        var travel = joystick.touchPad
            ? new System.Numerics.Vector2(joystick.touchZone.Width / 2, joystick.touchZone.Height / 2)
            : joystick.guiTouchOffset;
        return new ControlLayout(rest, travel, chosen.sprintButtonRect, kickOff ?? chosen.passButtonRect,
            chosen.shootButtonRect, chosen.tackleButtonRect, chosen.HasTheBall(), kickOff != null && restartKick == null,
            world.Clock.Now - chosen.lastTackleTime > Player.TackleCoolDown, chosen.ButtonsDrawn(), restartKick != null);
    }
}
