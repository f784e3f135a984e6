using System.Numerics;
using FreeKick.Match;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The swipe's trail on screen and the aim marker in the goal mouth, wired to the pause panel's "Aim guide" box.</summary>
public static class SwipeGuideBuilder
{
    public static readonly Color MarkerColor = new(1f, 0.8f, 0.1f, 0.95f);

    public static AimMarker Build(Engine e, MainScript ms, GameObject pause)
    {
        var trail = Object(e, "SwipeTrail");
        trail.AddComponent<ScreenStroke>();
        trail.AddComponent<SwipeTrail>().mainScript = ms;

        // A ring with a dot, standing in the goal plane (the ring mesh lies flat until turned).
        var marker = Object(e, "AimMarker", euler: new Vector3(90, 0, 0));
        var mesh = new MeshBuilder().AddRing(0.3f, 0.42f, 32).AddDisc(0.07f, 12).ToMesh("aim marker");
        Draw(marker, mesh, Unlit("aim marker", MarkerColor, transparent: true));
        var aim = marker.AddComponent<AimMarker>();
        aim.mainScript = ms;
        var box = (pause.Transform.FindDeep("AimGuide") ?? throw new InvalidOperationException("the pause panel has no 'AimGuide' box")).GameObject.Require<UICheckBox>();
        box.OnChanged = aim.AimGuideChanged;
        aim.checkBox = box;
        return aim;
    }
}
