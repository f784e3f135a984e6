/*
 * Maps the duel routes and creates new challenges itself, while DuelLists answers the lists and
 * DuelGoes takes the players' goes. Codes from the path go through DuelCodes.Clean before any
 * lookup, so a malformed code gets the same 404 as an unknown one. Single duels are read through
 * DuelBook, which may settle them on the way, so even a GET can write to the database.
 */
using System.Text.Json;
using FreeKick.Scoring;
using FreeKick.Server.Storage;
using FreeKick.Server.Verify;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace FreeKick.Server.Duels;

/// <summary>
/// Duels between two devices: a challenge by code, each player's go sent as a run and verified by its replay,
/// settled by the duel's count once both are; the lists a device's duel screens show.
/// </summary>
public static class DuelEndpoints
{
    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapPost("/v1/duels", ChallengeAsync);
        // The game's duel address names its list in the query: list=open (the default), history or ranking.
        app.MapGet("/v1/duels", (string? list, HttpRequest request, RunStore runs, DuelStore duels, DuelBook book) => list switch
        {
            "history" => DuelLists.HistoryAsync(request, runs, duels),
            "ranking" => DuelLists.RankingAsync(request, runs, duels),
            _ => DuelLists.OpenAsync(request, runs, duels, book),
        });
        // A missing device becomes an empty text, which is neither side: the view then hides all
        // marks until the duel is settled, but still offers the answerer's go while nobody has
        // answered.
        app.MapGet("/v1/duels/{code}", async (string code, string? device, DuelBook book) =>
            DuelCodes.Clean(code) is { } c && await book.ReadAsync(c).ConfigureAwait(false) is ({ } d, var goes)
                ? Results.Json(book.View(d, goes, device ?? ""))
                : NoSuchDuel());
        app.MapPost("/v1/duels/{code}/runs", DuelGoes.SubmitAsync);
        // The file is named from the cleaned code: "acde-fhj" with stage 0 and side 1 gives
        // ACDEFHJ-0-1.fkreplay.
        app.MapGet("/v1/duels/{code}/recording/{stage:int}/{side:int}", async (string code, int stage, int side, DuelStore store) =>
            DuelCodes.Clean(code) is { } c && await store.RecordingAsync(c, stage, side).ConfigureAwait(false) is { } data
                ? Results.File(data, "application/octet-stream", $"{c}-{stage}-{side}.fkreplay")
                : Results.Json(new ErrorView("no such go of a settled duel"), statusCode: StatusCodes.Status404NotFound));
    }

    private static async Task<IResult> ChallengeAsync(HttpRequest request, RunStore runs, DuelStore duels, DuelBook book)
    {
        ChallengeRequest? body;
        try
        {
            body = await JsonSerializer.DeserializeAsync<ChallengeRequest>(new LimitedStream(request.Body, 4096), JsonSerializerOptions.Web).ConfigureAwait(false);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            return Results.Json(new ErrorView("the body must be a small JSON object: device, name, level"), statusCode: StatusCodes.Status400BadRequest);
        }
        // A body of JSON null deserialises without an exception, so it is caught here and answered
        // with 401, not 400.
        if (body is null || !await DeviceEndpoints.AuthorisedAsync(request, runs, body.Device).ConfigureAwait(false))
            return Unauthorised();
        if (Array.IndexOf(FreeKick.Match.DuelMatch.Levels, body.Level) < 0)
            return Results.Json(new ErrorView("level must be 1, 5 or 10"), statusCode: StatusCodes.Status400BadRequest);
        // One clock reading serves both times, so Expires is exactly 604,800,000 ms (seven days)
        // after Created.
        long now = book.Now;
        // The seed lies between 1 and 2147483646, the upper bound being exclusive. SeedOf adds the
        // stage and masks the sign bit, so 2147483646 at stage 2 wraps to 0 and never goes
        // negative. Status, Winner and Answerer keep their defaults: open, -1 and empty.
        var duel = new DuelRow
        {
            Code = DuelCodes.New(), Board = FreeKick.Match.DuelBoards.Name(body.Level), Level = body.Level,
            Seed = System.Security.Cryptography.RandomNumberGenerator.GetInt32(1, int.MaxValue), Challenger = body.Device!,
            ChallengerName = ScoreTable.CleanName(body.Name), Created = now, Expires = now + (long)DuelBook.Lifetime.TotalMilliseconds,
        };
        await duels.AddAsync(duel).ConfigureAwait(false);
        // The scheme follows X-Forwarded-Proto, but the host is the request's own, so a proxy must
        // pass the Host header on for the link to work.
        var link = $"{request.Scheme}://{request.Host}/v1/duels/{duel.Code}";
        return Results.Json(new ChallengeView(duel.Code, duel.Board, duel.Level, duel.Seed, FreeKick.Match.DuelMatch.RegularKicks, duel.Expires, link),
            statusCode: StatusCodes.Status201Created);
    }

    internal static IResult NoSuchDuel() => Results.Json(new ErrorView("no such challenge"), statusCode: StatusCodes.Status404NotFound);

    internal static IResult Unauthorised() =>
        Results.Json(new ErrorView("a duel needs its device's id and, as 'Authorization: Bearer …', its token"), statusCode: StatusCodes.Status401Unauthorized);
}
