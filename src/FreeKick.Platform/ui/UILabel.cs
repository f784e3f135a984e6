namespace FreeKick.Platform.UI;

/// <summary>
/// A line (or lines, split at '\n') of text with the colour mark-up of <see cref="UIMarkup"/>.
/// <see cref="UIWidget.Size"/> is the box the text is aligned in; its height does not clip.
/// </summary>
public sealed class UILabel : UIWidget
{
    // The text is either a string handed in, or characters copied in by SetText (then the string is made
    // only when someone asks for it): numbers that change every second or every goal allocate nothing.
    private string? _text = "";
    private char[] _chars = [];
    private int _charCount = -1;
    private int _version;
    private readonly List<UITextRun> _runs = new();
    private int _parsedVersion = -1;
    private Color _parsedColor;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text)) return;
            _text = value;
            _charCount = -1;
            _version++;
        }
    }

    /// <summary>The text's characters, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _charCount < 0 ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>Sets the text from characters; unchanged text changes nothing, and no string is made.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 16)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _text = null;
        _version++;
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
            if (_parsedVersion != _version || _parsedColor != Color)
            {
                UIMarkup.Parse(Chars, Color, _runs);
                _parsedVersion = _version;
                _parsedColor = Color;
            }
            return _runs;
        }
    }
}
