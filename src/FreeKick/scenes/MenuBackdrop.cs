using System.Numerics;
using FreeKick.Assets;

using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// The menu's backdrop: the empty stadium at night — pitch, goal, boards and crowd from the game's own
/// assets, nothing to collide with — seen by a camera that drifts slowly to and fro around the goal.
/// </summary>
public static class MenuBackdrop
{
    public static readonly Color NightSky = new(0.02f, 0.035f, 0.09f);
    private static readonly Vector3 Focus = new(0, 1.2f, FreeKickScene.GoalLineZ);
    public static readonly Vector3 BallAt = new(0.9f, FreeKickScene.BallRadius, FreeKickScene.GoalLineZ + 1.1f);

    /// <summary>The backdrop's build steps (each yields its share done, 0..1).</summary>
    public static IEnumerable<float> Steps(Engine e)
    {
        var art = SceneArt.Get(e);
        var moon = Object(e, "Floodlight", euler: new Vector3(58, 20, 0));
        var light = moon.AddComponent<DirectionalLight>();
        light.Color = new Color(0.75f, 0.82f, 1f);
        light.Intensity = 0.75f;

        // The game's pitch texture under a cooler, dimmer tint: the same grass by floodlight.
        var nightPitch = Lit("nightPitch", new Color(0.62f, 0.7f, 0.82f), art.PitchMaterial.MainTexture);
        nightPitch.RenderQueue = art.PitchMaterial.RenderQueue;
        Draw(Object(e, "Pitch"), art.PitchMesh, nightPitch);
        foreach (var board in art.AdBoards)
            Draw(Object(e, "boardLook", position: board.Position, euler: board.Euler), art.AdBoardMesh(board.Width), art.AdBoardMaterial);
        yield return 0.1f;

        var goal = Object(e, "GoalPost", position: new Vector3(0, 0, FreeKickScene.GoalLineZ));
        art.BuildFrameLook(e, goal.Transform);
        Draw(Object(e, "netLook", goal.Transform), e.Assets.Load<Mesh>(AssetNames.GoalNetMesh), art.NetMaterial);
        // The ball rests in the net, where the swinging camera always has it whole in view.
        Draw(Object(e, "ball", position: BallAt), art.BallMesh, art.BallMaterial);

        yield return 0.2f;
        // Merged as in the game scene: a few hundred quads are one draw, not one each.
        foreach (float p in CrowdSeating.Still(e)) yield return 0.2f + 0.6f * p;

        // The camera hangs off a pivot above the goal; the tween engine swings the pivot back and forth.
        var pivot = Object(e, "CameraPivot", position: Focus, euler: new Vector3(0, -28, 0));
        var camera = Object(e, "Main Camera", pivot.Transform, new Vector3(0, 3.4f, -17f));
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LookAt(Focus + new Vector3(0, 1.6f, 0));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Near = 0.1f;
        cam.Far = 400f;
        cam.ClearColor = NightSky;
        if (!FreeKick.Hud.AccessSettings.ReducedMotion(e))
            Tweens.Attach(e).RotateBy(pivot.Transform, new Vector3(0, 56, 0), 24f).SetEase(Ease.SineInOut).SetLoops(-1, LoopType.Yoyo);
        yield return 1f;
    }
}
