using System.Numerics;


namespace FreeKick.Scoring;

/// <summary>The plus and cross icons pop up where a shot landed: small, then eased out to full size.</summary>
public static class IconPop
{
    public static void Show(GameObject icon, Vector3 at)
    {
        var t = icon.Transform;
        t.LocalScale = new Vector3(0.02f);
        t.Position = at;
        icon.Require<MeshRenderer>().Enabled = true;
        icon.Engine.Services.Get<Tweens>().LocalScale(t, new Vector3(0.07f), 0.3f).SetEase(Ease.QuadOut);
    }
}
