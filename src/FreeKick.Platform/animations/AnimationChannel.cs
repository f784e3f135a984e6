using System.Numerics;

namespace FreeKick.Platform.Animations;

/// <summary>One blended output of an <see cref="Animation"/>: a transform's position, rotation or scale, or a custom float.</summary>
internal sealed class AnimationChannel
{
    public AnimationChannel(ChannelKind kind, Transform? transform, Action<float>? setter)
    {
        Kind = kind;
        Transform = transform;
        Setter = setter;
        if (transform != null)
        {
            RestPosition = transform.LocalPosition;
            RestEuler = transform.LocalEulerAngles;
            RestScale = transform.LocalScale;
        }
    }

    public ChannelKind Kind { get; }
    public Transform? Transform { get; }
    public Action<float>? Setter { get; }

    /// <summary>The pose before any clip touched it: values a clip does not animate come from here.</summary>
    public Vector3 RestPosition { get; }
    public Vector3 RestEuler { get; }
    public Vector3 RestScale { get; }

    public Vector3 Sum;
    public Quaternion RotationSum;
    public float Weight;
    public float LastCustom;
    public bool HasCustom;

    public void Clear()
    {
        Sum = Vector3.Zero;
        RotationSum = default;
        Weight = 0f;
    }

    public void Accumulate(Vector3 value, float weight)
    {
        Sum += value * weight;
        Weight += weight;
    }

    public void Accumulate(Quaternion q, float weight)
    {
        // Keep every rotation on the same side of the 4-sphere so the weighted sum does not cancel.
        if (Weight > 0f && Quaternion.Dot(RotationSum, q) < 0f) q = -q;
        RotationSum += q * weight;
        Weight += weight;
    }

    /// <summary>Writes the blend; weight short of 1 is made up from the value the output already has.</summary>
    public void Write()
    {
        if (Weight <= 0f) return;
        float rest = 1f - Weight;
        switch (Kind)
        {
            case ChannelKind.Position:
                Transform!.LocalPosition = Blend(Transform.LocalPosition, rest);
                break;
            case ChannelKind.Scale:
                Transform!.LocalScale = Blend(Transform.LocalScale, rest);
                break;
            case ChannelKind.Rotation:
            {
                var q = RotationSum;
                if (rest > 0f)
                {
                    var now = Transform!.LocalRotation;
                    if (Quaternion.Dot(q, now) < 0f) now = -now;
                    q += now * rest;
                }
                Transform!.LocalRotation = Quaternion.Normalize(q);
                break;
            }
            case ChannelKind.Custom:
            {
                float v = Sum.X;
                if (rest > 0f && HasCustom) v += LastCustom * rest;
                else v /= Weight;
                LastCustom = v;
                HasCustom = true;
                Setter!(v);
                break;
            }
        }
    }

    private Vector3 Blend(Vector3 now, float rest) => rest > 0f ? Sum + now * rest : Sum / Weight;
}
