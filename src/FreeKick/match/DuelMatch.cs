namespace FreeKick.Match;

/// <summary>
/// The count of a duel: two players kick in turns, five each; while they are level after that they go on
/// in pairs, and the first pair that leaves them unequal ends it.
/// </summary>
public sealed class DuelMatch
{
    public const int RegularKicks = 5;

    /// <summary>The keeper levels a duel can be played against.</summary>
    public static readonly int[] Levels = [1, 5, 10];

    private readonly List<bool>[] _kicks = [new(8), new(8)];
    private readonly int[] _goals = new int[2];

    public DuelMatch(string player1, string player2)
    {
        Names = [player1, player2];
    }

    public IReadOnlyList<string> Names { get; }

    /// <summary>Whose kick is next: 0 or 1.</summary>
    public int Turn { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>0 or 1 once the duel is over, else -1.</summary>
    public int Winner { get; private set; } = -1;

    public int Goals(int player) => _goals[player];

    /// <summary>That player's kicks so far, true for a goal.</summary>
    public IReadOnlyList<bool> Kicks(int player) => _kicks[player];

    /// <summary>Past the five kicks each, level: pairs until one is ahead.</summary>
    public bool SuddenDeath => _kicks[1].Count >= RegularKicks && !IsOver;

    /// <summary>The number of the pair being kicked, from 1.</summary>
    public int Round => Math.Min(_kicks[0].Count, _kicks[1].Count) + 1;

    public static int ValidLevel(int level) => Array.IndexOf(Levels, level) >= 0 ? level : Levels[0];

    /// <summary>Counts the kick of the player whose turn it was and passes the turn.</summary>
    public void Record(bool goal)
    {
        if (IsOver) return;
        _kicks[Turn].Add(goal);
        if (goal) _goals[Turn]++;
        Turn = 1 - Turn;
        int taken = _kicks[1].Count;
        if (_kicks[0].Count == taken && taken >= RegularKicks && _goals[0] != _goals[1])
        {
            IsOver = true;
            Winner = _goals[0] > _goals[1] ? 0 : 1;
        }
    }

    public void Reset()
    {
        foreach (var k in _kicks) k.Clear();
        _goals[0] = _goals[1] = 0;
        Turn = 0;
        IsOver = false;
        Winner = -1;
    }
}
