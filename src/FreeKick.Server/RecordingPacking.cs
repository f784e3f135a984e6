using System.IO.Compression;

namespace FreeKick.Server;

/// <summary>
/// A recording comes as it is, or Brotli-compressed (the game sends it so: a session's input packs well). A
/// compressed one is unpacked to at most a bound, so a small body cannot swell into a huge one.
/// </summary>
public static class RecordingPacking
{
    /// <summary>The recording's own bytes; null when they do not unpack, or unpack past <paramref name="maxUnpacked"/> (then <paramref name="tooLarge"/>).</summary>
    public static byte[]? Unpack(byte[] bytes, int maxUnpacked, out bool tooLarge)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        tooLarge = false;
        if (bytes.AsSpan().StartsWith("FKREPLAY"u8)) return bytes;
        using var decoder = new BrotliDecoder();
        var output = new byte[Math.Min(maxUnpacked + 1, Math.Max(1 << 16, bytes.Length * 8))];
        int read = 0, written = 0;
        while (true)
        {
            var status = decoder.Decompress(bytes.AsSpan(read), output.AsSpan(written), out int consumed, out int produced);
            read += consumed;
            written += produced;
            if (status == System.Buffers.OperationStatus.Done) return output.AsSpan(0, written).ToArray();
            if (status != System.Buffers.OperationStatus.DestinationTooSmall) return null;
            if (written > maxUnpacked)
            {
                tooLarge = true;
                return null;
            }
            Array.Resize(ref output, Math.Min(maxUnpacked + 1, output.Length * 2));
        }
    }
}
