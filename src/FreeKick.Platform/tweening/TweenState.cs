using System.Numerics;

namespace FreeKick.Platform.Tweening;

/// <summary>
/// One pooled tween or sequence. Handles (<see cref="Tween"/>, <see cref="Sequence"/>) carry the
/// <see cref="Generation"/> they were made with, so a handle kept after its tween ended cannot touch the
/// object once the pool has handed it out again.
/// </summary>
internal sealed class TweenState
{
    public int Generation;
    public TweenKind Kind;
    /// <summary>The kill key: a transform, a material, any object.</summary>
    public object? Target;
    public Transform? Transform;
    public Func<float>? GetFloat;
    public Action<float>? SetFloat;
    public Func<Vector2>? GetVector2;
    public Action<Vector2>? SetVector2;
    public Func<Vector3>? GetVector3;
    public Action<Vector3>? SetVector3;
    public Func<Color>? GetColor;
    public Action<Color>? SetColor;

    /// <summary>Start and end values; for a rotate-by, the start Euler angles and the delta.</summary>
    public Vector4 From, To;
    /// <summary>Which of x, y, z a vector tween writes (bits 1, 2, 4); the others keep their live value.</summary>
    public int AxisMask = 7;

    public float Duration;
    public float Delay;
    public Ease Ease;
    public int Loops = 1;
    public LoopType LoopType;
    public Action? OnComplete;

    public bool Captured;
    public bool Playing = true;
    public bool Killed;
    public bool InList;
    /// <summary>Time since it was made (top level) or since its sequence reached it, delay included.</summary>
    public float Elapsed;

    public TweenState? Parent;
    public readonly List<TweenState> Children = new();
    public readonly List<float> Starts = new();
    public bool ChildEnded;

    /// <summary>Delay plus all rounds; +∞ for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Length inside a sequence, where an endless child counts one round.</summary>
    public float SpanInSequence => Delay + Duration * Math.Max(1, Loops);

    public bool IsTargetGone => Target switch
    {
        Transform t => t.GameObject.IsDestroyed,
        GameObject g => g.IsDestroyed,
        Component c => c.Destroyed,
        _ => false,
    };

    public bool Matches(object target)
    {
        if (ReferenceEquals(Target, target)) return true;
        for (int i = 0; i < Children.Count; i++)
            if (Children[i].Matches(target)) return true;
        return false;
    }

    /// <summary>Shows the tween as it stands <paramref name="time"/> seconds after it began (delay included). True once past its end.</summary>
    public bool Goto(float time, int maxLoops)
    {
        if (time < Delay) return false;
        if (!Captured) Capture();
        float t = time - Delay;
        int loops = maxLoops;
        if (Duration <= 0f)
        {
            ApplyProgress(LoopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f);
            return true;
        }
        if (loops > 0 && t >= Duration * loops)
        {
            int last = loops - 1;
            ApplyProgress(LoopType == LoopType.Restart || last % 2 == 0 ? 1f : 0f);
            return true;
        }
        int round = (int)(t / Duration);
        float frac = (t - round * Duration) / Duration;
        ApplyProgress(LoopType == LoopType.Restart || round % 2 == 0 ? frac : 1f - frac);
        return false;
    }

    private void ApplyProgress(float p)
    {
        switch (Kind)
        {
            case TweenKind.Interval:
                return;
            case TweenKind.Sequence:
                GotoChildren(p * Duration);
                return;
            default:
                Apply(Easing.Evaluate(Ease, p));
                return;
        }
    }

    private void GotoChildren(float time)
    {
        for (int i = 0; i < Children.Count; i++)
        {
            var c = Children[i];
            if (c.Killed || c.IsTargetGone) continue;
            float local = time - Starts[i];
            if (local < 0f)
            {
                if (!c.Captured) continue;
                local = 0f;
            }
            bool done = c.Goto(MathF.Min(local, c.SpanInSequence), Math.Max(1, c.Loops));
            if (done && !c.ChildEnded)
            {
                c.ChildEnded = true;
                c.OnComplete?.Invoke();
            }
            else if (!done) c.ChildEnded = false;
        }
    }

    /// <summary>Takes the present value as the start (a "to" tween starting now).</summary>
    public void Capture()
    {
        Captured = true;
        if (Kind == TweenKind.RotateBy)
        {
            From = new Vector4(Transform!.EulerAngles, 0f);
            return;
        }
        if (Kind is TweenKind.Interval or TweenKind.Sequence) return;
        From = ReadPresent();
    }

    /// <summary>Turns a "to" tween into a "from" tween: it jumps to its end value now and eases back to the present one.</summary>
    public void MakeFrom()
    {
        if (Kind is TweenKind.Interval or TweenKind.Sequence) return;
        Captured = true;
        if (Kind == TweenKind.RotateBy)
        {
            var now = new Vector4(Transform!.EulerAngles, 0f);
            From = now + To;
            To = -To;
        }
        else
        {
            var present = ReadPresent();
            From = Merge(present, To);
            To = present;
        }
        Apply(0f);
    }

    private Vector4 Merge(Vector4 live, Vector4 v) => new(
        (AxisMask & 1) != 0 ? v.X : live.X,
        (AxisMask & 2) != 0 ? v.Y : live.Y,
        (AxisMask & 4) != 0 ? v.Z : live.Z,
        v.W);

    private Vector4 ReadPresent() => Kind switch
    {
        TweenKind.Position => new Vector4(Transform!.Position, 0f),
        TweenKind.LocalPosition => new Vector4(Transform!.LocalPosition, 0f),
        TweenKind.LocalScale => new Vector4(Transform!.LocalScale, 0f),
        TweenKind.Float => new Vector4(GetFloat!(), 0f, 0f, 0f),
        TweenKind.Vector2 => new Vector4(GetVector2!(), 0f, 0f),
        TweenKind.Vector3 => new Vector4(GetVector3!(), 0f),
        TweenKind.Color => GetColor!().ToVector4(),
        TweenKind.MaterialColor => ((Material)Target!).Color.ToVector4(),
        _ => Vector4.Zero,
    };

    private void Apply(float e)
    {
        if (Kind == TweenKind.RotateBy)
        {
            var euler = From + To * e;
            Transform!.Rotation = EulerMath.FromEuler(euler.X, euler.Y, euler.Z);
            return;
        }
        var v = From + (To - From) * e;
        switch (Kind)
        {
            case TweenKind.Position:
                Transform!.Position = AxisMask == 7 ? AsVector3(v) : AsVector3(Merge(new Vector4(Transform.Position, 0f), v));
                break;
            case TweenKind.LocalPosition:
                Transform!.LocalPosition = AxisMask == 7 ? AsVector3(v) : AsVector3(Merge(new Vector4(Transform.LocalPosition, 0f), v));
                break;
            case TweenKind.LocalScale:
                Transform!.LocalScale = AsVector3(v);
                break;
            case TweenKind.Float:
                SetFloat!(v.X);
                break;
            case TweenKind.Vector2:
                SetVector2!(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3:
                SetVector3!(AsVector3(v));
                break;
            case TweenKind.Color:
                SetColor!(Color.FromVector4(v));
                break;
            case TweenKind.MaterialColor:
                ((Material)Target!).Color = Color.FromVector4(v);
                break;
        }
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>Clears everything so the pool can hand it out again; old handles go stale.</summary>
    public void Reset()
    {
        Generation++;
        Kind = TweenKind.Interval;
        Target = null;
        Transform = null;
        GetFloat = null; SetFloat = null;
        GetVector2 = null; SetVector2 = null;
        GetVector3 = null; SetVector3 = null;
        GetColor = null; SetColor = null;
        From = To = Vector4.Zero;
        AxisMask = 7;
        Duration = Delay = Elapsed = 0f;
        Ease = Ease.Linear;
        Loops = 1;
        LoopType = LoopType.Restart;
        OnComplete = null;
        Captured = Killed = ChildEnded = false;
        Playing = true;
        Parent = null;
        Children.Clear();
        Starts.Clear();
    }
}
