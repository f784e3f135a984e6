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
    private bool _parsedMarkup = true;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Glyph height in UI units.</summary>
    public float FontSize { get; set; } = 32f;
    public UIAlignment Alignment { get; set; } = UIAlignment.Center;
    public bool Bold { get; set; }

    /// <summary>Off for text from outside (players' names): brackets are then shown as they are.</summary>
    public bool Markup { get; set; } = true;

    /// <summary>The coloured runs of <see cref="Text"/>; parsed again only when the text or colour changed.</summary>
    public IReadOnlyList<UITextRun> Runs
    {
        get
        {
            if (!ReferenceEquals(_parsedText, _text) || _parsedColor != Color || _parsedMarkup != Markup)
            {
                if (Markup) UIMarkup.Parse(_text, Color, _runs);
                else
                {
                    _runs.Clear();
                    if (_text.Length > 0) _runs.Add(new UITextRun(0, _text.Length, Color));
                }
                _parsedMarkup = Markup;
                _parsedText = _text;
                _parsedColor = Color;
            }
            return _runs;
        }
    }
}
