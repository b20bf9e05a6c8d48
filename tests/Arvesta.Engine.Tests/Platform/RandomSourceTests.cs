/*
 * Checks the ranges and the repeatability of RandomSource. Seeds are fixed, so the statistical
 * checks give the same result on each run.
 */
using Arvesta.Engine.Platform;

namespace Arvesta.Engine.Tests.Platform;

public class RandomSourceTests
{
    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 2)]
    [InlineData(0, 2)]
    [InlineData(7, 8)]
    public void Integers_come_from_the_half_open_range_and_reach_both_ends_of_it(int min, int max)
    {
        var random = new RandomSource(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // With each value already known to be in range, a full count means none was missed. 5000
        // draws over at most six values make a gap practically impossible.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max)
    {
        Assert.Equal(min, new RandomSource(2).Range(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(4f, 4f)]
    [InlineData(3f, -1f)] // reversed bounds still give a number between them
    public void Floats_stay_within_the_closed_range(float min, float max)
    {
        var random = new RandomSource(3);
        // For the row (3, -1) this gives lo = -1 and hi = 3.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        float seenLo = float.MaxValue, seenHi = float.MinValue;
        for (int i = 0; i < 5000; i++)
        {
            float v = random.Range(min, max);
            Assert.InRange(v, lo, hi);
            seenLo = MathF.Min(seenLo, v);
            seenHi = MathF.Max(seenHi, v);
        }
        // For -2.5 to 2.5 the draws must span at least 4.95; for 4 to 4 the needed spread is zero.
        Assert.True(seenHi - seenLo >= (hi - lo) * 0.99f); // spread over the whole range
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new RandomSource(77);
        var b = new RandomSource(77);
        var c = new RandomSource(78);
        // ToList fixes the numbers; a lazy query would draw new ones from the source each time it
        // was read.
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToList();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
        // Reseeding has to restart the sequence even though 20 numbers have already been drawn.
        a.Reseed(77);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)));
    }
}
