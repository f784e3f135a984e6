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
    private readonly List<UITextRun> _runs = new(4); // room for a plain text's run: its first drawing allocates nothing
    private int _parsedVersion = -1;
    private Color _parsedColor;
    private bool _parsedMarkup = true;
    private int _parsedTextVersion = -1;
    private UIText? _uiText;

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

    /// <summary>On for a line put together from translated pieces: it shrinks to its box as a translated text does.</summary>
    public bool FitsBox { get; set; }

    /// <summary>
    /// The text as the player reads it: the engine's <see cref="UIText"/> entry for it (in the player's
    /// language), or the text itself. Text from outside (<see cref="Markup"/> off) is never looked up.
    /// </summary>
    public ReadOnlySpan<char> Shown => Markup && TextService is { } t ? t.Show(Chars) : Chars;

    private UIText? TextService => _uiText ??= GameObject is null ? null : UIText.Of(Engine);

    /// <summary>The coloured runs of <see cref="Shown"/>; parsed again only when the text, language or colour changed.</summary>
    public IReadOnlyList<UITextRun> Runs
    {
        get
        {
            int textVersion = TextService?.Version ?? 0;
            if (_parsedVersion != _version || _parsedColor != Color || _parsedMarkup != Markup || _parsedTextVersion != textVersion)
            {
                var text = Shown;
                if (Markup) UIMarkup.Parse(text, Color, _runs);
                else
                {
                    _runs.Clear();
                    if (text.Length > 0) _runs.Add(new UITextRun(0, text.Length, Color));
                }
                _parsedMarkup = Markup;
                _parsedTextVersion = textVersion;
                _parsedVersion = _version;
                _parsedColor = Color;
            }
            return _runs;
        }
    }

    /// <summary>
    /// Lines split at '\n', each aligned in the box; the block is centred vertically. A larger text size
    /// grows the glyphs only as far as the box is wide and high, and a translated text shrinks to fit its box.
    /// </summary>
    public override void Draw(IUIPainter painter)
    {
        var text = Shown;
        if (text.Length == 0) return;
        var box = GetRect();
        var runs = Runs;
        int lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        float size = FittedSize(painter, text, box, runs, lines, FitsBox || text.Length != Chars.Length || !text.SequenceEqual(Chars));
        float top = box.Y + box.Height - (box.Height - lines * size) * 0.5f;
        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = LineEnd(text, start);
            float width = LineWidth(painter, text, runs, start, end, size);
            float x = Alignment switch
            {
                UIAlignment.Left => box.X,
                UIAlignment.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) * 0.5f,
            };
            var at = new Vector2(x, top - (line + 1) * size);
            for (int i = 0; i < runs.Count; i++)
            {
                var part = Slice(text, runs[i], start, end);
                if (part.IsEmpty) continue;
                painter.Text(part, at, size, Bold, runs[i].Color);
                at.X += painter.MeasureText(part, size, Bold);
            }
            start = end + 1;
        }
    }

    /// <summary>
    /// How far past its box's height a larger text size may grow a line: the box has air around it on most
    /// screens; a label packed tight against its neighbours keeps this at 1.
    /// </summary>
    public float HeightRoom { get; set; } = 1.5f;

    /// <summary>Glyph height from which a label is left at its designed size whatever the text size.</summary>
    public const float LargeText = 40f;

    private float FittedSize(IUIPainter painter, ReadOnlySpan<char> text, UIRect box, IReadOnlyList<UITextRun> runs, int lines, bool translated)
    {
        float designed = FontSize * UIScale;
        // Headings and numbers drawn large are big enough already; the text size grows the small text.
        float scale = FontSize < LargeText ? TextService?.Scale ?? 1f : 1f;
        if (scale == 1f && !translated) return designed;
        float wanted = designed * scale, widest = 0;
        if (box.Height > 0) wanted = Math.Max(designed, Math.Min(wanted, HeightRoom * box.Height / lines));
        for (int line = 0, start = 0; line < lines; line++)
        {
            int end = LineEnd(text, start);
            widest = Math.Max(widest, LineWidth(painter, text, runs, start, end, wanted));
            start = end + 1;
        }
        if (widest <= box.Width || box.Width <= 0) return wanted;
        float fit = wanted * box.Width / widest;
        return translated ? fit : Math.Max(designed, fit);
    }

    private static int LineEnd(ReadOnlySpan<char> text, int start)
    {
        int end = text[start..].IndexOf('\n');
        return end < 0 ? text.Length : start + end;
    }

    // The shown text is passed in: looking it up again for every run of every line repeats the table lookup.
    private float LineWidth(IUIPainter painter, ReadOnlySpan<char> text, IReadOnlyList<UITextRun> runs, int start, int end, float size)
    {
        float width = 0;
        for (int i = 0; i < runs.Count; i++) width += painter.MeasureText(Slice(text, runs[i], start, end), size, Bold);
        return width;
    }

    // The part of the run inside [start, end) of the text; markup tags are in no run.
    private static ReadOnlySpan<char> Slice(ReadOnlySpan<char> text, UITextRun run, int start, int end)
    {
        int from = Math.Max(run.Start, start), to = Math.Min(run.Start + run.Length, end);
        return to > from ? text.Slice(from, to - from) : default;
    }
}
