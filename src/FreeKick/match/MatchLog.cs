using System.Globalization;
using System.Text;

namespace FreeKick.Match;

/// <summary>
/// Every settled ball of the game in order, for the end of a headless run and for a recording's check. An engine
/// service: the match adds to it as each shot settles; a new game (or a replayed one) starts it again.
/// </summary>
public sealed class MatchLog
{
    private readonly List<ShotRecord> _shots = new(256);

    public IReadOnlyList<ShotRecord> Shots => _shots;
    public int Goals { get; private set; }

    public static MatchLog? Of(Engine engine) => engine.Services.Find<MatchLog>();

    public void Clear()
    {
        _shots.Clear();
        Goals = 0;
    }

    public void Add(int zone, bool goal, int points)
    {
        _shots.Add(new ShotRecord(_shots.Count + 1, zone, goal, points));
        if (goal) Goals++;
    }

    /// <summary>
    /// "result: BOARD score S goals G shots K level L", then one line per ball: only what the match did, nothing
    /// of the player's stored data, so a replay on other preferences ends the same.
    /// </summary>
    public string Summary(string board, int score, int level)
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.Append(c, $"result: {board} score {score} goals {Goals} shots {_shots.Count} level {level}\n");
        foreach (var shot in _shots)
            s.Append(c, $"ball {shot.Ball}: {(shot.Goal ? "goal" : "miss")} zone {shot.Zone} points {shot.Points}\n");
        return s.ToString();
    }
}
