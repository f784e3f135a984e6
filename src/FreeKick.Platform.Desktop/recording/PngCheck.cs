using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>The smoke test's look at a screenshot: it exists, has the expected size and is not one flat colour.</summary>
internal static class PngCheck
{
    public static unsafe int Run(string path, WindowSize expected, string name = DesktopCommandLine.DefaultName)
    {
        if (!File.Exists(path)) return Fail(name, $"{path} does not exist");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width == 0) return Fail(name, $"{path} is not a readable image");
            if (image.Width != expected.Width || image.Height != expected.Height)
                return Fail(name, $"{path} is {image.Width}x{image.Height}, expected {expected}");
            var colors = Raylib.LoadImageColors(image);
            var set = new HashSet<int>();
            int n = image.Width * image.Height;
            for (int i = 0; i < n; i += 7)
            {
                var c = colors[i];
                set.Add(c.R << 16 | c.G << 8 | c.B);
            }
            Raylib.UnloadImageColors(colors);
            if (set.Count < 8) return Fail(name, $"{path} has only {set.Count} colours");
            Console.WriteLine($"{path}: {image.Width}x{image.Height}, {set.Count} colours sampled");
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int Fail(string name, string message)
    {
        Console.Error.WriteLine($"{name}: png check failed: {message}");
        return 1;
    }
}
