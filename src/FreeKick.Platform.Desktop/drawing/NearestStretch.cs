using System.Runtime.InteropServices;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Stretches a picture nearest, as a framebuffer blit samples it: each target pixel takes the source pixel
/// under its centre. The source's rows run bottom first (as GL reads them back), the target's top first (as a
/// window's are stored), so a plain copy of the target shows the picture upright.
/// </summary>
internal static class NearestStretch
{
    /// <summary>The source index under target pixel <paramref name="at"/> of <paramref name="to"/>, from <paramref name="from"/>.</summary>
    public static int Under(int at, int from, int to) => (int)((2L * at + 1) * from / (2L * to));

    /// <summary>Fills <paramref name="columns"/> (one per target column) with their source columns.</summary>
    public static void Columns(Span<int> columns, int from)
    {
        for (int x = 0; x < columns.Length; x++) columns[x] = Under(x, from, columns.Length);
    }

    /// <summary>
    /// Writes the <paramref name="w"/>x<paramref name="h"/> source into the target, <paramref name="targetW"/> wide;
    /// <paramref name="columns"/> as <see cref="Columns"/> made them.
    /// </summary>
    public static void Stretch(ReadOnlySpan<uint> source, int w, int h, Span<uint> target, int targetW, ReadOnlySpan<int> columns)
    {
        int targetH = target.Length / targetW, lastRow = -1;
        Span<uint> last = default;
        bool doubled = targetW == 2 * w;
        for (int y = 0; y < targetH; y++)
        {
            int row = Under(targetH - 1 - y, h, targetH); // counted from the bottom, as GL does: the target's top row is the source's last
            var output = target.Slice(y * targetW, targetW);
            if (row == lastRow)
            {
                last.CopyTo(output);
                continue;
            }
            var input = source.Slice(row * w, w);
            if (doubled)
            {
                var pairs = MemoryMarshal.Cast<uint, ulong>(output); // each source pixel twice, one 8-byte write
                for (int x = 0; x < input.Length; x++) { ulong p = input[x]; pairs[x] = p | (p << 32); }
            }
            else
                for (int x = 0; x < output.Length; x++) output[x] = input[columns[x]];
            lastRow = row;
            last = output;
        }
    }
}
