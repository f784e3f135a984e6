namespace FreeKick.Match;

/// <summary>
/// A player's first match of a board: the intro names the board's rule, and an animated hint shows the
/// swipe until the first kick. The boards already played are kept under <see cref="PrefKeys.BoardsPlayed"/>.
/// </summary>
public sealed class NewcomerHints : Component, IFrameStep
{
    private const char Separator = '|';

    public MainScript mainScript = null!;
    public UILabel ruleLabel = null!;
    public GameObject ruleBox = null!;
    public GameObject swipeHint = null!;
    public Transform swipeFinger = null!;

    /// <summary>Whether this match is the player's first of its board (decided when it starts).</summary>
    public bool FirstMatch { get; private set; }

    protected override void Start()
    {
        var row = Boards.Row(Boards.Stored(Engine.Preferences, Boards.ControllerFallback));
        FirstMatch = !Played(Engine.Preferences, row.Name);
        ruleLabel.Text = row.Rule;
        ruleBox.SetActive(FirstMatch);
        swipeHint.SetActive(FirstMatch);
        if (!FirstMatch) return;
        MarkPlayed(Engine.Preferences, row.Name);
        var start = swipeFinger.LocalPosition;
        Engine.Services.Get<Tweens>().LocalMove(swipeFinger, start + new System.Numerics.Vector3(0, 170, 0), 0.9f)
            .SetEase(Ease.QuadIn).SetLoops(-1, LoopType.Restart);
    }

    public void Update()
    {
        if (!swipeHint.ActiveSelf) return;
        // Hidden behind the intro and the panels, gone for good after the first kick.
        if (mainScript.isFlicked)
        {
            Engine.Services.Get<Tweens>().KillAll(swipeFinger);
            swipeHint.SetActive(false);
        }
    }

    public static bool Played(PreferenceStore prefs, string board)
    {
        var list = prefs.GetString(PrefKeys.BoardsPlayed, "");
        foreach (var range in list.AsSpan().Split(Separator))
            if (list.AsSpan()[range].SequenceEqual(board)) return true;
        return false;
    }

    public static void MarkPlayed(PreferenceStore prefs, string board)
    {
        if (Played(prefs, board) || board.Contains(Separator, StringComparison.Ordinal)) return;
        var list = prefs.GetString(PrefKeys.BoardsPlayed, "");
        prefs.SetString(PrefKeys.BoardsPlayed, list.Length == 0 ? board : list + Separator + board);
    }
}
