using Arvesta.Game.Checks;

namespace Arvesta.Game.Tests.Match;

/// <summary>
/// Whole matches played only through the user's controls by a scripted user, at the slow and the quick
/// clock: every match reaches full time and keeps the rules of football (the check's own list of what it
/// watches is on <see cref="WholeMatchRun"/>).
/// </summary>
[Collection("Process")]
public class WholeMatchTests
{
    public static TheoryData<ScriptedPlay, bool, int> Matches()
    {
        var data = new TheoryData<ScriptedPlay, bool, int>();
        foreach (var play in new[] { ScriptedPlay.Active, ScriptedPlay.KickOffsOnly })
            foreach (bool slow in new[] { true, false })
                for (int seed = 1; seed <= 3; seed++) data.Add(play, slow, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Matches))]
    public void A_whole_match_keeps_the_rules(ScriptedPlay play, bool slowClock, int seed)
    {
        var run = new WholeMatchRun(seed, play, slowClock ? WholeMatchRun.SlowClockStep : WholeMatchRun.QuickClockStep).Play();
        Assert.True(run.ReachedFullTime, "the match never reached full time");
        Assert.True(run.Faults.Count == 0, string.Join("\n", run.Faults));
        if (play != ScriptedPlay.Active) return;
        Assert.True(run.User.Shots > 0 && run.Computer.Shots > 0, "both sides shoot: " + run.Summary());
        if (!slowClock) return;
        // some nine minutes of play: every restart comes up
        Assert.True(run.User.ThrowIns + run.Computer.ThrowIns > 0, "no throw-in: " + run.Summary());
        Assert.True(run.User.Corners + run.Computer.Corners > 0, "no corner: " + run.Summary());
        Assert.True(run.User.GoalKicks + run.Computer.GoalKicks > 0, "no goal kick: " + run.Summary());
    }
}
