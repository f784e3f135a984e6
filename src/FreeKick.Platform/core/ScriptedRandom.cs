namespace FreeKick.Platform.Core;

/// <summary>
/// A random source whose next draws a test can script ("the next integer is 81"); unscripted draws come
/// from a seeded source. A scripted value outside the asked range is a test fault and throws.
/// </summary>
public sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _floats = new();
    private readonly SeededRandom _fallback;

    public ScriptedRandom(int seed = 1) => _fallback = new SeededRandom(seed);

    public ScriptedRandom NextInt(params int[] values) { foreach (var v in values) _ints.Enqueue(v); return this; }
    public ScriptedRandom NextFloat(params float[] values) { foreach (var v in values) _floats.Enqueue(v); return this; }

    public int PendingInts => _ints.Count;
    public int PendingFloats => _floats.Count;

    public int Range(int min, int max)
    {
        if (_ints.Count == 0) return _fallback.Range(min, max);
        int v = _ints.Dequeue();
        if (v < Math.Min(min, max) || v > Math.Max(min, max))
            throw new InvalidOperationException($"scripted integer {v} is outside the drawn range [{min}, {max}]");
        return v;
    }

    public float Range(float min, float max)
    {
        if (_floats.Count == 0) return _fallback.Range(min, max);
        float v = _floats.Dequeue();
        if (v < Math.Min(min, max) || v > Math.Max(min, max))
            throw new InvalidOperationException($"scripted float {v} is outside the drawn range [{min}, {max}]");
        return v;
    }
}
