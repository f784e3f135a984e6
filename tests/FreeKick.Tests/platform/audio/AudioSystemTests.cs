

/*
 * Follows one-shot plays from an `AudioSource` through the `AudioSystem` to a recording output,
 * and checks the volume and names that arrive. Tests that need sound go through `MakeSource`,
 * while the one for a missing audio system creates its source directly. xUnit builds a new
 * instance for each case, so the recorded plays start empty.
 */
namespace FreeKick.Tests.Platform.Audio;

public class AudioSystemTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioOutput _output = new();
    private readonly AudioClip _miss = new("miss", new float[100]);

    private AudioSource MakeSource(string name = "controller")
    {
        EngineSetup.AttachModels(_host.Engine, _output);
        return _host.Engine.CreateObject(name).AddComponent<AudioSource>();
    }

    /// <summary>
    /// The volume is source × scale × global, as in 0.5 × 0.5 × 0.8 = 0.2. Only the product is
    /// capped: 1 × 100 × 0.5 = 50 becomes 1, where capping the scale first would give 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 1f)]
    [InlineData(1f, 0.5f, 1f, false, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.8f, false, 0.2f)]
    [InlineData(1f, 1f, 0f, false, 0f)]
    [InlineData(1f, 100f, 0.5f, false, 1f)]
    [InlineData(1f, 1f, 1f, true, 0f)]
    public void One_shot_plays_once_with_source_scale_and_global_volume(float sourceVolume, float scale, float global, bool mute, float expected)
    {
        var source = MakeSource();
        source.Volume = sourceVolume;
        source.Mute = mute;
        _host.Engine.Services.Get<AudioSystem>().Volume = global;

        source.PlayOneShot(_miss, scale);

        // A muted or zero-volume play still reaches the output, with volume 0.
        var play = Assert.Single(_output.Plays);
        Assert.Equal("miss", play.ClipName);
        Assert.Equal("controller", play.SourceName);
        Assert.Equal(expected, play.Volume, 5);
        Assert.Equal(1, _output.CountOf("miss"));
    }

    [Fact]
    public void A_missing_clip_is_an_error_naming_the_object()
    {
        var source = MakeSource("goalTarget");
        var e = Assert.Throws<ArgumentNullException>(() => source.PlayOneShot(null!));
        Assert.Contains("goalTarget", e.Message);
        var e2 = Assert.Throws<InvalidOperationException>(() => source.Play());
        Assert.Contains("goalTarget", e2.Message);
    }

    [Fact]
    public void Without_an_audio_system_plays_are_dropped_with_a_warning()
    {
        var source = _host.Engine.CreateObject("lonely").AddComponent<AudioSource>();
        source.PlayOneShot(_miss);
        Assert.True(_host.Engine.Log.Contains("no audio system"));
    }

    /// <summary>
    /// NaN has its own case because `Math.Clamp` would let it through; it must end as 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void Global_volume_stays_within_range(float set, float expected)
    {
        var system = new AudioSystem(new SilentAudioOutput()) { Volume = set };
        Assert.Equal(expected, system.Volume);
    }
}
