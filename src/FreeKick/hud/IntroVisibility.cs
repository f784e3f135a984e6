using FreeKick.Match;

namespace FreeKick.Hud;

/// <summary>
/// The intro panel is a tree of its own above the play display (so it slides over the banner, not behind
/// it) and is hidden while a pause or result screen is up, so it never shows through one. The swipe hint's
/// tree hides the same way.
/// </summary>
public sealed class IntroVisibility : Component, IFrameStep
{
    public MainScript mainScript = null!;
    private UIRoot? _root;

    private FreeKick.Replay.GoalReplay? _replay;

    protected override void Start()
    {
        _root = GetComponent<UIRoot>();
        _replay = FreeKick.Replay.GoalReplay.Of(mainScript);
    }

    public void Update()
    {
        if (_root != null) _root.Visible = !mainScript.gamePaused && !mainScript.gameEnded && _replay is not { Playing: true };
    }
}
