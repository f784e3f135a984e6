using FreeKick.Match;

namespace FreeKick.Scoring;

/// <summary>Turns a shot value into points by the rules of the board.</summary>
public static class ShotRules
{
    /// <param name="board">The board's row.</param>
    /// <param name="sec">−1 miss; 0..3 zone or ring; on the target field the points of the targets hit.</param>
    /// <param name="level">The level decoded from the match record.</param>
    /// <param name="multiplier">The multiplier pickup's factor when it was hit, else 1.</param>
    public static ShotOutcome Evaluate(BoardRow board, int sec, int level, int multiplier)
    {
        // The targets carry their own points, and a ball that hits none is a miss.
        if (board.TargetField) return sec >= 1 ? new ShotOutcome(true, sec, 0, false) : ShotOutcome.Miss;
        if (sec < 0) return ShotOutcome.Miss;
        // A chain of levels has a score target per level, so its points do not grow with the level.
        int points = Points(sec, board.LevelChain ? 1 : level, multiplier);
        return new ShotOutcome(true, points, board.GoalsAddSeconds ? sec : 0, true);
    }

    private static int Points(int sec, int level, int multiplier)
    {
        if (sec == 0) return 10 * multiplier;
        float p = 30f * sec * level; // single precision, as the tables are tuned to it
        return (int)MathF.Round(p) * multiplier;
    }
}
