/*
 * Works the settings view from the main menu by taps and checks that a change is stored in the
 * preferences and takes effect, in the sound volumes or in the drawn size of the labels. Open
 * starts a menu, taps the settings button and hands back the fixture, whose preference store can
 * be passed to a second fixture to stand for a restart. The last test skips the screen and reads a
 * bad stored value directly.
 */
using FreeKick.Assets;
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Tests.Menu;

namespace FreeKick.Tests.Hud;

[Collection(MenuCollection.Name)]
public class SettingsViewTests
{
    private static MenuFixture Open(PreferenceStore? prefs = null)
    {
        var m = new MenuFixture(prefs ?? new PreferenceStore());
        // The menu gets a second to settle before its button is tapped.
        m.Host.RunSeconds(1f);
        Assert.True(Taps.Tap(m.Host, "BtnSettings"));
        m.Host.RunFrames(2);
        return m;
    }

    // A tap a quarter of the way along the named slider.
    private static void TapQuarter(MenuFixture m, string slider)
    {
        var r = m.Engine.Find(slider)!.Require<UISlider>().GetRect();
        var app = m.Engine.Application;
        // The slider's rectangle is in layout units while touches are in window pixels, so the
        // point has to be converted.
        var at = UILayout.ToPixels(new Vector2(r.X + r.Width * 0.25f, r.Center.Y), app.ScreenWidth, app.ScreenHeight);
        // Press and release are queued at the same point, one per frame, and the frames run below
        // play them out.
        m.Host.QueueTouchFrame(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        m.Host.QueueTouchFrame(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        m.Host.RunFrames(3);
    }

    [Theory]
    [InlineData("SettingEffectsVolume", AudioChannel.Effects)]
    [InlineData("SettingCrowdVolume", AudioChannel.Crowd)]
    [InlineData("SettingInterfaceVolume", AudioChannel.Interface)]
    public void Each_volume_is_kept_and_scales_only_its_own_sounds(string slider, AudioChannel channel)
    {
        var m = Open();
        TapQuarter(m, slider);
        Assert.Equal(0.25f, m.Prefs.GetFloat(AccessSettings.ChannelKey(channel)), 2);
        var audio = m.Engine.Services.Get<AudioSystem>();
        var source = m.Engine.CreateObject("probe").AddComponent<AudioSource>();
        // The source asks for full volume on every channel, so the moved one must give 0.25 and
        // the others stay at 1.
        foreach (var other in Enum.GetValues<AudioChannel>())
            Assert.Equal(other == channel ? 0.25f : 1f, audio.FinalVolume(source, 1f, other), 2);

        // Kept: a fresh start on the same preferences applies it; the sound switch still silences everything.
        var again = new MenuFixture(m.Prefs);
        var audio2 = again.Engine.Services.Get<AudioSystem>();
        Assert.Equal(0.25f, audio2.ChannelVolume(channel), 2);
        // The overall volume multiplies the channel's: 0 times 0.25 is 0.
        audio2.Volume = 0f;
        Assert.Equal(0f, audio2.FinalVolume(again.Engine.CreateObject("p").AddComponent<AudioSource>(), 1f, channel));
    }

    [Fact]
    public void The_game_sounds_go_through_their_channels()
    {
        var m = new MenuFixture();
        Assert.Equal(AudioChannel.Crowd, m.Engine.Assets.Load<AudioClip>(AssetNames.Cheer(1)).Channel);
        Assert.Equal(AudioChannel.Interface, m.Engine.Assets.Load<AudioClip>(AssetNames.WhistleShortSound).Channel);
        Assert.Equal(AudioChannel.Effects, m.Engine.Assets.Load<AudioClip>(AssetNames.PostSound).Channel);
    }

    [Fact]
    public void Text_size_steps_to_125_and_150_percent_and_the_labels_grow()
    {
        var m = Open();
        // Paints afresh on each call and measures the box of one fixed label.
        float Height() => new RecordingUIPainter().Paint(m.Ui).Calls.First(c => c.Text == "REDUCED MOTION").Box.Height;
        float at100 = Height();
        Assert.True(Taps.Tap(m.Host, "SettingTextScale"));
        m.Host.RunFrames(1);
        Assert.Equal(125, m.Prefs.GetInt(PrefKeys.TextScale));
        Assert.True(Taps.Tap(m.Host, "SettingTextScale"));
        m.Host.RunFrames(1);
        Assert.Equal(150, m.Prefs.GetInt(PrefKeys.TextScale));
        // At 150 percent the label should be about 1.5 times as high. The limit of 1.3 leaves room
        // for rounding, yet 125 percent would not reach it.
        Assert.True(Height() > at100 * 1.3f, $"{Height()} against {at100}");
        Assert.True(Taps.Tap(m.Host, "SettingTextScale"));
        // After 150 the next tap wraps round to 100.
        Assert.Equal(100, m.Prefs.GetInt(PrefKeys.TextScale));
    }

    [Theory]
    [InlineData("SettingReducedMotion", PrefKeys.ReducedMotion)]
    [InlineData("SettingCaptions", PrefKeys.Captions)]
    public void The_check_rows_are_kept(string box, string key)
    {
        var m = Open();
        Assert.True(Taps.Tap(m.Host, box));
        Assert.Equal(1, m.Prefs.GetInt(key));
        Assert.True(Taps.Tap(m.Host, box));
        Assert.Equal(0, m.Prefs.GetInt(key));
    }

    [Fact]
    public void Esc_closes_the_view_and_only_the_view()
    {
        var m = Open();
        m.Host.TapKey(KeyCode.Escape);
        m.Host.RunFrames(2);
        Assert.False(SettingsView.IsUp(m.Engine));
        Assert.False(m.ConfirmShown); // the menu did not also ask to quit
    }

    [Fact]
    public void A_bad_stored_text_size_reads_as_100()
    {
        var prefs = new PreferenceStore();
        // 137 is a number but not one of the three steps. Below, the same key holds text instead
        // of a number; both must fall back to 100.
        prefs.SetInt(PrefKeys.TextScale, 137);
        Assert.Equal(100, AccessSettings.TextScale(prefs));
        prefs.SetString(PrefKeys.TextScale, "big");
        Assert.Equal(100, AccessSettings.TextScale(prefs));
    }
}
