using System.Numerics;
using Arvesta.Engine.Scene;
using Arvesta.Game.Control;
using Arvesta.Game.Match;

namespace Arvesta.Game.Tests.Match;

/// <summary>The match clock, the end of each half and the score across halves, on a small stand-in match scene.</summary>
[Collection("Process")]
public class MatchClockTests
{
    /// <summary>The clock's camera rig, both dialogs and an in-match controls object, nothing else.</summary>
    internal static void BuildClockScene(World world, bool quickHalf)
    {
        var halfTime = world.CreateObject("HalfTimeDialog");
        var fullTime = world.CreateObject("MatchEndDialog");
        var gui = world.CreateObject(ObjectNames.GameGui);
        world.CreateObject("Control", gui);
        var rig = world.CreateObject(ObjectNames.MainCamera);
        var watcher = rig.AddComponent<OtherDialoguesActive>();
        watcher.halfCompleted = halfTime;
        watcher.matchCompleted = fullTime;
        var clock = rig.AddComponent<InitGame>();
        clock.matchMinutes = quickHalf ? MatchLength.Quick : 9f;
        clock.halfTimeDialog = halfTime;
        clock.matchEndDialog = fullTime;
    }

    private static MatchWorld StartHalf(bool firstHalf, float frame = 1f / 60f, bool quickHalf = true, bool live = true)
    {
        var g = new MatchWorld(frame);
        g.Gm.IsFirstHalf = firstHalf;
        g.Gm.isQuickMatch = true;
        g.LoadBuilt("ClockScene", w => BuildClockScene(w, quickHalf));
        g.Gm.IsGameReady = live;
        return g;
    }

    [Theory]
    [InlineData(1f / 60f, true, 120, 120)]  // fast clock: one game second per frame
    [InlineData(0.25f, false, 120, 120)]    // slow clock with long frames: still one step per frame, never two
    [InlineData(0.04f, false, 99, 39)]      // slow clock with short frames: a step every third, then second frame (what is left of a step counts towards the next)
    public void The_clock_advances_at_most_one_step_per_frame(float frame, bool quickHalf, int frames, int expected)
    {
        var g = StartHalf(firstHalf: true, frame, quickHalf);
        g.Host.Frames(frames);
        Assert.Equal(expected, g.Gm.GameTime);
    }

    [Fact]
    public void Setting_up_a_half_stops_play_and_clears_the_throw_ins_and_the_corners()
    {
        var g = new MatchWorld();
        g.Gm.GameTime = 1234;
        g.Gm.IsGameReady = true;
        g.Gm.PlayerMadeFoul = true;
        g.Gm.OpponentGotCornerKick = true;
        g.Gm.PlayerGotCornerKick = true;
        InitGame.halfComplete = true;
        InitGame.matchcomplete = true;
        Player.noControls = true;
        g.LoadBuilt("ClockScene", w => BuildClockScene(w, true));

        Assert.Equal(0, g.Gm.GameTime);
        Assert.False(g.Gm.IsGameReady);
        Assert.False(g.Gm.PlayerMadeFoul);
        // a corner still waiting at the whistle is not carried into the next half
        Assert.False(g.Gm.OpponentGotCornerKick || g.Gm.PlayerGotCornerKick);
        Assert.False(InitGame.halfComplete || InitGame.matchcomplete || Player.noControls);
        Assert.False(g.Object("HalfTimeDialog").ActiveSelf);
        Assert.False(g.Object("MatchEndDialog").ActiveSelf);
        Assert.Equal(0.0025f, g.Behaviour<InitGame>(ObjectNames.MainCamera).matchTimeStep);
    }

    [Fact]
    public void The_clock_stands_still_until_kick_off_and_does_not_make_up_lost_time()
    {
        var g = StartHalf(firstHalf: true, 0.1f, quickHalf: false, live: false);
        g.Host.Frames(50);
        Assert.Equal(0, g.Gm.GameTime);

        g.Gm.IsGameReady = true;
        g.Host.Frame();
        Assert.Equal(1, g.Gm.GameTime);
    }

    [Fact]
    public void Half_time_comes_in_the_frame_the_clock_reaches_2701()
    {
        var g = StartHalf(firstHalf: true);
        g.Host.Frames(2700);
        Assert.Equal(2700, g.Gm.GameTime);
        Assert.True(g.Gm.IsGameReady);
        Assert.False(g.Object("HalfTimeDialog").ActiveSelf);

        g.Host.Frame();
        Assert.Equal(2701, g.Gm.GameTime);
        Assert.False(g.Gm.IsGameReady);
        Assert.True(Player.noControls);
        Assert.True(g.Object("HalfTimeDialog").ActiveSelf);
        Assert.True(InitGame.matchcomplete);
        Assert.False(InitGame.halfComplete);
        Assert.Null(g.World.FindIncludingInactive("MatchEndDialog"));
        Assert.Null(g.World.FindIncludingInactive(ObjectNames.GameGui));
        Assert.Null(g.World.FindIncludingInactive("Control"));
        Assert.Equal(0, g.World.Preferences.GetInt("lost", -1));

        // and it stays over: the clock does not move again
        g.Host.Frames(10);
        Assert.Equal(2701, g.Gm.GameTime);
        Assert.True(g.Behaviour<OtherDialoguesActive>(ObjectNames.MainCamera).isOtherDialogueActive);
    }

    [Fact]
    public void Full_time_shows_the_result_dialog_and_silences_the_game()
    {
        var g = StartHalf(firstHalf: false);
        Arvesta.Game.Audio.AudioManager.isSFXOn = true;
        g.Gm.GameTime = 2700;
        g.Host.Frame();

        Assert.True(g.Object("MatchEndDialog").ActiveSelf);
        Assert.Null(g.World.FindIncludingInactive("HalfTimeDialog"));
        Assert.Null(g.World.FindIncludingInactive(ObjectNames.GameGui));
        Assert.True(InitGame.halfComplete);
        Assert.Equal(0f, g.World.Audio.MasterVolume);
        // a quick match writes nothing to the cup record
        Assert.False(g.World.Preferences.HasKey("matchNumber"));
        Assert.False(g.World.Preferences.HasKey("match1score1"));
    }

    [Theory]
    [InlineData(true, 0, 0)]   // a new match (or a replay) starts from 0-0
    [InlineData(false, 2, 1)]  // the second half carries the first half's score
    public void The_score_is_reset_only_for_a_first_half(bool firstHalf, int expectedPlayer, int expectedOpponent)
    {
        var g = new MatchWorld();
        g.Gm.playerTeamGoals = 2;
        g.Gm.opponentTeamGoals = 1;
        g.Gm.IsFirstHalf = firstHalf;
        g.LoadBuilt("ClockScene", w => BuildClockScene(w, true));
        Assert.Equal(expectedPlayer, g.Gm.playerTeamGoals);
        Assert.Equal(expectedOpponent, g.Gm.opponentTeamGoals);
    }

    [Theory]
    [InlineData(true, 0f, 1f)]     // first half: the user's goal (-x) on the left, +x on the right of the view
    [InlineData(false, 180f, -1f)] // second half: the view from the other side, +x on the left
    public void The_camera_rig_is_placed_for_each_half(bool firstHalf, float yaw, float rightX)
    {
        var g = new MatchWorld();
        g.Gm.IsFirstHalf = firstHalf;
        g.LoadBuilt("ClockScene", w => BuildClockScene(w, true));
        var rig = g.Object(ObjectNames.MainCamera);
        VectorAssert.Near(InitGame.CameraPosition, rig.Position);
        VectorAssert.Near(new Vector3(InitGame.CameraPitch, yaw, 0), rig.EulerAngles, 0.01f);
        VectorAssert.Near(new Vector3(rightX, 0, 0), rig.Right);
        Assert.True(rig.Forward.Y < 0, "the camera looks down on the pitch");
    }
}
