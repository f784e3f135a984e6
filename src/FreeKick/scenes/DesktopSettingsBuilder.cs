using System.Numerics;
using FreeKick.Hud;

using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// Builds the desktop settings the menu footer and the pause panel share: a volume slider to put beside
/// the sound switch and a full-screen check box, both served by one <see cref="DesktopSettings"/>.
/// </summary>
public static class DesktopSettingsBuilder
{
    private static readonly Color Track = new(0.15f, 0.18f, 0.24f);
    private static readonly Color Fill = new(1f, 0.85f, 0.2f);

    /// <summary>The settings component on an object of its own under <paramref name="parent"/>.</summary>
    public static DesktopSettings Settings(Engine e, Transform parent) =>
        Object(e, "DesktopSettings", parent).AddComponent<DesktopSettings>();

    /// <summary>The master volume slider, its left end at <paramref name="at"/>.</summary>
    public static UISlider Volume(Engine e, Transform parent, Vector2 at, float width, DesktopSettings settings)
    {
        var slider = Object(e, "VolumeSlider", parent, new Vector3(at, 0)).AddComponent<UISlider>();
        slider.Size = new Vector2(width, 26);
        slider.Pivot = new Vector2(0, 0.5f);
        slider.Color = Track;
        slider.FillColor = Fill;
        slider.OnChanged = settings.VolumeChanged;
        settings.volumeSlider = slider;
        return slider;
    }

    /// <summary>The full-screen check box with its caption to the right.</summary>
    public static UICheckBox FullScreen(Engine e, Transform parent, Vector2 at, float boxSize, string caption, float fontSize, DesktopSettings settings, float captionWidth = 360)
    {
        var box = Object(e, "FullScreenCheck", parent, new Vector3(at, 0)).AddComponent<UICheckBox>();
        box.Size = new Vector2(boxSize, boxSize);
        box.OnChanged = settings.FullScreenChanged;
        // The caption's box is the room it has: a longer translation shrinks to it.
        Label(e, "fullscreen_label", parent, at + new Vector2(boxSize * 0.5f + 12, 0), caption, fontSize, Color.White).Size = new Vector2(captionWidth, fontSize * 1.3f);
        settings.fullScreenCheck = box;
        return box;
    }
}
