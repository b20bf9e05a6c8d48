/*
 * Drives the match scene headless through pausing and resuming, and checks the pause flag, the
 * clock's scale, the master volume and the visible controls against each other. The tests begin
 * with InMatch, which hands back a world with play marked ready, and AssertRunning holds the whole
 * unpaused state in one place. Pausing acts in two stages: flag, silence and panel come at once,
 * while the time scale drops to zero about 0.8 seconds later. So a test either runs frames until
 * the freeze or resumes before it falls due.
 */
using Arvesta.Engine.Gui;
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Tests.Match;

/// <summary>Pausing and resuming the match scene with the back key and with the on-screen buttons.</summary>
[Collection("Process")]
public class PauseTests
{
    /// <summary>
    /// Keeps MatchWorld's default frame of 1/60 second, on which the frame counts in the tests
    /// rest. IsGameReady is set by hand, so no kick-off has to be played first.
    /// </summary>
    private static MatchWorld InMatch()
    {
        var g = new MatchWorld();
        g.Load(SceneNames.MatchScene);
        g.Host.Frames(2);
        g.Gm.IsGameReady = true;
        return g;
    }

    /// <summary>
    /// Steps no frame of its own, so a caller that has just resumed checks what that input alone
    /// has put back.
    /// </summary>
    private static void AssertRunning(MatchWorld g)
    {
        Assert.False(PauseController.isPaused);
        Assert.Equal(1f, g.World.Clock.TimeScale);
        Assert.Equal(1f, g.World.Audio.MasterVolume);
        Assert.False(g.OnScreen("PauseDim"));
        Assert.False(g.OnScreen("ResumeButton"));
    }

    /// <summary>The score and clock group reads the flag in its own frame update, so it follows a frame later.</summary>
    private static void AssertScoreGroupShown(MatchWorld g, bool shown)
    {
        g.Host.Frame();
        Assert.Equal(shown, g.OnScreen("ClockPlate"));
        Assert.Equal(shown, g.OnScreen("PlayerScorePlate"));
    }

    [Fact]
    public void The_back_key_pauses_and_time_stops_after_0_8_seconds()
    {
        var g = InMatch();
        g.Host.PressBack();

        Assert.True(PauseController.isPaused);
        Assert.Equal(0f, g.World.Audio.MasterVolume);
        Assert.True(g.OnScreen("PauseDim"));
        Assert.True(g.OnScreen("ResumeButton"));
        Assert.True(g.OnScreen("MainMenuButton"));
        Assert.Equal("PAUSED", g.TextOf("PauseTitle"));
        AssertScoreGroupShown(g, false);

        // game time still runs for a moment, then freezes
        float pausedAt = g.World.Clock.Now;
        g.Host.RunUntil(() => g.World.Clock.TimeScale == 0f, 200);
        float frozenAt = g.World.Clock.Now;
        // The range leaves room for whole frames: 0.8 seconds is 48 frames of 1/60, and 0.78 to
        // 0.84 takes in 47 to 50.
        Assert.InRange(frozenAt - pausedAt, 0.78f, 0.84f);
        int gameTime = g.Gm.GameTime;
        g.Host.Frames(120);
        Assert.Equal(frozenAt, g.World.Clock.Now);
        Assert.Equal(gameTime, g.Gm.GameTime);

        g.Host.PressBack();
        AssertRunning(g);
        AssertScoreGroupShown(g, true);
        // The score group check above stepped one frame at full scale, which is enough to move the
        // clock on.
        Assert.True(g.World.Clock.Now > frozenAt, "time runs again at once");
    }

    [Fact]
    public void A_resume_soon_after_pausing_leaves_no_freeze_behind()
    {
        var g = InMatch();
        g.Host.PressBack();
        g.Host.Frames(20); // a third of a second
        g.Host.PressBack();
        AssertRunning(g);

        float before = g.World.Clock.Now;
        // The pause lasted 20 frames, so a freeze left pending would fall due some 28 frames into
        // this loop. Checking each frame also catches a freeze that is undone again.
        for (int i = 0; i < 120; i++)
        {
            g.Host.Frame();
            Assert.Equal(1f, g.World.Clock.TimeScale);
        }
        Assert.Equal(before + 120 / 60f, g.World.Clock.Now, 3);
    }

    [Fact]
    public void A_long_pause_keeps_a_single_freeze_request()
    {
        var g = InMatch();
        // Counted before the pause, because the scene may have delayed calls of its own. In the
        // 600 paused frames a request made per frame would pile up far beyond the one allowed.
        int pendingBefore = g.World.Scheduler.PendingCount;
        g.Host.PressBack();
        g.Host.Frames(600);
        Assert.Equal(0f, g.World.Clock.TimeScale);
        Assert.True(g.World.Scheduler.PendingCount <= pendingBefore + 1,
            $"{g.World.Scheduler.PendingCount} delayed calls are waiting");
    }

    [Fact]
    public void The_pause_and_resume_buttons_work_like_the_back_key()
    {
        var g = InMatch();
        g.Tap("PauseButton");
        g.Host.Frame();
        Assert.True(PauseController.isPaused);
        Assert.True(g.OnScreen("ResumeButton"));
        Assert.Equal(0f, g.World.Audio.MasterVolume);

        g.Host.RunUntil(() => g.World.Clock.TimeScale == 0f, 200);
        Assert.Equal(0f, g.World.Clock.TimeScale);

        // taps still reach the panel while time stands still
        g.Tap("ResumeButton");
        g.Host.Frame();
        AssertRunning(g);
    }

    [Fact]
    public void The_pause_panel_covers_the_pitch_so_taps_do_not_reach_what_lies_under_it()
    {
        var g = InMatch();
        g.Host.PressBack();
        var pauseButton = g.Behaviour<ScreenImage>("PauseButton").ScreenRect(g.Host.ScreenWidth, g.Host.ScreenHeight);
        var hit = ScreenPointer.HitTest(g.World, pauseButton.Center);
        Assert.NotNull(hit);
        Assert.Equal("PauseDim", hit!.Name);
    }

    [Fact]
    public void Once_the_half_is_over_the_back_key_no_longer_pauses()
    {
        var g = InMatch();
        // 2700 is 45 × 60, the match clock's reading at the end of a half.
        g.Gm.GameTime = 2700;
        g.Host.Frames(2);
        Assert.True(g.Object("HalfTimeDialog").ActiveSelf);

        g.Host.PressBack();
        // Sixty frames are a full second, so a freeze started by the key would also have had time
        // to arrive.
        g.Host.Frames(60);
        Assert.False(PauseController.isPaused);
        Assert.True(g.OnScreen("PlaySecondHalfButton"));
    }

    [Fact]
    public void The_full_time_silence_holds_because_the_pause_panel_is_gone()
    {
        var g = InMatch();
        Arvesta.Game.Audio.AudioManager.isSFXOn = true;
        g.Gm.IsFirstHalf = false;
        g.Gm.GameTime = 2700;
        g.Host.Frames(30);
        // The lookup finds inactive objects too, so null means the panel is removed and not merely
        // hidden.
        Assert.Null(g.World.FindIncludingInactive("PausePanel"));
        Assert.Equal(0f, g.World.Audio.MasterVolume);
        Assert.True(g.OnScreen("ReplayButton"));
    }
}
