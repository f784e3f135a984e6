using System.Numerics;


namespace FreeKick.Scoring;

/// <summary>
/// The plus and cross icons pop up where a shot landed: large at once, then eased back to full size. They
/// are drawn <see cref="TowardCamera"/> along the line of sight in front of that point, so the keeper on
/// the line (or the post the ball hit) never hides them and they still sit where the ball was.
/// </summary>
public static class IconPop
{
    public const float TowardCamera = 2f;
    public static readonly Vector3 FullScale = new(0.07f);

    public static void Show(GameObject icon, Vector3 at)
    {
        var t = icon.Transform;
        t.LocalScale = FullScale * 1.8f;
        t.Position = InFront(icon.Engine, at);
        icon.Require<MeshRenderer>().Enabled = true;
        icon.Engine.Services.Get<Tweens>().LocalScale(t, FullScale, 0.35f).SetEase(Ease.BackOut);
    }

    /// <summary>The point <see cref="TowardCamera"/> from <paramref name="at"/> toward the first scene camera.</summary>
    public static Vector3 InFront(Engine engine, Vector3 at)
    {
        var cameras = engine.Services.Get<RenderRegistry>().Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (!cameras[i].IsActiveAndEnabled || cameras[i].IsUICamera) continue;
            var to = cameras[i].Transform.Position - at;
            return to.LengthSquared() > TowardCamera * TowardCamera ? at + Vector3.Normalize(to) * TowardCamera : at;
        }
        return at - Vector3.UnitZ * TowardCamera;
    }
}
