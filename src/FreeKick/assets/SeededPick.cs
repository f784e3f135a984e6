namespace FreeKick.Assets;

/// <summary>A deterministic run of choices for one painted thing (a spectator, a seat), from a seed and an index.</summary>
internal sealed class SeededPick(int seed, int index)
{
    private int _draw;

    public float Range(float min, float max) => min + (max - min) * TextureMath.Hash01(index, _draw++, seed);

    public T Pick<T>(T[] items) => items[Math.Min(items.Length - 1, (int)(Range(0f, 1f) * items.Length))];
}
