
namespace FreeKick.Texts;

/// <summary>
/// The languages of the game. A new language is a table of its texts beside <see cref="GermanTexts"/> and a row here.
/// </summary>
public static class Languages
{
    public static readonly LanguageRow English = new("en", "English", null, "en-GB");

    public static readonly LanguageRow[] Rows =
    [
        English,
        new("es", "Español", SpanishTexts.Table, "es-ES"),
        new("pt-BR", "Português (Brasil)", PortugueseTexts.Table, "pt-BR"),
        new("de", "Deutsch", GermanTexts.Table, "de-DE"),
        new("fr", "Français", FrenchTexts.Table, "fr-FR"),
        new("tr", "Türkçe", TurkishTexts.Table, "tr-TR"),
    ];

    /// <summary>
    /// The language a code names: "de", "DE", "de-DE", "de_DE.UTF-8@euro" or "pt_BR" (any Portuguese reads as
    /// Brazilian); null when the code names none of them ("C", "POSIX", "ja_JP", "").
    /// </summary>
    public static LanguageRow? Find(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        var s = code.Trim();
        int cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0) s = s[..cut];
        int sep = s.IndexOfAny(['_', '-']);
        var lang = (sep >= 0 ? s[..sep] : s).ToLowerInvariant();
        foreach (var row in Rows)
            if (row.Code.StartsWith(lang, StringComparison.Ordinal) && (row.Code.Length == lang.Length || row.Code[lang.Length] == '-') && lang.Length == 2)
                return row;
        return null;
    }

    /// <summary>The system's language from LC_ALL, else LC_MESSAGES, else LANG (the first one set); English when none names a language of ours.</summary>
    public static LanguageRow FromSystem(Func<string, string?> environment)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            return Find(value) ?? English;
        }
        return English;
    }
}
