using Arvesta.Engine.Audio;

namespace Arvesta.Game.Content.Sounds;

/// <summary>
/// The game's eight sounds, synthesized once per process on first use and shared afterwards.
/// <see cref="Preload"/> makes them all at once, side by side, so start-up does not wait for each in turn.
/// </summary>
public static class SoundLibrary
{
    private static readonly Lazy<AudioClip> _kick = Make("kick", KickSound.Render);
    private static readonly Lazy<AudioClip> _halfOverWhistle = Make("whistle_half_over", WhistleSounds.HalfOver);
    private static readonly Lazy<AudioClip> _resumeWhistle = Make("whistle_resume", WhistleSounds.Resume);
    private static readonly Lazy<AudioClip> _restartWhistle = Make("whistle_restart", WhistleSounds.Restart);
    private static readonly Lazy<AudioClip> _goalRoar = Make("crowd_goal", CrowdSounds.GoalRoar);
    private static readonly Lazy<AudioClip> _missGroan = Make("crowd_miss", CrowdSounds.MissGroan);
    private static readonly Lazy<AudioClip> _stadiumBed = Make("crowd_bed", CrowdSounds.StadiumBed);
    private static readonly Lazy<AudioClip> _menuTune = Make("menu_tune", Sounds.MenuTune.Render);

    public static AudioClip Kick => _kick.Value;
    public static AudioClip HalfOverWhistle => _halfOverWhistle.Value;
    public static AudioClip ResumeWhistle => _resumeWhistle.Value;
    public static AudioClip RestartWhistle => _restartWhistle.Value;
    public static AudioClip GoalRoar => _goalRoar.Value;
    public static AudioClip MissGroan => _missGroan.Value;
    public static AudioClip StadiumBed => _stadiumBed.Value;
    public static AudioClip MenuTune => _menuTune.Value;

    private static Lazy<AudioClip>[] AllLazy => new[] { _kick, _halfOverWhistle, _resumeWhistle, _restartWhistle, _goalRoar, _missGroan, _stadiumBed, _menuTune };

    public static IReadOnlyList<AudioClip> All
    {
        get
        {
            Preload();
            return AllLazy.Select(l => l.Value).ToArray();
        }
    }

    /// <summary>Synthesizes every sound not made yet, in parallel.</summary>
    public static void Preload() => Parallel.ForEach(AllLazy, l => _ = l.Value);

    private static Lazy<AudioClip> Make(string name, Func<float[]> render) =>
        new(() => new AudioClip(name, Synth.SampleRate, render()), LazyThreadSafetyMode.ExecutionAndPublication);
}
