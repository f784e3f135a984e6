/*
 * Checks that the intro holds the match back: the clock shows its full minute, a kick does
 * nothing, and play opens after one short and one long whistle.
 */
using FreeKick.Match;
using FreeKick.Scenes;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

public class IntroTests
{
    [Fact]
    public void TheClockWaitsForTheIntroAndStartsFullWhenItEnds()
    {
        var g = new GameFixture("TIME ATTACK", skipIntro: false);
        Assert.True(g.Main.introOn);
        g.Host.RunSeconds(1.0f);
        Assert.True(g.Main.introOn);
        Assert.Equal("[22FF00]01:00[-]", g.Main.timeLeft.Text); // not running yet

        Assert.True(g.Host.RunUntil(() => !g.Main.introOn, 600));
        // The timer holds the moment when time runs out, not the seconds left, so a full minute is
        // the current time plus 60.
        Assert.Equal(g.Engine.Time.Time + 60f, g.Main.timer, 2);
        // secTimer is an encoded copy of the timer, and the two must agree.
        Assert.Equal(g.Main.timer, MainScript.unSecFloat(g.Main.secTimer), 3);
        Assert.Equal(1, g.Plays(SceneArt.WhistleShort));
        Assert.Equal(1, g.Plays(SceneArt.WhistleLong));
    }

    [Fact]
    public void InputIsIgnoredDuringTheIntro()
    {
        var g = new GameFixture("ARCADE", skipIntro: false);
        g.Kick();
        g.Host.RunFrames(10);
        Assert.False(g.Main.isOnAir);
    }
}
