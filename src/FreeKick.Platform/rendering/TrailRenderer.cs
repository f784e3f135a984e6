using System.Numerics;

namespace FreeKick.Platform.Rendering;

/// <summary>
/// A ribbon behind a moving object. Each frame, after the frame steps, it records its object's world
/// position in a fixed ring buffer (no allocation once running) and forgets points older than
/// <see cref="Time"/>. The draw code reads <see cref="PointCount"/> and <see cref="GetPoint"/> (0 = oldest)
/// and tapers the width from <see cref="EndWidth"/> at the oldest point to <see cref="StartWidth"/> at the object.
/// </summary>
public sealed class TrailRenderer : Component, IAfterFrameStep
{
    private Vector3[] _positions = new Vector3[64];
    private float[] _times = new float[64];
    private int _head; // index of the oldest point
    private int _count;
    private float _time = 1f;

    /// <summary>
    /// Seconds of trail kept. 0 or less means no trail: the points are cleared and none are recorded.
    /// (It hides the component's game clock, which this class reads through <c>Engine.Time</c>.)
    /// </summary>
    public new float Time
    {
        get => _time;
        set
        {
            _time = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (_time <= 0f) Clear();
        }
    }

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color Color { get; set; } = Color.White;
    public Material? Material { get; set; }
    /// <summary>A new point is kept only once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.02f;

    /// <summary>Most points kept; set it while building the object, since resizing allocates. Oldest go first when full.</summary>
    public int Capacity
    {
        get => _positions.Length;
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(value), value, "a trail needs at least 2 points");
            if (value == _positions.Length) return;
            _positions = new Vector3[value];
            _times = new float[value];
            Clear();
        }
    }

    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/>, 0 the oldest, <see cref="PointCount"/> − 1 the newest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        int i = (_head + index) % _positions.Length;
        return new TrailPoint(_positions[i], Engine.Time.Time - _times[i]);
    }

    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    protected internal override void OnDisable() => Clear();

    public void LateUpdate()
    {
        float now = Engine.Time.Time;
        if (_time <= 0f) { _count = 0; return; }
        while (_count > 0 && now - _times[_head] > _time)
        {
            _head = (_head + 1) % _positions.Length;
            _count--;
        }
        var p = Transform.Position;
        if (_count > 0)
        {
            int last = (_head + _count - 1) % _positions.Length;
            if (Vector3.DistanceSquared(_positions[last], p) < MinVertexDistance * MinVertexDistance) return;
        }
        if (_count == _positions.Length)
        {
            _head = (_head + 1) % _positions.Length;
            _count--;
        }
        int slot = (_head + _count) % _positions.Length;
        _positions[slot] = p;
        _times[slot] = now;
        _count++;
    }
}
