using System.Numerics;

namespace FreeKick.Platform.Animations;

/// <summary>
/// A named animation made in code: curves bound to the figure's transforms by path from its root
/// ("" for the root itself, "Hips/Spine/ArmL" for a child), custom float curves, and events.
/// Rotations are authored as local Euler angles in degrees, one curve per axis; keys on each axis are
/// interpolated on their own, so put in-between keys for turns of more than about 90°.
/// <code>
/// var dive = new AnimationClip("uzak_sag")
///     .AddRotation("Hips/Spine/ArmL", 0f, new Vector3(0, 0, 10))
///     .AddRotation("Hips/Spine/ArmL", 0.4f, new Vector3(0, 0, 160))
///     .AddPosition("", 0.4f, new Vector3(1.5f, 0.8f, 0))
///     .AddEvent(0.4f, "OnDiveLanded");
/// </code>
/// The length is the last key or event time unless set. A clip is shared data: many figures may play it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> _curves = new();
    private readonly List<CustomBinding> _customs = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;
    // The last key's time as worked out at these stamps: every playing state asks for it every frame.
    private float _end;
    private int _endEdits = -1, _endVersion = -1, _endEvents = -1;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds; by default the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            int edits = AnimationCurve.Edits; // read first: an edit while working it out leaves the stamp behind
            if (edits == _endEdits && Version == _endVersion && _events.Count == _endEvents) return _end;
            float end = 0f;
            foreach (var c in _curves) end = MathF.Max(end, c.Curve.EndTime);
            foreach (var c in _customs) end = MathF.Max(end, c.Curve.EndTime);
            foreach (var e in _events) end = MathF.Max(end, e.Time);
            (_end, _endEdits, _endVersion, _endEvents) = (end, edits, Version, _events.Count);
            return end;
        }
        set => _length = MathF.Max(0f, value);
    }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal IReadOnlyList<CurveBinding> Curves => _curves;
    internal IReadOnlyList<CustomBinding> Customs => _customs;

    /// <summary>Bumped when bindings change, so players bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>The curve of that value of that child, made empty on first use.</summary>
    public AnimationCurve Curve(string path, AnimatedProperty property)
    {
        foreach (var c in _curves)
            if (c.Property == property && c.Path == path) return c.Curve;
        var curve = new AnimationCurve();
        _curves.Add(new CurveBinding(path, property, curve));
        Version++;
        return curve;
    }

    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        for (int i = 0; i < _curves.Count; i++)
            if (_curves[i].Property == property && _curves[i].Path == path) _curves.RemoveAt(i--);
        _curves.Add(new CurveBinding(path, property, curve));
        Version++;
        return this;
    }

    /// <summary>One smooth key on one value.</summary>
    public AnimationClip AddKey(string path, AnimatedProperty property, float time, float value)
    {
        Curve(path, property).AddKey(time, value);
        return this;
    }

    /// <summary>Smooth keys on local position x, y and z.</summary>
    public AnimationClip AddPosition(string path, float time, Vector3 localPosition) =>
        AddKeys(path, AnimatedProperty.LocalPositionX, time, localPosition);

    /// <summary>Smooth keys on the local Euler angles x, y and z (degrees).</summary>
    public AnimationClip AddRotation(string path, float time, Vector3 localEulerDegrees) =>
        AddKeys(path, AnimatedProperty.LocalEulerX, time, localEulerDegrees);

    /// <summary>Smooth keys on local scale x, y and z.</summary>
    public AnimationClip AddScale(string path, float time, Vector3 localScale) =>
        AddKeys(path, AnimatedProperty.LocalScaleX, time, localScale);

    /// <summary>
    /// A curve driving any float: when a figure first plays the clip, <paramref name="resolve"/> is given the
    /// child at <paramref name="path"/> and returns the setter (a material's alpha, a label's x …).
    /// </summary>
    public AnimationClip AddCustom(string path, Func<GameObject, Action<float>> resolve, AnimationCurve curve)
    {
        _customs.Add(new CustomBinding(path, resolve, curve));
        Version++;
        return this;
    }

    /// <summary>Fires the event <paramref name="name"/> when the playhead passes <paramref name="time"/> (see <see cref="AnimationEvent"/>).</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        var e = new AnimationEvent(MathF.Max(0f, time), name);
        int i = 0;
        while (i < _events.Count && _events[i].Time <= e.Time) i++;
        _events.Insert(i, e);
        return this;
    }

    private AnimationClip AddKeys(string path, AnimatedProperty x, float time, Vector3 v)
    {
        Curve(path, x).AddKey(time, v.X);
        Curve(path, x + 1).AddKey(time, v.Y);
        Curve(path, x + 2).AddKey(time, v.Z);
        return this;
    }
}
