namespace FreeKick.Platform.Core;

/// <summary>A repeatable random source: the same seed gives the same draws in every process.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed >= 0 ? seed : Mixed(seed));

    // The runtime's seeded generator plays -N as N; a negative seed is mixed into a number of its own instead
    // (seeds from 0 up keep the games they always gave).
    private static int Mixed(int seed)
    {
        ulong z = unchecked((ulong)(long)seed * 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)((z ^ (z >> 31)) & int.MaxValue);
    }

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
