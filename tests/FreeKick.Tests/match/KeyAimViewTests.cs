using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

/// <summary>The reticle, the power bar and the hints follow the device the player last used.</summary>
public class KeyAimViewTests
{
    private static string Hint(GameFixture g) => g.Engine.Find("SwipeHint")!.Transform.FindDeep("swipe_hint_label")!.GameObject.Require<UILabel>().Text;

    [Fact]
    public void The_hints_name_the_last_used_devices_keys_and_a_touch_hides_the_reticle_again()
    {
        var g = new GameFixture("ARCADE");
        var reticle = g.Engine.Find("KeyReticle")!.Require<MeshRenderer>();
        g.Host.RunFrames(2);
        Assert.False(reticle.Enabled);
        Assert.Equal("Swipe up to kick", Hint(g));

        g.Host.TapKey(KeyCode.W);
        g.Host.RunFrames(2);
        Assert.True(reticle.Enabled);
        Assert.Equal("Hold Space to kick", Hint(g));

        g.Host.HoldPad(PadButton.DPadUp);
        g.Host.RunFrames(2);
        Assert.Equal("Hold A to kick", Hint(g));
        g.Host.HoldPad(PadButton.DPadUp, false);

        g.Host.Tap(new Vector2(640, 600)); // a click high on the screen only looks
        g.Host.RunFrames(1);
        Assert.False(reticle.Enabled);
        Assert.Equal("Swipe up to kick", Hint(g));
    }
}
