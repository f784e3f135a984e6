using System.Numerics;
using FreeKick.Hud;
using FreeKick.Assets;
using FreeKick.Match;
using FreeKick.Opponents;
using FreeKick.Scoring;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// What answers how a shot ended, beside the crowd's own jumping: the caption over the play, the points that
/// rise from the crossing point, the score counting up, and the crowd's roar and groan.
/// </summary>
public static class GoalMomentBuilder
{
    // Over the play display and the banner, under every screen.
    private const int Depth = 7;
    // Over the grass in front of the goal: the points rise from the goal mouth above it, and the two never meet.
    private const float CaptionY = -150;

    public static GoalCaption Build(Engine e, HudParts hud, MainScript ms, ShotMoments moments, GameObject ball, GameObject camera, GameObject x2)
    {
        var ui = hud.board.Transform.Parent ?? throw new InvalidOperationException("the head-up display has no root");
        var holder = Object(e, "GoalCaption", ui);
        var caption = Label(e, "goal_caption", holder.Transform, new Vector2(0, CaptionY), GoalCaption.Goal, 132, Gold, UIAlignment.Center);
        caption.Bold = true;
        caption.Size = new Vector2(900, 170);
        caption.Depth = Depth;
        var points = Label(e, "goal_points", holder.Transform, Vector2.Zero, "+0", 60, Color.White, UIAlignment.Center);
        points.Bold = true;
        points.Depth = Depth;
        var c = holder.AddComponent<GoalCaption>();
        c.main = ms;
        c.moments = moments;
        c.ball = ball.Transform;
        c.camera = camera.Require<Camera>();
        c.multiplier = x2.GetComponent<x2Script>();
        c.caption = caption;
        c.points = points;
        var replay = FreeKick.Replay.GoalReplay.Of(ms);
        if (replay != null) replay.caption = c;

        var score = hud.leftPanel.Transform.FindDeep("score") ?? throw new InvalidOperationException("the left panel has no score");
        score.GameObject.AddComponent<ScoreCountUp>().main = ms;

        var sounds = moments.GameObject.AddComponent<CrowdSounds>();
        sounds.moments = moments;
        sounds.roar = e.Assets.Load<AudioClip>(MomentAssets.RoarSound);
        sounds.groan = e.Assets.Load<AudioClip>(MomentAssets.GroanSound);
        return c;
    }
}
