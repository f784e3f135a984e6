using System.Globalization;

namespace FreeKick.Texts;

/// <summary>One language the game speaks: its code, its own name, its texts (null: English) and the culture that writes its numbers and dates.</summary>
public sealed record LanguageRow(string Code, string Name, IReadOnlyDictionary<string, string>? Table, string CultureName)
{
    private CultureInfo? _culture;

    /// <summary>The language's culture; the invariant one where the runtime has no cultures (globalization-invariant mode).</summary>
    public CultureInfo Culture => _culture ??= Find(CultureName);

    private static CultureInfo Find(string name)
    {
        try { return CultureInfo.GetCultureInfo(name); }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture; }
    }
}
