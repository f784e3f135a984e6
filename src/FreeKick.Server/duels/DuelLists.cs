/*
 * Answers the three duel lists as plain JSON arrays. Each handler first passes the query through
 * DeviceOfAsync and returns its refusal, if any, before fetching rows. The open list reads every
 * duel again through DuelBook, which settles those already decided, while the history uses settled
 * rows as stored. The ranking needs the device only for admission.
 */
using FreeKick.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace FreeKick.Server.Duels;

/// <summary>
/// The duel screens' lists, asked at the game's duel address: <c>?device_id=…&amp;platform=…&amp;fb_token=&amp;pro=0|1&amp;v=…</c>.
/// The device must be one the server registered; the social token is never read or kept.
/// </summary>
public static class DuelLists
{
    /// <summary>
    /// Caps the duels fetched; the open list can come out shorter, as it drops some afterwards.
    /// </summary>
    private const int Limit = 50;

    public static async Task<IResult> OpenAsync(HttpRequest request, RunStore runs, DuelStore duels, DuelBook book)
    {
        var (device, refused) = await DeviceOfAsync(request, runs).ConfigureAwait(false);
        if (refused != null) return refused;
        var rows = new List<DuelListRow>();
        foreach (var d in await duels.OfDeviceAsync(device, settled: false, Limit).ConfigureAwait(false))
        {
            var (fresh, goes) = await book.ReadAsync(d.Code).ConfigureAwait(false);
            // The fetched row may be out of date: the read above can have just settled the duel,
            // and expiry is worked out from the clock, not from the stored status.
            if (fresh is null || fresh.Status != DuelRow.Open || book.IsExpired(fresh)) continue;
            int side = fresh.SideOf(device);
            // Goes are counted in pairs, so the answerer's kicks reach the regular number only
            // when both sides' are accepted. A duel still open then must be level, such as 3 - 3.
            bool suddenDeath = DuelRules.Count(fresh, goes).Kicks(1).Count >= FreeKick.Match.DuelMatch.RegularKicks;
            var mode = suddenDeath ? FormattableString.Invariant($"sudden death, keeper {fresh.Level}") : Mode(fresh.Level);
            // Sides are 0 and 1, so 1 - side is the opponent; the name is empty while nobody has
            // answered.
            rows.Add(new DuelListRow(fresh.Code, fresh.NameOf(1 - side), mode, DuelRules.Stake(fresh.Level),
                DuelRules.NextStage(fresh, goes, side) >= 0, fresh.Expires));
        }
        return Results.Json(rows);
    }

    public static async Task<IResult> HistoryAsync(HttpRequest request, RunStore runs, DuelStore duels)
    {
        var (device, refused) = await DeviceOfAsync(request, runs).ConfigureAwait(false);
        if (refused != null) return refused;
        var rows = new List<HistoryView>();
        foreach (var d in await duels.OfDeviceAsync(device, settled: true, Limit).ConfigureAwait(false))
        {
            // The score keeps the challenger first whoever asks: at 2 - 3 the challenger reads "2
            // - 3 lost" and the answerer "2 - 3 won". The loser sees the same points negated.
            bool won = d.SideOf(device) == d.Winner;
            var goes = await duels.GoesAsync(d.Code).ConfigureAwait(false);
            rows.Add(new HistoryView(d.Code, d.ChallengerName, d.AnswererName,
                FormattableString.Invariant($"{d.Goals0} - {d.Goals1} {(won ? "won" : "lost")}"), Mode(d.Level), won ? d.Points : -d.Points,
                Kicks(goes, 0), Kicks(goes, 1)));
        }
        return Results.Json(rows);
    }

    public static async Task<IResult> RankingAsync(HttpRequest request, RunStore runs, DuelStore duels)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(duels);
        var (_, refused) = await DeviceOfAsync(request, runs).ConfigureAwait(false);
        if (refused != null) return refused;
        // NumberStyles.None takes digits only, so a missing limit, "-5" or " 5" falls back to 20;
        // the clamp then turns 0 into 1 and 500 into 100.
        int limit = int.TryParse(request.Query["limit"], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 20;
        var rows = await duels.RankingAsync(Math.Clamp(limit, 1, 100)).ConfigureAwait(false);
        // Ranks are positions in the returned order, so players with equal points still get
        // different numbers.
        return Results.Json(rows.Select((r, i) => new RankView(i + 1, r.Name, r.Won, r.Points)).ToList());
    }

    // The accepted goes of one side, in order: the five kicks, then a space and each sudden-death kick.
    private static string Kicks(IReadOnlyList<DuelGoRow> goes, int side) => string.Join(' ',
        goes.Where(g => g.Side == side && g.Status == RunStore.Accepted).OrderBy(g => g.Stage).Select(g => g.Marks));

    public static string Mode(int level) => FormattableString.Invariant($"5 kicks, keeper {level}");

    // The duel address's query: device_id must be a device this server registered; platform, pro and v are read
    // and bounded; fb_token is ignored.
    private static async Task<(string Device, IResult? Refused)> DeviceOfAsync(HttpRequest request, RunStore runs)
    {
        var q = request.Query;
        string device = q["device_id"].ToString();
        // The length test runs first, so an empty or overlong id never reaches the database.
        if (device.Length is 0 or > 64 || await runs.TokenHashAsync(device).ConfigureAwait(false) is null)
            return ("", Results.Json(new ErrorView("unknown device: register it first (POST /v1/devices)"), statusCode: StatusCodes.Status403Forbidden));
        // A missing parameter reads as empty text and passes, so only values actually sent can be
        // refused.
        if (q["platform"].ToString().Length > 32 || q["v"].ToString().Length > 32 || q["pro"].ToString() is not ("" or "0" or "1"))
            return ("", Results.Json(new ErrorView("platform and v are short texts, pro is 0 or 1"), statusCode: StatusCodes.Status400BadRequest));
        return (device, null);
    }
}
