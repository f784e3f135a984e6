namespace FreeKick.Platform.UI;

/// <summary>
/// A line (or lines, split at '\n') of text with the colour mark-up of <see cref="UIMarkup"/>.
/// <see cref="UIWidget.Size"/> is the box the text is aligned in; its height does not clip.
/// </summary>
public sealed class UILabel : UIWidget
{
    private string _text = "";
    private readonly List<UITextRun> _runs = new();
    private string? _parsedText;
    private Color _parsedColor;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Glyph height in UI units.</summary>
    public float FontSize { get; set; } = 32f;
    public UIAlignment Alignment { get; set; } = UIAlignment.Center;
    public bool Bold { get; set; }

    /// <summary>The coloured runs of <see cref="Text"/>; parsed again only when the text or colour changed.</summary>
    public IReadOnlyList<UITextRun> Runs
    {
        get
        {
            if (!ReferenceEquals(_parsedText, _text) || _parsedColor != Color)
            {
                UIMarkup.Parse(_text, Color, _runs);
                _parsedText = _text;
                _parsedColor = Color;
            }
            return _runs;
        }
    }
}
