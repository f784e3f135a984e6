/*
 * Takes in runs and serves their state and recordings. A submission is read, authorised, checked
 * and stored, in that order, and the first step that fails answers the request. The verifier pool
 * is woken only for a run that still needs a replay. The client gets the run's address at once and
 * asks there for the outcome.
 */
using FreeKick.Server.Storage;
using FreeKick.Server.Verify;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace FreeKick.Server;

/// <summary>Submitting a run (answered at once, verified later), asking how it stands, downloading a listed run's recording.</summary>
public static class RunEndpoints
{
    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapPost("/v1/runs", SubmitAsync);
        // A queued run is shown as checking, so clients see one pending state.
        app.MapGet("/v1/runs/{id}", async (string id, RunStore store) =>
            await store.RunAsync(id).ConfigureAwait(false) is { } run
                ? Results.Json(new RunView(run.Id, run.Status == RunStore.Queued ? RunStore.Checking : run.Status, run.Reason, run.Board, run.Daily, run.Name, run.Score, run.Level))
                : NotFound());
        app.MapGet("/v1/runs/{id}/recording", async (string id, RunStore store) =>
            await store.AcceptedRecordingAsync(id).ConfigureAwait(false) is { } data
                ? Results.File(data, "application/octet-stream", id + ".fkreplay")
                : NotFound());
    }

    private static async Task<IResult> SubmitAsync(HttpRequest request, RunStore store, RunIntake intake, VerifierPool pool)
    {
        var (submission, refused) = await intake.ReadAsync(request).ConfigureAwait(false);
        if (refused != null) return Refuse(refused);
        // The device id comes from the body, so this has to follow reading; it precedes Check so
        // that unpacking and parsing are spent only on an authorised device.
        if (!await DeviceEndpoints.AuthorisedAsync(request, store, submission!.Device).ConfigureAwait(false))
            return Results.Json(new ErrorView("a run needs its device's id and, as 'Authorization: Bearer …', its token"), statusCode: StatusCodes.Status401Unauthorized);
        // A refusal in bad leaves no run to store, while a reason in rejected comes with one.
        var (run, recording, rejected, bad) = intake.Check(submission);
        if (bad != null) return Refuse(bad);
        await store.AddRunAsync(run!, recording, rejected).ConfigureAwait(false);
        // Wake is given no run, so the row has to be stored before it.
        if (rejected is null) pool.Wake();
        return Results.Accepted("/v1/runs/" + run!.Id, new RunView(run.Id, rejected is null ? RunStore.Checking : RunStore.Rejected, rejected ?? "", run.Board, run.Daily, run.Name, run.Score, run.Level));
    }

    private static IResult Refuse(Refusal r) => Results.Json(new ErrorView(r.Error), statusCode: r.Status);

    private static IResult NotFound() => Results.Json(new ErrorView("no such run"), statusCode: StatusCodes.Status404NotFound);
}
