

namespace FreeKick.Assets;

/// <summary>Sounds of the goal-frame board and the bonus pickups, synthesised like the rest.</summary>
public static class BonusSounds
{
    private const int Rate = SoundSynth.Rate;

    /// <summary>A frame strike that scores: a bright bell over a quick rising arpeggio.</summary>
    public static AudioClip FrameHit()
    {
        ReadOnlySpan<float> notes = stackalloc float[] { 1046.5f, 1318.5f, 1568f, 2093f };
        const float step = 0.06f, ring = 0.9f;
        var b = SoundSynth.Buffer(step * (notes.Length - 1) + ring);
        var note = SoundSynth.Buffer(ring);
        for (int i = 0; i < notes.Length; i++)
        {
            Array.Clear(note);
            SoundSynth.Tone(note, Waveform.Sine, notes[i], notes[i], 1f);
            SoundSynth.Tone(note, Waveform.Sine, notes[i] * 2.4f, notes[i] * 2.4f, 0.25f);
            SoundSynth.ExponentialDecay(note, 0.18f);
            SoundSynth.Adsr(note, 0.002f, 0f, 1f, 0.08f);
            SoundSynth.Mix(b, note, 0.6f + 0.15f * i, (int)(i * step * Rate));
        }
        return SoundSynth.ToClip("frame hit", b, 0.85f);
    }

    /// <summary>A pickup caught: a short upward sparkle.</summary>
    public static AudioClip Collect()
    {
        var b = SoundSynth.Buffer(0.35f);
        SoundSynth.Tone(b, Waveform.Triangle, 880f, 1760f, 1f);
        SoundSynth.Tone(b, Waveform.Sine, 1320f, 2640f, 0.4f);
        var sparkle = SoundSynth.Buffer(0.35f);
        SoundSynth.WhiteNoise(sparkle, 1f, 91);
        SoundSynth.HighPass(sparkle, 5000f);
        SoundSynth.Mix(b, sparkle, 0.15f);
        SoundSynth.ExponentialDecay(b, 0.08f);
        SoundSynth.Adsr(b, 0.003f, 0f, 1f, 0.05f);
        return SoundSynth.ToClip("pickup", b, 0.8f);
    }
}
