using System.Numerics;

namespace FreeKick.Hud;

/// <summary>A label that changed swells at once and settles back to its size: the eye goes to it.</summary>
public static class LabelPop
{
    public const float Swell = 1.35f;
    public const float Seconds = 0.3f;

    public static void Play(UILabel label)
    {
        var t = label.Transform;
        var tweens = label.Engine.Services.Get<Tweens>();
        tweens.KillAll(t);
        t.LocalScale = new Vector3(Swell);
        tweens.LocalScale(t, Vector3.One, Seconds).SetEase(Ease.QuadOut);
    }
}
