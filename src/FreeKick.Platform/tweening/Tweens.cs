using System.Numerics;

namespace FreeKick.Platform.Tweening;

/// <summary>
/// The tween engine: eases transforms and any float, 2-vector, 3-vector or colour property towards a value
/// over game time, so a time scale of 0 holds every tween. Attach one per engine with <see cref="Attach"/>;
/// it advances once per frame after the after-frame steps. Tween objects are pooled and handed back when a
/// tween ends or is killed, so a running game makes no garbage here. Tweens on a destroyed object stop by themselves.
/// </summary>
public sealed class Tweens : IEngineSystem
{
    private readonly List<TweenState> _active = new();
    private readonly Stack<TweenState> _pool = new();
    private int _made; // tween objects made so far: the pool and the running list have room for all of them

    private Tweens() { }

    /// <summary>The engine's tween engine, made and hooked into the frame loop on the first call.</summary>
    public static Tweens Attach(Engine engine)
    {
        var existing = engine.Services.Find<Tweens>();
        if (existing != null) return existing;
        var tweens = new Tweens();
        engine.AddSystem(FramePhase.Tweens, tweens);
        engine.Services.Add(tweens);
        return tweens;
    }

    /// <summary>Tweens and sequences running or waiting at the top level.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
                if (!_active[i].Killed && _active[i].Parent == null) n++;
            return n;
        }
    }

    /// <summary>
    /// Puts <paramref name="count"/> more tweens in the pool, with room for them in the running list: an
    /// animation that reserves what it plays at load starts its first run in play without allocating.
    /// </summary>
    public void Reserve(int count)
    {
        if (count <= 0) return;
        _made += count;
        _active.EnsureCapacity(_made);
        _pool.EnsureCapacity(_made);
        for (int i = 0; i < count; i++) _pool.Push(new TweenState());
    }

    // ---------------------------------------------------------------- transforms

    /// <summary>World position to <paramref name="to"/>.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration) => Vector(TweenKind.Position, transform, to, 7, duration);
    public Tween MoveX(Transform transform, float to, float duration) => Vector(TweenKind.Position, transform, new Vector3(to, 0, 0), 1, duration);
    public Tween MoveY(Transform transform, float to, float duration) => Vector(TweenKind.Position, transform, new Vector3(0, to, 0), 2, duration);
    public Tween MoveZ(Transform transform, float to, float duration) => Vector(TweenKind.Position, transform, new Vector3(0, 0, to), 4, duration);

    public Tween LocalMove(Transform transform, Vector3 to, float duration) => Vector(TweenKind.LocalPosition, transform, to, 7, duration);
    public Tween LocalMoveX(Transform transform, float to, float duration) => Vector(TweenKind.LocalPosition, transform, new Vector3(to, 0, 0), 1, duration);
    public Tween LocalMoveY(Transform transform, float to, float duration) => Vector(TweenKind.LocalPosition, transform, new Vector3(0, to, 0), 2, duration);

    public Tween LocalScale(Transform transform, Vector3 to, float duration) => Vector(TweenKind.LocalScale, transform, to, 7, duration);

    /// <summary>
    /// Turns the world rotation by <paramref name="eulerDegrees"/> added to its present Euler angles
    /// (more than 360° makes whole turns). A turn about y alone is a turn about the world's vertical axis.
    /// </summary>
    public Tween RotateBy(Transform transform, Vector3 eulerDegrees, float duration)
    {
        var s = Take(TweenKind.RotateBy, transform, duration);
        s.Transform = transform;
        s.To = new Vector4(eulerDegrees, 0f);
        return new Tween(s);
    }

    // ---------------------------------------------------------------- any property

    /// <summary>Any float through a getter and setter; <paramref name="target"/> is the key for <see cref="KillAll(object)"/>.</summary>
    public Tween To(object target, Func<float> get, Action<float> set, float to, float duration)
    {
        var s = Take(TweenKind.Float, target, duration);
        s.GetFloat = get; s.SetFloat = set;
        s.To = new Vector4(to, 0, 0, 0);
        return new Tween(s);
    }

    public Tween To(object target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration)
    {
        var s = Take(TweenKind.Vector2, target, duration);
        s.GetVector2 = get; s.SetVector2 = set;
        s.To = new Vector4(to, 0, 0);
        return new Tween(s);
    }

    public Tween To(object target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
    {
        var s = Take(TweenKind.Vector3, target, duration);
        s.GetVector3 = get; s.SetVector3 = set;
        s.To = new Vector4(to, 0);
        return new Tween(s);
    }

    /// <summary>A colour (a material's, a label's) through a getter and setter; all four channels ease together.</summary>
    /// <summary>A material's colour (alpha included); <see cref="KillAll(object)"/> with the material stops it.</summary>
    public Tween Fade(Material material, Color to, float duration)
    {
        // Its own kind rather than a getter and setter: two closures per fade would be garbage.
        var s = Take(TweenKind.MaterialColor, material, duration);
        s.To = to.ToVector4();
        return new Tween(s);
    }

    public Tween To(object target, Func<Color> get, Action<Color> set, Color to, float duration)
    {
        var s = Take(TweenKind.Color, target, duration);
        s.GetColor = get; s.SetColor = set;
        s.To = to.ToVector4();
        return new Tween(s);
    }

    /// <summary>An empty sequence, playing; append tweens to it at once (pause it first to build it paused).</summary>
    public Sequence CreateSequence()
    {
        var s = Take(TweenKind.Sequence, null, 0f);
        return new Sequence(s);
    }

    // ---------------------------------------------------------------- control

    /// <summary>
    /// Stops where they stand and discards every tween of <paramref name="target"/>, and every sequence that
    /// holds one (or that was given it with <see cref="Sequence.SetTarget"/>). No completion callback runs.
    /// Returns how many were stopped.
    /// </summary>
    public int KillAll(object target)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Killed || s.Parent != null || !s.Matches(target)) continue;
            s.Killed = true;
            n++;
        }
        return n;
    }

    /// <summary>Stops and discards every tween and sequence.</summary>
    public void KillAll()
    {
        for (int i = 0; i < _active.Count; i++) _active[i].Killed = true;
    }

    /// <summary>True while a tween (or a sequence holding one) of <paramref name="target"/> is playing.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (!s.Killed && s.Parent == null && s.Playing && s.Matches(target)) return true;
        }
        return false;
    }

    /// <summary>Advances every playing tween by the frame's game time. Tweens made during it start next frame.</summary>
    public void Advance(float deltaTime)
    {
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _active[i];
            if (!s.Killed && s.Parent == null && s.Playing) Step(s, deltaTime);
        }

        // Compact: drop ended ones and tweens now owned by a sequence, keep the order.
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Killed || s.Parent != null)
            {
                s.InList = false;
                if (s.Parent == null) Release(s);
                continue;
            }
            _active[w++] = s;
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    private static void Step(TweenState s, float dt)
    {
        if (s.IsTargetGone) { s.Killed = true; return; }
        s.Elapsed += dt;
        bool done = s.Goto(s.Elapsed, s.Loops);
        if (s.Loops < 0 && s.Duration > 0f)
        {
            // Endless: keep the clock small so float precision holds; two rounds keep the yoyo phase.
            float period = 2f * s.Duration;
            float t = s.Elapsed - s.Delay;
            if (t >= period) s.Elapsed -= period * MathF.Floor(t / period);
        }
        if (done)
        {
            s.Killed = true;
            s.OnComplete?.Invoke();
        }
    }

    private TweenState Take(TweenKind kind, object? target, float duration)
    {
        var s = _pool.Count > 0 ? _pool.Pop() : Made();
        s.Kind = kind;
        s.Target = target;
        s.Transform = target as Transform;
        s.Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        s.InList = true;
        _active.Add(s);
        return s;
    }

    private TweenState Made()
    {
        _active.EnsureCapacity(++_made);
        _pool.EnsureCapacity(_made);
        return new TweenState();
    }

    private Tween Vector(TweenKind kind, Transform transform, Vector3 to, int mask, float duration)
    {
        var s = Take(kind, transform, duration);
        s.To = new Vector4(to, 0f);
        s.AxisMask = mask;
        return new Tween(s);
    }

    private void Release(TweenState s)
    {
        for (int i = 0; i < s.Children.Count; i++)
        {
            var c = s.Children[i];
            c.Parent = null;
            c.Killed = true;
            if (!c.InList) Release(c);
        }
        s.Reset();
        _pool.Push(s);
    }
}
