namespace FreeKick.Assets;

/// <summary>
/// The crowd's answers to a shot, synthesised like the other sounds (seeded, the same samples every run):
/// the roar that swells after a goal and the groan after a near miss. Both are made quieter than the kick,
/// and they start only once the ball has arrived, so the kick is never drowned.
/// </summary>
public static class MomentSounds
{
    private const int Rate = SoundSynth.Rate;
    /// <summary>Peak of the roar and the groan; the kick is made at 0.9.</summary>
    public const float Peak = 0.75f;

    /// <summary>A stadium's roar: a deep wall of shouting voices swelling over half a second, held, dying away.</summary>
    public static AudioClip Roar()
    {
        const float s = 4.5f;
        var noise = GameSounds.Noise(s, 201, pink: true);
        SoundSynth.HighPass(noise, 120f);
        var voices = SoundSynth.Buffer(s);
        for (int k = 0; k < 16; k++)
        {
            float f = 140f + 220f * GameSounds.Rand(k, 202);
            SoundSynth.Tone(voices, Waveform.Saw, f, f * (1.1f + 0.15f * GameSounds.Rand(k, 203)), 0.06f,
                vibratoHz: 4f + 3f * GameSounds.Rand(k, 204), vibratoDepthHz: f * 0.04f);
        }
        SoundSynth.Mix(noise, voices, 0.9f);
        var ah = GameSounds.Formants(noise, (700f, 1f), (1150f, 0.75f), (2500f, 0.25f));
        SoundSynth.Mix(ah, noise, 0.3f);
        // The roar breathes: waves of shouting on top of the swell.
        for (int i = 0; i < ah.Length; i++)
        {
            float t = i / (float)Rate;
            ah[i] *= 0.85f + 0.15f * MathF.Sin(MathF.Tau * 0.9f * t) * MathF.Sin(MathF.Tau * 2.3f * t + 0.5f);
        }
        ReadOnlySpan<float> et = stackalloc float[] { 0f, 0.15f, 0.6f, 2.6f, s };
        ReadOnlySpan<float> el = stackalloc float[] { 0f, 0.45f, 1f, 0.85f, 0f };
        SoundSynth.Envelope(ah, et, el);
        return SoundSynth.ToClip("roar", ah, Peak);
    }

    /// <summary>A near miss: a low, falling "aww" that trails off, under the "ooh".</summary>
    public static AudioClip Groan()
    {
        const float s = 1.6f;
        var voices = SoundSynth.Buffer(s);
        for (int v = 0; v < 10; v++)
        {
            float f = 110f + 90f * GameSounds.Rand(v, 211);
            SoundSynth.Tone(voices, Waveform.Saw, f, f * 0.7f, 0.12f, vibratoHz: 3f + 2f * GameSounds.Rand(v, 212), vibratoDepthHz: f * 0.02f);
        }
        SoundSynth.Mix(voices, GameSounds.Noise(s, 213, pink: true), 0.5f);
        var aw = GameSounds.Formants(voices, (600f, 1f), (1000f, 0.6f), (2400f, 0.1f));
        ReadOnlySpan<float> t = stackalloc float[] { 0f, 0.12f, 0.5f, s };
        ReadOnlySpan<float> l = stackalloc float[] { 0f, 1f, 0.7f, 0f };
        SoundSynth.Envelope(aw, t, l);
        return SoundSynth.ToClip("groan", aw, Peak * 0.9f);
    }
}
