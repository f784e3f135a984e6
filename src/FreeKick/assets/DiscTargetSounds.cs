

namespace FreeKick.Assets;

/// <summary>
/// The disc targets' score sounds: a low, a middle and a high one, brighter as the shot is worth more.
/// Each is a short shatter (band-passed noise) under a chime; all noise is seeded.
/// </summary>
public static class DiscTargetSounds
{
    private static readonly float[] LowNotes = [392f, 523.25f];
    private static readonly float[] MidNotes = [523.25f, 659.25f, 783.99f];
    private static readonly float[] HighNotes = [659.25f, 880f, 1046.5f, 1318.5f, 1760f];

    public static AudioClip Low() => Make("disc low", 0.45f, 2600f, LowNotes, 301);

    public static AudioClip Mid() => Make("disc mid", 0.6f, 3200f, MidNotes, 302);

    public static AudioClip High() => Make("disc high", 0.9f, 4000f, HighNotes, 303);

    private static AudioClip Make(string name, float seconds, float shatterHz, float[] notes, int seed)
    {
        var b = SoundSynth.Buffer(seconds);
        var crack = SoundSynth.Buffer(seconds);
        SoundSynth.WhiteNoise(crack, 1f, seed);
        SoundSynth.BandPass(crack, shatterHz, 1.2f);
        SoundSynth.ExponentialDecay(crack, 0.03f);
        SoundSynth.Mix(b, crack, 0.8f);
        // The notes come one after another, 60 ms apart, each ringing out.
        int step = (int)(0.06f * SoundSynth.Rate);
        for (int i = 0; i < notes.Length; i++)
        {
            var note = SoundSynth.Buffer(seconds - i * 0.06f);
            SoundSynth.Tone(note, Waveform.Sine, notes[i], notes[i], 0.5f);
            SoundSynth.Tone(note, Waveform.Sine, notes[i] * 2f, notes[i] * 2f, 0.15f);
            SoundSynth.ExponentialDecay(note, 0.12f);
            SoundSynth.Adsr(note, 0.003f, 0f, 1f, 0.05f);
            SoundSynth.Mix(b, note, 1f, i * step);
        }
        return SoundSynth.ToClip(name, b, 0.8f);
    }
}
