/*
 * Runs the start-up scene headless and checks what it leaves behind: a store holding three keys,
 * the music and effects settings switched on, and one AudioManager that outlives scene loads.
 * AudioRig is the usual way in: it stops one frame into start-up, and ToNextScene then runs on
 * until the following scene opens. The sound operations and settings are static, so the test
 * classes share the "Process" collection, which keeps xUnit from running them side by side. Later
 * classes drive the sounds directly, then through taps on the toggle buttons, and check where
 * those buttons lie on the screen.
 */
using Arvesta.Engine.Audio;
using Arvesta.Engine.Gui;
using Arvesta.Engine.Platform;
using Arvesta.Engine.Scene;
using Arvesta.Engine.Storage;
using Arvesta.Game.Audio;
using Arvesta.Game.Content;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Audio;

/// <summary>The start-up scene run for one frame, with the scene after it replaced by <paramref name="next"/>.</summary>
public sealed class AudioRig
{
    public const string Next = "After start-up";

    /// <summary>
    /// Both scenes are registered before the load, because start-up moves on to the next one by
    /// name. Just one frame is run, which leaves the rig inside start-up with the manager in place
    /// and about half a second to go.
    /// </summary>
    public AudioRig(Action<World>? next = null, Preferences? preferences = null)
    {
        Game = new HeadlessGame(preferences);
        Game.World.Scenes.Register(Next, w => next?.Invoke(w));
        StartupScene.Register(Game.World.Scenes, Next);
        Game.World.LoadSceneNow(SceneNames.Startup);
        Game.Host.Frame();
    }

    public HeadlessGame Game { get; }
    public World World => Game.World;
    /// <summary>
    /// Reads the static afresh each time, so a test that wants to notice a replaced manager must
    /// keep the earlier reference itself.
    /// </summary>
    public AudioManager Manager => AudioManager.au!;

    /// <summary>
    /// The limit turns a scene that never opens into a failed assertion instead of an endless run.
    /// </summary>
    public void ToNextScene() => Assert.True(Game.Host.RunUntil(() => World.LoadedSceneName == Next, 100));
}

[Collection("Process")]
public class StartupTests
{
    [Fact]
    public void StartUpErasesTheStoreAndSwitchesBothSettingsOn()
    {
        // The GUID gives each run its own file, so nothing left by another run can be read as the
        // store. The finally block deletes it even when an assertion fails.
        string path = Path.Combine(Path.GetTempPath(), $"arvesta-startup-{Guid.NewGuid():N}.json");
        try
        {
            var before = new Preferences(path, new DevLog());
            before.SetInt("HasPendingCup", 1);
            before.SetString("matchNumber", "3");
            before.SetInt("isMusicOn", 0);
            before.Save();

            // Opens the same file through a new instance, so start-up meets the leftovers as saved
            // data, including music stored as off.
            var rig = new AudioRig(preferences: new Preferences(path, new DevLog()));
            Assert.True(AudioManager.isMusicOn);
            Assert.True(AudioManager.isSFXOn);
            // A third instance knows just what reached the disk, so the checks below cover saving
            // as well as the values in memory.
            var stored = new Preferences(path, new DevLog());
            // Comparing the whole list proves that both leftover keys are gone, not merely that
            // the new ones exist. Ordinal order puts isMusicOn before isSFXOn, since 'M' sorts
            // before 'S', and mvsounds last.
            Assert.Equal(new[] { "isMusicOn", "isSFXOn", "mvsounds" }, stored.Keys.OrderBy(k => k, StringComparer.Ordinal));
            Assert.Equal(1, stored.GetInt("mvsounds"));
            Assert.Equal(1, stored.GetInt("isMusicOn"));
            Assert.Equal(1, stored.GetInt("isSFXOn"));
            Assert.NotNull(rig.Manager);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void TheNextSceneOpensHalfASecondAfterTheStartAndTheAudioObjectSurvivesIt()
    {
        var rig = new AudioRig();
        float started = rig.Game.Now;
        var kept = rig.Manager;
        rig.Game.Host.RunFor(0.45f);
        Assert.Equal(SceneNames.Startup, rig.World.LoadedSceneName);
        rig.ToNextScene();
        float elapsed = rig.Game.Now - started;
        // A scene can open only on a frame, so the change may come up to one frame after the half
        // second. The 1e-4 on either side absorbs float rounding.
        Assert.InRange(elapsed, 0.5f - 1e-4f, 0.5f + HeadlessGame.FrameSeconds + 1e-4f);
        Assert.True(kept.Exists());
        Assert.Same(kept, AudioManager.au);
        Assert.Same(kept.Owner, rig.World.Find(StartupScene.AudioObjectName));
    }

    [Fact]
    public void TheStartUpOpensTheMainMenuWithItsMusicAndTheQuitDialogClosed()
    {
        var game = new HeadlessGame();
        // No AudioRig here: the scene that follows must be the game's own main menu, not one
        // registered by the test.
        game.World.LoadSceneNow(SceneNames.Startup);
        Assert.True(game.Host.RunUntil(() => game.World.LoadedSceneName == SceneNames.MainMenu, 100));
        game.Host.Frames(2);
        // The search has to include inactive objects, because a closed dialog is an inactive one.
        Assert.False(game.World.FindIncludingInactive(MainMenuScene.QuitDialogName)!.ActiveSelf);
        Assert.True(AudioManager.au!.backgroundMusic!.IsPlaying);
    }

    [Fact]
    public void ASecondStartUpSceneErasesTheStoreAgainButKeepsTheFirstAudioManager()
    {
        var rig = new AudioRig();
        var kept = rig.Manager;
        rig.ToNextScene();
        rig.World.Preferences.SetInt("HasPendingCup", 1);
        // Goes back to start-up while the first manager is still alive, so the scene brings a
        // second one that must give way.
        rig.World.LoadSceneNow(SceneNames.Startup);
        rig.Game.Host.Frames(2);
        Assert.False(rig.World.Preferences.HasKey("HasPendingCup"));
        Assert.Same(kept, AudioManager.au);
        Assert.Single(rig.World.ComponentsOfType<AudioManager>());
        // the destroyed newcomer never asks for the next scene
        rig.Game.Host.RunFor(1f);
        // One second is twice the usual delay, so still being in start-up shows that no load is on
        // its way.
        Assert.Equal(SceneNames.Startup, rig.World.LoadedSceneName);
    }

    [Fact]
    public void TheAudioObjectCarriesAllEightSoundsWithMusicAndCrowdLooping()
    {
        var rig = new AudioRig();
        var m = rig.Manager;
        var sources = new[] { m.backgroundMusic, m.footballKicked, m.pauseWhistle, m.resumeWhistle, m.restartWhistle, m.onGoal, m.onMiss, m.onMatchStart };
        Assert.All(sources, s => Assert.NotNull(s?.Clip));
        // Eight distinct clips rule out two sources sharing one sound, which the null check above
        // would let through.
        Assert.Equal(8, sources.Select(s => s!.Clip).Distinct().Count());
        // All sources must sit on the manager's own object, since that is the object kept across
        // scene loads.
        Assert.All(sources, s => Assert.Same(m.Owner, s!.Owner));
        Assert.True(m.backgroundMusic!.Loop);
        Assert.True(m.onMatchStart!.Loop);
        Assert.All(sources.Where(s => s != m.backgroundMusic && s != m.onMatchStart), s => Assert.False(s!.Loop));
    }
}

[Collection("Process")]
public class SoundOperationTests
{
    public static TheoryData<string> Effects => new() { "kick", "pause", "resume", "restart", "goal", "miss", "audience" };

    /// <summary>
    /// Pairs each operation with the source it should drive. "audience" has no arm of its own and
    /// falls to the discard, so a name added to Effects without an arm here would test the crowd
    /// sound instead.
    /// </summary>
    private static (Action Play, AudioSource Source) Effect(AudioManager m, string name) => name switch
    {
        "kick" => (AudioManager.PlayKickSound, m.footballKicked!),
        "pause" => (AudioManager.PlayPauseWhistle, m.pauseWhistle!),
        "resume" => (AudioManager.PlayResumeWhistle, m.resumeWhistle!),
        "restart" => (AudioManager.PlayRestartWhistle, m.restartWhistle!),
        "goal" => (AudioManager.PlayOnGoalRoar, m.onGoal!),
        "miss" => (AudioManager.PlayOnMissRoar, m.onMiss!),
        _ => (AudioManager.PlayAudienceSound, m.onMatchStart!),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void AnEffectSoundsOnlyWhileEffectsAreOnAndRestartsFromTheBeginning(string name)
    {
        var rig = new AudioRig();
        var (play, source) = Effect(rig.Manager, name);
        // Must come after the rig is built, because start-up switches both settings on.
        AudioManager.isSFXOn = false;
        play();
        Assert.False(source.IsPlaying);

        AudioManager.isSFXOn = true;
        play();
        Assert.True(source.IsPlaying);
        rig.Game.Host.Frames(5);
        // The cursor has to have moved first, or the zero below would not show a restart.
        Assert.True(source.Cursor > 0);
        play();
        Assert.Equal(0, source.Cursor);
    }

    [Fact]
    public void TheCrowdCanBeStoppedEvenWithEffectsOff()
    {
        var rig = new AudioRig();
        AudioManager.PlayAudienceSound();
        AudioManager.isSFXOn = false;
        // The crowd was started with effects on and is stopped with them off, so stopping must not
        // depend on the setting as playing does.
        AudioManager.StopAudienceSound();
        Assert.False(rig.Manager.onMatchStart!.IsPlaying);
    }

    [Fact]
    public void PlayingTheMusicWhileItSoundsDoesNotRestartIt()
    {
        var rig = new AudioRig();
        var music = rig.Manager.backgroundMusic!;
        AudioManager.PlayBackgroundMusic();
        rig.Game.Host.Frames(10);
        double cursor = music.Cursor;
        Assert.True(cursor > 0);
        AudioManager.PlayBackgroundMusic();
        // No frame runs between the two reads, so equal cursors mean the second call left the
        // source alone. A restart would have put it back to 0.
        Assert.Equal(cursor, music.Cursor);
        AudioManager.StopBackgroundMusic();
        Assert.False(music.IsPlaying);
        AudioManager.isMusicOn = false;
        AudioManager.PlayBackgroundMusic();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void BeforeStartUpOrWithTheAudioObjectGoneEverySoundOperationDoesNothing()
    {
        var game = new HeadlessGame();
        // With both settings on, the silence can come only from the missing audio object.
        AudioManager.isMusicOn = AudioManager.isSFXOn = true;
        Action[] all =
        {
            AudioManager.PlayKickSound, AudioManager.PlayPauseWhistle, AudioManager.PlayResumeWhistle, AudioManager.PlayRestartWhistle,
            AudioManager.PlayOnGoalRoar, AudioManager.PlayOnMissRoar, AudioManager.PlayAudienceSound, AudioManager.StopAudienceSound,
            AudioManager.PlayBackgroundMusic, AudioManager.StopBackgroundMusic, AudioManager.Save,
        };
        foreach (var op in all) op();
        // Save is among the operations, so an empty store shows that it too did nothing.
        Assert.Empty(game.World.Preferences.Keys);

        var rig = new AudioRig();
        // Collected before the object is destroyed, so the sources can still be checked
        // afterwards.
        var sources = rig.Manager.Owner.GetComponents<AudioSource>().ToList();
        rig.World.Destroy(rig.Manager.Owner);
        rig.Game.Host.Frame();
        AudioManager.isMusicOn = AudioManager.isSFXOn = true;
        foreach (var op in all) op();
        Assert.All(sources, s => Assert.False(s.IsPlaying));
    }
}

[Collection("Process")]
public class SoundToggleTests
{
    /// <summary>
    /// The buttons are assigned when the next scene is built, so ToNextScene has to run before they
    /// are returned. The extra frame lets that scene run once before a test looks at it.
    /// </summary>
    private static (AudioRig Rig, SceneObject Music, SceneObject Sfx) InScene()
    {
        SceneObject music = null!, sfx = null!;
        var rig = new AudioRig(w => (music, sfx) = SoundToggles.Build(w));
        rig.ToNextScene();
        rig.Game.Host.Frame();
        return (rig, music, sfx);
    }

    private static void Press(AudioRig rig, SceneObject button)
    {
        // Works out the button's rectangle for the host's current screen size and taps its centre,
        // so the tests hold no fixed coordinates.
        var r = button.GetComponent<ScreenImage>()!.ScreenRect(rig.Game.Host.ScreenWidth, rig.Game.Host.ScreenHeight);
        rig.Game.Host.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    private static Engine.Rendering.Texture? Shown(SceneObject button) => button.GetComponent<ScreenImage>()!.Texture;

    [Fact]
    public void BothTogglesShowTheirOnPictureAfterStartUp()
    {
        var (rig, music, sfx) = InScene();
        Assert.Same(rig.World.Textures.Get(TextureCatalog.MusicOn), Shown(music));
        Assert.Same(rig.World.Textures.Get(TextureCatalog.SfxOn), Shown(sfx));
    }

    [Fact]
    public void TheMusicToggleStopsTheMusicAtOnceAndStartsItAgainFromTheBeginning()
    {
        var (rig, music, _) = InScene();
        var source = rig.Manager.backgroundMusic!;
        AudioManager.PlayBackgroundMusic();
        rig.Game.Host.Frames(20);

        Press(rig, music);
        Assert.False(AudioManager.isMusicOn);
        Assert.False(source.IsPlaying);
        // The default of -1 tells a missing key from a stored 0, so this proves the setting was
        // written.
        Assert.Equal(0, rig.World.Preferences.GetInt("isMusicOn", -1));
        Assert.Same(rig.World.Textures.Get(TextureCatalog.MusicOff), Shown(music));

        Press(rig, music);
        Assert.True(AudioManager.isMusicOn);
        Assert.True(source.IsPlaying);
        // started at the press, one frame before the release
        Assert.InRange(source.Cursor, 0, HeadlessGame.FrameSeconds * 44100 + 1);
        Assert.Equal(1, rig.World.Preferences.GetInt("isMusicOn", -1));
        Assert.Same(rig.World.Textures.Get(TextureCatalog.MusicOn), Shown(music));
    }

    [Fact]
    public void TheEffectsToggleSilencesLaterSoundsButNotOneAlreadyPlaying()
    {
        var (rig, _, sfx) = InScene();
        AudioManager.PlayOnGoalRoar();
        Press(rig, sfx);
        Assert.False(AudioManager.isSFXOn);
        Assert.Equal(0, rig.World.Preferences.GetInt("isSFXOn", -1));
        // The music setting still reads 1, so the effects button changed its own key alone.
        Assert.Equal(1, rig.World.Preferences.GetInt("isMusicOn", -1));
        Assert.True(rig.Manager.onGoal!.IsPlaying);
        AudioManager.PlayKickSound();
        Assert.False(rig.Manager.footballKicked!.IsPlaying);
        Assert.Same(rig.World.Textures.Get(TextureCatalog.SfxOff), Shown(sfx));
    }
}

[Collection("Process")]
public class SoundToggleLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(2560, 1080)]
    public void TheTogglesNeverCoverEachOtherOrThePauseButton(int width, int height)
    {
        var game = new HeadlessGame();
        game.World.LoadSceneNow(SceneNames.MatchScene);
        game.Host.Frame();
        // ScreenRect takes the screen size as arguments, so one loaded scene serves each size
        // without resizing the host.
        var rects = new[] { SoundToggles.MusicButtonName, SoundToggles.SfxButtonName, "PauseButton" }
            .Select(n => game.World.Find(n)!.GetComponent<ScreenImage>()!.ScreenRect(width, height)).ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            Assert.True(rects[i].X >= 0 && rects[i].X + rects[i].Width <= width && rects[i].Y + rects[i].Height <= height, $"{rects[i]} off screen");
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // Two rectangles are apart if one ends where the other begins, or earlier, along
                // either axis. With X 10 and width 50 against X 60, 60 <= 60 holds, so touching
                // edges do not count as overlap.
                bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap");
            }
        }
    }
}
