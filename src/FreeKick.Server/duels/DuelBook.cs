using FreeKick.Server.Storage;

namespace FreeKick.Server.Duels;

/// <summary>
/// A duel brought up to date when it is read or played: once both players' goes are verified and the count has a
/// winner, it is settled (once, whichever server gets there first). An open duel past its time is expired.
/// </summary>
public sealed class DuelBook(DuelStore duels, TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(7);

    public long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task<(DuelRow? Duel, IReadOnlyList<DuelGoRow> Goes)> ReadAsync(string code)
    {
        var d = await duels.FindAsync(code).ConfigureAwait(false);
        if (d is null) return (null, []);
        var goes = await duels.GoesAsync(code).ConfigureAwait(false);
        if (d.Status != DuelRow.Open) return (d, goes);
        var match = DuelRules.Count(d, goes);
        if (match.IsOver)
        {
            await duels.SettleAsync(code, match.Winner, match.Goals(0), match.Goals(1), DuelRules.Stake(d.Level), Now).ConfigureAwait(false);
            d = await duels.FindAsync(code).ConfigureAwait(false);
        }
        return (d, goes);
    }

    public bool IsExpired(DuelRow d)
    {
        ArgumentNullException.ThrowIfNull(d);
        return d.Status == DuelRow.Open && Now > d.Expires;
    }

    public string StatusOf(DuelRow d) => IsExpired(d) ? DuelRow.Expired : d.Status;

    /// <summary>The duel as <paramref name="device"/> may see it.</summary>
    public DuelView View(DuelRow d, IReadOnlyList<DuelGoRow> goes, string device)
    {
        ArgumentNullException.ThrowIfNull(d);
        int side = d.SideOf(device);
        bool settled = d.Status == DuelRow.Settled;
        int stages = goes.Count == 0 ? 0 : goes.Max(g => g.Stage) + 1;
        var marks = new string[2][];
        for (int s = 0; s < 2; s++)
        {
            marks[s] = new string[stages];
            for (int k = 0; k < stages; k++)
            {
                bool shown = settled || s == side || (side >= 0 && DuelRules.In(goes, k, side));
                marks[s][k] = shown ? goes.FirstOrDefault(g => g.Stage == k && g.Side == s && g.Status != RunStore.Rejected)?.Marks ?? "" : "";
            }
        }
        // The state of this device's own goes: "checking", "accepted" or "rejected: why".
        var checks = goes.Where(g => g.Side == side).Select(g => g.Status == RunStore.Rejected ? "rejected: " + g.Reason : g.Status).ToArray();
        int next = IsExpired(d) ? -1 : DuelRules.NextStage(d, goes, side < 0 && d.Answerer.Length == 0 ? 1 : side);
        var go = next < 0 ? null : new GoView(next, FreeKick.Match.DuelBoards.Name(d.Level, next), d.SeedOf(next), FreeKick.Match.DuelBoards.KicksIn(next));
        return new DuelView(d.Code, d.Board, d.Level, d.Seed, d.ChallengerName, d.AnswererName, StatusOf(d), d.Winner,
            [d.Goals0, d.Goals1], d.Points, d.Expires, side, marks, checks, go);
    }
}
