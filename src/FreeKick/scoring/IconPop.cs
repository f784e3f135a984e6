using System.Numerics;


namespace FreeKick.Scoring;

/// <summary>
/// The plus and cross icons pop up where a shot landed: small, then eased out to full size, a little toward
/// the camera so they stand in front of the net they mark.
/// </summary>
public static class IconPop
{
    /// <summary>How far toward the camera an icon stands from the point it marks.</summary>
    public const float TowardCamera = 0.3f;

    public static void Show(GameObject icon, Vector3 at)
    {
        var t = icon.Transform;
        t.LocalScale = new Vector3(0.02f);
        t.Position = at + ToCamera(icon.Engine, at) * TowardCamera;
        icon.Require<MeshRenderer>().Enabled = true;
        icon.Engine.Services.Get<Tweens>().LocalScale(t, new Vector3(0.07f), 0.3f).SetEase(Ease.QuadOut);
    }

    private static Vector3 ToCamera(Engine engine, Vector3 at)
    {
        var cam = engine.Services.Find<RenderRegistry>()?.MainCamera;
        if (cam is null) return Vector3.Zero;
        var d = cam.Transform.Position - at;
        float len = d.Length();
        return len > 1e-3f ? d / len : Vector3.Zero;
    }
}
