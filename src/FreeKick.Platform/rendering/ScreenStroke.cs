using System.Numerics;

namespace FreeKick.Platform.Rendering;

/// <summary>
/// Lines drawn flat over the 3D view and under the UI, in pixels from the bottom left. Its owner refills the
/// points each frame: each point has its colour and width, and is joined to the one before unless it starts a
/// line. Fixed storage: filling it allocates nothing; points past <see cref="Capacity"/> are dropped.
/// </summary>
public sealed class ScreenStroke : Component
{
    private ScreenStrokePoint[] _points = new ScreenStrokePoint[256];

    public int Count { get; private set; }

    /// <summary>Most points kept; set it while building the object, since resizing allocates.</summary>
    public int Capacity
    {
        get => _points.Length;
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(value), value, "a stroke needs at least 2 points");
            if (value == _points.Length) return;
            _points = new ScreenStrokePoint[value];
            Count = 0;
        }
    }

    public ScreenStrokePoint GetPoint(int index)
    {
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[index];
    }

    public void Clear() => Count = 0;

    /// <summary>Adds a point; false when the stroke is full.</summary>
    public bool Add(Vector2 position, Color color, float width, bool startsLine)
    {
        if (Count == _points.Length) return false;
        _points[Count++] = new ScreenStrokePoint(position, color, width, startsLine);
        return true;
    }

    protected internal override void OnDisable() => Clear();
}
