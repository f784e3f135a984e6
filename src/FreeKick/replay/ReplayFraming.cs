using System.Numerics;
using FreeKick.Scenes;

namespace FreeKick.Replay;

/// <summary>
/// Where the replay camera stands and how wide it sees. The slow pass stands beside the flight, level with
/// its middle, and takes in the ball and the goal from the first frame; the full-speed pass follows the ball
/// from behind the goal. Either way the view is narrowed so the ball is never under
/// <see cref="LeastBallShare"/> of the view's height.
/// </summary>
public sealed class ReplayFraming
{
    public const float LeastBallShare = 0.012f;
    public const float WidestDegrees = 60f, NarrowestDegrees = 10f;
    private static readonly Vector3 Goal = new(0, 1.2f, FreeKickScene.GoalLineZ);

    private Vector3 _sideAt, _sideLook;

    /// <summary>Sets the side view for a shot from <paramref name="from"/> that ended at <paramref name="end"/>.</summary>
    public void Begin(Vector3 from, Vector3 end)
    {
        float side = end.X > 0 ? -1f : 1f; // across from where the ball went in
        float mid = (from.Z + FreeKickScene.GoalLineZ) / 2;
        _sideAt = new Vector3(side * (6f + 0.45f * (FreeKickScene.GoalLineZ - from.Z)), 2.6f, mid - 2f);
        _sideLook = new Vector3(0, 1.1f, mid + 1f);
    }

    public void Frame(Camera camera, int pass, Vector3 ball)
    {
        var cam = camera.Transform;
        float fov;
        if (pass == 1)
        {
            cam.Position = _sideAt;
            cam.LookAt(_sideLook);
            float spread = MathF.Max(Angle(_sideAt, _sideLook, ball), Angle(_sideAt, _sideLook, Goal));
            // The spread lies mostly across the picture: the height follows from the width.
            float aspect = Math.Clamp(camera.Aspect, 1f, 1.5f);
            fov = 2f * MathF.Atan(MathF.Tan(spread) * 1.2f / aspect) * 180f / MathF.PI;
        }
        else
        {
            cam.Position = new Vector3(0, 3.4f, FreeKickScene.GoalLineZ + 10f);
            cam.LookAt(ball);
            fov = 50f;
        }
        float d = MathF.Max(0.5f, Vector3.Distance(cam.Position, ball));
        float widest = 2f * MathF.Atan(FreeKickScene.BallRadius / (LeastBallShare * d)) * 180f / MathF.PI;
        camera.FieldOfView = Math.Clamp(fov, NarrowestDegrees, MathF.Min(WidestDegrees, widest));
    }

    private static float Angle(Vector3 eye, Vector3 look, Vector3 at) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(look - eye), Vector3.Normalize(at - eye)), -1f, 1f));
}
