/*
 * Creates the marker objects for the kick spot, the goal and the camera, then wires the camera to
 * them. The ball's and the camera's containers are siblings under one parent, so moving or turning
 * that parent carries both start points, while either container can turn alone. The goal markers
 * have no parent here and stay put when the rig turns. The ball must exist before Build runs,
 * because CamFollow takes its transform.
 */
using System.Numerics;
using FreeKick.Match;
using FreeKick.Opponents;
using static FreeKick.Scenes.FreeKickScene;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The kick spot's rig: the containers the ball and the camera turn in, the aim points in the goal, and the camera following the ball.</summary>
public static class KickRigBuilder
{
    /// <summary>
    /// Leaves out camStart and camTarget, whose transforms are handed to the CamFollow on the
    /// camera instead.
    /// </summary>
    public sealed record Rig(GameObject mainContainer, GameObject container, GameObject camContainer, Transform ballStart,
        Transform containerTarget, Transform ballTarget, GameObject hedef, GameObject hedef2, GameObject camera);

    public static Rig Build(Engine e, MainScript ms, GameObject ball)
    {
        var containerTarget = Object(e, "containerTarget", position: new Vector3(0, 0, GoalLineZ));
        var mainContainer = Object(e, "mainContainer", position: new Vector3(0, 0, 10));
        var container = Object(e, "container", mainContainer.Transform);
        // Raised by the ball's radius, so a ball centred here just touches the ground at y = 0.
        var ballStart = Object(e, "ballStart", container.Transform, new Vector3(0, BallRadius, 0));
        var camContainer = Object(e, "camContainer", mainContainer.Transform);
        // Relative to camContainer: with the parent unturned at z = 10, this lies at z = 10 - 4.2
        // = 5.8.
        var camStart = Object(e, "camStart", camContainer.Transform, new Vector3(0, 1.35f, -4.2f));
        var ballTarget = Object(e, "ballTarget", position: new Vector3(0, BallRadius, GoalLineZ));
        var lookAt = Object(e, "camTarget", position: new Vector3(0, 0.4f, GoalLineZ - 4f));
        var hedef = Object(e, "hedef", position: new Vector3(0, 1, GoalLineZ));
        var hedef2 = Object(e, "hedef2", position: new Vector3(0, 1, GoalLineZ));

        // Unparented, so turning camContainer moves camStart but not the camera itself; it begins
        // at camStart's z of 5.8, 0.4 higher.
        var camera = Object(e, "Main Camera", position: new Vector3(0, 1.75f, 5.8f));
        camera.Tag = Camera.MainCameraTag;
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.Near = 0.1f;
        cam.Far = 400f;
        cam.ClearColor = new Color(0.42f, 0.62f, 0.86f);
        camera.AddComponent<CameraAspectFit>(); // a portrait window keeps the sideways view
        var follow = camera.AddComponent<CamFollow>();
        follow.ball = ball.Transform;
        follow.target = lookAt.Transform;
        follow.start = camStart.Transform;
        return new Rig(mainContainer, container, camContainer, ballStart.Transform, containerTarget.Transform, ballTarget.Transform, hedef, hedef2, camera);
    }
}
