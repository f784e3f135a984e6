using FreeKick.Match;

namespace FreeKick.Scoring;

/// <summary>Turns a shot value into points by the rules of the board.</summary>
public static class ShotRules
{
    /// <param name="sec">−1 miss; 0..3 zone or ring; on "TARGET" the points of the targets hit.</param>
    /// <param name="level">The level decoded from the match record.</param>
    /// <param name="multiplier">The multiplier pickup's factor when it was hit, else 1.</param>
    public static ShotOutcome Evaluate(string board, int sec, int level, int multiplier)
    {
        switch (board)
        {
            case Boards.Target:
                return sec >= 1 ? new ShotOutcome(true, sec, 0, false) : ShotOutcome.Miss;
            case Boards.Tournament:
                if (sec < 0) return ShotOutcome.Miss;
                return new ShotOutcome(true, Points(sec, 1, multiplier), 0, true);
            case Boards.TimeAttack:
                if (sec < 0) return ShotOutcome.Miss;
                return new ShotOutcome(true, Points(sec, level, multiplier), sec, true);
            default:
                if (sec < 0) return ShotOutcome.Miss;
                return new ShotOutcome(true, Points(sec, level, multiplier), 0, true);
        }
    }

    private static int Points(int sec, int level, int multiplier)
    {
        if (sec == 0) return 10 * multiplier;
        float p = 30f * sec * level; // single precision, as the tables are tuned to it
        return (int)MathF.Round(p) * multiplier;
    }
}
