namespace FreeKick.Platform.Ads;

/// <summary>
/// Adverts for our own games only, drawn by the host: no network, no tracking. Records the last
/// <see cref="KeptCalls"/> things asked, which is all the headless host needs.
/// </summary>
public sealed class HouseAdvertising : IAdvertising
{
    public const int KeptCalls = 64;

    // Bounded, and an advert's line made once per placement: a long session neither grows nor allocates here.
    private readonly List<string> _calls = new(KeptCalls);
    private string? _interstitialPlacement;
    private string _interstitialLine = "";

    public IReadOnlyList<string> Calls => _calls;
    /// <summary>Raised when the banner is shown, so the scene's house banner can appear.</summary>
    public event Action? BannerShown;
    public bool BannerVisible { get; private set; }
    public Color BannerBackground { get; private set; }
    public BannerPosition Position { get; private set; }
    private Action? _interstitial;

    /// <summary>Ready once a scene has handed over the content of a full-screen advert.</summary>
    public bool IsInterstitialReady => _interstitial != null;
    public int InterstitialsShown { get; private set; }

    /// <summary>The scene's full-screen advert: shown by <see cref="ShowInterstitial"/> until detached.</summary>
    public void AttachInterstitial(Action show) => _interstitial = show;

    public void DetachInterstitial(Action show)
    {
        if (_interstitial == show) _interstitial = null;
    }

    public void SetUpBanner(Color background, BannerPosition position)
    {
        BannerBackground = background;
        Position = position;
        Record($"banner setup {position}");
    }

    public void ShowBanner(string placement)
    {
        BannerVisible = true;
        Record($"banner show '{placement}'");
        BannerShown?.Invoke();
    }

    public void ShowInterstitial(string placement)
    {
        if (_interstitial is null) return;
        InterstitialsShown++;
        if (!string.Equals(placement, _interstitialPlacement, StringComparison.Ordinal))
            (_interstitialPlacement, _interstitialLine) = (placement, $"interstitial '{placement}'");
        Record(_interstitialLine);
        _interstitial();
    }

    private void Record(string call)
    {
        if (_calls.Count == KeptCalls) _calls.RemoveAt(0);
        _calls.Add(call);
    }
}
