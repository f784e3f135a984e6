using FreeKick.Match;
using FreeKick.Platform.Desktop;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// A PNG of the menu and of every board after the same fixed-step frames (seed 1, 1/60 s a frame), to compare
/// the picture before and after a drawing change pixel for pixel.
/// </summary>
public sealed class BoardShotsBench : IBench
{
    public string Name => "board-shots";
    public string Description => "PNGs of the menu and every board after 300 fixed frames, into --dir DIR (needs a display; --size WxH, --quality N)";

    public int Run(string[] args)
    {
        if (!WindowedGame.CanOpen(Name)) return 3;
        var dir = BenchArgs.After(args, "--dir") ?? Path.Combine(Path.GetTempPath(), "freekick-board-shots");
        Directory.CreateDirectory(dir);
        WindowSize? size = null;
        if (BenchArgs.After(args, "--size") is { } text)
        {
            if (!WindowSize.TryParse(text, out var parsed, out var error)) { Console.Error.WriteLine($"{Name}: {error}"); return 2; }
            size = parsed;
        }
        using var game = new WindowedGame(size: size);
        // --quality N: the pictures at that level (the crowd is seated again at it when a board loads).
        if (BenchArgs.IntAfter(args, "--quality") is { } quality)
        {
            QualitySetting.SetChoice(game.Engine.Preferences, quality);
            QualitySetting.Apply(game.Engine);
        }
        foreach (var board in new string?[] { null }.Concat(Boards.All))
        {
            game.Load(board);
            for (int i = 0; i < 300; i++) game.Frame();
            var image = Raylib.LoadImageFromScreen();
            var path = Path.Combine(dir, (board ?? "MENU").Replace(' ', '_') + ".png");
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            Console.WriteLine($"saved {path}");
        }
        Console.WriteLine($"board-shots: {Boards.All.Length + 1} pictures in {dir}");
        return 0;
    }
}
