using Arvesta.Engine.Audio;
using Arvesta.Game.Records;
using Arvesta.Game.Startup;

namespace Arvesta.Game.Audio;

/// <summary>
/// The game's only sound player. It lives on the start-up scene's audio object, survives every later
/// scene load, and offers class-wide operations that the match and the menus call without a reference.
/// Its start is the application's entry into the game (see <see cref="OnStart"/>).
/// </summary>
public sealed class AudioManager : Behaviour
{
    public AudioSource? backgroundMusic;
    public AudioSource? footballKicked;
    public AudioSource? pauseWhistle;
    public AudioSource? resumeWhistle;
    public AudioSource? restartWhistle;
    public AudioSource? onGoal;
    public AudioSource? onMiss;
    public AudioSource? onMatchStart;

    /// <summary>The one audio manager serving the process; unset until the first one starts.</summary>
    public static AudioManager? au;
    public static bool isMusicOn;
    public static bool isSFXOn;

    /// <summary>The scene opened 0.5 s after start-up: the main menu, unless the host asked for another.</summary>
    public string FirstScene { get; set; } = Scenes.SceneNames.MainMenu;

    protected override void OnStart() => GameStart.Run(this);

    /// <summary>Loads the main menu, or the first scene the host asked for (called by name 0.5 s after start-up).</summary>
    public void LoadMainMenu() => World.LoadScene(FirstScene);

    private static AudioManager? Kept => au.Exists() ? au : null;

    /// <summary>The source comes from the kept manager, so it is null while no manager is kept.</summary>
    private static void PlayIf(bool condition, AudioSource? source)
    {
        if (condition) source?.Play();
    }

    public static void PlayKickSound() => PlayIf(isSFXOn, Kept?.footballKicked);
    public static void PlayPauseWhistle() => PlayIf(isSFXOn, Kept?.pauseWhistle);
    public static void PlayResumeWhistle() => PlayIf(isSFXOn, Kept?.resumeWhistle);
    public static void PlayRestartWhistle() => PlayIf(isSFXOn, Kept?.restartWhistle);
    public static void PlayOnGoalRoar() => PlayIf(isSFXOn, Kept?.onGoal);
    public static void PlayOnMissRoar() => PlayIf(isSFXOn, Kept?.onMiss);
    public static void PlayAudienceSound() => PlayIf(isSFXOn, Kept?.onMatchStart);

    public static void StopAudienceSound() => Kept?.onMatchStart?.Stop();

    public static void PlayBackgroundMusic()
    {
        var music = Kept?.backgroundMusic;
        if (music == null || !isMusicOn || music.IsPlaying) return;
        music.Play();
    }

    public static void StopBackgroundMusic() => Kept?.backgroundMusic?.Stop();

    /// <summary>Stores both settings (1 on, 0 off) and saves the store.</summary>
    public static void Save()
    {
        var kept = Kept;
        if (kept == null) return;
        var prefs = kept.World.Preferences;
        new SoundSettings(prefs).Store(isMusicOn, isSFXOn);
        prefs.Save();
    }
}
