using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

public class FramePacingTests
{
    [Theory]
    [InlineData(0, null, 0, 60, true)]      // the game's "default" on a virtual display: 60
    [InlineData(0, null, 144, 144, true)]   // on a 144 Hz display: its rate, synced
    [InlineData(-1, null, 60, 60, true)]
    [InlineData(30, null, 144, 30, true)]   // the game's own cap stands
    [InlineData(0, 0, 60, 0, false)]        // --fps-limit 0: no cap and no sync, for benchmarking
    [InlineData(60, 200, 60, 200, false)]   // the player's cap beats the game's
    public void The_frame_cap_follows_the_player_then_the_game_then_the_display(int requested, int? limit, int refresh, int fps, bool vsync)
    {
        Assert.Equal(new FramePacing(fps, vsync), FramePacing.Resolve(requested, limit, refresh));
    }

    [Fact]
    public void Fps_limit_parses_and_refuses_negative_values()
    {
        var cl = new DesktopCommandLine(_ => 0);
        Assert.Equal(0, cl.TryParse(["--fps-limit", "0"], out _)!.FpsLimit);
        Assert.Equal(144, cl.TryParse(["--fps-limit", "144"], out _)!.FpsLimit);
        Assert.Null(cl.TryParse([], out _)!.FpsLimit);
        foreach (var bad in new[] { "-1", "fast", "20000" })
        {
            var err = new StringWriter();
            Assert.Equal(DesktopCommandLine.BadUsage, new DesktopCommandLine(_ => 0).Invoke(["--fps-limit", bad], err));
            Assert.Single(err.ToString().TrimEnd().Split('\n'));
        }
    }
}
