using FreeKick.Match;

namespace FreeKick.Hud;

/// <summary>
/// The free edition's full-screen house advert for the paid edition. It hands itself to the advertising
/// service once built, shows when the service is asked to (never over a ball in play: it waits for the
/// ball to rest), and closes with its button or the back key once <see cref="CloseDelay"/> has passed.
/// </summary>
public sealed class HouseInterstitial : Component, IFrameStep
{
    public const float CloseDelay = 2f;
    public const string PanelName = "HouseAdvert";

    public GameObject panel = null!;
    public UIButton closeButton = null!;
    public UILabel closeLabel = null!;
    public MainScript mainScript = null!;

    private HouseAdvertising? _ads;
    private bool _wanted;
    private float _shownAt;

    public bool Showing => panel.ActiveSelf;

    /// <summary>True while the advert covers the screen (the keys belong to it then).</summary>
    public static bool IsUp(Engine engine) =>
        engine.FindObjectOfType<HouseInterstitial>() is { } ad && (ad.Showing || ad._closedFrame == engine.Time.FrameCount);

    protected override void Start()
    {
        panel.SetActive(false);
        _ads = Engine.Services.Find<IAdvertising>() as HouseAdvertising;
        if (!Settings.proVersion) _ads?.AttachInterstitial(Request);
    }

    protected override void OnDestroy() => _ads?.DetachInterstitial(Request);

    private void Request() => _wanted = true;

    private long _closedFrame = -1;
    private int _countShown = -1;

    private bool BallInPlay => mainScript.isOnAir;

    public void Update()
    {
        if (_wanted && !Showing && !BallInPlay && !Settings.proVersion)
        {
            _wanted = false;
            panel.SetActiveRecursively(true);
            _shownAt = Time.UnscaledTime;
            _countShown = -1;
        }
        if (!Showing) return;
        bool closable = Time.UnscaledTime - _shownAt >= CloseDelay;
        closeButton.Enabled = closable;
        int count = closable ? 0 : (int)MathF.Ceiling(CloseDelay - (Time.UnscaledTime - _shownAt));
        if (count != _countShown)
        {
            _countShown = count;
            if (count == 0) closeLabel.Text = "Close";
            else closeLabel.SetFormatted("Close in ", count, "", System.Globalization.CultureInfo.InvariantCulture, "");
        }
        if (closable && Engine.Input.GetKeyUp(KeyCode.Escape)) Close();
    }

    public void Close()
    {
        if (!Showing || Time.UnscaledTime - _shownAt < CloseDelay) return;
        panel.SetActive(false);
        _closedFrame = Engine.Time.FrameCount;
    }

    public void Learn() => ProEdition.Offer(Engine);
}
