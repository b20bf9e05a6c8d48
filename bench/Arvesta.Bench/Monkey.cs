using System.Globalization;
using Arvesta.Game.Checks;

namespace Arvesta.Bench;

/// <summary>
/// The long random-input run: <c>--monkey N</c> plays N frames of random input over every scene
/// (seed from <c>--seed</c>, default 1) and prints what it did and what went wrong, one
/// "name: value" a line, then the first problems seen. Exits 1 when anything went wrong.
/// </summary>
public static class Monkey
{
    public static int Run(int frames, int seed)
    {
        var run = new RandomInputRun(seed);
        run.Run(frames);
        Console.WriteLine($"monkey_seed: {seed.ToString(CultureInfo.InvariantCulture)}");
        foreach (var (name, value) in run.Counts()) Console.WriteLine($"{name}: {value.ToString(CultureInfo.InvariantCulture)}");
        foreach (var problem in run.FirstProblems) Console.Error.WriteLine(problem);
        return run.Faults == 0 ? 0 : 1;
    }
}
