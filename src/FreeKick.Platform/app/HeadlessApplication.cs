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
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<string> OpenedUrls => _opened;

    public void OpenUrl(string url) => _opened.Add(url);
    public void Quit() => QuitRequested = true;
}
