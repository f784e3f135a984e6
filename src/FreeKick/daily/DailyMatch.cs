using FreeKick.Match;
using FreeKick.Scoring;

namespace FreeKick.Daily;

/// <summary>
/// On the game scene of a daily challenge: the line under the banner that names the day and whether the run
/// counts, and at the end of the counted run its entry in the SCORES view's "DAILY" tab under the day's date.
/// A run after it (Play Again) is practice, and says so.
/// </summary>
public sealed class DailyMatch : Component, IFrameStep
{
    public const string LabelName = "daily_line";

    public MainScript main = null!;
    public UILabel line = null!;
    public DailyChallenge challenge;
    public bool counted;

    private bool _ended;

    /// <summary>
    /// The counted run's recordings (the one kept to be sent, and a --record file) start over here under the day's
    /// board and seed: whatever the session played before, the run replays from the day's own start anywhere.
    /// </summary>
    public static void RestartRecordings(Engine engine, DailyChallenge challenge)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var tap in engine.InputTaps.All)
            if (tap is InputRecorder recorder) recorder.Restart(engine, challenge.RecordName, challenge.Seed);
    }

    protected override void Start() => ShowLine();

    private void ShowLine() => line.Text = Texts.GameText.T(Engine, counted ? "DAILY " : "DAILY PRACTICE ") + DailyChallenge.DateText(challenge.Date);

    public void Update()
    {
        bool ended = main.gameEnded || main.tournamentScreen is { IsActiveAndEnabled: true, status: Statuses.lost };
        if (ended && !_ended && counted)
        {
            counted = false;
            var name = Engine.Preferences.GetString(PrefKeys.PlayerName, "");
            ScoreTable.Of(Engine).Enter(DailyChallenge.Tab, name, main.getScore(), main.getLevel(), challenge.Date);
            // The day's attempt goes online whatever its place; practice runs after it never do.
            Online.OnlineLink.RunFinished(Engine, challenge.Board, DailyChallenge.DateText(challenge.Date));
            ShowLine();
        }
        _ended = ended;
    }
}
