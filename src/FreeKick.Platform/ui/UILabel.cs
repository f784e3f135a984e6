using System.Numerics;

namespace FreeKick.Platform.UI;

/// <summary>
/// A line (or lines, split at '\n') of text with the colour mark-up of <see cref="UIMarkup"/>.
/// <see cref="UIWidget.Size"/> is the box the text is aligned in; its height does not clip.
/// </summary>
public sealed class UILabel : UIWidget
{
    // The text is either a string handed in, or characters copied in by SetText (then the string is made
    // only when someone asks for it): numbers that change every second or every goal allocate nothing. The
    // characters have room for a short line from the start, so the first number shown in play allocates nothing.
    private string? _text = "";
    private char[] _chars = new char[32];
    private int _charCount = -1;
    private int _version;
    private readonly List<UITextRun> _runs = new();
    private int _parsedVersion = -1;
    private Color _parsedColor;
    private bool _parsedMarkup = true;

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

    /// <summary>Counts text changes, so a caller can tell whether a set changed anything.</summary>
    public int TextVersion => _version;

    /// <summary>The text's characters, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _charCount < 0 ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>Room for text of <paramref name="count"/> characters, so setting one that long later allocates nothing.</summary>
    public void ReserveChars(int count)
    {
        if (_chars.Length >= count) return;
        var more = new char[count];
        if (_charCount > 0) _chars.AsSpan(0, _charCount).CopyTo(more);
        _chars = more;
    }

    /// <summary>Sets the text from characters; unchanged text changes nothing, and no string is made.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 2 * _chars.Length)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _text = null;
        _version++;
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
            if (_parsedVersion != _version || _parsedColor != Color || _parsedMarkup != Markup)
            {
                var text = Chars;
                if (Markup) UIMarkup.Parse(text, Color, _runs);
                else
                {
                    _runs.Clear();
                    if (text.Length > 0) _runs.Add(new UITextRun(0, text.Length, Color));
                }
                _parsedMarkup = Markup;
                _parsedVersion = _version;
                _parsedColor = Color;
            }
            return _runs;
        }
    }

    /// <summary>Lines split at '\n', each aligned in the box; the block is centred vertically.</summary>
    public override void Draw(IUIPainter painter)
    {
        var text = Chars;
        if (text.Length == 0) return;
        var box = GetRect();
        float size = FontSize * UIScale;
        var runs = Runs;
        int lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        float top = box.Y + box.Height - (box.Height - lines * size) * 0.5f;
        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            float width = 0;
            for (int i = 0; i < runs.Count; i++) width += painter.MeasureText(Slice(runs[i], start, end), size, Bold);
            float x = Alignment switch
            {
                UIAlignment.Left => box.X,
                UIAlignment.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) * 0.5f,
            };
            var at = new Vector2(x, top - (line + 1) * size);
            for (int i = 0; i < runs.Count; i++)
            {
                var part = Slice(runs[i], start, end);
                if (part.IsEmpty) continue;
                painter.Text(part, at, size, Bold, runs[i].Color);
                at.X += painter.MeasureText(part, size, Bold);
            }
            start = end + 1;
        }
    }

    // The part of the run inside [start, end) of the text; markup tags are in no run.
    private ReadOnlySpan<char> Slice(UITextRun run, int start, int end)
    {
        int from = Math.Max(run.Start, start), to = Math.Min(run.Start + run.Length, end);
        return to > from ? Chars.Slice(from, to - from) : default;
    }
}
