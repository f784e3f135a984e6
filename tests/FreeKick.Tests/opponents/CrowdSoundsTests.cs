/*
 * Plays whole kicks and checks which crowd sound follows from how the shot ended. Steer does the
 * work: it clears the keeper away, kicks, and drags the aim to a chosen point until the shot is
 * settled. The tests then read the ShotMoments event and the recorded plays, with their times and
 * volumes.
 */
using System.Numerics;
using FreeKick.Assets;
using FreeKick.Match;
using FreeKick.Opponents;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Opponents;

/// <summary>Real kicks steered through the physics: what the stands say about each, heard through the recorded output.</summary>
public class CrowdSoundsTests
{
    [Theory]
    [InlineData(2.0f, 1.2f, ShotMoment.Goal, 1, 0)]
    [InlineData(4.3f, 1.0f, ShotMoment.NearMiss, 0, 1)]
    [InlineData(8.0f, 1.0f, ShotMoment.Miss, 0, 0)]
    public void The_stands_roar_after_a_goal_groan_after_a_near_miss_and_keep_quiet_after_a_plain_miss(
        float x, float y, ShotMoment expected, int roars, int groans)
    {
        var g = new GameFixture("ARCADE");
        var seen = new List<ShotMoment>();
        // The handler is attached before the kick, and the list must end with exactly one entry,
        // so a shot reported twice fails.
        g.Engine.FindObjectOfType<ShotMoments>()!.Ended += seen.Add;
        Steer(g, new Vector3(x, y, PitchLayout.GoalLineZ));

        Assert.Equal([expected], seen);
        Assert.Equal(roars, g.Plays(MomentAssets.RoarSound));
        Assert.Equal(groans, g.Plays(MomentAssets.GroanSound));
        var kick = g.Audio.Plays.Single(p => p.ClipName == "kick");
        foreach (var answer in g.Audio.Plays.Where(p => p.ClipName is "roar" or "groan"))
        {
            Assert.True(answer.Time > kick.Time + 0.3f, "the answer came over the kick");
            Assert.True(answer.Volume < kick.Volume, "the answer is louder than the kick");
        }
    }

    [Fact]
    public void With_the_sound_switched_off_the_roar_plays_silent()
    {
        var g = new GameFixture("ARCADE");
        g.Engine.Services.Get<AudioSystem>().Volume = 0f;
        // Taken once the volume is 0, so sounds played while the scene was loading are left out of
        // the check.
        float off = g.Engine.Time.Time;
        Steer(g, new Vector3(2f, 1.2f, PitchLayout.GoalLineZ));
        Assert.Equal(1, g.Plays(MomentAssets.RoarSound));
        Assert.All(g.Audio.Plays.Where(p => p.Time >= off), p => Assert.Equal(0f, p.Volume));
    }

    // Kicks with the keeper away and steers the ball's aim onto the point until the shot is settled.
    private static void Steer(GameFixture g, Vector3 at)
    {
        g.Main.goalKeeper.GameObject.SetActive(false);
        g.Main.goalkeeperEnabled = false;
        g.Main.x2.SetActive(false);
        g.Kick();
        // Settled means the shot has ended and the ball is no longer in the air; 200 frames is the
        // limit if that never happens.
        for (int i = 0; i < 200 && !(g.Main.shootEnded && !g.Main.isOnAir); i++)
        {
            g.Host.RunFrames(1);
            // The aim is written again each frame while the shot is live, which keeps the steering
            // pulling to this point.
            if (g.Main.isOnAir && !g.Main.shootEnded) g.Main.hedef.Transform.Position = at;
        }
    }
}
