using System.Numerics;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Scoring;

/// <summary>Straight, fast balls that arrive with their centre on a chosen point.</summary>
internal static class Flights
{
    private const float Gravity = 9.81f;

    /// <summary>
    /// Sets the ball free <paramref name="lead"/> metres in front of <paramref name="through"/>, flying along +z
    /// at <paramref name="speed"/> and lofted just enough that gravity brings its centre onto the point. The
    /// keeper and the pickups are put away so that nothing but the goal is in the way.
    /// </summary>
    public static void Launch(GameFixture g, Vector3 through, float speed = 16f, float lead = 1.6f)
    {
        g.Main.goalKeeper.GameObject.SetActive(false);
        g.Main.x2.SetActive(false);
        g.Main.saniye.SetActive(false);
        var body = g.BallBody;
        body.IsKinematic = false;
        body.FreezeRotation = false;
        float t = lead / speed;
        body.Position = through - new Vector3(0, 0, lead);
        g.Ball.Transform.Position = body.Position;
        body.Velocity = new Vector3(0, 0.5f * Gravity * t, speed);
    }

    /// <summary>
    /// As a kicked ball: the aim point is put on <paramref name="through"/> and the in-flight steering is on, so
    /// the impact marker follows the ball's predicted crossing of the goal line as it does in play.
    /// </summary>
    public static void Shoot(GameFixture g, Vector3 through)
    {
        Launch(g, through);
        g.Main.hedef.Transform.Position = new Vector3(through.X, through.Y, FreeKick.Scenes.FreeKickScene.GoalLineZ);
        g.Main.isOnAir = true;
        g.Main.yonBaslat = true;
    }

    /// <summary>Runs frames until the shot ends and returns where the ball's centre crossed the plane z = <paramref name="planeZ"/>.</summary>
    public static Vector3? RunToEnd(GameFixture g, float planeZ, int maxFrames = 60)
    {
        Vector3? crossing = null;
        var before = g.BallBody.Position;
        for (int i = 0; i < maxFrames && !(g.Main.shootEnded && crossing != null); i++)
        {
            g.Host.RunFrames(1);
            var after = g.BallBody.Position;
            if (crossing == null && before.Z < planeZ && after.Z >= planeZ)
                crossing = Vector3.Lerp(before, after, (planeZ - before.Z) / (after.Z - before.Z));
            before = after;
        }
        return crossing;
    }
}
