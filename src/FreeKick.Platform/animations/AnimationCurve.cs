using System.Runtime.CompilerServices;

namespace FreeKick.Platform.Animations;

/// <summary>
/// A float over time through keyframes, cubic Hermite between keys. Before the first key it holds the first
/// value and after the last key the last value. Keys added with <see cref="AddKey(float, float)"/> get smooth
/// tangents that follow their neighbours; keys added as <see cref="Keyframe"/>s keep the tangents they bring.
/// An infinite tangent makes a step (the value holds until the next key).
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();
    private readonly List<bool> _smooth = new();
    private static int _edits;

    /// <summary>Bumped after any key of any curve changes: what is worked out from keys is kept until it moves.</summary>
    internal static int Edits => Volatile.Read(ref _edits);

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and ending flat.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public int Length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] Keys
    {
        get => _keys.ToArray();
        set
        {
            _keys.Clear();
            _smooth.Clear();
            foreach (var k in value) AddKey(k);
        }
    }

    /// <summary>Time of the last key (0 with none).</summary>
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Adds a key with its own tangents (replacing a key at the same time). Returns its index.</summary>
    public int AddKey(Keyframe key) => Insert(key, smooth: false);

    /// <summary>Adds a key with smooth tangents (replacing a key at the same time). Returns its index.</summary>
    public int AddKey(float time, float value) => Insert(new Keyframe(time, value), smooth: true);

    public void RemoveKey(int index)
    {
        _keys.RemoveAt(index);
        _smooth.RemoveAt(index);
        Resmooth(index - 1);
        Resmooth(index);
        Interlocked.Increment(ref _edits);
    }

    // Runs every frame from a scene's first: compiled optimised at once, not after the runtime's long queue of recompiles.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        if (float.IsNaN(time) || time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[n - 1].Time) return _keys[n - 1].Value;

        int lo = 0, hi = n - 1; // keys[lo].Time <= time < keys[hi].Time
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = _keys[lo];
        var b = _keys[hi];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float dt = b.Time - a.Time;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
             + (s3 - 2f * s2 + s) * dt * a.OutTangent
             + (-2f * s3 + 3f * s2) * b.Value
             + (s3 - s2) * dt * b.InTangent;
    }

    private int Insert(Keyframe key, bool smooth)
    {
        if (!float.IsFinite(key.Time)) throw new ArgumentOutOfRangeException(nameof(key), key.Time, "key time must be finite");
        int i = 0;
        while (i < _keys.Count && _keys[i].Time < key.Time) i++;
        if (i < _keys.Count && _keys[i].Time == key.Time)
        {
            _keys[i] = key;
            _smooth[i] = smooth;
        }
        else
        {
            _keys.Insert(i, key);
            _smooth.Insert(i, smooth);
        }
        Resmooth(i - 1);
        Resmooth(i);
        Resmooth(i + 1);
        Interlocked.Increment(ref _edits);
        return i;
    }

    private void Resmooth(int i)
    {
        if (i < 0 || i >= _keys.Count || !_smooth[i]) return;
        var k = _keys[i];
        int prev = Math.Max(0, i - 1), next = Math.Min(_keys.Count - 1, i + 1);
        float span = _keys[next].Time - _keys[prev].Time;
        float slope = span > 0f ? (_keys[next].Value - _keys[prev].Value) / span : 0f;
        _keys[i] = k with { InTangent = slope, OutTangent = slope };
    }
}
