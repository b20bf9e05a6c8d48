using Arvesta.Game.Audio;
using Arvesta.Game.Records;

namespace Arvesta.Game.Startup;

/// <summary>
/// The application's start-up, run when the start-up scene's audio manager starts: erase the store,
/// set up the ads, fix the sound settings, keep one audio manager, and open the main menu 0.5 s later.
/// </summary>
public static class GameStart
{
    public static void Run(AudioManager manager)
    {
        var world = manager.World;
        world.Preferences.DeleteAll();
        Ads.AdsStartup.Configure(world);

        // sound settings: the store was just erased, so this is always a first run
        var prefs = world.Preferences;
        var sound = new SoundSettings(prefs);
        if (!sound.WereSet)
        {
            sound.SetFirstRun();
            prefs.Save();
            AudioManager.isMusicOn = true;
            AudioManager.isSFXOn = true;
        }

        // keep one instance
        if (!AudioManager.au.Exists())
        {
            world.KeepAcrossScenes(manager.Owner);
            AudioManager.au = manager;
        }
        else
        {
            world.Destroy(manager.Owner);
            return;
        }

        manager.Invoke(nameof(AudioManager.LoadMainMenu), 0.5f);
    }
}
