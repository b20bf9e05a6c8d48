namespace Arvesta.Engine.Platform;

/// <summary>Uniform random numbers: integers in a half-open range, floats in a closed range. Seedable.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed = 12345) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer from <paramref name="min"/> (included) to <paramref name="max"/> (excluded); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble never returns 1; scale over [0, 1] by drawing on a closed integer grid
        double u = _random.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        return (float)(min + (max - min) * u);
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);
}
