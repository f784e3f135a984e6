namespace FreeKick.Platform.Core;

/// <summary>A repeatable random source: the same seed gives the same draws in every process.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        return (int)(min + (long)_random.NextInt64((long)max - min + 1));
    }

    public float Range(float min, float max)
    {
        // 2^24 + 1 evenly spaced values, so that max itself can come up.
        const int steps = 1 << 24;
        float u = _random.Next(steps + 1) / (float)steps;
        return min + (max - min) * u;
    }
}
