namespace FreeKick.Online;

/// <summary>How a finished run travels: its recording packed, its score read from its result line.</summary>
internal static class RunPacking
{
    // A session's input repeats itself frame after frame: packed, an hour of play fits what the server takes.
    public static byte[] Pack(byte[] recording)
    {
        using var packed = new MemoryStream(recording.Length / 4 + 64);
        using (var brotli = new System.IO.Compression.BrotliStream(packed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
            brotli.Write(recording);
        return packed.ToArray();
    }

    public static int ScoreOf(string result)
    {
        var parts = result.Split(' ');
        int i = Array.IndexOf(parts, "score");
        return i >= 0 && i + 1 < parts.Length && int.TryParse(parts[i + 1], System.Globalization.CultureInfo.InvariantCulture, out int s) ? s : 0;
    }
}
