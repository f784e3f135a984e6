/*
 * Checks the line of text that tells the player how fast a kick was, how far it bent and where it
 * went. Three tests kick in a real game and read the ShotReadBack label, covering its format, its
 * time on screen, the bend figure and the aim guide setting that silences it. The last one calls
 * GoalPlaces.Of directly with points in and around the goal.
 */
using System.Text.RegularExpressions;
using FreeKick.Match;
using FreeKick.Tests.Hud;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

public class ShotReadBackTests
{
    private static UILabel Line(GameFixture g) => g.Engine.FindObjectOfType<ShotReadBack>()!.label;

    [Fact]
    public void AKickIntoTheGoalIsReadBackWithItsSpeedBendAndPlaceForTwoSeconds()
    {
        var g = new GameFixture("ARCADE");
        Assert.True(g.KickIntoAnEmptyGoal());
        g.Host.RunFrames(2);
        var line = Line(g);
        Assert.True(line.GameObject.ActiveSelf);
        // Speed is a whole number and bend has one decimal with a point, which is why both are
        // parsed with the invariant culture.
        var m = Regex.Match(line.Text, @"^(\d+) km/h  bend (\d+\.\d) m  (.+)$");
        Assert.True(m.Success, line.Text);
        Assert.InRange(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 40, 200);
        Assert.Equal("top right", m.Groups[3].Value); // the swipe leans right, let go just above mid height
        // Turns the showing time into frames at 60 a second, with five more as a margin.
        g.Host.RunFrames((int)(ShotReadBack.ShowSeconds * 60) + 5);
        Assert.False(line.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A kick without curl may still read up to 1 m, while a curl of 1200 must read at least 3 m,
    /// so the two ranges cannot overlap.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1200f, 3f, 9f)]
    public void ACurledKickReadsBackHowFarItBent(float curl, float least, float most)
    {
        var g = new GameFixture("ARCADE");
        FreeKick.Tests.Achievements.MatchScript.Kick(g, -2.6f, 1.2f, curl);
        var text = g.Engine.FindObjectOfType<ShotReadBack>()!.label.Text;
        var bend = float.Parse(Regex.Match(text, @"bend (\d+\.\d) m").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(bend, least, most);
    }

    [Fact]
    public void WithTheAimGuideOffNothingIsReadBack()
    {
        var g = new GameFixture("ARCADE");
        Assert.True(Taps.Tap(g.Host, "BtnPause"));
        Assert.True(Taps.Tap(g.Host, "AimGuide"));
        Assert.True(Taps.Tap(g.Host, "BtnResume"));
        // The fallback of 1 means the check passes only if the tap really stored a 0.
        Assert.Equal(0, g.Engine.Preferences.GetInt(PrefKeys.AimGuide, 1));
        // The kick has to wait until the game has resumed and no intro is running.
        g.Host.RunUntil(() => !g.Main.gamePaused && !g.Main.introOn, 300);
        Assert.True(g.KickIntoAnEmptyGoal());
        g.Host.RunFrames(2);
        Assert.False(Line(g).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Points close to the frame get names of their own: x 3.7 is the right post but 5 is wide, and
    /// y 2.45 is the bar but 3 is over. The point (5, 3) is both wide and high, and reads as wide.
    /// </summary>
    [Theory]
    [InlineData(-3f, 2.1f, GoalPlace.TopLeft)]
    [InlineData(3f, 2.1f, GoalPlace.TopRight)]
    [InlineData(0f, 1.2f, GoalPlace.Centre)]
    [InlineData(-1f, 0.3f, GoalPlace.BottomCentre)]
    [InlineData(-4.5f, 1f, GoalPlace.WideLeft)]
    [InlineData(5f, 3f, GoalPlace.WideRight)]
    [InlineData(0f, 3f, GoalPlace.Over)]
    [InlineData(3.7f, 1f, GoalPlace.RightPost)]
    [InlineData(-3.75f, 1f, GoalPlace.LeftPost)]
    [InlineData(1f, 2.45f, GoalPlace.Bar)]
    public void ThePlaceIsReadInThirdsAndBandsWithTheFrameApart(float x, float y, GoalPlace place) =>
        Assert.Equal(place, GoalPlaces.Of(x, y));
}
