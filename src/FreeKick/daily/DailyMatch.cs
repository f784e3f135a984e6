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

    protected override void Start() => ShowLine();

    private void ShowLine() => line.Text = (counted ? "DAILY " : "DAILY PRACTICE ") + DailyChallenge.DateText(challenge.Date);

    public void Update()
    {
        bool ended = main.gameEnded || main.tournamentScreen is { IsActiveAndEnabled: true, status: Statuses.lost };
        if (ended && !_ended && counted)
        {
            counted = false;
            var name = Engine.Preferences.GetString(PrefKeys.PlayerName, "");
            ScoreTable.Of(Engine).Enter(DailyChallenge.Tab, name, main.getScore(), main.getLevel(), challenge.Date);
            ShowLine();
        }
        _ended = ended;
    }
}
