

/*
 * Checks the synthesiser's filters by the loudness of pure tones sent through them, and its
 * normalising on silence and on values that are not finite.
 */
namespace FreeKick.Tests.Platform.Procedural;

public class SoundSynthTests
{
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
            // Takes the peak of the second half only, so the filter's response to the sudden start
            // of the tone has time to die away.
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
        // The largest finite value is 0.2, so reaching 0.8 takes a gain of 4; NaN and infinity
        // become 0 and do not count towards the peak.
        Assert.Equal(new[] { 0.4f, 0f, -0.8f, 0f }, bad);
    }
}
