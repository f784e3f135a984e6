using System.Globalization;

namespace FreeKick.Bench;

/// <summary>A bench's own flags: the word after a flag, or null when the flag or its value is missing.</summary>
internal static class BenchArgs
{
    public static string? After(string[] args, string flag)
    {
        int i = Array.IndexOf(args, flag);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    public static int? IntAfter(string[] args, string flag) =>
        int.TryParse(After(args, flag), CultureInfo.InvariantCulture, out int v) ? v : null;
}
