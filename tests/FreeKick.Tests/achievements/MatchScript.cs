using System.Numerics;
using FreeKick.Match;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Achievements;

/// <summary>Real kicks for a scripted match: swipes aimed as the built-in player aims, each played until the next ball waits.</summary>
internal static class MatchScript
{
    /// <summary>Kicks at (x, y) of the goal mouth with the keeper out (unless <paramref name="keeper"/>), an optional curl swiped across in flight.</summary>
    public static void Kick(GameFixture g, float x, float y, float curl = 0f, bool keeper = false)
    {
        g.Main.goalKeeper.GameObject.SetActive(keeper);
        g.Main.goalkeeperEnabled = keeper;
        float h = g.ScreenHeight, y0 = h * 0.15f, top = h / 3f + y * (h * 0.66f) / 4f, step = (top - y0) / 6;
        g.Swipe(640, y0, top, 6, x / 7f * step);
        Assert.True(g.Host.RunUntil(() => g.Main.isOnAir, 60), "the swipe did not kick");
        if (curl != 0f)
        {
            g.Host.RunFrames(8);
            var points = new Vector2[9];
            for (int i = 0; i < points.Length; i++) points[i] = new Vector2(640 + curl * (i - 4) / 8f, h * 0.6f);
            g.Host.QueueSwipe(points);
        }
        Assert.True(g.Host.RunUntil(() => g.Main.shootEnded, 120), "the shot never ended");
        g.Host.RunUntil(() => g.Main.gameEnded || g.Main.tournamentScreen.IsActiveAndEnabled || !g.Main.isOnAir && !g.Main.shootEnded, 240);
        g.Host.RunFrames(2);
    }

    public static void Goals(GameFixture g, int n)
    {
        for (int i = 0; i < n; i++) Kick(g, 0.5f, 1.1f);
    }

    public static void Miss(GameFixture g) => Kick(g, 6.5f, 1f);

    /// <summary>On "TARGET": a big standing disc in the middle, then a kick at it.</summary>
    public static void Disc(GameFixture g, bool hit)
    {
        FreeKick.TargetField.TargetManager.targets[0].yerlestir(new Vector3(0, 1.2f, FreeKick.TargetField.TargetManager.z), 1.5f, Vector2.Zero);
        Kick(g, hit ? 0f : 6.5f, 1.2f);
    }

    public static void KeeperAt(GameFixture g, int level)
    {
        while (g.Main.getLevel() < level) g.Main.increaseLevel();
    }
}
