namespace FreeKick.Platform.Ads;

/// <summary>
/// Adverts for our own games only, drawn by the host: no network, no tracking. Records what was asked,
/// which is all the headless host needs.
/// </summary>
public sealed class HouseAdvertising : IAdvertising
{
    private readonly List<string> _calls = new();

    public IReadOnlyList<string> Calls => _calls;
    /// <summary>Raised when the banner is shown, so the scene's house banner can appear.</summary>
    public event Action? BannerShown;
    public bool BannerVisible { get; private set; }
    public Color BannerBackground { get; private set; }
    public BannerPosition Position { get; private set; }
    /// <summary>Whether a full-screen advert is ready; tests set it.</summary>
    public bool IsInterstitialReady { get; set; }
    public int InterstitialsShown { get; private set; }

    public void SetUpBanner(Color background, BannerPosition position)
    {
        BannerBackground = background;
        Position = position;
        _calls.Add($"banner setup {position}");
    }

    public void ShowBanner(string placement)
    {
        BannerVisible = true;
        _calls.Add($"banner show '{placement}'");
        BannerShown?.Invoke();
    }

    public void ShowInterstitial(string placement)
    {
        InterstitialsShown++;
        _calls.Add($"interstitial '{placement}'");
    }
}
