using System.Numerics;
using FreeKick.Match;
using FreeKick.Replay;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The goal replay's parts: a ball drawn in its place, the replay camera, the replay button and the "Replay best goal" buttons.</summary>
public static class GoalReplayBuilder
{
    private static readonly Color ButtonOrange = new(0.8f, 0.45f, 0.1f);

    public static GoalReplay Build(Engine e, GameObject main, MainScript ms, HudParts hud, GameObject ball, GameObject camera)
    {
        var r = new GoalReplay { main = ms };
        var visual = ball.Transform.Find("ball") ?? throw new InvalidOperationException("the ball has no child 'ball'");
        r.ballVisual = visual;
        r.ballRenderer = visual.GameObject.Require<MeshRenderer>();

        var ghost = Object(e, "ReplayBall", position: ball.Transform.Position);
        Draw(ghost, r.ballRenderer.Mesh!, r.ballRenderer.Material!);
        ghost.SetActive(false);
        r.ghost = ghost.Transform;

        var main3d = camera.Require<Camera>();
        var replayCam = Object(e, "ReplayCamera").AddComponent<Camera>();
        replayCam.FieldOfView = 34f;
        replayCam.Near = 0.1f;
        replayCam.Far = main3d.Far;
        replayCam.ClearColor = main3d.ClearColor;
        replayCam.Depth = main3d.Depth;
        replayCam.Enabled = false;
        r.mainCamera = main3d;
        r.replayCamera = replayCam;

        // Beside the pause button, under the right panel: out of the kicking area.
        r.offerButton = Button(e, "BtnGoalReplay", hud.rightPanel.Transform, new Vector2(-210, -110), new Vector2(150, 56), "Replay", r.PlayLastGoal, ButtonOrange).GameObject;
        r.offerButton.SetActive(false);
        // Full size, on a row of their own under the result's buttons.
        var best = new Vector2(400, 80);
        var overBest = Button(e, "BtnBestGoal", hud.gameOver.Transform, new Vector2(0, -235), best, "Replay best goal", r.PlayBestGoal, ButtonOrange).GameObject;
        var tourBest = Button(e, "BtnBestGoal", hud.tournament.Transform, new Vector2(0, -220), best, "Replay best goal", r.PlayBestGoal, ButtonOrange).GameObject;
        overBest.SetActive(false);
        tourBest.SetActive(false);
        r.bestButtons = [overBest, tourBest];
        r.hiddenWhilePlaying = [hud.board, hud.gameOver, hud.tournament.GameObject];

        var ui = hud.board.Transform.Parent ?? throw new InvalidOperationException("the head-up display has no root");
        // Near the left edge at any window width (the head-up panels are hidden while it plays).
        var tag = Object(e, "ReplayTag", ui, new Vector3(40, 320, 0));
        tag.AddComponent<UIAnchorGroup>().Anchor = UIAnchor.Left;
        Label(e, "replay_label", tag.Transform, Vector2.Zero, "REPLAY", 40, Gold);
        tag.SetActive(false);
        r.playingTag = tag;
        main.AddComponent(r);
        return r;
    }
}
