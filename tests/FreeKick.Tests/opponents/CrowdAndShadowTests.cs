/*
 * Covers the surroundings of a shot: the spectator quads, the ball's shadow and the camera. The
 * crowd tests guard one rule, that dressing the stands must not use up the engine's random
 * numbers, because the match draws from the same sequence. The shadow and camera tests run frames
 * and compare positions with the ball or with the camera's home point.
 */
using System.Numerics;
using FreeKick.Opponents;

using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Opponents;

public class CrowdAndShadowTests
{
    [Fact]
    public void ASpectatorQuadShowsOneTextureWidthFromItsSeatsOffsetWithoutDrawingTheMatchsRandomNumbers()
    {
        var random = new ScriptedRandom().NextFloat(0.25f);
        var host = new HeadlessHost(random: random);
        var quad = host.Engine.CreateObject("quad");
        quad.Transform.LocalPosition = new Vector3(-12.5f, 3.75f, -8.2f);
        var shared = MeshBuilder.Quad(2, 1);
        var r = quad.AddComponent<MeshRenderer>();
        r.Mesh = shared;
        quad.AddComponent<Seyirci>();
        host.RunFrames(1);
        float u = Seyirci.Offset(quad.Transform.LocalPosition);
        // The four corners run from u to u + 1, one full texture width, with the height left at 0
        // to 1.
        Assert.Equal(new[] { new Vector2(u, 0), new Vector2(u + 1, 0), new Vector2(u, 1), new Vector2(u + 1, 1) }, r.Mesh!.UV);
        Assert.NotEqual(u, Seyirci.Offset(quad.Transform.LocalPosition + new Vector3(5f, 0, 0))); // the next seat differs
        Assert.Equal(new Vector2(0, 0), shared.UV[0]); // the shared quad is untouched
        Assert.Equal(0.25f, host.Engine.Random.Range(0f, 1f)); // the scripted draw is still the next one
    }

    [Fact]
    public void TheSameKicksPlayOutTheSameWhateverShareOfTheSeatsTheQualityLevelFills()
    {
        // Returns a record of three kicks: score, keeper position and one fresh random number
        // after each. A single extra draw in one run would shift that number, so equal strings
        // mean equal sequences.
        string Play(int quality)
        {
            // The quality level is set before the scene loads, so that it is in force when the
            // seats are filled.
            var g = new GameFixture("ARCADE", beforeLoad: e => e.Application.QualityLevel = quality);
            var seen = new List<string>();
            foreach (float drift in new[] { 7f, -4f, 12f })
            {
                g.Kick(drift: drift);
                g.Host.RunUntil(() => g.Main.isOnAir, 30);
                g.Host.RunUntil(() => !g.Main.isOnAir, 300);
                seen.Add($"{g.Main.getScore()} {g.Main.goalKeeper.Transform.Position} {g.Engine.Random.Range(0, 1_000_000)}");
            }
            return string.Join(" | ", seen);
        }
        Assert.Equal(Play(2), Play(1));
    }

    [Fact]
    public void TheShadowStaysUnderTheBallJustAboveThePitch()
    {
        var g = new GameFixture("ARCADE");
        g.Ball.Transform.Position = new Vector3(1.5f, 2.2f, 12f);
        g.Host.RunFrames(1);
        // The shadow takes x and z from the ball but keeps its own height of 0.012, even with the
        // ball 2.2 up.
        Assert.Equal(new Vector3(1.5f, 0.012f, 12f), g.Engine.Find("BallShadow")!.Transform.Position);
    }

    [Fact]
    public void TheCameraFollowsAfterTheKickAndGoesHomeAtTheReset()
    {
        var g = new GameFixture("ARCADE");
        var cam = g.Engine.Find("Main Camera")!.Transform;
        g.Host.RunSeconds(1f); // the intro's camera drop is over
        var home = cam.Position;
        g.Host.RunFrames(30);
        Assert.Equal(home, cam.Position); // at home the camera does not move by itself
        g.Kick();
        g.Host.RunFrames(40);
        Assert.True(cam.Position.Y > home.Y);
        g.Host.RunUntil(() => !g.Main.isOnAir, 200);
        // The comparison is exact, so the camera must already be on camStart when the ball leaves
        // the air, not still easing towards it.
        Assert.Equal(g.Main.camContainer.Transform.Find("camStart")!.Position, cam.Position);
    }
}
