/*
 * Covers what the menu does each time it starts: it counts the visit, may ask for a rating, clears
 * the chosen board, restores normal time and shows the stored sound state. The quality level is
 * chosen by screen height on the first start of the process alone. Stored values must be in the
 * PreferenceStore before MenuFixture is built, because its constructor already runs one start;
 * later visits go through Visit.
 */
using FreeKick.Match;
using FreeKick.Menu;

using Xunit;

namespace FreeKick.Tests.Menu;

[Collection(MenuCollection.Name)]
public class MenuStartTests
{
    /// <summary>
    /// The visit is counted first and the new count decides: a stored 2 becomes 3 and asks, a
    /// stored 3 becomes 4 and does not. The rows ask at 3, 10, 15, 25 and 50, unless the player has
    /// already rated. A missing count is treated as 0, and a negative one just goes up by one.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1, false)]
    [InlineData(1, 0, 2, false)]
    [InlineData(2, 0, 3, true)]
    [InlineData(3, 0, 4, false)]
    [InlineData(9, 0, 10, true)]
    [InlineData(14, 0, 15, true)]
    [InlineData(24, 0, 25, true)]
    [InlineData(49, 0, 50, true)]
    [InlineData(50, 0, 51, false)]
    [InlineData(2, 1, 3, false)]
    [InlineData(49, 1, 50, false)]
    [InlineData(-5, 0, -4, false)]
    public void Visit_counts_and_asks_for_a_rating_on_the_scheduled_visits(int? storedCount, int alreadyRated, int countAfter, bool prompt)
    {
        var prefs = new PreferenceStore();
        if (storedCount is { } n) prefs.SetInt(PrefKeys.PlayCount, n);
        prefs.SetInt(PrefKeys.AlreadyRated, alreadyRated);

        var f = new MenuFixture(prefs);

        Assert.Equal(countAfter, prefs.GetInt(PrefKeys.PlayCount));
        Assert.Equal(prompt, f.RatePromptShown);
        // A prompt that is not due must sit exactly at its hidden place; being merely away from
        // Shown is not enough.
        if (!prompt) Assert.Equal(GuiMenuButton.RateHidden, f.Menu.rateMenu.Transform.LocalPosition);
    }

    [Fact]
    public void Fresh_install_counts_1_2_3_and_liking_keeps_the_prompt_coming_while_rating_ends_it()
    {
        var f = new MenuFixture();
        // The fallback is 1, so this passes only if the start really wrote 0.
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.FirstRun, 1));
        Assert.False(f.RatePromptShown);
        f.Visit();
        Assert.False(f.RatePromptShown);
        f.Visit();
        Assert.Equal(3, f.Prefs.GetInt(PrefKeys.PlayCount));
        Assert.True(f.RatePromptShown);

        Assert.True(f.Host.TapWidget("BtnLike"));
        Assert.False(f.RatePromptShown);
        // Liking closes the prompt but leaves AlreadyRated at 0, so the next scheduled visit asks
        // again.
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.AlreadyRated));

        // The next visit becomes number 10, a scheduled one, without making the visits in between.
        f.Prefs.SetInt(PrefKeys.PlayCount, 9);
        f.Visit();
        Assert.True(f.RatePromptShown);
        Assert.True(f.Host.TapWidget("BtnRate"));
        Assert.False(f.RatePromptShown);
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.AlreadyRated));
        Assert.Equal("market://details?id=" + FreeKick.Hud.StoreLinks.gamePackage, Assert.Single(f.Host.Application.OpenedUrls));

        // Visit 15 is scheduled too, so the silence below comes from AlreadyRated and not from the
        // count.
        f.Prefs.SetInt(PrefKeys.PlayCount, 14);
        f.Visit();
        Assert.False(f.RatePromptShown);
    }

    [Fact]
    public void Every_visit_empties_the_board_and_restores_normal_time()
    {
        var f = new MenuFixture();
        f.Prefs.SetString(PrefKeys.CurrentBoard, Boards.Target);
        f.Engine.Time.TimeScale = 0f; // a paused match left it so
        f.Visit();

        // The key must exist and be blank. A deleted key would fail here, and would read as
        // "unset" below.
        Assert.True(f.Prefs.HasKey(PrefKeys.CurrentBoard));
        Assert.Equal("", f.Prefs.GetString(PrefKeys.CurrentBoard, "unset"));
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.Equal(-1, f.Host.Application.SleepTimeout);
    }

    /// <summary>
    /// The limits belong to the lower level: 320 gives 0 and 321 gives 1, 1800 gives 2 and 1801
    /// gives 3. Level 2 begins somewhere above 480.
    /// </summary>
    [Theory]
    [InlineData(320, 0)]
    [InlineData(321, 1)]
    [InlineData(480, 1)]
    [InlineData(1800, 2)]
    [InlineData(1801, 3)]
    public void First_start_of_the_process_sets_quality_by_screen_height_and_later_visits_leave_it(int height, int level)
    {
        var f = new MenuFixture(height: height, firstStart: true);
        Assert.Equal(level, f.Host.Application.QualityLevel);
        Assert.False(Settings.firstStart);

        // 7 is a level that no screen height gives. The new height of 2200 would lead to 3, so a 7
        // that remains proves that the later visit did not choose again.
        f.Host.Application.QualityLevel = 7;
        f.Host.SetScreen(4000, 2200);
        f.Visit();
        Assert.Equal(7, f.Host.Application.QualityLevel);
    }

    /// <summary>
    /// The box is ticked at full volume and not at 0.5, though 0.5 is still applied as the volume.
    /// With nothing stored the volume is 1 and the key stays absent, so showing the state does not
    /// count as a choice.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1f)]
    [InlineData(1f, true, 1f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0.5f, false, 0.5f)]
    public void Start_shows_the_stored_sound_state_without_writing_it(float? stored, bool ticked, float volume)
    {
        var prefs = new PreferenceStore();
        if (stored is { } s) prefs.SetFloat(PrefKeys.Sound, s);

        var f = new MenuFixture(prefs);

        Assert.Equal(ticked, f.Menu.soundBtn.Value);
        Assert.Equal(volume, f.Engine.Services.Get<AudioSystem>().Volume);
        Assert.Equal(stored.HasValue, prefs.HasKey(PrefKeys.Sound));
        if (stored is { } v) Assert.Equal(v, prefs.GetFloat(PrefKeys.Sound));
    }

    [Fact]
    public void Sound_box_stores_and_applies_the_players_choice()
    {
        var f = new MenuFixture();
        var audio = f.Engine.Services.Get<AudioSystem>();

        Assert.True(f.Host.TapWidget("SoundCheck"));
        // The fallback is the opposite of the expected value, here and after the second tap, so a
        // choice that was not stored would fail.
        Assert.Equal(0f, f.Prefs.GetFloat(PrefKeys.Sound, 1f));
        Assert.Equal(0f, audio.Volume);

        Assert.True(f.Host.TapWidget("SoundCheck"));
        Assert.Equal(1f, f.Prefs.GetFloat(PrefKeys.Sound, 0f));
        Assert.Equal(1f, audio.Volume);
    }
}
