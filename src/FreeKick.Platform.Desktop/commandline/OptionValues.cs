using System.CommandLine.Parsing;
using System.Globalization;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Parsers for command-line values. A bad value becomes one error naming the option and what it accepts, in
/// words a player reads (no type names); paths starting with '~' mean the home folder.
/// </summary>
public static class OptionValues
{
    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static int WholeNumber(ArgumentResult r, string option, int min, int max)
    {
        var text = Token(r);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) && n >= min && n <= max)
            return (int)n;
        r.AddError($"{option} expects a whole number from {min} to {max}, not '{text}'");
        return min;
    }

    /// <summary>A path: not empty, '~' at the start is the home folder, made absolute.</summary>
    public static string? FilePath(ArgumentResult r, string option, string what)
    {
        var text = Token(r);
        if (TryPath(text, out var full)) return full;
        r.AddError($"{option} expects {what}, not '{text}'");
        return null;
    }

    /// <summary>One of <paramref name="names"/> in any letter case, given back as the list spells it.</summary>
    public static string? OneOf(ArgumentResult r, string option, IReadOnlyList<string> names)
    {
        var text = Token(r);
        foreach (var name in names)
            if (string.Equals(name, text.Trim(), StringComparison.OrdinalIgnoreCase)) return name;
        r.AddError($"{option} expects one of {string.Join(", ", names.Select(n => "\"" + n + "\""))}, not '{text}'");
        return null;
    }

    /// <summary>'~' or '~/...' at the start means the home folder; the result is absolute. False for an empty or impossible path.</summary>
    public static bool TryPath(string? text, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(text) || text.Contains('\0', StringComparison.Ordinal)) return false;
        if (text == "~" || text.StartsWith("~/", StringComparison.Ordinal))
            text = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), text.Length > 2 ? text[2..] : "");
        try
        {
            full = Path.GetFullPath(text);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
}
