/*
 * Takes a posted go through a fixed order of steps: read, authorise, find the duel, match the
 * role, claim the answerer's place, find the awaited stage, check the recording, store it and wake
 * the verifiers. The verdict comes later from the replay, so success is a 202 pointing at the run.
 * A go sent twice is recognised and answered with the run already stored.
 */
using FreeKick.Server.Storage;
using FreeKick.Server.Verify;
using Microsoft.AspNetCore.Http;

namespace FreeKick.Server.Duels;

/// <summary>
/// <c>POST /v1/duels/{code}/runs?role=challenge|answer</c>: a player's go. The first answer takes the duel's second
/// place; a device never answers its own challenge, a duel past its time takes no go, and a go must be the one
/// the duel waits for from that player.
/// </summary>
public static class DuelGoes
{
    public static async Task<IResult> SubmitAsync(string code, string? role, HttpRequest request, RunIntake intake, DuelGoCheck check,
        RunStore runs, DuelStore duels, DuelBook book, VerifierPool pool)
    {
        ArgumentNullException.ThrowIfNull(intake);
        var (s, refused) = await intake.ReadAsync(request).ConfigureAwait(false);
        if (refused != null) return Refuse(refused.Status, refused.Error);
        if (!await DeviceEndpoints.AuthorisedAsync(request, runs, s!.Device).ConfigureAwait(false)) return DuelEndpoints.Unauthorised();
        var device = s.Device!;
        if (DuelCodes.Clean(code) is not { } c || await book.ReadAsync(c).ConfigureAwait(false) is not ({ } d, var goes)) return DuelEndpoints.NoSuchDuel();
        // IsExpired holds only for an open duel, so a settled one past its time gets the 409
        // below, not this 410.
        if (book.IsExpired(d)) return Refuse(StatusCodes.Status410Gone, "the challenge has expired");
        if (d.Status == DuelRow.Settled) return Refuse(StatusCodes.Status409Conflict, "the duel is settled");
        // Any role but the exact "answer", even a missing one, means the challenger's side.
        bool answering = string.Equals(role, "answer", StringComparison.Ordinal);
        if (answering && device == d.Challenger) return Refuse(StatusCodes.Status403Forbidden, "a device cannot answer its own challenge");
        if (!answering && device != d.Challenger) return Refuse(StatusCodes.Status403Forbidden, "only the challenger plays this side; answer with role=answer");
        int side = answering ? 1 : 0;
        // The place is claimed before the go is checked, and a later try by the same device skips
        // this block. A failed claim means another device holds it. The duel is read again because
        // the row in hand predates the claim.
        if (answering && device != d.Answerer)
        {
            if (!await duels.TakeAnswerAsync(c, device, FreeKick.Scoring.ScoreTable.CleanName(s.Name)).ConfigureAwait(false))
                return Refuse(StatusCodes.Status409Conflict, "this challenge has been answered by another player");
            (d, goes) = await book.ReadAsync(c).ConfigureAwait(false);
        }
        // After five level kicks each, the challenger gets stage 1 here; the answerer gets -1
        // until that go is in.
        int stage = DuelRules.NextStage(d!, goes, side);
        var last = goes.LastOrDefault(g => g.Side == side && g.Status != RunStore.Rejected);
        if (stage < 0 && last is null) return Refuse(StatusCodes.Status409Conflict, "the duel waits for no go of yours now");
        // With no go awaited, the recording is checked against the last stage played, so a resend
        // can be recognised. Check returns it unpacked, and both the comparison and the insert use
        // that form.
        var (run, recording, marks, bad) = check.Check(s, d!, stage < 0 ? last!.Stage : stage);
        if (bad != null) return Refuse(bad.Status, bad.Error);
        if (stage < 0)
        {
            // Sent again after its answer was lost: the go already in, not a refusal.
            return await duels.SameRecordingAsync(last!.RunId, recording).ConfigureAwait(false)
                ? Results.Accepted("/v1/runs/" + last.RunId, new GoSubmitted(last.RunId, last.Stage, side, last.Status, last.Reason))
                : Refuse(StatusCodes.Status409Conflict, "the duel waits for no go of yours now");
        }
        await duels.AddGoAsync(run!, recording, c, stage, side, marks, runs).ConfigureAwait(false);
        // Comes after the insert, so a woken verifier can find the go.
        pool.Wake();
        return Results.Accepted("/v1/runs/" + run!.Id, new GoSubmitted(run.Id, stage, side, RunStore.Checking, ""));
    }

    private static IResult Refuse(int status, string error) => Results.Json(new ErrorView(error), statusCode: status);
}
