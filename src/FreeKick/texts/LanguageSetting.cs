using System.Globalization;
using FreeKick.Match;

namespace FreeKick.Texts;

/// <summary>
/// The language the player reads: the one given with --lang for this run, else the stored "Language"
/// setting, else the system's, else English. A stored value naming no language reads as the system's.
/// The choice changes what labels show and how shown numbers are written, never a stored or recorded value.
/// </summary>
public sealed class LanguageSetting
{
    public const string System = "system";

    private readonly Func<string, string?> _environment;
    private Engine? _engine;
    private LanguageRow? _override;

    public LanguageSetting(Func<string, string?>? environment = null) =>
        _environment = environment ?? global::System.Environment.GetEnvironmentVariable;

    public LanguageRow Current { get; private set; } = Languages.English;

    public CultureInfo Culture => Current.Culture;

    /// <summary>The engine's setting (made with the process's environment when the host added none).</summary>
    public static LanguageSetting Of(Engine engine)
    {
        var s = engine.Services.Find<LanguageSetting>();
        if (s is null) engine.Services.Add(s = new LanguageSetting());
        s._engine ??= engine;
        return s;
    }

    /// <summary>How a label's numbers are written: in the player's language.</summary>
    public static CultureInfo CultureOf(Component c) => c.Engine.Services.Find<LanguageSetting>()?.Culture ?? CultureInfo.CurrentCulture;

    /// <summary>The stored choice: a language's code, or <see cref="System"/>.</summary>
    public string Stored
    {
        get
        {
            var v = _engine!.Preferences.GetString(PrefKeys.Language, System);
            return Languages.Find(v) is { } row ? row.Code : System;
        }
    }

    /// <summary>What the settings show as chosen: this run's --lang language, else the stored choice.</summary>
    public string Shown => _override?.Code ?? Stored;

    /// <summary>This run's language from --lang; false (and nothing changed) when the code names none of ours.</summary>
    public bool Override(string code)
    {
        var row = Languages.Find(code);
        if (row is null) return false;
        _override = row;
        Apply();
        return true;
    }

    /// <summary>The player's choice in the settings: kept, and it wins over --lang from now on.</summary>
    public void Choose(string codeOrSystem)
    {
        _override = null;
        _engine!.Preferences.SetString(PrefKeys.Language, Languages.Find(codeOrSystem)?.Code ?? System);
        Apply();
    }

    /// <summary>Works out the language again and hands its texts to the labels.</summary>
    public void Apply()
    {
        Current = _override ?? Languages.Find(Stored) ?? Languages.FromSystem(_environment);
        UIText.Of(_engine!).Use(Current.Table);
    }
}
