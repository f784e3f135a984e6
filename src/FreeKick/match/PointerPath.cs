using System.Numerics;

namespace FreeKick.Match;

/// <summary>
/// The finger's recent path as timed samples in a fixed ring (nothing allocated once built). The shot reads it
/// by time, in slices of <see cref="Slice"/> seconds, so the same swipe gives the same movements whatever the
/// frame rate; the trail on screen draws it. A stroke runs from a touch's start to its end; samples of earlier
/// strokes stay until the ring overwrites them, so their trail can fade out.
/// </summary>
public sealed class PointerPath
{
    /// <summary>One movement of the aim and curl rules: the path of 1/60 s.</summary>
    public const float Slice = 1f / 60f;
    // Slice boundaries that land a rounding error past the newest sample still count as reached.
    private const float Tolerance = 1e-4f;

    private readonly Vector2[] _position;
    private readonly float[] _time;
    private readonly SwipeKind[] _kind;
    private readonly int[] _stroke;
    private int _head; // oldest
    private int _count;
    private int _strokeStart; // ring index of the current stroke's first sample
    private float _cursor;

    public PointerPath(int capacity = 512)
    {
        _position = new Vector2[capacity];
        _time = new float[capacity];
        _kind = new SwipeKind[capacity];
        _stroke = new int[capacity];
    }

    /// <summary>Number of the current (or last) stroke; each <see cref="Begin"/> adds one.</summary>
    public int Stroke { get; private set; }
    public bool Active { get; private set; }
    public int Count => _count;
    public float LatestTime => _count == 0 ? 0f : _time[Index(_count - 1)];

    public Vector2 PositionOf(int i) => _position[Index(i)];
    public float TimeOf(int i) => _time[Index(i)];
    public SwipeKind KindOf(int i) => _kind[Index(i)];
    public int StrokeOf(int i) => _stroke[Index(i)];

    public void Begin(float time, Vector2 position, SwipeKind kind)
    {
        Stroke++;
        Active = true;
        Push(time, position, kind);
        _strokeStart = Index(_count - 1);
        _cursor = time;
    }

    public void Add(float time, Vector2 position, SwipeKind kind)
    {
        if (!Active) return;
        int last = Index(_count - 1);
        if (time <= _time[last])
        {
            _position[last] = position; // same instant: the newer reading wins
            _kind[last] = kind;
            return;
        }
        Push(time, position, kind);
    }

    public void End() => Active = false;

    /// <summary>Where the current stroke was at <paramref name="time"/>: interpolated, held at its ends.</summary>
    public Vector2 At(float time)
    {
        if (_count == 0) return Vector2.Zero;
        int n = StrokeLength;
        int first = _count - n;
        if (time <= TimeOf(first)) return PositionOf(first);
        for (int i = _count - 1; i > first; i--)
        {
            float t0 = TimeOf(i - 1);
            if (time < t0) continue;
            float t1 = TimeOf(i);
            if (time >= t1) return PositionOf(i);
            return Vector2.Lerp(PositionOf(i - 1), PositionOf(i), (time - t0) / (t1 - t0));
        }
        return PositionOf(first);
    }

    /// <summary>
    /// When the newest stretch of the stroke rose through the height <paramref name="lineY"/>, found between
    /// its last two samples; the newest sample's time when it did not cross there.
    /// </summary>
    public float CrossingTime(float lineY)
    {
        float now = LatestTime;
        if (StrokeLength < 2) return now;
        var a = PositionOf(_count - 2);
        var b = PositionOf(_count - 1);
        if (!(a.Y <= lineY && b.Y > lineY)) return now;
        float t0 = TimeOf(_count - 2);
        return t0 + (lineY - a.Y) / (b.Y - a.Y) * (now - t0);
    }

    /// <summary>The movement of the slice ending at <paramref name="end"/>, <paramref name="back"/> slices before it.</summary>
    public Vector2 SliceBefore(float end, int back) => At(end - back * Slice) - At(end - (back + 1) * Slice);

    /// <summary>Starts cutting slices for the curl at this time (the part before it is already used).</summary>
    public void StartSlicesAt(float time) => _cursor = time;

    /// <summary>The next whole slice after the cursor that the samples reach, if any.</summary>
    public bool NextSlice(out Vector2 movement)
    {
        float end = _cursor + Slice;
        if (_count == 0 || end > LatestTime + Tolerance)
        {
            movement = Vector2.Zero;
            return false;
        }
        movement = At(end) - At(_cursor);
        _cursor = end;
        return true;
    }

    /// <summary>What is left after the last whole slice (a touch that ends mid-slice).</summary>
    public Vector2 TakeRemainder()
    {
        float now = LatestTime;
        var m = now > _cursor ? At(now) - At(_cursor) : Vector2.Zero;
        _cursor = MathF.Max(_cursor, now);
        return m;
    }

    private int StrokeLength => _count - (_strokeStart - _head + _position.Length) % _position.Length;

    private int Index(int i) => (_head + i) % _position.Length;

    private void Push(float time, Vector2 position, SwipeKind kind)
    {
        if (_count == _position.Length)
        {
            if (_head == _strokeStart) _strokeStart = (_strokeStart + 1) % _position.Length; // a stroke longer than the ring keeps its newest part
            _head = (_head + 1) % _position.Length;
            _count--;
        }
        int slot = Index(_count);
        _position[slot] = position;
        _time[slot] = time;
        _kind[slot] = kind;
        _stroke[slot] = Stroke;
        _count++;
    }
}
