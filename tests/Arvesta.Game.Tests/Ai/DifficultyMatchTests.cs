using Arvesta.Game.Ai;
using Arvesta.Game.Checks;
using Arvesta.Game.Content;
using Xunit.Abstractions;

namespace Arvesta.Game.Tests.Ai;

/// <summary>
/// The difficulty as a user feels it: whole matches played headless through the user's controls by the
/// same scripted user at each level, over the same seeds. The easier the level, the better the user does.
/// </summary>
[Collection("Process")]
public class DifficultyMatchTests(ITestOutputHelper output)
{
    private static readonly int[] Seeds = { 1, 2, 3, 4, 5, 6 };

    /// <summary>Goals for and against the user over the seeds at a level.</summary>
    private static (int For, int Against) Play(Difficulty level)
    {
        int scored = 0, conceded = 0;
        foreach (int seed in Seeds)
        {
            var run = new WholeMatchRun(seed, ScriptedPlay.Active, clockStep: null);
            // the run starts from a fresh process: the level is chosen after, as on the options screen
            GameSettings.Current = GameSettings.Defaults();
            GameSettings.Current.ChooseMatchMinutes(Arvesta.Game.Match.MatchLength.Default);
            GameSettings.Current.ChooseDifficulty(level);
            run.Play();
            Assert.True(run.ReachedFullTime, $"seed {seed} at {level} did not reach full time: {string.Join("; ", run.Faults)}");
            scored += run.User.Goals;
            conceded += run.Computer.Goals;
        }
        return (scored, conceded);
    }

    [Fact]
    public void The_user_does_better_on_Easy_than_on_Normal_and_better_on_Normal_than_on_Hard()
    {
        var easy = Play(Difficulty.Easy);
        var normal = Play(Difficulty.Normal);
        var hard = Play(Difficulty.Hard);
        output.WriteLine($"goals for-against over {Seeds.Length} matches: easy {easy.For}-{easy.Against}, " +
                         $"normal {normal.For}-{normal.Against}, hard {hard.For}-{hard.Against}");
        Assert.True(easy.For - easy.Against > normal.For - normal.Against, $"easy {easy} is not better than normal {normal}");
        Assert.True(normal.For - normal.Against > hard.For - hard.Against, $"normal {normal} is not better than hard {hard}");
    }
}
