using FreeKick.Match;

namespace FreeKick.Stats;

/// <summary>
/// The player's shooting over all runs: a <see cref="BoardStats"/> per board and the last <see cref="Kept"/>
/// crossings (the oldest dropped first), kept in a <see cref="StatsFile"/> beside the scores when there is one.
/// Adding a shot allocates nothing; saving is done at the end of a game.
/// </summary>
public sealed class ShootingRecord
{
    public const int Kept = 200;

    private readonly BoardStats[] _boards;
    private readonly Crossing[] _ring = new Crossing[Kept];
    private int _first, _count, _streak;
    private readonly StatsFile? _file;

    public ShootingRecord(StatsFile? file)
    {
        _file = file;
        _boards = new BoardStats[Boards.All.Length];
        for (int i = 0; i < _boards.Length; i++) _boards[i] = new BoardStats();
        file?.Read(this);
    }

    public static ShootingRecord Of(Engine engine)
    {
        var r = engine.Services.Find<ShootingRecord>();
        if (r != null) return r;
        r = new ShootingRecord(null);
        engine.Services.Add(r);
        return r;
    }

    public BoardStats Board(int index) => _boards[index];

    public int Count => _count;

    /// <summary>The i-th kept crossing, oldest first.</summary>
    public Crossing this[int i] => _ring[(_first + i) % Kept];

    public BoardStats Overall(BoardStats into)
    {
        into.Clear();
        foreach (var b in _boards) into.Add(b);
        return into;
    }

    /// <summary>A new game starts: the run of goals starts again.</summary>
    public void NewMatch() => _streak = 0;

    /// <summary>One settled shot on a board of the table (others are not kept).</summary>
    public void Add(int board, in ShotSummary shot)
    {
        if ((uint)board >= (uint)_boards.Length) return;
        var b = _boards[board];
        b.Shots++;
        var kind = shot.Goal ? ShotKind.Goal : shot.Moment == ShotMoment.Save ? ShotKind.Save : ShotKind.Miss;
        if (kind == ShotKind.Goal)
        {
            b.Goals++;
            _streak++;
            b.BestStreak = Math.Max(b.BestStreak, _streak);
            int part = (int)shot.Place;
            if (part < BoardStats.Parts) b.GoalsIn[part]++;
        }
        else _streak = 0;
        Keep(new Crossing(board, shot.X, shot.Y, kind));
    }

    /// <summary>Appends a crossing, dropping the oldest when full.</summary>
    public void Keep(Crossing c)
    {
        if (_count < Kept) _ring[(_first + _count++) % Kept] = c;
        else
        {
            _ring[_first] = c;
            _first = (_first + 1) % Kept;
        }
    }

    /// <summary>Writes the file; false when there is none or it could not be written.</summary>
    public bool Save() => _file?.Write(this) ?? false;
}
