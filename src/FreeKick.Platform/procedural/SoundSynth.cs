namespace FreeKick.Platform.Procedural;

/// <summary>
/// Sound building blocks working on mono sample buffers (−1..1): oscillators with pitch sweeps and vibrato,
/// white and pink noise, envelopes, one-pole low/high-pass and a band-pass filter, mixing and normalising
/// into an <see cref="AudioClip"/>. Generators add into the buffer, so layers stack. Noise is drawn from a
/// hash of the sample index and the seed: the same seed always gives the same sound.
/// </summary>
public static class SoundSynth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A silent buffer of this many seconds.</summary>
    public static float[] Buffer(float seconds, int sampleRate = Rate) =>
        new float[Math.Max(1, (int)MathF.Round(MathF.Max(0f, seconds) * sampleRate))];

    /// <summary>
    /// Adds a tone whose pitch glides from <paramref name="startHz"/> to <paramref name="endHz"/> over the
    /// buffer (exponentially, as the ear hears pitch), wobbling by ±<paramref name="vibratoDepthHz"/> at
    /// <paramref name="vibratoHz"/>.
    /// </summary>
    public static void Tone(float[] buffer, Waveform wave, float startHz, float endHz, float amplitude,
        int sampleRate = Rate, float vibratoHz = 0f, float vibratoDepthHz = 0f)
    {
        startHz = MathF.Max(1f, startHz);
        endHz = MathF.Max(1f, endHz);
        double phase = 0;
        int n = buffer.Length;
        for (int i = 0; i < n; i++)
        {
            float k = n > 1 ? i / (float)(n - 1) : 0f;
            float f = startHz * MathF.Pow(endHz / startHz, k);
            if (vibratoHz > 0f) f += vibratoDepthHz * MathF.Sin(MathF.Tau * vibratoHz * i / sampleRate);
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
            buffer[i] += amplitude * Shape(wave, (float)phase);
        }
    }

    /// <summary>One period of the wave at phase 0..1, in −1..1.</summary>
    public static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
    };

    public static void WhiteNoise(float[] buffer, float amplitude, int seed)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] += amplitude * Noise(i, seed);
    }

    /// <summary>Noise with more low end (about −3 dB per octave), softer than white noise.</summary>
    public static void PinkNoise(float[] buffer, float amplitude, int seed)
    {
        float b0 = 0, b1 = 0, b2 = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float w = Noise(i, seed);
            b0 = 0.99765f * b0 + w * 0.0990460f;
            b1 = 0.96300f * b1 + w * 0.2965164f;
            b2 = 0.57000f * b2 + w * 1.0526913f;
            buffer[i] += amplitude * 0.25f * (b0 + b1 + b2 + w * 0.1848f);
        }
    }

    /// <summary>
    /// Attack, decay to the sustain level, hold, and release over the last <paramref name="release"/> seconds
    /// of the buffer.
    /// </summary>
    public static void Adsr(float[] buffer, float attack, float decay, float sustain, float release, int sampleRate = Rate)
    {
        int n = buffer.Length;
        int a = (int)(MathF.Max(0, attack) * sampleRate), d = (int)(MathF.Max(0, decay) * sampleRate), r = (int)(MathF.Max(0, release) * sampleRate);
        int releaseFrom = Math.Max(0, n - r);
        for (int i = 0; i < n; i++)
        {
            float g;
            if (i < a) g = i / (float)a;
            else if (i < a + d) g = 1f - (1f - sustain) * (i - a) / d;
            else g = sustain;
            if (i >= releaseFrom && r > 0) g *= 1f - (i - releaseFrom) / (float)r;
            buffer[i] *= g;
        }
    }

    /// <summary>Exponential fade: the level halves every <paramref name="halfLife"/> seconds.</summary>
    public static void ExponentialDecay(float[] buffer, float halfLife, int sampleRate = Rate)
    {
        float k = MathF.Pow(0.5f, 1f / (MathF.Max(1e-4f, halfLife) * sampleRate));
        float g = 1f;
        for (int i = 0; i < buffer.Length; i++) { buffer[i] *= g; g *= k; }
    }

    /// <summary>
    /// A piecewise-linear envelope through (time, level) points, in seconds; before the first point the first
    /// level holds, after the last the last.
    /// </summary>
    public static void Envelope(float[] buffer, ReadOnlySpan<float> times, ReadOnlySpan<float> levels, int sampleRate = Rate)
    {
        if (times.Length == 0 || times.Length != levels.Length) throw new ArgumentException("an envelope needs as many levels as times, at least one");
        int k = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            while (k < times.Length - 1 && t >= times[k + 1]) k++;
            float g;
            if (t <= times[0]) g = levels[0];
            else if (k >= times.Length - 1) g = levels[^1];
            else
            {
                float span = times[k + 1] - times[k];
                g = span <= 0 ? levels[k + 1] : levels[k] + (levels[k + 1] - levels[k]) * (t - times[k]) / span;
            }
            buffer[i] *= g;
        }
    }

    /// <summary>One-pole low-pass: keeps what is below the cut-off, softens what is above.</summary>
    public static void LowPass(float[] buffer, float cutoffHz, int sampleRate = Rate)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate);
        float y = 0;
        for (int i = 0; i < buffer.Length; i++) { y += a * (buffer[i] - y); buffer[i] = y; }
    }

    /// <summary>One-pole high-pass: the input less its low-passed part.</summary>
    public static void HighPass(float[] buffer, float cutoffHz, int sampleRate = Rate)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate);
        float y = 0;
        for (int i = 0; i < buffer.Length; i++) { y += a * (buffer[i] - y); buffer[i] -= y; }
    }

    /// <summary>A two-pole band-pass around <paramref name="centerHz"/>; higher <paramref name="q"/> is narrower. Peak gain 1.</summary>
    public static void BandPass(float[] buffer, float centerHz, float q, int sampleRate = Rate)
    {
        float w = MathF.Tau * Math.Clamp(centerHz, 1f, sampleRate * 0.49f) / sampleRate;
        float alpha = MathF.Sin(w) / (2f * MathF.Max(0.1f, q));
        float a0 = 1 + alpha;
        float b0 = alpha / a0, b2 = -alpha / a0, a1 = -2 * MathF.Cos(w) / a0, a2 = (1 - alpha) / a0;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            buffer[i] = y;
        }
    }

    /// <summary>Adds <paramref name="source"/> × gain into <paramref name="target"/> from sample <paramref name="offset"/> on (what does not fit is dropped).</summary>
    /// <summary>
    /// Adds ringing sine partials (a struck metal sound): each slides down by <paramref name="glide"/> of its
    /// pitch and decays with half-life <paramref name="halfLife"/> / (1 + index × <paramref name="decaySpread"/>),
    /// so the high ones die first.
    /// </summary>
    public static void RingingPartials(float[] buffer, ReadOnlySpan<float> partials, ReadOnlySpan<float> gains,
        float glide, float halfLife, float decaySpread, int sampleRate = Rate)
    {
        var part = new float[buffer.Length];
        for (int p = 0; p < partials.Length; p++)
        {
            Array.Clear(part);
            Tone(part, Waveform.Sine, partials[p], partials[p] * (1f - glide), gains[p], sampleRate: sampleRate);
            ExponentialDecay(part, halfLife / (1f + p * decaySpread), sampleRate);
            Mix(buffer, part);
        }
    }

    public static void Mix(float[] target, float[] source, float gain = 1f, int offset = 0)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if ((uint)j < (uint)target.Length) target[j] += source[i] * gain;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; non-numbers become 0; silence stays silent.</summary>
    public static void Normalize(float[] buffer, float peak = 0.9f)
    {
        float max = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (!float.IsFinite(buffer[i])) buffer[i] = 0;
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }
        if (max < 1e-9f) return;
        float g = Math.Clamp(peak, 0f, 1f) / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= g;
    }

    /// <summary>Normalises the buffer to <paramref name="peak"/> and wraps it as a clip.</summary>
    public static AudioClip ToClip(string name, float[] buffer, float peak = 0.9f, int sampleRate = Rate)
    {
        Normalize(buffer, peak);
        return new AudioClip(name, buffer, sampleRate);
    }

    /// <summary>A deterministic white-noise sample in −1..1 for index and seed.</summary>
    public static float Noise(int index, int seed) => Hash(index, seed) / (float)uint.MaxValue * 2f - 1f;

    /// <summary>A well-mixed 32-bit hash of a value and a seed (deterministic across runs and machines).</summary>
    public static uint Hash(int value, int seed)
    {
        uint h = (uint)value * 0x9E3779B1u ^ (uint)seed * 0x85EBCA77u;
        h ^= h >> 16; h *= 0x7FEB352Du;
        h ^= h >> 15; h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }
}
