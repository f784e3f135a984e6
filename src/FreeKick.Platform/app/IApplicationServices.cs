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
    /// <summary>Whether store links ("market://…") can lead anywhere here; without it the game offers none.</summary>
    bool OpensStoreLinks { get; }
    /// <summary>Hands a link to the device's opener; the result says at once whether it could.</summary>
    LinkResult OpenUrl(string url);
    /// <summary>A link the opener took but then failed to open, reported once; null when there is none.</summary>
    LinkResult? TakeLateLinkFailure();
    /// <summary>Puts a line of text on the clipboard; false where there is none. A string passes as it is.</summary>
    bool SetClipboardText(ReadOnlySpan<char> text);
    void Quit();
    bool QuitRequested { get; }
}
