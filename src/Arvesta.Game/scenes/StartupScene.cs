using Arvesta.Engine.Audio;
using Arvesta.Game.Audio;
using Arvesta.Game.Content.Sounds;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The scene the application opens on: the audio object with a source for every sound of the game
/// and the audio manager, whose start runs the start-up.
/// </summary>
public static class StartupScene
{
    public const string AudioObjectName = "AudioManager";

    /// <summary>Registers the start-up scene, which opens <paramref name="firstScene"/> once the start-up is done.</summary>
    public static void Register(SceneRegistry scenes, string firstScene) =>
        scenes.Register(SceneNames.Startup, world => Build(world, firstScene));

    private static void Build(World world, string firstScene)
    {
        SoundLibrary.Preload();
        var audio = world.CreateObject(AudioObjectName);
        AudioSource Source(AudioClip clip, float volume, bool loop = false)
        {
            var s = audio.AddComponent<AudioSource>();
            s.Clip = clip;
            s.Volume = volume;
            s.Loop = loop;
            return s;
        }
        var backgroundMusic = Source(SoundLibrary.MenuTune, 0.55f, loop: true);
        var footballKicked = Source(SoundLibrary.Kick, 0.9f);
        var pauseWhistle = Source(SoundLibrary.HalfOverWhistle, 0.7f);
        var resumeWhistle = Source(SoundLibrary.ResumeWhistle, 0.7f);
        var restartWhistle = Source(SoundLibrary.RestartWhistle, 0.7f);
        var onGoal = Source(SoundLibrary.GoalRoar, 1f);
        var onMiss = Source(SoundLibrary.MissGroan, 0.85f);
        var onMatchStart = Source(SoundLibrary.StadiumBed, 0.45f, loop: true);

        var manager = audio.AddComponent<AudioManager>();
        manager.backgroundMusic = backgroundMusic;
        manager.footballKicked = footballKicked;
        manager.pauseWhistle = pauseWhistle;
        manager.resumeWhistle = resumeWhistle;
        manager.restartWhistle = restartWhistle;
        manager.onGoal = onGoal;
        manager.onMiss = onMiss;
        manager.onMatchStart = onMatchStart;
        manager.FirstScene = firstScene;
    }
}
