using System.Numerics;
using FreeKick.Assets;
using FreeKick.Scoring;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Scoring;

/// <summary>The plus and cross are never hidden: drawn after and over the keeper and the net, a little toward the camera.</summary>
public class IconVisibilityTests
{
    [Fact]
    public void TheGoalsPlusStandsInFrontOfTheNetAndDrawsOverEverything()
    {
        var g = new GameFixture("ARCADE");
        Assert.True(g.KickIntoAnEmptyGoal());
        var plus = g.Main.iconPlus;
        var renderer = plus.Require<MeshRenderer>();
        Assert.True(renderer.Enabled);

        var cam = g.Engine.Services.Get<RenderRegistry>().MainCamera!.Transform.Position;
        var marked = new Vector3(plus.Transform.Position.X, plus.Transform.Position.Y, PitchLayout.TargetPlaneZ);
        Assert.True(Vector3.Distance(cam, plus.Transform.Position) < Vector3.Distance(cam, marked) - 0.2f,
            $"the plus at {plus.Transform.Position} is no nearer the camera than the goal mouth");
        // The keeper and the net are drawn before it, and being nearer the camera does not let them cover it.
        var mat = renderer.SharedMaterial!;
        Assert.False(mat.DepthTest);
        Assert.True(mat.RenderQueue > g.Engine.Find("netLook")!.Require<MeshRenderer>().SharedMaterial!.RenderQueue);
        var keeper = new List<MeshRenderer>();
        g.Main.goalKeeper.GameObject.GetComponentsInChildren(keeper);
        Assert.All(keeper, r => Assert.True(r.SharedMaterial!.RenderQueue < mat.RenderQueue, $"'{r.Name}' draws after the plus"));
    }

    [Fact]
    public void TheSavesCrossIsAMarkerToo()
    {
        var g = new GameFixture("ARCADE");
        var mat = g.Main.iconCross.Require<MeshRenderer>().SharedMaterial!;
        Assert.False(mat.DepthTest);
        Assert.Equal(new iconPlusScript().sira, mat.RenderQueue);
    }
}
