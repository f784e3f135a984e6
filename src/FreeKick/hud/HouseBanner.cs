

namespace FreeKick.Hud;

/// <summary>The free edition's banner at the top centre: shows itself when the advertising service shows a banner.</summary>
public sealed class HouseBanner : Component
{
    /// <summary>Both editions have every board; the paid one only drops the adverts.</summary>
    public const string Text = "[FFD633]FREE KICK PRO[-]  no adverts - tap for more";

    public GameObject content = null!;
    private HouseAdvertising? _ads;

    protected override void Start()
    {
        _ads = Engine.Services.Find<IAdvertising>() as HouseAdvertising;
        content.SetActive(_ads?.BannerVisible ?? false);
        if (_ads != null) _ads.BannerShown += Show;
    }

    protected override void OnDestroy()
    {
        if (_ads != null) _ads.BannerShown -= Show;
    }

    private void Show() => content.SetActive(true);

    public void BannerClicked() => ProEdition.Offer(Engine);
}
