/*
 * Builds a whole WAV file in one array, a fixed 44-byte header followed by two bytes per sample,
 * which RaylibAudioOutput loads from memory.
 */
namespace FreeKick.Platform.Desktop;

/// <summary>Writes a mono float clip as an in-memory 16-bit PCM WAV file.</summary>
internal static class WavWriter
{
    public static byte[] Write(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the tag and this field, 8 bytes in all, so it is 44 - 8 = 36
        // plus the samples.
        BitConverter.TryWriteBytes(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BitConverter.TryWriteBytes(s[16..], 16);          // fmt chunk size
        BitConverter.TryWriteBytes(s[20..], (short)1);    // PCM
        BitConverter.TryWriteBytes(s[22..], (short)1);    // mono
        BitConverter.TryWriteBytes(s[24..], sampleRate);
        BitConverter.TryWriteBytes(s[28..], sampleRate * 2);
        BitConverter.TryWriteBytes(s[32..], (short)2);    // block align
        BitConverter.TryWriteBytes(s[34..], (short)16);   // bits
        "data"u8.CopyTo(s[36..]);
        BitConverter.TryWriteBytes(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN and infinities become silence. The clamp keeps the scaled value inside a short:
            // 1 gives 32767 and -1 gives -32767.
            float v = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BitConverter.TryWriteBytes(s[(44 + i * 2)..], (short)MathF.Round(v * short.MaxValue));
        }
        return bytes;
    }
}
