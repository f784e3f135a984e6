using System.Numerics;
using System.Runtime.CompilerServices;
using FreeKick.Assets;

namespace FreeKick.Opponents;

/// <summary>
/// The net's cloth, for the eye only: each grid point moves along its panel's outward direction on a damped
/// spring to its rest place, pulled smooth by its neighbours; edge points stay tied. A ball arriving at a
/// panel throws the points under it outward (or inward, from outside) by its speed; a ball resting against a
/// panel holds them out of its way. Displacements stay within <see cref="MaxBulge"/>. All arrays are made
/// once; a step allocates nothing.
/// </summary>
public sealed class NetSpring
{
    /// <summary>The most a point moves from its rest place, in metres.</summary>
    public const float MaxBulge = 0.5f;
    private const float Stiffness = 60f, Damping = 6f, Coupling = 150f, MaxStep = 1f / 120f;
    /// <summary>How much of the ball's speed into the panel the points under it take.</summary>
    private const float Take = 0.35f;
    /// <summary>Half-width of the patch a ball throws, in metres.</summary>
    private const float Spread = 0.8f;
    /// <summary>
    /// How far off the cloth a ball may turn and still count as having met it: a fast ball turns up to a
    /// step's travel early, and from outside the colliders stand off the cloth.
    /// </summary>
    private const float ReachInside = 0.45f, ReachOutside = 0.7f;
    private const float Rest = 1e-4f;
    /// <summary>How far the cords are drawn in toward the pushed place, per metre of push (seen from the front).</summary>
    private const float Funnel = 0.6f;

    private readonly NetPanel[] _panels;
    private readonly int[] _firstPoint;
    private readonly Vector3[] _rest;
    private readonly Vector3[] _outward;
    private readonly bool[] _tied;
    // Panels never pull on each other, and one the ball has not met since the cloth last rested is all zeros
    // and stays so: a step leaves it out.
    private readonly bool[] _met;
    private readonly float[] _offset;
    private readonly float[] _speed;
    private readonly bool[] _touching;
    private readonly bool[] _struck;
    private readonly int[] _panelOf;
    private readonly Vector3[] _pushedAt;
    private Vector3 _lastBall, _lastVelocity;
    private bool _seenBall;

    public NetSpring(IReadOnlyList<NetPanel> panels)
    {
        _panels = panels.ToArray();
        _firstPoint = new int[_panels.Length];
        int count = 0;
        for (int p = 0; p < _panels.Length; p++) { _firstPoint[p] = count; count += _panels[p].PointCount; }
        _rest = new Vector3[count];
        _outward = new Vector3[count];
        _tied = new bool[count];
        _offset = new float[count];
        _speed = new float[count];
        _touching = new bool[_panels.Length];
        _struck = new bool[_panels.Length];
        _pushedAt = new Vector3[_panels.Length];
        _panelOf = new int[count];
        for (int p = 0; p < _panels.Length; p++)
        {
            var panel = _panels[p];
            for (int row = 0; row < panel.Rows; row++)
                for (int col = 0; col < panel.Columns; col++)
                {
                    int i = _firstPoint[p] + row * panel.Columns + col;
                    _rest[i] = panel.Point(col, row);
                    _panelOf[i] = p;
                    _outward[i] = panel.Outward;
                    _tied[i] = panel.IsEdge(col, row);
                }
        }
        _met = new bool[_panels.Length];
    }

    public int PointCount => _rest.Length;

    /// <summary>False once every point is back at rest: nothing to step or draw anew.</summary>
    public bool Moving { get; private set; }

    public Vector3 RestPosition(int point) => _rest[point];

    /// <summary>
    /// Where the point is now, in goal space: out along its panel by its offset, and drawn in a little toward
    /// where the panel was last pushed, as cloth pulled out at one place gathers its cords there.
    /// </summary>
    public Vector3 Position(int point)
    {
        float o = _offset[point];
        var n = _outward[point];
        var at = _rest[point] + n * o;
        if (o == 0) return at;
        var toward = _pushedAt[_panelOf[point]] - _rest[point];
        toward -= n * Vector3.Dot(toward, n);
        float len = toward.Length();
        return len < 1e-3f ? at : at + toward * (MathF.Min(len, MathF.Abs(o) * Funnel) / len);
    }

    /// <summary>How far the point is out of its rest place along its panel's outward direction.</summary>
    public float Offset(int point) => _offset[point];

    /// <summary>The ball (goal space) meets the panels it is at; then the cloth steps on by <paramref name="dt"/>.</summary>
    public void Step(Vector3 ball, Vector3 velocity, float radius, float dt)
    {
        if (!_seenBall) { _lastBall = ball; _seenBall = true; }
        for (int p = 0; p < _panels.Length; p++) Meet(p, ball, velocity, radius);
        _lastBall = ball;
        _lastVelocity = velocity;
        if (!Moving) return;
        float left = MathF.Min(dt, 0.1f);
        while (left > 1e-6f)
        {
            float h = MathF.Min(left, MaxStep);
            Integrate(h);
            left -= h;
        }
        for (int p = 0; p < _panels.Length; p++) if (_touching[p]) Hold(p, ball, radius);
        Settle();
    }

    // A ball that was flying into a panel and is no longer (it met the collider) throws the cloth; a ball
    // near a panel keeps the cloth stepping.
    private void Meet(int p, Vector3 ball, Vector3 velocity, float radius)
    {
        var panel = _panels[p];
        var n = panel.Outward;
        float s = Vector3.Dot(ball - panel.BottomLeft, n), before = Vector3.Dot(_lastBall - panel.BottomLeft, n);
        float side = s < 0 ? 1f : -1f; // inside the goal the ball pushes outward
        float gap = (before * s > 0 ? MathF.Min(MathF.Abs(s), MathF.Abs(before)) : MathF.Abs(s)) - radius;
        if (gap > (side > 0 ? ReachInside : ReachOutside) || !Inside(panel, ball, radius))
        {
            _touching[p] = _struck[p] = false;
            return;
        }
        _touching[p] = true;
        Moving = true;
        float was = Vector3.Dot(_lastVelocity, n) * side, now = Vector3.Dot(velocity, n) * side;
        if (_struck[p] || was < 0.3f || now > was * 0.5f) return;
        _struck[p] = true;
        _pushedAt[p] = ball;
        Throw(p, ball, side * (was - MathF.Max(now, 0f)) * Take);
    }

    // Over the panel's area (its bounding box, widened by the ball).
    private static bool Inside(in NetPanel panel, Vector3 ball, float radius)
    {
        var min = Vector3.Min(Vector3.Min(panel.BottomLeft, panel.BottomRight), Vector3.Min(panel.TopLeft, panel.TopRight));
        var max = Vector3.Max(Vector3.Max(panel.BottomLeft, panel.BottomRight), Vector3.Max(panel.TopLeft, panel.TopRight));
        var pad = new Vector3(radius + ReachOutside);
        return ball.X > min.X - pad.X && ball.X < max.X + pad.X && ball.Y > min.Y - pad.Y && ball.Y < max.Y + pad.Y
            && ball.Z > min.Z - pad.Z && ball.Z < max.Z + pad.Z;
    }

    private void Throw(int p, Vector3 ball, float speed)
    {
        _met[p] = true;
        int from = _firstPoint[p], to = from + _panels[p].PointCount;
        for (int i = from; i < to; i++)
        {
            if (_tied[i]) continue;
            float w = Footprint(i, ball);
            if (w > 0) _speed[i] += speed * w;
        }
    }

    // The cloth stays clear of the ball's far side while the ball leans on it.
    private void Hold(int p, Vector3 ball, float radius)
    {
        var panel = _panels[p];
        float s = Vector3.Dot(ball - panel.BottomLeft, panel.Outward);
        float side = s < 0 ? 1f : -1f;
        float depth = radius - MathF.Abs(s) + 0.02f;
        if (depth <= 0) return;
        _met[p] = true;
        _pushedAt[p] = ball;
        int from = _firstPoint[p], to = from + panel.PointCount;
        for (int i = from; i < to; i++)
        {
            if (_tied[i]) continue;
            float need = MathF.Min(depth * Footprint(i, ball), MaxBulge);
            if (_offset[i] * side < need) { _offset[i] = side * need; if (_speed[i] * side < 0) _speed[i] = 0; }
        }
    }

    private float Footprint(int i, Vector3 ball)
    {
        var d = ball - _rest[i];
        d -= _outward[i] * Vector3.Dot(d, _outward[i]);
        float q = d.LengthSquared() / (Spread * Spread);
        return q >= 1f ? 0f : (1f - q) * (1f - q);
    }

    // The cloth's loops first run at a goal, often late in a process's first match, when the runtime's queue of
    // methods to recompile optimised is long with the scene build's: compiled optimised at once, they never
    // run a match on the quick first-pass code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Integrate(float h)
    {
        for (int p = 0; p < _panels.Length; p++)
            if (_met[p]) Integrate(p, h);
    }

    // The points that are not tied are the panel's inner rows and columns, so each has all four neighbours
    // (left, right, below, above: the order of the sum): walked row by row, with no lists to look them up in.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Integrate(int p, float h)
    {
        var panel = _panels[p];
        int columns = panel.Columns, first = _firstPoint[p];
        var offset = _offset.AsSpan(first, panel.PointCount);
        var speed = _speed.AsSpan(first, panel.PointCount);
        for (int row = 1; row < panel.Rows - 1; row++)
            for (int i = row * columns + 1, end = i + columns - 2; i < end; i++)
            {
                float sum = 0;
                sum += offset[i - 1];
                sum += offset[i + 1];
                sum += offset[i - columns];
                sum += offset[i + columns];
                float pull = sum / 4 - offset[i];
                float a = -Stiffness * offset[i] - Damping * speed[i] + Coupling * pull;
                speed[i] += a * h;
            }
        for (int row = 1; row < panel.Rows - 1; row++)
            for (int i = row * columns + 1, end = i + columns - 2; i < end; i++)
            {
                float o = offset[i] + speed[i] * h;
                if (MathF.Abs(o) > MaxBulge) { o = MathF.CopySign(MaxBulge, o); speed[i] = 0; }
                offset[i] = o;
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Settle()
    {
        for (int p = 0; p < _touching.Length; p++) if (_touching[p]) return;
        // A panel the ball has not met is all zeros: only the met ones can keep the cloth moving.
        for (int p = 0; p < _panels.Length; p++)
        {
            if (!_met[p]) continue;
            for (int i = _firstPoint[p], end = i + _panels[p].PointCount; i < end; i++)
                if (MathF.Abs(_offset[i]) > Rest || MathF.Abs(_speed[i]) > Rest * 10) return;
        }
        Array.Clear(_offset);
        Array.Clear(_speed);
        Array.Clear(_met);
        Moving = false;
    }
}
