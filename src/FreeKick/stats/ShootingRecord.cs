using FreeKick.Match;

namespace FreeKick.Stats;

/// <summary>
/// The player's shooting over all runs: a <see cref="BoardStats"/> per board and the last <see cref="Kept"/>
/// crossings (the oldest dropped first), kept in a <see cref="StatsFile"/> beside the scores when there is one.
/// Adding a shot allocates nothing; a save, asked for at the end of a game, writes a copy on a worker, so no
/// frame waits on the disk, and the end of the run waits for it.
/// </summary>
public sealed class ShootingRecord : IDisposable
{
    public const int Kept = 200;

    private readonly BoardStats[] _boards;
    private readonly Crossing[] _ring = new Crossing[Kept];
    private int _first, _count, _streak;
    private readonly StatsFile? _file;
    private ShootingRecord? _pending, _writing;
    private BackgroundSave? _background;
    private readonly object _pendingGate = new(), _writeGate = new();
    // Changes made and changes on disk, counted: a worker's save of an older copy never hides a newer shot.
    private int _version, _pendingVersion, _savedVersion;

    public ShootingRecord(StatsFile? file)
    {
        _file = file;
        _boards = new BoardStats[Boards.All.Length];
        for (int i = 0; i < _boards.Length; i++) _boards[i] = new BoardStats();
        if (file is null) return;
        file.Read(this);
        // The save's copies and worker, made with the record: the first game over of a process makes nothing.
        _pending = new ShootingRecord(null);
        _writing = new ShootingRecord(null);
        _background = new BackgroundSave(WritePending);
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
        _version++; // a run that ends mid-game keeps its shots at the end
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

    /// <summary>Saves a copy of the record on a worker; false when there is no file.</summary>
    public bool Save()
    {
        if (_file is null || _pending is null || _background is null) return false;
        lock (_pendingGate)
        {
            CopyTo(_pending);
            _pendingVersion = _version;
        }
        _background.Request();
        return true;
    }

    /// <summary>Waits for the save under way; shots not yet saved (one that did not get through, a game left half-way) are written here. True when the file holds the record.</summary>
    public bool Flush()
    {
        if (_file is null) return false;
        _background?.Flush();
        lock (_writeGate)
        {
            if (Volatile.Read(ref _savedVersion) == _version) return true;
            if (!_file.Write(this)) return false;
            _savedVersion = _version;
            return true;
        }
    }

    public void Dispose() => Flush();

    private bool WritePending()
    {
        lock (_writeGate)
        {
            int version;
            lock (_pendingGate)
            {
                _pending!.CopyTo(_writing!);
                version = _pendingVersion;
            }
            bool ok = _file!.Write(_writing!);
            if (ok) Volatile.Write(ref _savedVersion, version);
            return ok;
        }
    }

    private void CopyTo(ShootingRecord to)
    {
        for (int i = 0; i < _boards.Length; i++)
        {
            to._boards[i].Clear();
            to._boards[i].Add(_boards[i]);
        }
        Array.Copy(_ring, to._ring, Kept);
        (to._first, to._count) = (_first, _count);
    }
}
