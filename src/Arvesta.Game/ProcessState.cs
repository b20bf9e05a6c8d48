/*
 * Puts static state of the match, audio, ads, control, front-end and AI code back to fixed
 * starting values, so a test does not inherit them from the one before. Simple fields are assigned
 * here, while ads, settings, kit materials and the AI slot tables run their own reset methods. A
 * mutable static added elsewhere keeps its old value unless it is reset from here.
 */
namespace Arvesta.Game;

/// <summary>
/// The game's class-wide fields live for the process. Tests start from a fresh process by calling
/// <see cref="Reset"/>; nothing else should.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        Match.GameManager.sharedObject = null;
        Stats.MatchStats.current = null;
        Audio.AudioManager.au = null;
        Audio.AudioManager.isMusicOn = false;
        Audio.AudioManager.isSFXOn = false;
        // This also clears AdsManager.World and replaces Networks, so set the world and any test
        // double after Reset and before Initialize.
        Ads.AdsManager.ResetForNewProcess();
        GameSettings.ResetForNewProcess();
        Match.InitGame.halfComplete = false;
        Match.InitGame.matchcomplete = false;
        Match.PauseController.isPaused = false;
        Match.GoalCeleberationManager.manager = null;
        Control.Player.noControls = false;
        Control.Player.waitForPass = false;
        Control.Player.ballGetableDistance = 0.5f;
        Control.PlayerPosition.PlayerTurn = true;
        Control.Joystick_2.joysticks = System.Array.Empty<Control.Joystick_2>();
        Control.Joystick_2.enumeratedJoysticks = false;
        Control.Joystick_2.tapTimeDelta = 0.1f;
        Control.joyStickTextControler.joyStickPosition = 0f;
        Frontend.TeamSelectionController.teamIndex = 0;
        Frontend.TeamSelectionController2.teamIndex = 0;
        Frontend.OptionsController.cameFrom = Scenes.SceneNames.MainMenu;
        Content.KitMaterials.Reset();
        Ai.AI_DefenderScript.Table.Slots.FreeAll();
        Ai.AI_MidfielderScript.Table.Slots.FreeAll();
        Ai.AI_Striker.Table.Slots.FreeAll();
        Ai.StatesAndBehaviours.oppPlayerSpeed = 1.3f;
    }
}
