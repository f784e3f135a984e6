/*
 * Checks how the language is chosen and whether the translation tables are complete. The choice
 * tests give the engine a LanguageSetting with made-up environment variables and read back either
 * the current code or the texts a recording painter catches. The order they pin down is the --lang
 * override, the stored setting, the system, then English. The table tests need no engine: they
 * compare the tables in Languages.Rows with EnglishTexts.All and with the code points of the font.
 */
using FreeKick.Match;
using FreeKick.Platform.Desktop;
using FreeKick.Tests.Menu;
using FreeKick.Tests.Hud;
using FreeKick.Tests.Scenes;
using FreeKick.Texts;

namespace FreeKick.Tests.Texts;

[Collection(MenuCollection.Name)] // a menu start clears the process-wide first-start flag
public class LanguageTests
{
    /// <summary>
    /// A name not in the list finds the default tuple, whose Value is null, so it reads as unset.
    /// Env() with no arguments is a system that names no language.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// Can be called again on the same engine: the newest setting is the one in force, and an
    /// earlier Override is gone with the old one.
    /// </summary>
    private static void UseSystem(Engine e, Func<string, string?> env)
    {
        e.Services.Add(new LanguageSetting(env));
        LanguageSetting.Of(e).Apply();
    }

    /// <summary>
    /// A snapshot of what is drawn now, so it has to be taken again after each change of language.
    /// </summary>
    private static RecordingUIPainter Screen(Engine e) => new RecordingUIPainter().Paint(e.Services.Get<UIInput>());

    /// <summary>
    /// Region and encoding do not have to match: pt_PT still finds pt-BR, and fr_CA finds fr. A
    /// language without a table, such as Japanese, ends at English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "de")]
    [InlineData("pt_BR.UTF-8", null, null, "pt-BR")]
    [InlineData("pt_PT", null, null, "pt-BR")]
    [InlineData("tr_TR.UTF-8", null, null, "tr")]
    [InlineData("fr_CA.UTF-8", null, null, "fr")]
    [InlineData("es_MX", null, null, "es")]
    [InlineData("ja_JP.UTF-8", null, null, "en")]
    [InlineData("C.UTF-8", null, null, "en")]
    [InlineData(null, null, null, "en")]
    [InlineData("en_GB.UTF-8", "de_AT.UTF-8", "fr_FR", "de")] // LC_ALL first
    [InlineData("en_GB.UTF-8", "", "tr_TR", "tr")] // then LC_MESSAGES
    public void The_system_language_comes_from_LC_ALL_then_LC_MESSAGES_then_LANG(string? lang, string? lcAll, string? lcMessages, string expected)
    {
        var env = Env(("LANG", lang!), ("LC_ALL", lcAll!), ("LC_MESSAGES", lcMessages!));
        Assert.Equal(expected, Languages.FromSystem(env).Code);
    }

    [Fact]
    public void A_German_system_shows_the_menus_board_buttons_and_the_pause_panel_in_German()
    {
        var m = new MenuFixture();
        UseSystem(m.Engine, Env(("LANG", "de_DE.UTF-8")));
        m.Host.RunSeconds(1f);
        var menu = Screen(m.Engine);
        foreach (var board in new[] { "KLASSIK", "ZEITJAGD", "TURNIER", "EIN BALL", "ZIELSCHEIBEN", "MAUERSCHUSS", "PFOSTEN" })
            Assert.Contains(board, menu.Texts);
        // Seeing the German names is not enough, since an English label could still be drawn
        // beside them.
        Assert.DoesNotContain("TIME ATTACK", menu.Texts);

        var g = new GameFixture(Boards.Arcade);
        UseSystem(g.Engine, Env(("LANG", "de_DE.UTF-8")));
        Assert.True(Taps.Tap(g.Host, "BtnPause"));
        g.Host.RunFrames(2);
        var pause = Screen(g.Engine);
        foreach (var text in new[] { "PAUSE", "Weiter", "Neu starten", "Hauptmenü", "EINSTELLUNGEN" }) Assert.Contains(text, pause.Texts);
        Assert.DoesNotContain("Resume", pause.Texts);
    }

    [Fact]
    public void Lang_and_the_setting_win_over_the_system_and_an_unknown_code_falls_back()
    {
        var m = new MenuFixture();
        var german = Env(("LANG", "de_DE.UTF-8"));
        // Stored before UseSystem, whose Apply call settles the language.
        m.Prefs.SetString(PrefKeys.Language, "fr");
        UseSystem(m.Engine, german);
        m.Host.RunFrames(2);
        Assert.Contains("CONTRE LA MONTRE", Screen(m.Engine).Texts); // the stored setting beats the system

        // Override accepts a system-style name with a region and tells by its result whether it
        // knew the language.
        Assert.True(LanguageSetting.Of(m.Engine).Override("tr_TR"));
        m.Host.RunFrames(1);
        Assert.Contains("ZAMANA KARŞI", Screen(m.Engine).Texts); // --lang beats the setting
        Assert.False(LanguageSetting.Of(m.Engine).Override("xx"));
        Assert.Equal("tr", LanguageSetting.Of(m.Engine).Current.Code); // an unknown --lang changes nothing

        // The new setting made by UseSystem carries no override, so the stored value counts again.
        // "klingon" is unknown and gives way to LANG.
        m.Prefs.SetString(PrefKeys.Language, "klingon");
        UseSystem(m.Engine, german);
        Assert.Equal("de", LanguageSetting.Of(m.Engine).Current.Code); // a bad stored value: the system's
        UseSystem(m.Engine, Env(("LANG", "ja_JP.UTF-8")));
        Assert.Equal("en", LanguageSetting.Of(m.Engine).Current.Code); // and then English
        m.Host.RunFrames(1);
        Assert.Contains("TIME ATTACK", Screen(m.Engine).Texts);
    }

    [Fact]
    public void The_LANGUAGE_row_of_the_settings_view_steps_through_the_languages_and_is_kept()
    {
        var m = new MenuFixture();
        // With no variables set the language is English, yet the row reads SYSTEM, because it
        // shows the choice and not its outcome.
        UseSystem(m.Engine, Env());
        m.Host.RunSeconds(1f);
        Assert.True(Taps.Tap(m.Host, "BtnSettings"));
        m.Host.RunFrames(2);
        Assert.Contains("SYSTEM", Screen(m.Engine).Texts);
        Assert.True(Taps.Tap(m.Host, "SettingLanguage")); // system → English
        Assert.True(Taps.Tap(m.Host, "SettingLanguage")); // → Spanish
        m.Host.RunFrames(2);
        Assert.Equal("es", m.Prefs.GetString(PrefKeys.Language));
        var shown = Screen(m.Engine).Texts.ToList();
        Assert.Contains("Español", shown);
        // The settings view is still open, so its own heading must change along with the choice.
        Assert.Contains("AJUSTES", shown);
    }

    /// <summary>
    /// All that can reach the screen from the tables: the English texts, the translations and the
    /// languages' own names. A row without a table adds only its name.
    /// </summary>
    private static IEnumerable<string> AllTexts =>
        [.. EnglishTexts.All, .. Languages.Rows.Where(r => r.Table != null).SelectMany(r => r.Table!.Values), .. Languages.Rows.Select(r => r.Name)];

    [Fact]
    public void Every_text_of_every_table_has_its_glyphs_in_the_loaded_font()
    {
        var loaded = RaylibFonts.Codepoints().ToHashSet();
        // Goes by runes rather than chars, so a character stored as a surrogate pair is looked up
        // as one code point. Line breaks are left out because they draw no glyph.
        var missing = AllTexts
            .SelectMany(t => t.EnumerateRunes().Where(r => r.Value != '\n' && !loaded.Contains(r.Value)).Select(r => $"'{r}' (U+{r.Value:X4}) in \"{t}\""))
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_table_translates_only_texts_the_game_shows()
    {
        // The tables are keyed by the English text itself, so rewording an English line strands
        // its old key in every table. This test finds the stranded key, and the next one the
        // missing translation.
        var english = EnglishTexts.All.ToHashSet();
        var stray = Languages.Rows.Where(r => r.Table != null).SelectMany(r => r.Table!.Keys.Where(k => !english.Contains(k)).Select(k => $"{r.Code}: \"{k}\"")).ToList();
        Assert.True(stray.Count == 0, string.Join("\n", stray));
    }

    [Fact]
    public void Every_table_translates_every_text_and_keeps_its_blanks()
    {
        var faults = new List<string>();
        // Texts without a letter have nothing to translate and may be absent. Faults are collected
        // rather than asserted one by one, so a single run lists them all.
        foreach (var row in Languages.Rows.Where(r => r.Table != null))
            foreach (var english in EnglishTexts.All.Where(t => t.Any(char.IsLetter)))
            {
                if (!row.Table!.TryGetValue(english, out var shown)) faults.Add($"{row.Code}: no \"{english}\"");
                else if (!Blanks(english).SequenceEqual(Blanks(shown))) faults.Add($"{row.Code}: \"{shown}\" lost a blank of \"{english}\"");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Sorted, so a translation may reorder its blanks: "{0} of {1}" and "{1}: {0}" agree, while a
    /// lost or doubled {0} does not. Only plain one-digit blanks are matched.
    /// </summary>
    private static IEnumerable<string> Blanks(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{\d\}").Select(m => m.Value).Order();
}
