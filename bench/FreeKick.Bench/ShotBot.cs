using System.Numerics;
using FreeKick.Match;

using FreeKick.Scenes;

namespace FreeKick.Bench;

/// <summary>
/// The game scene in a headless host, shooting through the real swipe input at a given aim point
/// (x across the goal, height) with the keeper held at one level.
/// </summary>
public sealed class ShotBot
{
    private readonly KeeperTouchLog _touches;

    public ShotBot(string board, int seed, bool waitForIntro = true)
    {
        Host = new HeadlessHost(frameTime: 1f / 60f, width: 1280, height: 720, random: new SeededRandom(seed));
        GameRoot.Compose(Host.Engine);
        Host.Engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        Host.Engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        Host.RunFrames(1);
        Main = Host.Engine.Find("MainScript")!.Require<MainScript>();
        if (waitForIntro) Host.RunUntil(() => !Main.introOn, 600);
        _touches = Main.ball.AddComponent<KeeperTouchLog>();
    }

    public HeadlessHost Host { get; }
    public MainScript Main { get; }

    /// <summary>Shoots once at the aim and plays the shot out to the next ball.</summary>
    public ShotOutcome Shoot(int level, float aimX, float aimHeight)
    {
        Main.level = level;
        Main.goalCounter = 0;
        Main.goalKeeper.setLevel(level);
        _touches.Clear();

        float h = Host.Application.ScreenHeight;
        float third = h / 3f;
        // Six even steps up from 0.15 h: the kick fires at the third, on the last three moves; the finger lifts
        // at the top, which sets the height.
        float y0 = h * 0.15f;
        float top = third + aimHeight * (h * 0.66f) / 4f;
        float step = (top - y0) / 6f;
        float drift = aimX / 7f * step;
        var points = new Vector2[7];
        for (int i = 0; i <= 6; i++) points[i] = new Vector2(640 + drift * i, y0 + step * i);
        Host.QueueSwipe(points);

        bool goal = false;
        Host.RunUntil(() => Main.isOnAir, 30);
        Host.RunUntil(() => { goal |= Main.isGoal; return !Main.isOnAir; }, 200);
        if (goal) return ShotOutcome.Goal;
        return _touches.Touched ? ShotOutcome.Saved : ShotOutcome.Missed;
    }
}
