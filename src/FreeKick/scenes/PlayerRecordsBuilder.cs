using System.Numerics;
using FreeKick.Match;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// What the game scene keeps of the player's shooting: the watch over each kicked ball, and what it feeds,
/// the read-back line under the ball's crossing.
/// </summary>
public static class PlayerRecordsBuilder
{
    public const int Depth = 5;
    private static readonly Color ReadBackColor = new(1f, 1f, 1f, 0.95f);

    public static ShotWatch Build(Engine e, GameObject main, MainScript ms, ShotMoments moments, GameObject ball, GameObject camera, AimMarker aim)
    {
        var watch = main.AddComponent<ShotWatch>();
        watch.main = ms;
        watch.ball = ball.Require<Rigidbody>();
        watch.moments = moments;

        var root = Object(e, "PlayerRecords");
        var ui = root.AddComponent<UIRoot>();
        ui.Depth = Depth;
        ui.AcceptsInput = false;
        var label = Label(e, ShotReadBack.ObjectName, root.Transform, Vector2.Zero, "", 26, ReadBackColor, UIAlignment.Center);
        label.Size = new Vector2(460, 34);
        label.ReserveChars(64);
        label.Markup = false;
        var back = Object(e, "back", label.Transform).AddComponent<UISprite>();
        back.Size = label.Size + new Vector2(16, 6);
        back.Color = new Color(0.02f, 0.04f, 0.08f, 0.72f);
        back.Depth = -1;
        var readBack = root.AddComponent<ShotReadBack>();
        readBack.watch = watch;
        readBack.aim = aim;
        readBack.camera = camera.Require<Camera>();
        readBack.label = label;
        return watch;
    }
}
