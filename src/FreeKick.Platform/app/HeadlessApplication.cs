namespace FreeKick.Platform.App;

/// <summary>Application services for tests: records links and quits, with a settable screen.</summary>
public sealed class HeadlessApplication : IApplicationServices
{
    private readonly List<string> _opened = new();

    public string PlatformName { get; set; } = "Headless";
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int QualityLevel { get; set; } = 2;
    public int TargetFrameRate { get; set; } = 60;
    public int SleepTimeout { get; set; } = -1;
    public bool FullScreen { get; set; }
    /// <summary>A device with a store by default; tests clear it to play a desktop without a store address.</summary>
    public bool OpensStoreLinks { get; set; } = true;
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<string> OpenedUrls => _opened;
    /// <summary>What the next links report; tests set it to play a device without a browser.</summary>
    public LinkResult LinkResult { get; set; } = LinkResult.Opened;
    /// <summary>A failure the opener reports a little later; tests set it.</summary>
    public LinkResult? LateLinkFailure { get; set; }
    // The clipboard's characters are kept, and made a string only when a test reads it.
    private char[] _clipboard = new char[64];
    private int _clipboardLength = -1;
    private string? _clipboardText;

    public string? Clipboard => _clipboardLength < 0 ? null : _clipboardText ??= new string(_clipboard, 0, _clipboardLength);

    public LinkResult OpenUrl(string url)
    {
        _opened.Add(url);
        return LinkResult;
    }

    public LinkResult? TakeLateLinkFailure()
    {
        var f = LateLinkFailure;
        LateLinkFailure = null;
        return f;
    }

    public bool SetClipboardText(ReadOnlySpan<char> text)
    {
        if (_clipboard.Length < text.Length) _clipboard = new char[text.Length];
        text.CopyTo(_clipboard);
        _clipboardLength = text.Length;
        _clipboardText = null;
        return true;
    }
    public void Quit() => QuitRequested = true;
}
