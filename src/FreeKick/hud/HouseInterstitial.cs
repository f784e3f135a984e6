using FreeKick.Match;

namespace FreeKick.Hud;

/// <summary>
/// The free edition's full-screen house advert for the paid edition. It hands itself to the advertising
/// service once built and shows when the service is asked to, never over a ball in play (it waits for the
/// ball to rest). An advert due at a game over waits until the player leaves the result
/// (<see cref="BeforeLeaving"/>): the result comes first, and what the player chose follows the advert.
/// Its Close button and the back key close it from the first frame.
/// </summary>
public sealed class HouseInterstitial : Component, IFrameStep
{
    public const string PanelName = "HouseAdvert";

    public GameObject panel = null!;
    public MainScript mainScript = null!;

    private HouseAdvertising? _ads;
    private bool _wanted;
    private Action? _then;
    private long _closedFrame = -1;

    public bool Showing => panel.ActiveSelf;

    /// <summary>True while the advert covers the screen (the keys belong to it then).</summary>
    public static bool IsUp(Engine engine) =>
        engine.FindObjectOfType<HouseInterstitial>() is { } ad && (ad.Showing || ad._wanted || ad._closedFrame == engine.Time.FrameCount);

    /// <summary>
    /// The player leaves the game-over screen: the advert that was due at the game over shows now, and
    /// <paramref name="leave"/> runs once it is closed; with none due (or none to show) it runs at once.
    /// </summary>
    public static void BeforeLeaving(Engine engine, MainScript main, Action leave)
    {
        if (main.TakeDueAdvert() && engine.FindObjectOfType<HouseInterstitial>() is { } ad && ad.ShowThen(leave)) return;
        leave();
    }

    protected override void Start()
    {
        panel.SetActive(false);
        _ads = Engine.Services.Find<IAdvertising>() as HouseAdvertising;
        if (!Settings.proVersion) _ads?.AttachInterstitial(Request);
    }

    protected override void OnDestroy() => _ads?.DetachInterstitial(Request);

    private void Request() => _wanted = true;

    // Asks the service; false when it showed nothing, so the caller goes on at once.
    private bool ShowThen(Action then)
    {
        Engine.Services.Get<IAdvertising>().ShowInterstitial("");
        if (!_wanted) return false;
        _then = then;
        return true;
    }

    private bool BallInPlay => mainScript.isOnAir;

    public void Update()
    {
        if (_wanted && !Showing && !BallInPlay && !Settings.proVersion)
        {
            _wanted = false;
            panel.SetActiveRecursively(true);
            return; // the key that asked for it is not the key that closes it
        }
        if (Showing && Controls.ControlBindings.Of(Engine).Released(Engine.Input, Controls.ControlAction.Back)) Close();
    }

    public void Close()
    {
        if (!Showing) return;
        panel.SetActive(false);
        _closedFrame = Engine.Time.FrameCount;
        var then = _then;
        _then = null;
        then?.Invoke();
    }

    public void Learn() => ProEdition.Offer(Engine);
}
