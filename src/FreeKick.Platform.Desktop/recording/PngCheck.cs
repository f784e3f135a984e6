/*
 * Checks a screenshot in steps, cheapest first: file kind, byte size, decoding, dimensions, then a
 * count of distinct colours in a sample of pixels. The first step that fails prints one line
 * through Fail and gives exit code 1; passing them all prints a summary and gives 0.
 */
using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>The smoke test's look at a screenshot: it exists, has the expected size and is not one flat colour.</summary>
internal static class PngCheck
{
    /// <summary>Largest file looked at: far above any screenshot the game makes.</summary>
    public const long MaxBytes = 256L << 20;

    public static unsafe int Run(string path, WindowSize expected, string name, TextWriter output, TextWriter error)
    {
        if (Storage.FileCheck.KindOf(path) is var kind && kind != Storage.FileKind.Regular)
            return Fail(error, name, kind == Storage.FileKind.Missing ? $"'{path}' does not exist" : $"'{path}' is {Storage.FileCheck.Describe(kind)}");
        if (new FileInfo(path).Length > MaxBytes) return Fail(error, name, $"'{path}' is more than the {MaxBytes} bytes a screenshot may be");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            // A failed load shows as an image of zero width, not as an exception.
            if (image.Width == 0) return Fail(error, name, $"'{path}' is not a readable image");
            if (image.Width != expected.Width || image.Height != expected.Height)
                return Fail(error, name, $"'{path}' is {image.Width}x{image.Height}, expected {expected}");
            var colors = Raylib.LoadImageColors(image);
            var set = new HashSet<int>();
            int n = image.Width * image.Height;
            // Samples every seventh pixel: 1280x720 has 921600 pixels, of which 131658 are looked
            // at.
            for (int i = 0; i < n; i += 7)
            {
                var c = colors[i];
                // Packs red, green and blue into one int; alpha is ignored, so pixels differing
                // only in transparency count as one colour.
                set.Add(c.R << 16 | c.G << 8 | c.B);
            }
            Raylib.UnloadImageColors(colors);
            if (set.Count < 8) return Fail(error, name, $"'{path}' has only {set.Count} colours");
            output.WriteLine(Log.Escape($"{path}: {image.Width}x{image.Height}, {set.Count} colours sampled"));
            return 0;
        }
        finally
        {
            // Pixel memory is unmanaged, so it is released here on each way out, failed checks
            // included.
            Raylib.UnloadImage(image);
        }
    }

    private static int Fail(TextWriter error, string name, string message)
    {
        error.WriteLine(Log.Escape($"{name}: --check-png: the check failed: {message}"));
        return 1;
    }
}
