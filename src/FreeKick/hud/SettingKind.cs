namespace FreeKick.Hud;

/// <summary>The control of a settings row.</summary>
public enum SettingKind
{
    Slider,
    Check,
    Choice,
    /// <summary>A button that opens another view (CONTROLS).</summary>
    Open,
}
