/*
 * Drives the options screen and then the match in a headless world, checking the goal replay
 * switch on the button's label, in the file read back from disk and in the match's replaysOn flag.
 * GameSettings.Current is static, so the test first points it at a file in a folder of its own,
 * and the shared collection keeps it from running beside other tests that use that state.
 */
using Arvesta.Game.Replay;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Match;

namespace Arvesta.Game.Tests.Replay;

/// <summary>"Goal replays" on the options screen: switched by a click, saved at once, and taken by the next match.</summary>
[Collection("Process")]
public sealed class GoalReplaySettingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "arvesta-replays-" + Guid.NewGuid().ToString("N"));

    public GoalReplaySettingTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_click_on_the_switch_turns_goal_replays_off_and_on_keeps_it_in_the_settings_file_and_the_next_match_takes_it()
    {
        var g = new MatchWorld();
        var path = Path.Combine(_dir, GameSettings.FileName);
        // No file exists at this path yet, so the ON expected below is the default.
        GameSettings.Current = GameSettings.Load(path, _ => { });
        g.Load(SceneNames.MainMenu);
        g.Host.Frames(2);
        g.Tap(OptionsScene.GearName);
        g.Host.Frames(2);
        Assert.Equal("GOAL REPLAYS: ON", g.TextOf("GoalReplaysButtonLabel"));

        g.Tap("GoalReplaysButton");
        g.Host.Frame();
        Assert.Equal("GOAL REPLAYS: OFF", g.TextOf("GoalReplaysButtonLabel"));
        // Loading afresh reads what the click wrote to disk, not the settings held in memory.
        Assert.False(GameSettings.Load(path, _ => { }).GoalReplays);

        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);
        Assert.False(g.World.FindComponent<GoalReplay>()!.replaysOn);

        g.Load(SceneNames.Options);
        g.Host.Frames(2);
        g.Tap("GoalReplaysButton");
        g.Host.Frame();
        Assert.True(GameSettings.Load(path, _ => { }).GoalReplays);
    }
}
