namespace FreeKick.Platform.UI;

/// <summary>
/// The labels' colour mark-up: "[RRGGBB]" starts a colour, "[-]" goes back to the one before; colours nest.
/// Anything else in brackets (short, long or non-hex codes) is ordinary text.
/// </summary>
public static class UIMarkup
{
    private const int MaxDepth = 16;

    /// <summary>
    /// Splits <paramref name="text"/> into coloured runs (tags removed) into <paramref name="runs"/>, which is
    /// cleared first. Mark-up colours keep the alpha of <paramref name="baseColor"/>. Allocates nothing once
    /// the list has grown.
    /// </summary>
    public static void Parse(ReadOnlySpan<char> text, Color baseColor, List<UITextRun> runs)
    {
        runs.Clear();
        Span<Color> stack = stackalloc Color[MaxDepth];
        int depth = 0;
        var current = baseColor;
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[')
            {
                if (i + 2 < text.Length && text[i + 1] == '-' && text[i + 2] == ']')
                {
                    Flush(runs, runStart, i, current);
                    if (depth > 0) current = stack[--depth];
                    i += 3;
                    runStart = i;
                    continue;
                }
                if (i + 7 < text.Length && text[i + 7] == ']' && IsHex(text.Slice(i + 1, 6))
                    && Color.TryParseHex(text.Slice(i + 1, 6), out var c))
                {
                    Flush(runs, runStart, i, current);
                    if (depth < MaxDepth) stack[depth++] = current;
                    current = c with { A = baseColor.A };
                    i += 8;
                    runStart = i;
                    continue;
                }
            }
            i++;
        }
        Flush(runs, runStart, text.Length, current);
    }

    /// <summary>The text with its mark-up removed (allocates; for tests and logs).</summary>
    public static string Strip(string text)
    {
        var runs = new List<UITextRun>();
        Parse(text, Color.White, runs);
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var r in runs) sb.Append(text, r.Start, r.Length);
        return sb.ToString();
    }

    private static void Flush(List<UITextRun> runs, int start, int end, Color color)
    {
        if (end <= start) return;
        runs.Add(new UITextRun(start, end - start, color));
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var ch in s)
            if (!char.IsAsciiHexDigit(ch)) return false;
        return true;
    }
}
