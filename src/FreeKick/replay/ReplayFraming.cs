using System.Numerics;
using FreeKick.Assets;

namespace FreeKick.Replay;

/// <summary>
/// Where the replay camera stands and how wide it sees. The slow pass stands over the kicker's shoulder and
/// takes in the ball and the goal from the first frame; the full-speed pass follows the ball
/// from behind the goal. Either way the view is narrowed so the ball is never under
/// <see cref="LeastBallShare"/> of the view's height.
/// </summary>
public sealed class ReplayFraming
{
    public const float LeastBallShare = 0.012f;
    public const float WidestDegrees = 65f, NarrowestDegrees = 10f;
    private static readonly Vector3 Goal = new(0, 1.2f, PitchLayout.GoalLineZ);

    private Vector3 _sideAt;

    /// <summary>Sets the slow pass's view for a shot from <paramref name="from"/> that ended at <paramref name="end"/>.</summary>
    public void Begin(Vector3 from, Vector3 end)
    {
        float side = end.X > 0 ? -1f : 1f; // across from where the ball went in
        // Over the kicker's shoulder, across from where the ball went in: the ball near and the goal far lie
        // nearly in one line, so a narrow view holds both and the ball stays large all the way.
        _sideAt = from + new Vector3(side * 4.5f, 2.3f, -6.5f);
    }

    public void Frame(Camera camera, int pass, Vector3 ball)
    {
        var cam = camera.Transform;
        float fov;
        if (pass == 1)
        {
            // Looking half way between the ball and the goal, as the eye turns, keeps both equally far in.
            var toBall = Vector3.Normalize(ball - _sideAt);
            var toGoal = Vector3.Normalize(Goal - _sideAt);
            cam.Position = _sideAt;
            cam.LookAt(_sideAt + Vector3.Normalize(toBall + toGoal));
            // Wide enough for the ball and the goal's four corners, across and up, with a little room.
            var inverse = Quaternion.Inverse(cam.Rotation);
            float aspect = MathF.Max(0.5f, camera.Aspect), need = Need(inverse, ball, aspect);
            foreach (var corner in Corners) need = MathF.Max(need, Need(inverse, corner, aspect));
            fov = 2f * MathF.Atan(need * 1.12f) * 180f / MathF.PI;
        }
        else
        {
            cam.Position = new Vector3(0, 3.4f, PitchLayout.GoalLineZ + 10f);
            cam.LookAt(ball);
            fov = 50f;
        }
        float d = MathF.Max(0.5f, Vector3.Distance(cam.Position, ball));
        float widest = 2f * MathF.Atan(PitchLayout.BallRadius / (LeastBallShare * d)) * 180f / MathF.PI;
        camera.FieldOfView = Math.Clamp(fov, NarrowestDegrees, MathF.Min(WidestDegrees, widest));
    }

    private static readonly Vector3[] Corners =
    [
        new(-3.7f, 0f, PitchLayout.GoalLineZ), new(3.7f, 0f, PitchLayout.GoalLineZ),
        new(-3.7f, 2.45f, PitchLayout.GoalLineZ), new(3.7f, 2.45f, PitchLayout.GoalLineZ),
    ];

    // The tangent of the half height a view needs to hold the point (one behind the eye asks for the widest).
    private float Need(Quaternion inverse, Vector3 p, float aspect)
    {
        var c = Vector3.Transform(p - _sideAt, inverse);
        if (c.Z <= 0.1f) return 10f;
        return MathF.Max(MathF.Abs(c.Y / c.Z), MathF.Abs(c.X / c.Z) / aspect);
    }
}
