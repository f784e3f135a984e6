/*
 * Checks the menu's volume slider and full-screen box against the preference store, the audio
 * system and the window. Values travel both ways: a touch on a widget reaches the system behind
 * it, and a stored volume or a window switched elsewhere comes back to the widget. Menu opens a
 * visit on a given store, so stored values have to be written before it is called.
 */
using System.Numerics;
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Tests.Menu;

namespace FreeKick.Tests.Hud;

[Collection(MenuCollection.Name)]
public class DesktopSettingsTests
{
    /// <summary>
    /// Runs a second before returning, so that the menu has settled and its widgets can be found
    /// and touched.
    /// </summary>
    private static MenuFixture Menu(PreferenceStore prefs)
    {
        var m = new MenuFixture(prefs);
        m.Host.RunSeconds(1f);
        return m;
    }

    private static UISlider Slider(MenuFixture m) => m.Engine.Find("VolumeSlider")!.Require<UISlider>();

    [Fact]
    public void Dragging_the_volume_slider_is_kept_and_heard_and_the_sound_switch_keeps_its_meaning()
    {
        var m = Menu(new PreferenceStore());
        var slider = Slider(m);
        var r = slider.GetRect();
        var app = m.Engine.Application;
        // The slider's rectangle is in UI units but touches are in pixels, so the quarter point is
        // converted.
        var quarter = UILayout.ToPixels(new Vector2(r.X + r.Width * 0.25f, r.Center.Y), app.ScreenWidth, app.ScreenHeight);
        // Press and release at one point on two successive frames: the slider takes the position
        // without any movement.
        m.Host.QueueTouchFrame(new Touch(0, quarter, Vector2.Zero, TouchPhase.Began));
        m.Host.QueueTouchFrame(new Touch(0, quarter, Vector2.Zero, TouchPhase.Ended));
        m.Host.RunFrames(3);

        var audio = m.Engine.Services.Get<AudioSystem>();
        Assert.Equal(0.25f, m.Prefs.GetFloat(PrefKeys.MasterVolume), 2);
        Assert.Equal(0.25f, audio.MasterVolume, 2);
        Assert.Equal(1f, m.Prefs.GetFloat(PrefKeys.Sound, 1f)); // the switch is still on/off
        var source = m.Engine.CreateObject("probe").AddComponent<AudioSource>();
        // The master volume scales the source's own: 0.25 times 0.8 gives 0.2.
        Assert.Equal(0.25f * 0.8f, audio.FinalVolume(source, 0.8f), 2);

        // The next visit (a restart reads the same store) shows and applies the stored volume.
        audio.MasterVolume = 1f;
        // The audio system was just put back to full, so a quarter afterwards can only come from
        // the store.
        m.Visit();
        m.Host.RunFrames(2);
        Assert.Equal(0.25f, Slider(m).Value, 2);
        Assert.Equal(0.25f, audio.MasterVolume, 2);
    }

    /// <summary>
    /// Bad values are replaced, not clamped: -0.5 gives full volume, where clamping would give
    /// silence.
    /// </summary>
    [Theory]
    [InlineData("string")]
    [InlineData("int")]
    [InlineData("too loud")]
    [InlineData("below zero")]
    public void A_bad_stored_volume_falls_back_to_full(string kind)
    {
        var prefs = new PreferenceStore();
        switch (kind)
        {
            case "string": prefs.SetString(PrefKeys.MasterVolume, "loud"); break;
            // The type is wrong here, not the amount: an integer 0 under a float key must not be
            // taken as silence.
            case "int": prefs.SetInt(PrefKeys.MasterVolume, 0); break;
            case "too loud": prefs.SetFloat(PrefKeys.MasterVolume, 7.5f); break;
            case "below zero": prefs.SetFloat(PrefKeys.MasterVolume, -0.5f); break;
        }
        var m = Menu(prefs);
        Assert.Equal(DesktopSettings.DefaultVolume, Slider(m).Value);
        Assert.Equal(DesktopSettings.DefaultVolume, m.Engine.Services.Get<AudioSystem>().MasterVolume);
    }

    [Fact]
    public void The_full_screen_box_switches_the_window_and_follows_a_switch_made_elsewhere()
    {
        var m = Menu(new PreferenceStore());
        var app = (HeadlessApplication)m.Engine.Application;
        var box = m.Engine.Find("FullScreenCheck")!.Require<UICheckBox>();
        Assert.False(box.Value);
        Assert.True(m.Ui.Click("FullScreenCheck"));
        Assert.True(app.FullScreen);

        app.FullScreen = false; // as F11 would
        // The box catches up during a frame, so one has to run before it is read.
        m.Host.RunFrames(1);
        Assert.False(box.Value);
    }
}
