using System.Numerics;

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

    /// <summary>Lines split at '\n', each aligned in the box; the block is centred vertically.</summary>
    public override void Draw(IUIPainter painter)
    {
        if (_text.Length == 0) return;
        var box = GetRect();
        float size = FontSize * UIScale;
        var runs = Runs;
        int lines = 1;
        foreach (var ch in _text) if (ch == '\n') lines++;
        float top = box.Y + box.Height - (box.Height - lines * size) * 0.5f;
        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = _text.IndexOf('\n', start);
            if (end < 0) end = _text.Length;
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
        return to > from ? _text.AsSpan(from, to - from) : default;
    }
}
