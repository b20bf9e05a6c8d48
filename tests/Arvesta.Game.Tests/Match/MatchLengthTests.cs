using Arvesta.Game.Match;

namespace Arvesta.Game.Tests.Match;

/// <summary>The match lengths a player chooses: the clock's step and how long a half really lasts, counted in frames.</summary>
[Collection("Process")]
public class MatchLengthTests
{
    private static MatchWorld Half(float minutes, float frame)
    {
        var g = new MatchWorld(frame);
        g.Gm.IsFirstHalf = true;
        g.Gm.isQuickMatch = true;
        g.LoadBuilt("ClockScene", w =>
        {
            MatchClockTests.BuildClockScene(w, quickHalf: true);
            w.Find(ObjectNames.MainCamera)!.GetComponent<InitGame>()!.matchMinutes = minutes;
        });
        g.Gm.IsGameReady = true;
        return g;
    }

    /// <summary>Frames until the half is over (the clock past 2700).</summary>
    private static int FramesOfHalf(MatchWorld g)
    {
        int frames = 0;
        while (g.Gm.GameTime <= InitGame.HalfLength && frames < 100_000)
        {
            g.Host.Frame();
            frames++;
        }
        return frames;
    }

    /// <summary>The frame in which the clock takes its <paramref name="steps"/>-th step of halfSeconds / 2700 s.</summary>
    private static int FramesFor(int steps, int halfSeconds, int framesPerSecond) =>
        (int)Math.Ceiling(steps * (double)halfSeconds * framesPerSecond / InitGame.HalfLength - 1e-9);

    [Theory]
    [InlineData(1.5f, 0.0025f, 45)]   // the quick clock: one game second every frame
    [InlineData(3f, 1f / 30f, 90)]
    [InlineData(5f, 1f / 18f, 150)]
    [InlineData(9f, 0.1f, 270)]       // the slow clock
    public void A_half_lasts_half_the_chosen_minutes_at_60_frames_a_second(float minutes, float step, int halfSeconds)
    {
        var g = Half(minutes, 1f / 60f);
        int frames = FramesOfHalf(g);
        Assert.Equal(step, g.Behaviour<InitGame>(ObjectNames.MainCamera).matchTimeStep);
        // 2700 steps of halfSeconds / 2700 each, and the one more that ends the half
        Assert.Equal(FramesFor(2701, halfSeconds, 60), frames);
        Assert.True(g.Object("HalfTimeDialog").ActiveSelf);
    }

    [Theory]
    [InlineData(1.5f, 45)]
    [InlineData(5f, 150)]
    [InlineData(9f, 270)]
    public void At_30_frames_a_second_only_the_quick_clock_takes_longer(float minutes, int halfSecondsAt60)
    {
        // a step a frame at most: the quick clock needs 2701 frames whatever their length
        var g = Half(minutes, 1f / 30f);
        int frames = FramesOfHalf(g);
        int expected = minutes == MatchLength.Quick ? 2701 : FramesFor(2701, halfSecondsAt60, 30);
        Assert.Equal(expected, frames);
    }

    [Fact]
    public void A_length_that_is_no_choice_plays_the_default()
    {
        Assert.Equal(MatchLength.StepFor(MatchLength.Default), MatchLength.StepFor(4f));
        Assert.Equal(new[] { 1.5f, 3f, 5f, 9f }, MatchLength.Choices);
    }
}
