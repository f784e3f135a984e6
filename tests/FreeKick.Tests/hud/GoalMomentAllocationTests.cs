using FreeKick.Hud;
using FreeKick.Scoring;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Hud;

/// <summary>A goal after the first, with a collected multiplier, allocates nothing: caption, points, count-up, cheer and roar.</summary>
[Collection(FreeKick.Tests.AllocationCollection.Name)]
public class GoalMomentAllocationTests
{
    [Fact]
    public void A_second_goal_with_its_words_points_and_count_up_allocates_nothing()
    {
        var g = new GameFixture("ARCADE");
        Assert.True(g.KickIntoAnEmptyGoal());
        g.Host.RunUntil(() => !g.Main.isOnAir, 200);

        g.Main.x2.Require<x2Script>().hit = true; // as if the ball had gone through the ×2 on its way
        g.Main.x2.Require<x2Script>().carpan = 2;
        g.Swipe(640, g.ScreenHeight * 0.2f, g.ScreenHeight * 0.6f, 8, 10f); // the fixture's own swipe is made before the count
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 80; f++) g.Host.RunFrames(1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(g.Main.isGoal);

        var painted = new RecordingUIPainter().Paint(g.Engine.Services.Get<UIInput>());
        Assert.True(painted.Shows(GoalCaption.Goal));
        Assert.Contains(painted.Texts, t => t.EndsWith(" x2", StringComparison.Ordinal));
        Assert.Equal(0, allocated);
    }
}
