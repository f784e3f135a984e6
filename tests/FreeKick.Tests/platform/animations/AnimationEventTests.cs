

/*
 * Checks when clip events fire as a player's playhead moves under different wrap modes, speeds and
 * frame times. A Figure supplies the host, the player and an EventRecorder that notes each event's
 * name and frame. The tests add a clip, play it, run the host and compare the record with counts
 * or frames worked out from the clip time covered.
 */
namespace FreeKick.Tests.Platform.Animations;

public class AnimationEventTests
{
    /// <summary>
    /// The events are added out of time order, so a record of A, B, C proves they fire by time. C
    /// sits exactly on the clip's end, where a wrong comparison would drop it or fire it twice.
    /// </summary>
    private static AnimationClip Clip(WrapMode mode) => new AnimationClip("intro", mode) { Length = 1f }
        .AddEvent(0.5f, "B")
        .AddEvent(0.25f, "A")
        .AddEvent(1f, "C");

    [Theory]
    [InlineData(1f, 1f / 60f)]
    [InlineData(1.5f, 1f / 60f)]
    [InlineData(1.5f, 0.1f)]
    [InlineData(1f, 0.09f)]
    [InlineData(3f, 0.1f)] // more than one event per frame
    public void OnceClipFiresEachEventOnceInOrderAndStops(float speed, float frameTime)
    {
        var f = new Figure(frameTime);
        f.Player.AddClip(Clip(WrapMode.Once));
        f.Player["intro"]!.Speed = speed;
        f.Player.Play("intro");

        // Far longer than the clip lasts at any of the speeds above, so a repeated event would be
        // recorded too.
        f.Host.RunSeconds(3f);

        Assert.Equal(new[] { "A", "B", "C" }, f.Recorder.Fired.ConvertAll(e => e.name));
        Assert.False(f.Player.IsPlaying());
        // Each fired in the first frame whose playhead reached it.
        foreach (var (name, frame) in f.Recorder.Fired)
        {
            float at = name == "A" ? 0.25f : name == "B" ? 0.5f : 1f;
            // Frames count from zero. At speed 1.5 and 0.1 s a frame the playhead moves 0.15, so A
            // at 0.25 needs 1.67 steps, rounded up to 2, which is frame 1. The 1e-4 keeps float
            // error from pushing an exact multiple up to the next frame.
            long expected = (long)MathF.Ceiling(at / (speed * frameTime) - 1e-4f) - 1;
            Assert.Equal(expected, frame);
        }
    }

    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(1.5f, 1f / 60f)]
    [InlineData(1.5f, 0.07f)]
    public void LoopingClipFiresEachEventOncePerRound(float speed, float frameTime)
    {
        var f = new Figure(frameTime);
        var clip = Clip(WrapMode.Loop).AddEvent(0f, "Zero");
        f.Player.AddClip(clip);
        f.Player["intro"]!.Speed = speed;
        f.Player.Play("intro");

        const int frames = 100;
        f.Host.RunFrames(frames);

        double clipTime = frames * (double)frameTime * speed;
        // Counts how often the playhead has reached a time in one-second rounds. With 10 s of clip
        // time, A gives floor(9.75) + 1 = 10 and Zero gives floor(10) + 1 = 11, the start
        // included. The 1e-6 lets an event landing exactly on the last playhead count despite
        // rounding.
        int Rounds(double at) => clipTime + 1e-6 < at ? 0 : (int)Math.Floor(clipTime - at + 1e-6) + 1;
        Assert.Equal(Rounds(0.25), f.Recorder.Count("A"));
        Assert.Equal(Rounds(0.5), f.Recorder.Count("B"));
        Assert.Equal(Rounds(1.0), f.Recorder.Count("C"));
        Assert.Equal(Rounds(0.0), f.Recorder.Count("Zero")); // at the start and at every seam
        Assert.True(f.Player.IsPlaying("intro"));
    }

    [Fact]
    public void PingPongFiresOnTheWayBackToo()
    {
        var f = new Figure(0.1f);
        f.Player.AddClip(new AnimationClip("swing", WrapMode.PingPong) { Length = 1f }.AddEvent(0.25f, "A"));
        f.Player.Play("swing");
        f.Host.RunSeconds(2f); // 0 → 1 → 0 passes 0.25 twice
        Assert.Equal(2, f.Recorder.Count("A"));
    }

    [Fact]
    public void AnEventCallsTheHandlerBoundLastAndOneNobodyTakesIsReported()
    {
        var f = new Figure(0.1f);
        var armRecorder = f.Arm.GameObject.AddComponent<EventRecorder>();
        // The figure's own recorder also has a handler for A; this later binding replaces it, so
        // only the arm's recorder may count.
        f.Player.OnEvent("A", armRecorder.A);
        f.Player.AddClip(new AnimationClip("wave") { Length = 0.5f }
            .AddEvent(0.2f, "A")
            .AddEvent(0.3f, "NoSuchHandler"));
        f.Player.Play("wave");
        f.Host.RunSeconds(1f);

        Assert.Equal(1, armRecorder.Count("A"));
        Assert.Equal(0, f.Recorder.Count("A"));
        Assert.True(f.Engine.Log.Contains("NoSuchHandler"));
    }

    [Fact]
    public void AHandlerThatRestartsTheClipDoesNotGetTheRestOfTheOldWindow()
    {
        var f = new Figure(0.5f);
        // Raised so that the 0.5 s frame is not clamped. Both events then fall inside the first
        // step, which is the situation under test.
        f.Engine.Time.MaximumDeltaTime = 1f;
        var restarter = f.Root.AddComponent<Restarter>();
        f.Player.OnEvent("Restart", restarter.Restart);
        f.Player.AddClip(new AnimationClip("a") { Length = 1f }.AddEvent(0.1f, "Restart").AddEvent(0.2f, "B"));
        f.Player.Play("a");
        f.Host.RunFrames(1);
        Assert.Equal(1, restarter.Restarts);
        Assert.Equal(0, f.Recorder.Count("B"));
        Assert.True(f.Player.IsPlaying("a"));
    }

    public sealed class Restarter : Component
    {
        public int Restarts;
        public void Restart()
        {
            // Counts each call but restarts only on the first, so a replayed event cannot restart
            // the clip again and again.
            if (Restarts++ > 0) return;
            var anim = GetComponent<FreeKick.Platform.Animations.Animation>()!;
            anim.Stop();
            anim.Play("a");
        }
    }
}
