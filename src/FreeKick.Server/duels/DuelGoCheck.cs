using System.Globalization;
using FreeKick.Match;
using FreeKick.Online;
using FreeKick.Platform.Inputs;
using FreeKick.Scoring;
using FreeKick.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace FreeKick.Server.Duels;

/// <summary>
/// Checks a go sent for a duel before anything is replayed: it must be this duel's board and level, played on
/// the go's seed, the go's number of kicks, by this build of the game, with kicks that add up to its result line.
/// Any of that wrong is refused with its reason; a go that passes is queued for the replay like any run.
/// </summary>
public sealed class DuelGoCheck(ServerSettings settings, TimeProvider clock)
{
    public (NewRun? Run, byte[] Recording, string Marks, Refusal? Refused) Check(RunSubmission s, DuelRow duel, int stage)
    {
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(duel);
        var claim = ResultLine.Parse(s.Result);
        if (claim is null) return Bad("result must be the game's line 'result: BOARD score S goals G shots K level L'");
        byte[] bytes;
        InputRecording recording;
        try
        {
            bytes = Convert.FromBase64String(s.Recording ?? "");
            if (bytes.Length > settings.MaxRecordingBytes) return (null, [], "", new(StatusCodes.Status413PayloadTooLarge, "the recording is too large"));
            bytes = RecordingPacking.Unpack(bytes, settings.MaxUnpackedRecordingBytes, out bool tooLarge) ?? [];
            if (tooLarge) return (null, [], "", new(StatusCodes.Status413PayloadTooLarge, "the recording unpacks too large"));
            recording = InputRecording.Parse(bytes, "the recording");
        }
        catch (FormatException)
        {
            return Bad("recording must be base64");
        }
        catch (RecordingException e)
        {
            return Bad(e.Message);
        }
        var board = DuelBoards.Name(duel.Level, stage);
        int kicks = DuelBoards.KicksIn(stage);
        var h = recording.Header;
        if (h.Seed != duel.SeedOf(stage)) return Bad("the recording is not played on this duel's seed");
        if (h.Board != board || claim.Board != board) return Bad("the recording is not of this duel's board, " + board);
        if (claim.Level != duel.Level) return Bad("this duel is played against the keeper at level " + duel.Level.ToString(CultureInfo.InvariantCulture));
        if (claim.Shots != kicks) return Bad(string.Create(CultureInfo.InvariantCulture, $"this go is {kicks} kicks, not {claim.Shots}"));
        if (s.Version != GameVersion.Current) return Bad("made by another build of the game; this server plays " + GameVersion.Current);
        var marks = Marks(recording.Summary);
        if (marks.Length != claim.Shots || marks.Count(m => m == 'O') != claim.Goals) return Bad("the kicks do not add up to the result line");
        var now = clock.GetUtcNow();
        var run = new NewRun(DeviceTokens.NewId(), s.Device ?? "", ScoreTable.CleanName(s.Name), board, "", claim.ToString(),
            claim.Score, claim.Level, now.ToUnixTimeMilliseconds(), now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        return (run, bytes, marks, null);
    }

    // The run's own account of its balls ("ball 3: goal …"), as "OXO…"; its totals are what the replay proves.
    private static string Marks(string summary) => new(summary.Split('\n')
        .Where(l => l.StartsWith("ball ", StringComparison.Ordinal))
        .Select(l => l.Contains(": goal ", StringComparison.Ordinal) ? 'O' : 'X').Take(64).ToArray());

    private static (NewRun?, byte[], string, Refusal?) Bad(string error) => (null, [], "", new Refusal(StatusCodes.Status400BadRequest, error));
}
