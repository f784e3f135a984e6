namespace FreeKick.Platform.Ads;

/// <summary>The advertising service of the free edition: a banner and full-screen adverts.</summary>
public interface IAdvertising
{
    void SetUpBanner(Color background, BannerPosition position);
    void ShowBanner(string placement);
    bool IsInterstitialReady { get; }
    void ShowInterstitial(string placement);
}
