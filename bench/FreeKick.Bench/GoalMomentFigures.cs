/*
 * Judges a goal by comparing stills of equal size pixel by pixel, each passed in under a fixed
 * name as four bytes a pixel. Report builds one mask for the crowd and one for the goal mouth,
 * takes the share of masked pixels that changed between two stills, and returns 0 or 1 as an exit
 * code. Sheet works apart from it and lays the numbered stills out in one picture.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace FreeKick.Bench;

/// <summary>The goal-moment bench's sums over its stills, and its contact sheet.</summary>
internal static class GoalMomentFigures
{
    /// <summary>
    /// Least shares that pass: a quarter of the crowd's pixels, and one hundredth for the net and
    /// for the ball's height.
    /// </summary>
    public const float CrowdGoal = 0.25f, NetGoal = 0.01f, BallGoal = 0.01f;

    public static int Report(Dictionary<string, byte[]> px, int w, int h, (int X0, int Y0, int X1, int Y1) mouth, int threshold,
        float leastBall, bool firstFrameFramed)
    {
        // The crowd's pixels: where hiding it changes the picture, before the kick or in the cheer.
        var crowd = new bool[w * h];
        int crowdCount = 0;
        for (int i = 0; i < crowd.Length; i++)
        {
            // Either pair can mark a pixel, so places the crowd covers only in the cheer count as
            // well.
            crowd[i] = Differs(px["1-before-kick"], px["x-before-kick-no-crowd"], i, threshold)
                || Differs(px["x-crowd-same-view"], px["x-crowd-same-view-no-crowd"], i, threshold);
            if (crowd[i]) crowdCount++;
        }
        float crowdSame = Share(px["1-before-kick"], px["x-crowd-same-view"], crowd, threshold);
        float crowdShot = Share(px["1-before-kick"], px["5-crowd-0.5s"], crowd, threshold);

        var inMouth = new bool[w * h];
        int mouthCount = 0;
        // X1 and Y1 are exclusive, and the box is clipped to the picture, so a mouth partly off
        // screen can't index outside the mask.
        for (int y = Math.Max(0, mouth.Y0); y < Math.Min(h, mouth.Y1); y++)
            for (int x = Math.Max(0, mouth.X0); x < Math.Min(w, mouth.X1); x++) { inMouth[y * w + x] = true; mouthCount++; }
        float netShot = Share(px["2-ball-crossing"], px["3-net-0.3s"], inMouth, threshold);
        float netSame = Share(px["x-crossing-no-ball"], px["x-net-same-view-no-ball"], inMouth, threshold);

        Console.WriteLine($"crowd: {crowdCount} pixels; changed 0.5 s after the goal against just before the kick: {crowdSame:P1} from the same view, {crowdShot:P1} on the stills as shot (goal {CrowdGoal:P0})");
        Console.WriteLine($"net: goal mouth {mouthCount} pixels ({mouth.X0},{mouth.Y0})-({mouth.X1},{mouth.Y1}); changed from the crossing to 0.3 s later: {netShot:P1} on the stills, {netSame:P1} from the same view without the ball (goal {NetGoal:P0})");
        Console.WriteLine($"replay: ball at least {leastBall:P2} of the view's height (goal {BallGoal:P0}); first frame shows ball and goal: {(firstFrameFramed ? "yes" : "no")}");
        // Only the same-view shares decide; those on the stills as shot also hold the camera's
        // movement and are just printed.
        bool ok = crowdSame >= CrowdGoal && netSame >= NetGoal && leastBall >= BallGoal && firstFrameFramed;
        Console.WriteLine($"goal-moment: crowd {crowdSame:P1}, net {netSame:P1}, replay ball {leastBall:P2}{(ok ? "" : " (below the goal)")}");
        return ok ? 0 : 1;
    }

    private static bool Differs(byte[] a, byte[] b, int pixel, int threshold)
    {
        // The fourth byte is left out, and a change must exceed the threshold: at 12, a step of 12
        // counts as equal.
        int o = pixel * 4;
        return Math.Abs(a[o] - b[o]) > threshold || Math.Abs(a[o + 1] - b[o + 1]) > threshold || Math.Abs(a[o + 2] - b[o + 2]) > threshold;
    }

    private static float Share(byte[] a, byte[] b, bool[] mask, int threshold)
    {
        int n = 0, changed = 0;
        for (int i = 0; i < mask.Length; i++)
        {
            if (!mask[i]) continue;
            n++;
            if (Differs(a, b, i, threshold)) changed++;
        }
        // An empty mask gives 0 instead of NaN, so its figure falls below its goal.
        return n == 0 ? 0 : changed / (float)n;
    }

    /// <summary>The numbered stills, three across, each under its name.</summary>
    public static void Sheet(Dictionary<string, Image> shots, string path)
    {
        // Names that start with a letter, such as the x- stills made for the sums, stay off the
        // sheet.
        var names = shots.Keys.Where(k => char.IsDigit(k[0])).Order(StringComparer.Ordinal).ToList();
        const int cols = 3, tw = 640, th = 360, label = 28;
        // Rounds up: 7 stills give (7 + 2) / 3 = 3 rows.
        int rows = (names.Count + cols - 1) / cols;
        var sheet = Raylib.GenImageColor(cols * tw, rows * (th + label), Color.Black);
        for (int i = 0; i < names.Count; i++)
        {
            var src = shots[names[i]];
            // Index 4 lands in column 1, row 1: x = 640, y = 388, with its picture 28 lower to
            // leave room for the name.
            int x = i % cols * tw, y = i / cols * (th + label);
            Raylib.ImageDraw(ref sheet, src, new Rectangle(0, 0, src.Width, src.Height), new Rectangle(x, y + label, tw, th), Color.White);
            Raylib.ImageDrawText(ref sheet, names[i], x + 8, y + 4, 20, Color.White);
        }
        // GetFullPath gives a bare file name a folder, so there is one to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Raylib.ExportImage(sheet, path);
        Raylib.UnloadImage(sheet);
    }
}
