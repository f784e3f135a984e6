namespace FreeKick.Platform.App;

/// <summary>What the game asks of the device: links, quitting, the screen and a few settings.</summary>
public interface IApplicationServices
{
    /// <summary>"Android", "Linux", "Windows", … as the game's links expect.</summary>
    string PlatformName { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>Quality level index; 0 is the lowest.</summary>
    int QualityLevel { get; set; }
    /// <summary>Frames per second to aim for; 0 or less means the platform's default.</summary>
    int TargetFrameRate { get; set; }
    /// <summary>The window covers the screen; a platform without windows keeps the value only.</summary>
    bool FullScreen { get; set; }
    /// <summary>Seconds before the screen may sleep; -1 never.</summary>
    int SleepTimeout { get; set; }
    void OpenUrl(string url);
    void Quit();
    bool QuitRequested { get; }
}
