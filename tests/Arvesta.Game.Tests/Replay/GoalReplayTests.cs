/*
 * Plays the real match scene through ReplayRig: kick-off, a stretch of play, a goal of the
 * computer's side, then frames until the replay runs. From there each test ends the replay in its
 * own way, by input, by live play or by its length, or shows that it goes on or never comes. The
 * checks read the scene itself, namely the current camera, the cast and mark objects, and which
 * mesh renderers are on. The game's settings are static, so the tests share one collection and
 * don't run in parallel.
 */
using System.Numerics;
using Arvesta.Engine.Input;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Match;
using Arvesta.Game.Replay;

namespace Arvesta.Game.Tests.Replay;

/// <summary>The goal replay in the real match scene: when it starts, what it shows, and every way it ends.</summary>
[Collection("Process")]
public class GoalReplayTests
{
    [Fact]
    public void After_the_celebration_the_replay_shows_its_own_figures_through_its_camera_with_the_mark_and_the_scorers_flag()
    {
        var rig = new ReplayRig();
        // Seven seconds of play is more than the six the window takes, so the start of play
        // doesn't cut the window short.
        rig.KickOffAndPlay(7f);
        rig.Score(user: false);
        float goalAt = rig.Game.Now;
        Assert.False(rig.Replay.Running);
        rig.UntilReplay();
        // The replay must start as the celebration ends, give or take 0.05 s, which is three
        // frames.
        Assert.InRange(rig.Game.Now - goalAt, GoalCeleberationManager.Duration - 0.05f, GoalCeleberationManager.Duration + 0.05f);

        var world = rig.World;
        Assert.Equal(MatchReplay.ViewName, Camera.Current(world)!.Owner.Name);
        Assert.True(world.Find(MatchReplay.CastName)!.ActiveInHierarchy);
        Assert.True(world.Find(MatchReplay.MarkName)!.ActiveInHierarchy);
        Assert.Equal(GoalReplay.Mark, world.Find("ReplayText")!.GetComponent<Engine.Gui.ScreenText>()!.Text);
        Assert.Same(DefaultFlags.Away, world.Find("ReplayFlag")!.GetComponent<Engine.Gui.ScreenImage>()!.Texture);
        // The player's own renderer is tested by its Enabled switch alone, and AnyDrawn then
        // covers the whole figure below it.
        foreach (var p in rig.Players())
            Assert.False(p.GetComponent<MeshRenderer>() is { Enabled: true } || AnyDrawn(p), $"{p.Name} is drawn during the replay");
        Assert.False(AnyDrawn(rig.Ball.Owner));

        // the window ends with the last frame of play, the ball at the goal line, and reaches back six seconds
        var window = rig.Replay.Window;
        var record = rig.Replay.record!;
        Assert.Equal(ReplayWindow.Length, window.To - window.From, 2);
        Assert.Equal(record.TimeAt(record.Count - 1), window.To);
        // The computer's side shoots at the negative X end, where the goal line lies at -55.
        Assert.True(record.BallPositionAt(record.Count - 1).X < -53f);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("click")]
    public void A_key_a_pad_button_or_a_click_ends_the_replay_and_the_match_is_drawn_again(string how)
    {
        var rig = new ReplayRig();
        rig.KickOffAndPlay(6f);
        rig.Score(user: false);
        rig.UntilReplay();
        rig.Game.Host.Frames(20);
        Assert.True(rig.Replay.Running);
        // The switch picks what happens in the input of one single frame, and the replay must be
        // over when that frame is done.
        rig.Game.Host.Frame(how switch
        {
            "key" => i => i.KeyDown(Key.J),
            "pad" => i =>
            {
                // The pad is connected in the same frame as the press, so the case doesn't depend
                // on a pad found earlier.
                i.Pad.SetConnected(true);
                i.Pad.Press(PadButton.B);
            },
            _ => i => i.AddTouch(new Touch(0, TouchPhase.Began, new(900, 500))),
        });
        Assert.False(rig.Replay.Running);
        var world = rig.World;
        // The cast and the mark stay in the world when a replay ends and are only made inactive,
        // hence the search that includes inactive objects.
        Assert.False(world.FindIncludingInactive(MatchReplay.CastName)!.ActiveInHierarchy);
        Assert.False(world.FindIncludingInactive(MatchReplay.MarkName)!.ActiveInHierarchy);
        Assert.NotEqual(MatchReplay.ViewName, Camera.Current(world)!.Owner.Name);
        foreach (var p in rig.Players()) Assert.True(AnyDrawn(p), $"{p.Name} is not drawn again");
        Assert.True(AnyDrawn(rig.Ball.Owner));
    }

    [Fact]
    public void A_key_held_from_before_the_replay_does_not_end_it()
    {
        var rig = new ReplayRig();
        rig.KickOffAndPlay(6f);
        rig.Score(user: false);
        // The condition also feeds the input: whenever it is evaluated it marks Shift as held
        // before it looks at Running, so the key is already down when the replay begins.
        Assert.True(rig.Game.Host.RunUntil(() =>
        {
            rig.World.Input.KeyHeld(Key.Shift);
            return rig.Replay.Running;
        }, 400));
        // Held but not newly pressed in this frame, which must not count as a key to skip by.
        rig.Game.Host.Frame(i => i.KeyHeld(Key.Shift));
        Assert.True(rig.Replay.Running);
    }

    [Fact]
    public void The_replay_ends_in_the_frame_play_is_live_again()
    {
        var rig = new ReplayRig();
        rig.KickOffAndPlay(6f);
        rig.Score(user: false);
        rig.UntilReplay();
        // Half a second in, far short of the 7.5 s after which the replay would end by itself.
        rig.Game.Host.Frames(30);
        Assert.True(rig.Replay.Running);
        // the kick-off taken (the button's own press would also end the replay as a click)
        rig.Gm.IsGameReady = true;
        rig.Game.Host.Frame();
        Assert.False(rig.Replay.Running);
        Assert.False(rig.World.FindIncludingInactive(MatchReplay.CastName)!.ActiveInHierarchy);
    }

    [Fact]
    public void A_replay_left_alone_runs_its_six_seconds_with_the_last_one_and_a_half_at_half_speed_then_ends()
    {
        var rig = new ReplayRig();
        rig.KickOffAndPlay(8f);
        // After a goal of the computer's side the next kick-off waits for the user's button, which
        // nobody taps here, so the replay can run its full length.
        rig.Score(user: false);
        rig.UntilReplay();
        // Starts at one because UntilReplay returns with the first frame of the replay already
        // run. The limit of 1000 frames makes a replay that never ends fail the range below
        // instead of hanging the test.
        int frames = 1;
        while (rig.Replay.Running && frames < 1000)
        {
            rig.Game.Host.Frame();
            frames++;
        }
        // 4.5 s at full speed and 1.5 s at half speed, which takes 3 s, make 7.5 s or about 450
        // frames.
        Assert.InRange(frames * ReplayRig.FrameSeconds, 7.5f - 0.05f, 7.5f + 0.05f);
    }

    [Fact]
    public void With_the_setting_off_no_replay_comes()
    {
        // Replays are on by default, so the False below can only come from the entry in the file.
        Assert.True(GameSettings.Defaults().GoalReplays);
        var off = ReplayRig.Settings(goalReplays: false);
        Assert.False(off.GoalReplays);

        var rig = new ReplayRig(off);
        rig.KickOffAndPlay(6f);
        rig.Score(user: false);
        // Half a second past the moment at which a replay would have started.
        rig.Game.Host.RunFor(GoalCeleberationManager.Duration + 0.5f);
        Assert.False(rig.Replay.Running);
        Assert.False(rig.World.FindIncludingInactive(MatchReplay.CastName)!.ActiveInHierarchy);
    }

    /// <summary>
    /// Looks at the root and everything under it, since a figure is built of several parts; one
    /// active and enabled renderer is enough to count as drawn.
    /// </summary>
    private static bool AnyDrawn(SceneObject root)
    {
        foreach (var o in root.SelfAndDescendants())
            if (o.GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }
}
