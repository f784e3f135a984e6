using System.Globalization;
using FreeKick.Match;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace FreeKick.Server;

/// <summary>
/// <c>GET /v1/boards/{board}/top?day=YYYY-MM-DD&amp;limit=N</c>: the best accepted runs of a board (of one day
/// when <c>day</c> is given), or with board DAILY the daily challenge of <c>day</c> (default today, UTC).
/// </summary>
public static class BoardEndpoints
{
    public const string Daily = "DAILY";
    public const int MaxLimit = 100;

    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        // The build this server replays with: a client sends it with each run (a run of another build is rejected).
        app.MapGet("/v1/version", () => Results.Json(new VersionView(FreeKick.Online.GameVersion.Current)));
        app.MapGet("/v1/boards/{board}/top", async (string board, string? day, int? limit, TopCache top, TimeProvider clock) =>
        {
            var name = Boards.All.FirstOrDefault(b => string.Equals(b, board, StringComparison.OrdinalIgnoreCase))
                ?? (string.Equals(board, Daily, StringComparison.OrdinalIgnoreCase) ? Daily : null);
            if (name is null) return Results.Json(new ErrorView($"there is no board '{board}'"), statusCode: StatusCodes.Status404NotFound);
            if (limit is < 1 or > MaxLimit) return Results.Json(new ErrorView($"limit must be 1 to {MaxLimit}"), statusCode: StatusCodes.Status400BadRequest);
            if (day is { Length: > 0 } && !DateOnly.TryParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
                return Results.Json(new ErrorView("day must be yyyy-MM-dd"), statusCode: StatusCodes.Status400BadRequest);
            bool daily = name == Daily;
            var date = day is { Length: > 0 } ? day : daily ? clock.GetUtcNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";
            var rows = await top.GetAsync(daily ? "" : name, daily ? date : "", daily ? "" : date, limit ?? 10).ConfigureAwait(false);
            return Results.Json(new TopView(name, date, rows.Select((r, i) => new TopEntry(i + 1, r.Name, r.Score, r.Level, r.Date, r.Id)).ToArray()));
        });
    }
}
