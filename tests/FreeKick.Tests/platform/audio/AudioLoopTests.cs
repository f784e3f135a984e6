

/*
 * Runs a looping sound in a headless engine at 0.02 s a frame and counts the plays that reach a
 * recording output. The loop's passes are separate plays, so the count shows when a new pass
 * began.
 */
namespace FreeKick.Tests.Platform.Audio;

public class AudioLoopTests
{
    [Fact]
    public void TheLoopStartsAtOnceAndRepeatsEachPassPausedOrNot()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var output = new RecordingAudioOutput();
        AudioSystem.Attach(host.Engine, output);
        var o = host.Engine.CreateObject("crowd");
        o.AddComponent<AudioSource>();
        var loop = o.AddComponent<AudioLoop>();
        loop.clip = new AudioClip("crowd", new float[44100]); // one second
        host.RunFrames(1);
        Assert.Single(output.Plays);

        host.Engine.Time.TimeScale = 0f;
        // The loop follows unscaled time: 3.5 s at time scale 0 add passes at about 1, 2 and 3 s
        // to the first, making 4.
        host.RunSeconds(3.5f);
        Assert.Equal(4, output.Plays.Count);

        host.Engine.Time.TimeScale = 1f;
        host.RunSeconds(1f);
        Assert.Equal(5, output.Plays.Count);
    }

    [Fact]
    public void SwitchingTheSoundOffStopsThePassAndOnStartsANewOne()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var output = new RecordingAudioOutput();
        var audio = AudioSystem.Attach(host.Engine, output);
        var o = host.Engine.CreateObject("crowd");
        o.AddComponent<AudioSource>();
        // The clip lasts 5 s, so the 6 s of silence below would show a pass that still came due.
        o.AddComponent<AudioLoop>().clip = new AudioClip("crowd", new float[44100 * 5]);
        host.RunFrames(1);

        audio.Volume = 0f;
        host.RunSeconds(6f);
        Assert.Single(output.Plays); // nothing new while off
        audio.Volume = 1f;
        host.RunFrames(1);
        Assert.Equal(2, output.Plays.Count);
    }
}
