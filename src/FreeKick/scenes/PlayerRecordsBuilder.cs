using System.Numerics;
using FreeKick.Achievements;
using FreeKick.Match;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// What the game scene keeps of the player's shooting: the watch over each kicked ball, and what it feeds,
/// the read-back line under the ball's crossing and the achievements with their toast.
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
        label.FitsBox = true; // put together from translated pieces: the longer languages shrink to the strip
        var back = Object(e, "back", label.Transform).AddComponent<UISprite>();
        back.Size = label.Size + new Vector2(16, 6);
        back.Color = new Color(0.02f, 0.04f, 0.08f, 0.72f);
        back.Depth = -1;
        var readBack = root.AddComponent<ShotReadBack>();
        readBack.watch = watch;
        readBack.aim = aim;
        readBack.camera = camera.Require<Camera>();
        readBack.label = label;

        if (FreeKick.Daily.DailyStart.Take(e) is { } daily) Daily(e, main, ms, root.Transform, daily);

        var stats = main.AddComponent<FreeKick.Stats.StatsRecorder>();
        (stats.main, stats.watch) = (ms, watch);

        var tracker = main.AddComponent<AchievementTracker>();
        tracker.main = ms;
        tracker.watch = watch;
        tracker.toast = Toast(e, root.Transform);
        return watch;
    }

    // The day's challenge: the game's draws from here on come from the day's seed alone, so the run is the
    // same from the menu, the command line or a recording; a line under the banner names the day.
    private static void Daily(Engine e, GameObject main, MainScript ms, Transform parent, FreeKick.Daily.DailyStart start)
    {
        e.Random = new SeededRandom(start.Challenge.Seed);
        var holder = Object(e, "DailyLine", parent);
        holder.AddComponent<UIAnchorGroup>().Anchor = UIAnchor.Top;
        var line = Label(e, FreeKick.Daily.DailyMatch.LabelName, holder.Transform, new Vector2(0, -112), "", 24, Gold, UIAlignment.Center);
        line.Size = new Vector2(420, 32);
        var daily = main.AddComponent<FreeKick.Daily.DailyMatch>();
        (daily.main, daily.line, daily.challenge, daily.counted) = (ms, line, start.Challenge, start.TakeAttempt(e));
        if (daily.counted) FreeKick.Daily.DailyMatch.RestartRecordings(e, start.Challenge);
    }

    // Bottom left, a badge and a sentence on a dark strip; hidden until something is won.
    private static AchievementToast Toast(Engine e, Transform parent)
    {
        var o = Object(e, AchievementToast.ObjectName, parent);
        o.AddComponent<UIAnchorGroup>().Anchor = UIAnchor.BottomLeft;
        var back = Object(e, "toast_back", o.Transform, new Vector3(ToastSize.X / 2 + 16, 64, 0)).AddComponent<UISprite>();
        back.Size = ToastSize;
        back.Color = new Color(0.03f, 0.05f, 0.1f, 0.85f);
        var toast = o.AddComponent<AchievementToast>();
        toast.badge = Object(e, "toast_badge", o.Transform, new Vector3(56, 64, 0)).AddComponent<UISprite>();
        toast.badge.Size = new Vector2(52, 52);
        toast.badge.Depth = 1;
        var title = Label(e, "toast_title", o.Transform, new Vector2(94, 82), "ACHIEVEMENT", 18, Gold);
        (title.Depth, title.HeightRoom) = (1, 1f); // the toast's two lines are packed tight
        toast.sentence = Label(e, "toast_sentence", o.Transform, new Vector2(94, 54), "", 24, Color.White);
        toast.sentence.HeightRoom = 1f;
        toast.sentence.Size = new Vector2(ToastSize.X - 90, 32);
        toast.sentence.Depth = 1;
        o.SetActive(false);
        // Every badge painted and kept now, so winning one in play makes nothing (not even its texture's name).
        toast.badges = AchievementList.All.Select(a => FreeKick.Assets.BadgeArt.Load(e, a.Shape, a.Letter, FreeKick.Assets.BadgeArt.GoldColor)).ToArray();
        return toast;
    }

    private static readonly Vector2 ToastSize = new(500, 76);
}
