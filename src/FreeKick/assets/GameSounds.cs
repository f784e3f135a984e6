

namespace FreeKick.Assets;

/// <summary>
/// The game's sounds, synthesised: 44.1 kHz mono in −1..1, the same samples on every run (all noise is
/// seeded). Each is a few seconds at most; the crowd ambience loops without a click.
/// </summary>
public static class GameSounds
{
    private static readonly float[] YellowNotes = [783.99f, 1046.5f, 1318.5f, 1568f];
    private static readonly float[] RedNotes = [659.25f, 880f, 1046.5f];
    private static readonly float[] BlueNotes = [523.25f, 659.25f];

    private const int Rate = SoundSynth.Rate;

    /// <summary>Boot on ball: a low thump under a short leathery smack.</summary>
    public static AudioClip Kick()
    {
        var b = SoundSynth.Buffer(0.25f);
        SoundSynth.Tone(b, Waveform.Sine, 150f, 48f, 1f);
        var body = SoundSynth.Buffer(0.25f);
        SoundSynth.Tone(body, Waveform.Triangle, 320f, 180f, 0.35f);
        SoundSynth.ExponentialDecay(body, 0.015f);
        SoundSynth.Mix(b, body);
        var smack = Noise(0.25f, 21);
        SoundSynth.BandPass(smack, 1500f, 0.9f);
        SoundSynth.ExponentialDecay(smack, 0.005f);
        SoundSynth.Mix(b, smack, 1.4f);
        SoundSynth.ExponentialDecay(b, 0.035f);
        SoundSynth.Adsr(b, 0.001f, 0f, 1f, 0.03f);
        return SoundSynth.ToClip("kick", b);
    }

    /// <summary>A near miss: the crowd's falling "ooh" — voiced noise through an "oo" vowel, sinking in pitch.</summary>
    public static AudioClip Miss()
    {
        const float s = 1.8f;
        var voices = SoundSynth.Buffer(s);
        // Many voices: detuned saws gliding down, each with its own wobble.
        for (int v = 0; v < 9; v++)
        {
            float f = 150f + 110f * Rand(v, 31);
            SoundSynth.Tone(voices, Waveform.Saw, f * 1.15f, f * 0.8f, 0.15f, vibratoHz: 4f + 3f * Rand(v, 32), vibratoDepthHz: f * 0.02f);
        }
        var breath = Noise(s, 33, pink: true);
        SoundSynth.Mix(voices, breath, 0.6f);
        var oo = Formants(voices, (300f, 1f), (870f, 0.5f), (2250f, 0.12f));
        ReadOnlySpan<float> t = stackalloc float[] { 0f, 0.18f, 0.6f, s };
        ReadOnlySpan<float> l = stackalloc float[] { 0f, 1f, 0.75f, 0f };
        SoundSynth.Envelope(oo, t, l);
        return SoundSynth.ToClip("miss", oo, 0.8f);
    }

    /// <summary>One short blast of the referee's pea whistle.</summary>
    public static AudioClip WhistleShort() => SoundSynth.ToClip("whistle short", Blast(0.32f, 41));

    /// <summary>One long blast.</summary>
    public static AudioClip WhistleLong() => SoundSynth.ToClip("whistle long", Blast(1.1f, 42));

    /// <summary>The final whistle: three short blasts and a long trill.</summary>
    public static AudioClip WhistleFinal()
    {
        var b = SoundSynth.Buffer(2.6f);
        for (int i = 0; i < 3; i++) SoundSynth.Mix(b, Blast(0.24f, 43 + i), 1f, (int)(i * 0.38f * Rate));
        SoundSynth.Mix(b, Blast(1.3f, 47, trillHz: 34f, trillDepth: 0.5f), 1f, (int)(1.2f * Rate));
        return SoundSynth.ToClip("whistle final", b);
    }

    /// <summary>Ball on the frame: inharmonic metal partials, fast decay for the high ones.</summary>
    public static AudioClip Post()
    {
        const float s = 1.2f;
        var b = SoundSynth.Buffer(s);
        ReadOnlySpan<float> partials = stackalloc float[] { 438f, 1207f, 2363f, 3905f, 5130f };
        ReadOnlySpan<float> gains = stackalloc float[] { 1f, 0.7f, 0.5f, 0.35f, 0.2f };
        SoundSynth.RingingPartials(b, partials, gains, glide: 0.003f, halfLife: 0.22f, decaySpread: 0.8f);
        var clank = Noise(s, 51);
        SoundSynth.HighPass(clank, 2500f);
        SoundSynth.ExponentialDecay(clank, 0.004f);
        SoundSynth.Mix(b, clank, 0.8f);
        SoundSynth.Adsr(b, 0.0005f, 0f, 1f, 0.05f);
        return SoundSynth.ToClip("post", b);
    }

    /// <summary>Ball on an advertising board: a hollow, boxy thud.</summary>
    public static AudioClip Board()
    {
        const float s = 0.4f;
        var b = SoundSynth.Buffer(s);
        SoundSynth.Tone(b, Waveform.Sine, 105f, 80f, 1f);
        var box = Noise(s, 61);
        SoundSynth.BandPass(box, 240f, 4f);
        SoundSynth.Mix(b, box, 3f);
        var rattle = Noise(s, 62);
        SoundSynth.BandPass(rattle, 900f, 2f);
        SoundSynth.ExponentialDecay(rattle, 0.02f);
        SoundSynth.Mix(b, rattle, 0.7f);
        SoundSynth.ExponentialDecay(b, 0.05f);
        SoundSynth.Adsr(b, 0.001f, 0f, 1f, 0.05f);
        return SoundSynth.ToClip("board", b);
    }

    /// <summary>The keeper's gloves on the ball: a padded slap.</summary>
    public static AudioClip Save()
    {
        const float s = 0.3f;
        var b = Noise(s, 71, pink: true);
        SoundSynth.LowPass(b, 1400f);
        SoundSynth.HighPass(b, 120f);
        SoundSynth.ExponentialDecay(b, 0.018f);
        var thump = SoundSynth.Buffer(s);
        SoundSynth.Tone(thump, Waveform.Sine, 190f, 90f, 0.5f);
        SoundSynth.ExponentialDecay(thump, 0.03f);
        SoundSynth.Mix(b, thump);
        SoundSynth.Adsr(b, 0.002f, 0f, 1f, 0.04f);
        return SoundSynth.ToClip("save", b);
    }

    /// <summary>A ring hit: a rising chime, brighter and longer from blue to yellow.</summary>
    public static AudioClip Ring(TargetRing ring) => ring switch
    {
        TargetRing.Yellow => Chime("ring yellow", YellowNotes, 0.09f, 1.0f),
        TargetRing.Red => Chime("ring red", RedNotes, 0.1f, 0.8f),
        _ => Chime("ring blue", BlueNotes, 0.11f, 0.65f),
    };

    /// <summary>A goal cheer (variant 1..3): a crowd roar swelling out of noise, with voice formants and whistles.</summary>
    public static AudioClip Cheer(int variant)
    {
        int v = Math.Clamp(variant, 1, AssetNames.CheerCount);
        float s = 2.4f + 0.2f * v;
        var roar = Noise(s, 80 + v, pink: true);
        SoundSynth.HighPass(roar, 180f);
        // Voices shouting "ah"/"eh": formant bands over the noise and over many detuned buzzes.
        var buzz = SoundSynth.Buffer(s);
        for (int k = 0; k < 12; k++)
        {
            float f = 170f + 200f * Rand(k, 90 + v);
            SoundSynth.Tone(buzz, Waveform.Saw, f, f * (1.05f + 0.1f * Rand(k, 95 + v)), 0.08f, vibratoHz: 5f + 2f * Rand(k, 99), vibratoDepthHz: f * 0.03f);
        }
        SoundSynth.Mix(roar, buzz, 0.8f);
        var vowel = v switch
        {
            1 => Formants(roar, (750f, 1f), (1200f, 0.7f), (2600f, 0.25f)),
            2 => Formants(roar, (550f, 1f), (1800f, 0.6f), (2500f, 0.3f)),
            _ => Formants(roar, (680f, 1f), (1100f, 0.8f), (2400f, 0.3f)),
        };
        SoundSynth.Mix(vowel, roar, 0.35f);
        // Crowd surges: slow random swells on top of the main envelope.
        for (int i = 0; i < vowel.Length; i++)
        {
            float t = i / (float)Rate;
            vowel[i] *= 0.8f + 0.2f * MathF.Sin(MathF.Tau * (1.3f + 0.3f * v) * t + v) * MathF.Sin(MathF.Tau * 0.7f * t);
        }
        // A couple of fans whistling with two fingers.
        var whistle = SoundSynth.Buffer(0.5f);
        SoundSynth.Tone(whistle, Waveform.Sine, 2200f + 200f * v, 2900f, 0.2f);
        SoundSynth.Adsr(whistle, 0.05f, 0.1f, 0.8f, 0.15f);
        SoundSynth.Mix(vowel, whistle, 1f, (int)((0.8f + 0.3f * v) * Rate));
        ReadOnlySpan<float> et = stackalloc float[] { 0f, 0.5f, 1.1f, s * 0.7f, s };
        ReadOnlySpan<float> el = stackalloc float[] { 0.05f, 0.8f, 1f, 0.75f, 0f };
        SoundSynth.Envelope(vowel, et, el);
        return SoundSynth.ToClip($"cheer {v}", vowel, 0.85f);
    }

    /// <summary>The crowd's murmur, five seconds that loop: the end is cross-faded into the start.</summary>
    public static AudioClip CrowdAmbience()
    {
        const float loop = 5f, fade = 0.5f;
        var b = Noise(loop + fade, 101, pink: true);
        SoundSynth.LowPass(b, 1800f);
        SoundSynth.HighPass(b, 150f);
        var murmur = Formants(b, (450f, 1f), (1000f, 0.5f), (2300f, 0.15f));
        SoundSynth.Mix(murmur, b, 0.4f);
        for (int i = 0; i < murmur.Length; i++)
        {
            float t = i / (float)Rate;
            murmur[i] *= 0.8f + 0.12f * MathF.Sin(MathF.Tau * 0.4f * t) + 0.08f * MathF.Sin(MathF.Tau * 1.7f * t + 1f);
        }
        int n = (int)(loop * Rate), f = (int)(fade * Rate);
        var outBuf = new float[n];
        Array.Copy(murmur, outBuf, n);
        for (int i = 0; i < f; i++)
        {
            float k = i / (float)f;
            outBuf[i] = murmur[i] * k + murmur[n + i] * (1f - k);
        }
        return SoundSynth.ToClip("crowd ambience", outBuf, 0.5f);
    }

    // A pea whistle: a bright tone whose pitch and loudness the rattling pea chops.
    private static float[] Blast(float seconds, int seed, float trillHz = 27f, float trillDepth = 0.35f)
    {
        var b = SoundSynth.Buffer(seconds);
        float baseHz = 2800f + 200f * Rand(seed, 1);
        SoundSynth.Tone(b, Waveform.Sine, baseHz + 60f, baseHz, 1f, vibratoHz: trillHz, vibratoDepthHz: 160f);
        SoundSynth.Tone(b, Waveform.Sine, (baseHz + 60f) * 2f, baseHz * 2f, 0.12f, vibratoHz: trillHz, vibratoDepthHz: 320f);
        var breath = Noise(seconds, seed);
        SoundSynth.BandPass(breath, baseHz, 1.5f);
        SoundSynth.Mix(b, breath, 0.5f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float pea = 0.5f + 0.5f * MathF.Sin(MathF.Tau * trillHz * t);
            b[i] *= 1f - trillDepth + trillDepth * pea * pea;
        }
        SoundSynth.Adsr(b, 0.015f, 0.04f, 0.85f, MathF.Min(0.08f, seconds * 0.3f));
        return b;
    }

    // Bell-like notes one after another, each with a soft inharmonic partial, rising.
    private static AudioClip Chime(string name, float[] notes, float step, float ring)
    {
        float s = step * (notes.Length - 1) + ring;
        var b = SoundSynth.Buffer(s);
        for (int i = 0; i < notes.Length; i++)
        {
            var note = SoundSynth.Buffer(ring);
            SoundSynth.Tone(note, Waveform.Sine, notes[i], notes[i], 1f);
            SoundSynth.Tone(note, Waveform.Sine, notes[i] * 2.0f, notes[i] * 2.0f, 0.3f);
            SoundSynth.Tone(note, Waveform.Sine, notes[i] * 2.76f, notes[i] * 2.76f, 0.12f);
            SoundSynth.ExponentialDecay(note, ring * 0.25f);
            SoundSynth.Adsr(note, 0.003f, 0f, 1f, 0.1f);
            SoundSynth.Mix(b, note, 0.7f + 0.1f * i, (int)(i * step * Rate));
        }
        return SoundSynth.ToClip(name, b, 0.85f);
    }

    internal static float[] Noise(float seconds, int seed, bool pink = false)
    {
        var b = SoundSynth.Buffer(seconds);
        if (pink) SoundSynth.PinkNoise(b, 1f, seed);
        else SoundSynth.WhiteNoise(b, 1f, seed);
        return b;
    }

    // The source through parallel band-passes at vowel formants, mixed by gain.
    internal static float[] Formants(float[] source, params (float Hz, float Gain)[] bands)
    {
        var sum = new float[source.Length];
        foreach (var (hz, gain) in bands)
        {
            var band = (float[])source.Clone();
            SoundSynth.BandPass(band, hz, 5f);
            SoundSynth.Mix(sum, band, gain);
        }
        return sum;
    }

    internal static float Rand(int index, int seed) => SoundSynth.Hash(index, seed) / (float)uint.MaxValue;
}
