namespace FreeKick.Platform.Core;

/// <summary>
/// The engine's log. Lines go to the sink (stderr on the desktop) and the last few are kept so tests can
/// read them. Each distinct warning text is kept once, so a repeated fault cannot flood the log.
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
        if (_warnedOnce.Count < 1000 && !_warnedOnce.Add(message)) return;
        Write("warning: " + message);
    }

    public bool Contains(string fragment)
    {
        foreach (var l in _lines) if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Write(string line)
    {
        if (_lines.Count == Kept) _lines.Dequeue();
        _lines.Enqueue(line);
        _sink?.Invoke(line);
    }
}
