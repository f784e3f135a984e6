using FreeKick.Scoring;

namespace FreeKick.Match;

/// <summary>
/// The game-over panel of a board that is not a chain of levels: the score, the board's best, the place in
/// the board's table. In the free edition an advert is due at most once a minute; it is decided here and
/// shown when the player leaves the panel, never before the result.
/// </summary>
internal sealed class GameOverPanel
{
    private readonly MainScript _main;

    public GameOverPanel(MainScript main) => _main = main;

    private Engine Engine => _main.Engine;

    public void Show(string board, int score, int level)
    {
        var prefs = Engine.Preferences;
        _main.gameOverObj.SetActive(true);
        SetLabel("player_score", score);
        MedalLine.Write(FindLabel(MedalLine.LabelName), Boards.Row(board), score);
        SetLabel("high_score", prefs.GetInt(PrefKeys.HighScore(board), 0));
        int rank = ScoreTable.Of(Engine).Enter(board, prefs.GetString(PrefKeys.PlayerName, ""), score, level);
        Span<char> rankText = stackalloc char[ScoreTable.RankTextRoom];
        FindLabel(MainScript.ScoreRankLabel).SetText(rankText[..ScoreTable.FormatRank(rankText, board, rank, UIText.Of(Engine))]);
        if (rank > 0) Online.OnlineLink.RunFinished(Engine, board);
        DecideAdvert();
    }

    /// <summary>True once when an advert was due at this game over; the caller shows it.</summary>
    public bool TakeDueAdvert()
    {
        bool due = _advertDue;
        _advertDue = false;
        return due;
    }

    private bool _advertDue;

    private void DecideAdvert()
    {
        long t = (long)(DateTime.Now - new DateTime(1970, 1, 1)).TotalSeconds;
        var ads = Engine.Services.Get<IAdvertising>();
        if (!Settings.proVersion && t - Settings.lastInterstitial > 60 && ads.IsInterstitialReady)
        {
            Settings.lastInterstitial = (int)t;
            _advertDue = true;
        }
    }

    private void SetLabel(string objectName, int value) => FindLabel(objectName).SetNumber(value, "");

    private UILabel FindLabel(string objectName) =>
        (Engine.Find(objectName) ?? throw new InvalidOperationException($"no active object named '{objectName}'")).Require<UILabel>();
}
