using Arvesta.Engine.Hosting;
using Arvesta.Engine.Scene;
using Arvesta.Game;

namespace Arvesta.Game.Tests;

/// <summary>
/// A fresh process state and a fresh world with the game installed, run headless at a fixed frame
/// time: by default 50 frames a second, so that every frame is exactly one physics step.
/// </summary>
public sealed class HeadlessGame
{
    public const float FrameSeconds = 0.02f;

    public HeadlessGame(Engine.Storage.Preferences? preferences = null, float frameSeconds = FrameSeconds,
        int width = 1280, int height = 720)
    {
        ProcessState.Reset();
        // the game's tests play the quick clock, a half in 2701 frames, unless they choose another length
        GameSettings.Current.ChooseMatchMinutes(Arvesta.Game.Match.MatchLength.Quick);
        World = new World(preferences);
        GameSetup.Install(World);
        Host = new HeadlessHost(World, frameSeconds, width, height);
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    public float Now => World.Clock.Now;

    /// <summary>Loads a scene built by <paramref name="build"/> under a test-only name.</summary>
    public void LoadOwnScene(string name, Action<World> build)
    {
        World.Scenes.Register(name, build);
        World.LoadSceneNow(name);
    }
}

/// <summary>Tests that touch the game's class-wide fields run one at a time.</summary>
[CollectionDefinition("Process", DisableParallelization = true)]
public sealed class ProcessCollection { }
