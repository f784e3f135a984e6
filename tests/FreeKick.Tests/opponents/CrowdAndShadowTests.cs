using System.Numerics;
using FreeKick.Opponents;

using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Opponents;

public class CrowdAndShadowTests
{
    [Fact]
    public void ASpectatorQuadShowsOneTextureWidthFromItsRandomOffset()
    {
        var host = new HeadlessHost(random: new ScriptedRandom().NextFloat(0.25f));
        var quad = host.Engine.CreateObject("quad");
        var shared = MeshBuilder.Quad(2, 1);
        var r = quad.AddComponent<MeshRenderer>();
        r.Mesh = shared;
        quad.AddComponent<Seyirci>();
        host.RunFrames(1);
        Assert.Equal(new[] { new Vector2(0.25f, 0), new Vector2(1.25f, 0), new Vector2(0.25f, 1), new Vector2(1.25f, 1) }, r.Mesh!.UV);
        Assert.Equal(new Vector2(0, 0), shared.UV[0]); // the shared quad is untouched
    }

    [Fact]
    public void TheShadowStaysUnderTheBallJustAboveThePitch()
    {
        var g = new GameFixture("ARCADE");
        g.Ball.Transform.Position = new Vector3(1.5f, 2.2f, 12f);
        g.Host.RunFrames(1);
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
        Assert.Equal(g.Main.camContainer.Transform.Find("camStart")!.Position, cam.Position);
    }
}
