using System.Numerics;
using FreeKick.Assets;


namespace FreeKick.Scoring;

/// <summary>
/// The plus and cross icons pop up where a shot landed (the plus beside the goal, see <see cref="ShowBeside"/>):
/// large at once, then eased back to full size. They
/// are drawn <see cref="TowardCamera"/> along the line of sight in front of that point, so the keeper on
/// the line (or the post the ball hit) never hides them and they still sit where the ball was.
/// </summary>
public static class IconPop
{
    public const float TowardCamera = 2f;
    public static readonly Vector3 FullScale = new(0.07f);

    /// <summary>The scoring plus's size: smaller than the cross, since it stands beside the goal.</summary>
    public static readonly Vector3 BesideScale = FullScale * 0.7f;
    /// <summary>How far outside the post the plus stands.</summary>
    public const float BesideMetres = 0.75f;

    public static void Show(GameObject icon, Vector3 at) => Show(icon, at, FullScale);

    /// <summary>
    /// The plus of a scoring shot stands just outside the post on the side the ball went in, at its height:
    /// the crossing point, the ball and the net's bulge stay in plain view.
    /// </summary>
    public static void ShowBeside(GameObject icon, Vector3 at) => Show(icon, Beside(at), BesideScale);

    public static Vector3 Beside(Vector3 at)
    {
        float side = at.X < 0 ? -1f : 1f;
        float y = Math.Clamp(at.Y, 0.4f, PitchLayout.GoalHeight);
        return new Vector3(side * (PitchLayout.GoalWidth / 2 + BesideMetres), y, at.Z);
    }

    private static void Show(GameObject icon, Vector3 at, Vector3 scale)
    {
        var t = icon.Transform;
        t.LocalScale = scale * 1.8f;
        t.Position = InFront(icon.Engine, at);
        icon.Require<MeshRenderer>().Enabled = true;
        icon.Engine.Services.Get<Tweens>().LocalScale(t, scale, 0.35f).SetEase(Ease.BackOut);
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
