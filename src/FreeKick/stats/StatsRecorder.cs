using FreeKick.Match;

namespace FreeKick.Stats;

/// <summary>Beside the match controller: adds each settled shot to the shooting record and saves it when a game ends.</summary>
public sealed class StatsRecorder : Component, IFrameStep
{
    public MainScript main = null!;
    public ShotWatch watch = null!;

    private ShootingRecord _record = null!;
    private bool _ended;

    protected override void Start()
    {
        _record = ShootingRecord.Of(Engine);
        watch.Settled += Add;
    }

    protected override void OnDestroy()
    {
        watch.Settled -= Add;
        _record?.Save(); // a game left for the menu keeps its shots too
    }

    private void Add(ShotSummary shot)
    {
        if (MatchLog.Of(Engine) is { Shots.Count: <= 1 }) _record.NewMatch();
        _record.Add(Array.IndexOf(Boards.All, main.currentBoard), shot);
    }

    public void Update()
    {
        bool ended = main.ResultShown;
        if (ended && !_ended) _record.Save();
        _ended = ended;
    }
}
