using System.Globalization;

namespace FreeKick.Texts;

/// <summary>One language the game speaks: its code, its own name, its texts (null: English) and how it writes numbers and dates.</summary>
public sealed record LanguageRow(string Code, string Name, IReadOnlyDictionary<string, string>? Table, CultureInfo Culture);
