/*
 * Turns a WIDTHxHEIGHT argument into a size within fixed inclusive bounds; WindowPlacement checks
 * stored sizes against the same bounds and falls back to the same default.
 */
using System.Globalization;

namespace FreeKick.Platform.Desktop;

/// <summary>A window size given as "WIDTHxHEIGHT" on the command line.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 160, MinHeight = 120, MaxWidth = 7680, MaxHeight = 4320;

    public static readonly WindowSize Default = new(1280, 720);

    /// <summary>Parses "1280x720" (an 'X' works too); the error names what is wrong.</summary>
    public static bool TryParse(string? text, out WindowSize size, out string error)
    {
        // Set before any check, so a failed parse still hands back 1280x720.
        size = Default;
        error = "";
        var s = (text ?? "").Trim();
        int x = s.IndexOfAny(['x', 'X']);
        // Digits are needed on both sides, and NumberStyles.None refuses signs and inner spaces:
        // "-5x720" and "1280 x720" fail, as does "1x2x3", whose second half is "2x3". A number too
        // big for int fails too.
        if (x <= 0 || x == s.Length - 1
            || !int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            error = $"--size expects WIDTHxHEIGHT such as 1280x720, not '{text}'";
            return false;
        }
        if (w < MinWidth || h < MinHeight || w > MaxWidth || h > MaxHeight)
        {
            error = $"--size {w}x{h} is out of range ({MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight})";
            return false;
        }
        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
