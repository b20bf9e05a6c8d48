using Arvesta.Game.Audio;

namespace Arvesta.Game.Frontend;

/// <summary>
/// The main menu's own behaviour: every visit starts with an empty store (so a cup ends here) and the
/// menu music; the back key opens and closes the quit dialog, which silences the game while it is up.
/// </summary>
public sealed class GUI_MainMenu : Behaviour
{
    public SceneObject? quitDialog;

    protected override void OnStart()
    {
        World.Preferences.DeleteAll();
        AudioManager.PlayBackgroundMusic();
    }

    protected override void OnFrame()
    {
        if (!Input.BackKeyDown || quitDialog == null) return;
        quitDialog.SetActive(!quitDialog.ActiveInHierarchy);
        if (quitDialog.ActiveInHierarchy) World.Audio.MasterVolume = 0f;
        else if (AudioManager.isMusicOn) World.Audio.MasterVolume = 1f;
    }
}
