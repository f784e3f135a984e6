namespace FreeKick.Platform.Core;

/// <summary>
/// The engine's log. Lines go to the sink (stderr on the desktop) and the last few are kept so tests can
/// read them. Each distinct warning text is kept once, so a repeated fault cannot flood the log. Control
/// characters (from file names, settings, links) are written escaped, so no value can break or forge a line.
/// </summary>
public sealed class Log
{
    private const int Kept = 200;
    private readonly Queue<string> _lines = new();
    private readonly HashSet<string> _warnedOnce = new();
    private readonly Action<string>? _sink;

    public Log(Action<string>? sink = null) => _sink = sink;

    public IReadOnlyCollection<string> Lines => _lines;

    public void Info(string message) => Write("info: " + message);

    public void Warn(string message)
    {
        lock (_lines)
        {
            if (_warnedOnce.Count < 1000 && !_warnedOnce.Add(message)) return;
        }
        Write("warning: " + message);
    }

    public bool Contains(string fragment)
    {
        lock (_lines)
            foreach (var l in _lines) if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    // Saves run on workers and warn from there, so lines come from more than one thread.
    private void Write(string line)
    {
        line = Escape(line);
        lock (_lines)
        {
            if (_lines.Count == Kept) _lines.Dequeue();
            _lines.Enqueue(line);
            _sink?.Invoke(line);
        }
    }

    /// <summary>The text with control and line-separator characters written as escapes (\n, \u001b …).</summary>
    public static string Escape(string text)
    {
        int i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new System.Text.StringBuilder(text.Length + 8);
        sb.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) { sb.Append(c); continue; }
            sb.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture),
            });
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c == '\u2028' || c == '\u2029';
}
