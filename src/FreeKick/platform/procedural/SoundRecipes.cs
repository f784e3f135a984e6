namespace FreeKick.Platform;

/// <summary>The game's stock sounds, synthesised (about a millisecond of work per 0.1 s of sound).</summary>
public static class SoundRecipes
{
    /// <summary>A referee's pea whistle: a bright tone near 2.8 kHz trilled by the pea, with breath noise.</summary>
    public static AudioClip Whistle(float seconds = 0.6f, int seed = 1)
    {
        var b = SoundSynth.Buffer(seconds);
        SoundSynth.Tone(b, Waveform.Sine, 2800f, 2750f, 1f, vibratoHz: 28f, vibratoDepthHz: 180f);
        SoundSynth.Tone(b, Waveform.Sine, 5600f, 5500f, 0.15f, vibratoHz: 28f, vibratoDepthHz: 360f);
        var breath = SoundSynth.Buffer(seconds);
        SoundSynth.WhiteNoise(breath, 1f, seed);
        SoundSynth.BandPass(breath, 2800f, 2f);
        SoundSynth.Mix(b, breath, 0.25f);
        // The pea chops the air: a fast amplitude flutter on top of the pitch trill.
        for (int i = 0; i < b.Length; i++) b[i] *= 0.75f + 0.25f * MathF.Sin(MathF.Tau * 28f * i / SoundSynth.Rate);
        SoundSynth.Adsr(b, 0.02f, 0.05f, 0.85f, 0.08f);
        return SoundSynth.ToClip("whistle", b);
    }

    /// <summary>A boot on the ball: a short low thump with a click of leather.</summary>
    public static AudioClip Kick(int seed = 2)
    {
        var b = SoundSynth.Buffer(0.18f);
        SoundSynth.Tone(b, Waveform.Sine, 160f, 55f, 1f);
        var click = SoundSynth.Buffer(0.18f);
        SoundSynth.WhiteNoise(click, 1f, seed);
        SoundSynth.BandPass(click, 1800f, 1.2f);
        SoundSynth.ExponentialDecay(click, 0.006f);
        SoundSynth.Mix(b, click, 0.6f);
        SoundSynth.ExponentialDecay(b, 0.03f);
        SoundSynth.Adsr(b, 0.002f, 0f, 1f, 0.02f);
        return SoundSynth.ToClip("kick", b);
    }

    /// <summary>The ball on a goal post: inharmonic metal partials ringing down.</summary>
    public static AudioClip PostRing(float seconds = 1.2f)
    {
        var b = SoundSynth.Buffer(seconds);
        ReadOnlySpan<float> partials = stackalloc float[] { 523f, 1187f, 1741f, 2412f, 3150f };
        ReadOnlySpan<float> gains = stackalloc float[] { 1f, 0.6f, 0.45f, 0.3f, 0.2f };
        SoundSynth.RingingPartials(b, partials, gains, glide: 0.002f, halfLife: 0.25f, decaySpread: 0.6f);
        SoundSynth.Adsr(b, 0.001f, 0f, 1f, 0.05f);
        return SoundSynth.ToClip("post", b);
    }

    /// <summary>The ball on an advertising board: a dull hollow thud.</summary>
    public static AudioClip BoardThud(int seed = 3)
    {
        var b = SoundSynth.Buffer(0.3f);
        SoundSynth.Tone(b, Waveform.Triangle, 110f, 80f, 1f);
        var slap = SoundSynth.Buffer(0.3f);
        SoundSynth.WhiteNoise(slap, 1f, seed);
        SoundSynth.LowPass(slap, 700f);
        SoundSynth.Mix(b, slap, 0.8f);
        SoundSynth.ExponentialDecay(b, 0.04f);
        SoundSynth.Adsr(b, 0.002f, 0f, 1f, 0.03f);
        return SoundSynth.ToClip("board", b);
    }

    /// <summary>A crowd's cheer: voiced band-passed noise swelling up and dying away.</summary>
    public static AudioClip Cheer(float seconds = 2.5f, int seed = 4)
    {
        var b = SoundSynth.Buffer(seconds);
        SoundSynth.PinkNoise(b, 1f, seed);
        var voices = (float[])b.Clone();
        SoundSynth.BandPass(voices, 900f, 0.8f);
        SoundSynth.LowPass(b, 2500f);
        SoundSynth.HighPass(b, 150f);
        SoundSynth.Mix(b, voices, 1.5f);
        ReadOnlySpan<float> t = stackalloc float[] { 0f, seconds * 0.25f, seconds * 0.55f, seconds };
        ReadOnlySpan<float> l = stackalloc float[] { 0f, 1f, 0.8f, 0f };
        SoundSynth.Envelope(b, t, l);
        return SoundSynth.ToClip("cheer", b, 0.8f);
    }

    /// <summary>A crowd's groan after a near miss: low noise falling away.</summary>
    public static AudioClip Groan(float seconds = 1.5f, int seed = 5)
    {
        var b = SoundSynth.Buffer(seconds);
        SoundSynth.PinkNoise(b, 1f, seed);
        SoundSynth.BandPass(b, 400f, 1f);
        var hum = SoundSynth.Buffer(seconds);
        SoundSynth.Tone(hum, Waveform.Saw, 220f, 150f, 0.15f, vibratoHz: 5f, vibratoDepthHz: 8f);
        SoundSynth.LowPass(hum, 600f);
        SoundSynth.Mix(b, hum);
        ReadOnlySpan<float> t = stackalloc float[] { 0f, seconds * 0.15f, seconds };
        ReadOnlySpan<float> l = stackalloc float[] { 0f, 1f, 0f };
        SoundSynth.Envelope(b, t, l);
        return SoundSynth.ToClip("groan", b, 0.8f);
    }
}
