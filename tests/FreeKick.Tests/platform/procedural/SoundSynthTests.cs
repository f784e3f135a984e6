using FreeKick.Platform;

namespace FreeKick.Tests.Platform.Procedural;

public class SoundSynthTests
{
    private static AudioClip Make(string name, int seed) => name switch
    {
        "whistle" => SoundRecipes.Whistle(0.6f, seed),
        "kick" => SoundRecipes.Kick(seed),
        "post" => SoundRecipes.PostRing(),
        "board" => SoundRecipes.BoardThud(seed),
        "cheer" => SoundRecipes.Cheer(2f, seed),
        "groan" => SoundRecipes.Groan(1f, seed),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData("whistle")]
    [InlineData("kick")]
    [InlineData("post")]
    [InlineData("board")]
    [InlineData("cheer")]
    [InlineData("groan")]
    public void Stock_sounds_are_finite_within_range_audible_and_repeatable(string name)
    {
        var a = Make(name, 11);
        var b = Make(name, 11);

        Assert.Equal(AudioClip.DefaultSampleRate, a.SampleRate);
        Assert.True(a.Length > 0.1f);
        Assert.All(a.Samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f));
        Assert.True(a.Samples.Max(MathF.Abs) > 0.5f, "normalised to a useful level");
        Assert.Equal(a.Samples, b.Samples);
    }

    [Theory]
    [InlineData("whistle")]
    [InlineData("cheer")]
    public void Noise_seeds_change_the_sound(string name) =>
        Assert.NotEqual(Make(name, 1).Samples, Make(name, 2).Samples);

    [Fact]
    public void Whistle_sits_near_three_kilohertz()
    {
        var clip = SoundRecipes.Whistle(0.5f);
        int crossings = 0;
        for (int i = 1; i < clip.Samples.Length; i++)
            if ((clip.Samples[i - 1] < 0) != (clip.Samples[i] < 0)) crossings++;
        float hz = crossings / 2f / clip.Length;
        Assert.InRange(hz, 2400f, 3200f);
    }

    [Theory]
    [InlineData("low", 200f, 8000f)]
    [InlineData("high", 8000f, 200f)]
    [InlineData("band", 1000f, 8000f)]
    public void Filters_keep_their_band_and_weaken_the_rest(string filter, float keptHz, float cutHz)
    {
        float Through(float hz)
        {
            var buf = SoundSynth.Buffer(0.2f);
            SoundSynth.Tone(buf, Waveform.Sine, hz, hz, 1f);
            switch (filter)
            {
                case "low": SoundSynth.LowPass(buf, 1000f); break;
                case "high": SoundSynth.HighPass(buf, 1000f); break;
                default: SoundSynth.BandPass(buf, 1000f, 2f); break;
            }
            return buf.Skip(buf.Length / 2).Max(MathF.Abs);
        }
        Assert.True(Through(keptHz) > 2f * Through(cutHz), $"{filter}: {Through(keptHz)} kept vs {Through(cutHz)} cut");
    }

    [Fact]
    public void Normalising_leaves_silence_silent_and_clears_non_numbers()
    {
        var quiet = new float[16];
        SoundSynth.Normalize(quiet);
        Assert.All(quiet, s => Assert.Equal(0f, s));

        var bad = new[] { 0.1f, float.NaN, -0.2f, float.PositiveInfinity };
        SoundSynth.Normalize(bad, 0.8f);
        Assert.Equal(new[] { 0.4f, 0f, -0.8f, 0f }, bad);
    }
}
