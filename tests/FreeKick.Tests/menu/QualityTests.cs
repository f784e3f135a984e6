/*
 * Follows the graphics quality choice from the stored preference to what it changes: crowd size,
 * texture filter, view scale and window anti-aliasing. QualitySetting reads the choice and
 * resolves it to a level from 0 to 3, using the screen height when the choice is auto; Apply hands
 * the result to the application and the RenderRegistry. The tests reach this through the menu's
 * start, its quality button, a start straight in the match and the desktop's questions before the
 * window opens.
 */
using FreeKick.Assets;
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Scenes;
using FreeKick.Tests.Scenes;

using Xunit;

namespace FreeKick.Tests.Menu;

[Collection(MenuCollection.Name)]
public class QualityTests
{
    /// <summary>
    /// The value is stored unchecked, so tests can also plant choices outside the valid range.
    /// </summary>
    private static PreferenceStore Choosing(int stored)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.Quality, stored);
        return prefs;
    }

    /// <summary>Vertices of the merged crowd the match draws: what the renderer is handed.</summary>
    private static int CrowdVertices(GameFixture f)
    {
        var combiner = f.Engine.FindObjectOfType<MeshCombiner>()!;
        var crowd = f.Engine.Assets.Load<Material>(AssetNames.CrowdMaterial);
        // Only active renderers that share the crowd's material count, so other merged meshes and
        // disabled ones stay out of the sum.
        return combiner.CombinedRenderers.Where(r => r.IsActiveAndEnabled && r.SharedMaterial == crowd).Sum(r => r.Mesh!.VertexCount);
    }

    /// <summary>
    /// The second value says that one in so many of the crowd is kept: level 0 keeps a quarter,
    /// level 1 a half. A null filter means that textures keep the filter they ask for.
    /// </summary>
    [Theory]
    [InlineData(0, 4, FilterMode.Point, 0.5f)]
    [InlineData(1, 2, FilterMode.Bilinear, 0.75f)]
    [InlineData(2, 1, null, 1f)]
    [InlineData(3, 1, FilterMode.Trilinear, 1f)]
    public void A_chosen_level_seats_its_share_of_the_crowd_and_sets_the_filter_and_view_scale(int level, int every, FilterMode? filter, float scale)
    {
        Settings.firstStart = true;
        // Level 2 keeps the whole crowd and so gives the count that the others are measured
        // against.
        var full = new GameFixture(Boards.Arcade, preferences: Choosing(2));
        var menu = new MenuFixture(Choosing(level), firstStart: true); // the menu's start-up applies the stored choice
        // A start straight on the board applies it too (as the desktop does before the first scene).
        var f = new GameFixture(Boards.Arcade, preferences: Choosing(level));
        QualitySetting.Apply(f.Engine);
        // The match is loaded again after Apply, so that its crowd is built under the level just
        // set.
        f.Engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        f.Host.RunFrames(2);

        Assert.Equal(level, menu.Host.Application.QualityLevel);
        var q = f.Engine.Services.Get<RenderRegistry>().Quality;
        Assert.Equal(filter, q.TextureFilter);
        Assert.Equal(scale, q.RenderScale);
        int fullCount = CrowdVertices(full), seated = CrowdVertices(f);
        // The allowance is 48 vertices to either side of the full count divided by the level's
        // share.
        Assert.True(Math.Abs(seated - fullCount / every) <= 4 * 12, $"level {level} seats {seated} crowd vertices of {fullCount}"); // rows do not divide evenly
        // The level's filter replaces the one asked for, so level 3 turns Bilinear into Trilinear,
        // while level 2 leaves it alone. A texture that asks for Point keeps it at all four
        // levels.
        Assert.Equal(filter is FilterMode.Point ? FilterMode.Point : filter ?? FilterMode.Bilinear, q.Effective(FilterMode.Bilinear));
        Assert.Equal(FilterMode.Point, q.Effective(FilterMode.Point));
    }

    [Fact]
    public void The_menu_button_steps_auto_0_1_2_3_auto_storing_each_choice_and_applying_it()
    {
        var f = new MenuFixture(height: 720);
        var caption = f.Engine.Find(QualityChoiceBuilder.ButtonName + "_label")!.Require<UILabel>();
        var registry = f.Engine.Services.Get<RenderRegistry>();
        Assert.Equal("QUALITY AUTO (2)", caption.Text);

        // The button starts on auto, so the first tap gives 0 and the fifth comes back to auto,
        // which a height of 720 resolves to level 2.
        int[] expected = [0, 1, 2, 3, QualitySetting.Auto];
        foreach (int choice in expected)
        {
            Assert.True(f.Host.TapWidget(QualityChoiceBuilder.ButtonName));
            f.Host.RunFrames(1);
            // 99 is none of the expected choices, so a tap that stored nothing cannot pass.
            Assert.Equal(choice, f.Prefs.GetInt(PrefKeys.Quality, 99));
            int level = choice == QualitySetting.Auto ? 2 : choice;
            Assert.Equal(level, f.Host.Application.QualityLevel);
            Assert.Equal(QualityProfile.For(level).TextureFilter, registry.Quality.TextureFilter);
            Assert.Equal(choice == QualitySetting.Auto ? "QUALITY AUTO (2)" : $"QUALITY {choice}", caption.Text);
            // This window was opened without anti-aliasing: only level 3 needs a restart.
            Assert.Equal(level == 3, new RecordingUIPainter().Paint(f.Ui).Shows(QualityChoice.RestartNote));
        }
    }

    /// <summary>
    /// Both a number outside 0 to 3 and a text under the same key fall back to auto, after which
    /// the height decides: 400 gives level 1 and 2000 gives level 3.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-2)]
    public void A_bad_stored_choice_reads_as_auto(int stored)
    {
        var prefs = Choosing(stored);
        Assert.Equal(QualitySetting.Auto, QualitySetting.Choice(prefs));
        Assert.Equal(1, QualitySetting.Resolve(prefs, 400));
        var text = new PreferenceStore();
        text.SetString(PrefKeys.Quality, "high");
        Assert.Equal(QualitySetting.Auto, QualitySetting.Choice(text));
        Assert.Equal(3, QualitySetting.Resolve(text, 2000));
    }

    /// <summary>
    /// The height matters only while the choice is auto: 720 leads to level 2 without
    /// anti-aliasing, 2160 to level 3 with it, and 400 to level 1 with a view scale of 0.75. A
    /// stored 0 gives 0.5 even at 1080.
    /// </summary>
    [Fact]
    public void The_desktop_opens_the_window_with_anti_aliasing_only_for_level_3_and_the_view_scale_of_the_level()
    {
        var game = new DesktopGame();
        var host = new HeadlessHost(preferences: Choosing(3));
        Assert.True(game.WantsAntialiasing(host.Engine, 720));
        Assert.Equal(1f, game.ViewScale(host.Engine, 720));
        host.Engine.Preferences.SetInt(PrefKeys.Quality, QualitySetting.Auto);
        Assert.False(game.WantsAntialiasing(host.Engine, 720));
        Assert.True(game.WantsAntialiasing(host.Engine, 2160));
        Assert.Equal(0.75f, game.ViewScale(host.Engine, 400));
        host.Engine.Preferences.SetInt(PrefKeys.Quality, 0);
        Assert.Equal(0.5f, game.ViewScale(host.Engine, 1080));
    }
}
