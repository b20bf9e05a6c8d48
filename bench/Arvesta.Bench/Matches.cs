/*
 * Plays the same run of seeds under each of four pairings of clock and play style, printing a line
 * and any faults per match, then averages per pairing. Only the fault total spans all pairings,
 * and it alone decides the exit code.
 */
using System.Globalization;
using Arvesta.Game.Checks;

namespace Arvesta.Bench;

/// <summary>
/// Whole matches played headless by the scripted user, at the slow and the quick clock, for both ways it
/// plays: the figures of each match, their sums a match, and every rule the check saw broken.
/// </summary>
public static class Matches
{
    public static int Run(int matches, int firstSeed)
    {
        int faults = 0;
        // Seeds restart for each pairing, so rows compare like with like: 3 matches from seed 5
        // play 5, 6 and 7 four times, 12 in all.
        foreach (var (clock, step) in new (string, float?)[] { ("slow", WholeMatchRun.SlowClockStep), ("quick", null) })
        foreach (var play in new[] { ScriptedPlay.Active, ScriptedPlay.KickOffsOnly })
        {
            // Slots 0-4 hold the user's figures and 5-9 the computer's, in the order added below.
            var sum = new int[10];
            int reached = 0, ownTouchKicks = 0;
            for (int seed = firstSeed; seed < firstSeed + matches; seed++)
            {
                var run = new WholeMatchRun(seed, play, step).Play();
                Console.Out.WriteLine($"match clock={clock} play={play} seed={seed}: {run.Summary()} frames {run.Frames} clock {Arvesta.Game.Match.GameManager.SharedObject().GameTime}");
                foreach (var f in run.Faults) Console.Out.WriteLine("  fault: " + f);
                faults += run.Faults.Count;
                if (run.ReachedFullTime) reached++;
                ownTouchKicks += run.GoalKicksAfterOwnTouch;
                // Runs on across both sides, so the computer's goals land in slot 5.
                int k = 0;
                foreach (var side in new[] { run.User, run.Computer })
                {
                    sum[k++] += side.Goals; sum[k++] += side.Shots; sum[k++] += side.Corners; sum[k++] += side.ThrowIns; sum[k++] += side.GoalKicks;
                }
            }
            // The cast keeps fractions: 7 goals in 2 matches give 3.50, not 3.
            string A(int i) => (sum[i] / (double)matches).ToString("0.00", CultureInfo.InvariantCulture);
            Console.Out.WriteLine($"per_match clock={clock} play={play}: goals {A(0)}-{A(5)} shots {A(1)}-{A(6)} corners {A(2)}-{A(7)} " +
                                  $"throw-ins {A(3)}-{A(8)} goal kicks {A(4)}-{A(9)} (user-computer); full time {reached}/{matches}; " +
                                  $"goal kicks after the kicker's own touch {ownTouchKicks}");
        }
        Console.Out.WriteLine($"matches_faults: {faults}");
        return faults == 0 ? 0 : 1;
    }
}
