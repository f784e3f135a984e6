using FreeKick.Texts;
using FreeKick.Match;

namespace FreeKick.Menu;

/// <summary>
/// The menu's quality button: each tap moves the stored choice on (Auto, 0, 1, 2, 3) and applies it. The
/// texture filter changes at once, the crowd at the next match; anti-aliasing needs a restart, and the note
/// under the button says so while the window's differs from the level's.
/// </summary>
public sealed class QualityChoice : Component, IFrameStep
{
    public const string RestartNote = "anti-aliasing after a restart";

    public UILabel caption = null!;
    public UILabel note = null!;

    private int _textVersion;

    protected override void Start() => Show();

    // A language picked in the SETTINGS view reaches the caption, which is put together here.
    public void Update()
    {
        if (UIText.Of(Engine).Version != _textVersion) Show();
    }

    public void BtnQuality()
    {
        QualitySetting.SetChoice(Engine.Preferences, QualitySetting.Next(QualitySetting.Choice(Engine.Preferences)));
        QualitySetting.Apply(Engine);
        Show();
    }

    private void Show()
    {
        _textVersion = UIText.Of(Engine).Version;
        int level = Engine.Application.QualityLevel;
        caption.Text = GameText.T(Engine, "QUALITY ") + QualitySetting.Caption(QualitySetting.Choice(Engine.Preferences), level, GameText.T(Engine, "AUTO"));
        bool active = Engine.Services.Find<RenderRegistry>()?.Quality.AntialiasingActive ?? false;
        note.Text = QualityProfile.For(level).Antialiasing != active ? RestartNote : "";
    }
}
