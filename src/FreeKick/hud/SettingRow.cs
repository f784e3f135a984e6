namespace FreeKick.Hud;

/// <summary>
/// One row of the SETTINGS view: a caption and one control. A slider reads and writes 0..1; a check box on
/// or off; a choice steps through its options (value and caption) at each press.
/// </summary>
public sealed record SettingRow(string Name, string Caption, SettingKind Kind)
{
    public Func<Engine, float> GetLevel { get; init; } = _ => 0f;
    public Action<Engine, float> SetLevel { get; init; } = (_, _) => { };
    public Func<Engine, bool> GetOn { get; init; } = _ => false;
    public Action<Engine, bool> SetOn { get; init; } = (_, _) => { };
    public Func<Engine, IReadOnlyList<(string Value, string Caption)>> Options { get; init; } = _ => [];
    public Func<Engine, string> GetChoice { get; init; } = _ => "";
    public Action<Engine, string> SetChoice { get; init; } = (_, _) => { };
    public Action<SettingsView> Open { get; init; } = _ => { };
}
