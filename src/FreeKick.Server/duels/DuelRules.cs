using FreeKick.Match;
using FreeKick.Server.Storage;

namespace FreeKick.Server.Duels;

/// <summary>
/// A duel's count from its verified goes, kept by the game's own duel count: the five kicks of each, in turns,
/// then a sudden-death kick of each in turns until one pair leaves them unequal. A go that is in (being checked
/// or accepted) holds its place; a rejected one does not count and may be played again.
/// </summary>
public static class DuelRules
{
    /// <summary>What a win is worth: more against a better keeper.</summary>
    public static int Stake(int level) => 10 * DuelMatch.ValidLevel(level);

    /// <summary>The count of the accepted goes, in order, as far as both players' goes are in.</summary>
    public static DuelMatch Count(DuelRow d, IReadOnlyList<DuelGoRow> goes)
    {
        ArgumentNullException.ThrowIfNull(d);
        var match = new DuelMatch(d.ChallengerName, d.AnswererName);
        for (int stage = 0; !match.IsOver; stage++)
        {
            var c = Accepted(goes, stage, 0);
            var a = Accepted(goes, stage, 1);
            if (c is null || a is null) break;
            for (int i = 0; i < c.Length; i++)
            {
                match.Record(c[i] == 'O');
                match.Record(a[i] == 'O');
            }
        }
        return match;
    }

    /// <summary>The go a side plays next, or -1: the five kicks first; a sudden-death kick once the last pair left them level, the challenger first.</summary>
    public static int NextStage(DuelRow d, IReadOnlyList<DuelGoRow> goes, int side)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (side < 0 || d.Status != DuelRow.Open) return -1;
        var match = Count(d, goes);
        if (match.IsOver) return -1;
        int stage = 0;
        while (In(goes, stage, side)) stage++;
        if (stage == 0) return 0;
        int counted = match.Kicks(1).Count < DuelMatch.RegularKicks ? 0 : match.Kicks(1).Count - DuelMatch.RegularKicks + 1;
        if (stage != counted) return -1; // the other player's go of the last pair is still to come or being checked
        return side == 1 && !In(goes, stage, 0) ? -1 : stage;
    }

    /// <summary>A go of this stage and side that is in: being checked or accepted.</summary>
    public static bool In(IReadOnlyList<DuelGoRow> goes, int stage, int side) =>
        goes.Any(g => g.Stage == stage && g.Side == side && g.Status != RunStore.Rejected);

    private static string? Accepted(IReadOnlyList<DuelGoRow> goes, int stage, int side) =>
        goes.FirstOrDefault(g => g.Stage == stage && g.Side == side && g.Status == RunStore.Accepted)?.Marks;
}
