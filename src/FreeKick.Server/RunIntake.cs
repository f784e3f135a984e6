using System.Globalization;
using System.Text.Json;
using FreeKick.Online;
using FreeKick.Platform.Inputs;
using FreeKick.Scoring;
using FreeKick.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace FreeKick.Server;

/// <summary>
/// Reads and checks a submitted run before anything is replayed: a bounded body, JSON, a result line, a recording
/// that parses. What fails here is refused (400/413) and costs no replay; a well-formed run of an unknown board,
/// another game build or a wrong daily seed is stored as rejected with its reason.
/// </summary>
public sealed class RunIntake(ServerSettings settings, TimeProvider clock)
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private int MaxBody => settings.MaxRecordingBytes / 3 * 4 + 16 * 1024;

    public async Task<(RunSubmission? Run, Refusal? Refused)> ReadAsync(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.ContentLength > MaxBody) return (null, TooLarge());
        var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = await request.Body.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (body.Length + n > MaxBody) return (null, TooLarge());
            body.Write(buffer, 0, n);
        }
        try
        {
            var run = JsonSerializer.Deserialize<RunSubmission>(body.GetBuffer().AsSpan(0, (int)body.Length), Json);
            return run is null ? (null, Bad("the body must be a JSON object")) : (run, null);
        }
        catch (JsonException)
        {
            return (null, Bad("the body is not valid JSON"));
        }
    }

    /// <summary>The run to store, with a reason when it is rejected without a replay, or the refusal.</summary>
    public (NewRun? Run, byte[] Recording, string? Rejected, Refusal? Refused) Check(RunSubmission s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var claim = ResultLine.Parse(s.Result);
        if (claim is null) return Refuse(Bad("result must be the game's line 'result: BOARD score S goals G shots K level L'"));
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(s.Recording ?? "");
        }
        catch (FormatException)
        {
            return Refuse(Bad("recording must be base64"));
        }
        if (bytes.Length > settings.MaxRecordingBytes) return Refuse(TooLarge());
        var unpacked = RecordingPacking.Unpack(bytes, settings.MaxUnpackedRecordingBytes, out bool tooLarge);
        if (tooLarge) return Refuse(new(StatusCodes.Status413PayloadTooLarge,
            string.Create(CultureInfo.InvariantCulture, $"a recording may unpack to at most {settings.MaxUnpackedRecordingBytes} bytes")));
        if (unpacked is null) return Refuse(Bad("'the recording' is not a recording of this game, plain or Brotli-compressed"));
        bytes = unpacked;
        InputRecording recording;
        try
        {
            recording = InputRecording.Parse(bytes, "the recording");
        }
        catch (RecordingException e)
        {
            return Refuse(Bad(e.Message));
        }
        var now = clock.GetUtcNow();
        var daily = DateOnly.TryParseExact(s.Daily, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _) ? s.Daily! : "";
        var run = new NewRun(DeviceTokens.NewId(), s.Device ?? "", ScoreTable.CleanName(s.Name), claim.Board, daily, claim.ToString(),
            claim.Score, claim.Level, now.ToUnixTimeMilliseconds(), now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        return (run, bytes, Rejection(s, claim, recording.Header, DateOnly.FromDateTime(now.UtcDateTime)), null);
    }

    private static string? Rejection(RunSubmission s, ResultLine claim, RecordingHeader header, DateOnly today)
    {
        if (!FreeKick.Match.Boards.All.Contains(claim.Board, StringComparer.Ordinal)) return $"there is no board '{claim.Board}'";
        if (!string.Equals(s.Version, GameVersion.Current, StringComparison.Ordinal)) return "made by another build of the game; this server plays " + GameVersion.Current;
        if (s.Daily is not { Length: > 0 } daily)
        {
            // A run started from the menu has no board in its header: its replay plays the menu's taps to the board.
            // One after the day's challenge in the same session starts at that challenge and plays on from there.
            bool start = header.Board.Length == 0 || string.Equals(header.Board, claim.Board, StringComparison.Ordinal)
                || FreeKick.Daily.DailyChallenge.TryParseRecordName(header.Board, out _);
            return start ? null : "the recording is of another board";
        }
        if (!DateOnly.TryParseExact(daily, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return "daily must be a date, yyyy-MM-dd";
        // A day's challenge is open on that day anywhere on Earth: from UTC's day before to its day after.
        if (day < today.AddDays(-1) || day > today.AddDays(1)) return "the daily challenge of " + daily + " is closed";
        // The day's run starts at the day's own board and seed, never in the menu, so its replay cannot play anything else.
        var challenge = FreeKick.Daily.DailyChallenge.For(day);
        if (header.Seed != challenge.Seed || !string.Equals(header.Board, challenge.RecordName, StringComparison.Ordinal))
            return "the recording is not of the daily challenge of " + daily;
        return string.Equals(claim.Board, challenge.Board, StringComparison.Ordinal) ? null : "the daily challenge of " + daily + " is played on " + challenge.Board;
    }

    private static (NewRun?, byte[], string?, Refusal?) Refuse(Refusal r) => (null, [], null, r);

    private static Refusal Bad(string error) => new(StatusCodes.Status400BadRequest, error);

    private Refusal TooLarge() => new(StatusCodes.Status413PayloadTooLarge,
        string.Create(CultureInfo.InvariantCulture, $"a recording may be at most {settings.MaxRecordingBytes} bytes"));
}
