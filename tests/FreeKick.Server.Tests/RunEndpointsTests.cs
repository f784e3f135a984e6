/*
 * Checks what happens to a submitted run, from the answer to the POST to its settled status. There
 * are three outcomes to keep apart: a malformed submission is refused with an HTTP error and
 * leaves no row, a readable one that cannot count is taken in but marked rejected, and the rest
 * are replayed and compared with their claim. Each test starts its own server and shares the
 * default recording from Recordings.BotRun. Tests that need no replay set Verifiers to 0.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Dapper;
using FreeKick.Server.Storage;
using FreeKick.Server.Tests.Storage;

namespace FreeKick.Server.Tests;

public sealed class RunEndpointsTests
{
    [SkippableTheory]
    [InlineData(TestDatabases.Sqlite)]
    [InlineData(TestDatabases.Postgres)]
    public async Task A_run_counts_only_when_its_replay_reaches_the_claimed_result(string database)
    {
        var (recording, result) = await Recordings.BotRun();
        var (db, why) = await TestDatabases.FreshAsync(database);
        // Skips the case, with the reason, when this database cannot be had; past this line db is
        // not null.
        Skip.If(db is null, why);
        using var server = new ServerFactory(s => s.Db = db.Db);
        try
        {
            var client = server.CreateClient();
            var device = await ServerFactory.RegisterAsync(client);
            // One true claim and three forged ones for the same recording. Each forgery puts a
            // digit before the real number, so a level of 2 becomes 92. If the game's line lost
            // one of these words, Replace would change nothing and the claim would be accepted,
            // failing the test.
            string[] claims =
            [
                result,
                result.Replace(" score ", " score 1", StringComparison.Ordinal),
                result.Replace(" goals ", " goals 1", StringComparison.Ordinal),
                result.Replace(" level ", " level 9", StringComparison.Ordinal),
            ];
            var ids = new List<string>();
            foreach (var claim in claims)
                ids.Add((await ServerFactory.AcceptedBodyAsync(await ServerFactory.SubmitAsync(client, device, ServerFactory.Run(device, recording, claim)))).Id);
            // WhenAll returns results in the order of the ids, so the statuses line up with the
            // claims.
            var runs = await Task.WhenAll(ids.Select(id => ServerFactory.SettledAsync(client, id)));
            Assert.Equal(["accepted", "rejected", "rejected", "rejected"], runs.Select(r => r.Status));
            // result[8..] drops the eight characters of "result: ", leaving the outcome the replay
            // is expected to reach.
            Assert.All(runs.Skip(1), r => Assert.Equal("the replay ended on " + result[8..], r.Reason));
            // Each forgery is logged, and no line holds the device's token.
            Assert.Equal(3, server.Logs.Lines.Count(l => l.Contains("rejected: claimed", StringComparison.Ordinal)));
            Assert.DoesNotContain(server.Logs.Lines, l => l.Contains(device.Token, StringComparison.Ordinal));
        }
        finally
        {
            // The database goes also when an assertion fails.
            server.Dispose();
            // Dropped only after the server is disposed. The using declaration alone would dispose
            // it at the end of the method, after the drop.
            await TestDatabases.DropAsync(db);
        }
    }

    /// <summary>
    /// Each row holds the fault to build, the status expected and a piece of the error text.
    /// Unreadable content is 400, anything too large is 413, and a token that does not fit the
    /// device is 401.
    /// </summary>
    public static TheoryData<string, HttpStatusCode, string> Refusals => new()
    {
        { "cut", HttpStatusCode.BadRequest, "cut short" },
        { "not a recording", HttpStatusCode.BadRequest, "is not a recording of this game" },
        { "not base64", HttpStatusCode.BadRequest, "base64" },
        { "oversized", HttpStatusCode.RequestEntityTooLarge, "at most" },
        { "oversized body", HttpStatusCode.RequestEntityTooLarge, "at most" },
        { "swelling", HttpStatusCode.RequestEntityTooLarge, "unpack to at most" },
        { "no result line", HttpStatusCode.BadRequest, "result must be" },
        { "not JSON", HttpStatusCode.BadRequest, "not valid JSON" },
        { "wrong token", HttpStatusCode.Unauthorized, "Bearer" },
        { "other device", HttpStatusCode.Unauthorized, "Bearer" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_bad_submission_is_refused_with_its_reason_and_costs_no_replay(string fault, HttpStatusCode status, string reason)
    {
        var (recording, result) = await Recordings.BotRun();
        // A small limit keeps the oversized cases cheap: 64 * 1024 + 1 = 65,537 bytes is one byte
        // too many.
        using var server = new ServerFactory(s => s.MaxRecordingBytes = 64 * 1024);
        var client = server.CreateClient();
        var device = await ServerFactory.RegisterAsync(client);
        var other = await ServerFactory.RegisterAsync(client);
        // An empty line stands for the true result, so each case has just the one fault it names.
        object Run(byte[] r, string line = "") => ServerFactory.Run(device, r, line.Length > 0 ? line : result);
        // The two size cases beside "oversized" reach other limits. "swelling" packs 25 MiB of
        // zeros into very few bytes, so only its unpacked size is too large; "oversized body" has
        // no recording at all, only a 200,000-character name. The last arm is "other device": the
        // body names one device and the token belongs to another. A misspelt fault name would land
        // there too.
        HttpResponseMessage response = fault switch
        {
            "cut" => await ServerFactory.SubmitAsync(client, device, Run(recording[..(recording.Length / 2)])),
            "not a recording" => await ServerFactory.SubmitAsync(client, device, Run(Encoding.UTF8.GetBytes("hello, server"))),
            "not base64" => await ServerFactory.SubmitAsync(client, device, new { device = device.Id, result, recording = "%%%" }),
            "oversized" => await ServerFactory.SubmitAsync(client, device, Run(new byte[64 * 1024 + 1])),
            "swelling" => await ServerFactory.SubmitAsync(client, device, Run(Brotli(new byte[25 << 20]))),
            "oversized body" => await ServerFactory.SubmitAsync(client, device, new { device = device.Id, result, name = new string('x', 200_000) }),
            "no result line" => await ServerFactory.SubmitAsync(client, device, Run(recording, "score 9000")),
            "not JSON" => await client.PostAsync("/v1/runs", new StringContent("{\"device\":", Encoding.UTF8, "application/json")),
            "wrong token" => await ServerFactory.SubmitAsync(client, (device.Id, "not-the-token"), Run(recording)),
            _ => await ServerFactory.SubmitAsync(client, other, Run(recording)),
        };
        Assert.Equal(status, response.StatusCode);
        Assert.Contains(reason, (await response.Content.ReadFromJsonAsync<ErrorView>())!.Error, StringComparison.Ordinal);
        await using var c = await server.Service<Database>().OpenAsync();
        // Read from the server's own database: a refusal must not leave a run behind.
        Assert.Equal(0, await c.ExecuteScalarAsync<int>("SELECT COUNT(*) FROM runs"));
    }

    private static byte[] Brotli(byte[] bytes)
    {
        using var packed = new MemoryStream();
        // The inner using closes the Brotli stream before the bytes are read, because its last
        // block is written on closing; leaveOpen keeps the memory stream usable.
        using (var b = new System.IO.Compression.BrotliStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) b.Write(bytes);
        return packed.ToArray();
    }

    /// <summary>
    /// These submissions are well formed, so the POST itself succeeds and the rejection is found in
    /// the run's status and reason.
    /// </summary>
    [Theory]
    [InlineData("board", "there is no board 'NO SUCH BOARD'")]
    [InlineData("board of the recording", "the recording is of another board")]
    [InlineData("build", "made by another build of the game")]
    [InlineData("daily seed", "the recording is not of the daily challenge of")]
    [InlineData("daily long gone", "is closed")]
    public async Task A_run_the_server_cannot_count_is_rejected_with_its_reason_without_a_replay(string fault, string reason)
    {
        var (recording, result) = await Recordings.BotRun();
        // With no verifiers, the rejection has to come from the checks made on submission.
        using var server = new ServerFactory(s => s.Verifiers = 0);
        var client = server.CreateClient();
        var device = await ServerFactory.RegisterAsync(client);
        var today = DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        // Each case upsets one check. GOAL POST is a real board but the recording is of ARCADE;
        // "daily seed" claims today's challenge for an ordinary seed 7 run; the last arm names a
        // day long past.
        object body = fault switch
        {
            "board" => ServerFactory.Run(device, recording, result.Replace("ARCADE", "NO SUCH BOARD", StringComparison.Ordinal)),
            "board of the recording" => ServerFactory.Run(device, recording, result.Replace("ARCADE", "GOAL POST", StringComparison.Ordinal)),
            "build" => new { device = device.Id, result, version = "0.9", recording = Convert.ToBase64String(recording) },
            "daily seed" => new { device = device.Id, result, version = FreeKick.Online.GameVersion.Current, daily = today, recording = Convert.ToBase64String(recording) },
            _ => new { device = device.Id, result, version = FreeKick.Online.GameVersion.Current, daily = "2020-01-01", recording = Convert.ToBase64String(recording) },
        };
        var run = await ServerFactory.AcceptedBodyAsync(await ServerFactory.SubmitAsync(client, device, body));
        Assert.Equal("rejected", run.Status);
        Assert.Contains(reason, run.Reason, StringComparison.Ordinal);
        var later = await ServerFactory.SettledAsync(client, run.Id);
        // Reading the run again must give the same status and reason as the first answer.
        Assert.Equal(("rejected", run.Reason), (later.Status, later.Reason));
    }

    /// <summary>
    /// devices gives the sender of each request and codes the expected answers. With 2 a minute per
    /// device, device 0 is stopped at its third run while device 1 still gets through. With 3 a
    /// minute per address, the fourth request is stopped whichever device sends it.
    /// </summary>
    [Theory]
    [InlineData("device", new[] { 0, 0, 0, 1 }, new[] { 202, 202, 429, 202 })]
    [InlineData("address", new[] { 0, 1, 0, 1 }, new[] { 202, 202, 202, 429 })]
    public async Task A_device_or_an_address_past_its_rate_is_told_to_wait(string limit, int[] devices, int[] codes)
    {
        var (recording, result) = await Recordings.BotRun();
        using var server = new ServerFactory(s =>
        {
            // Only the limit under test is lowered; the other keeps its default, which must be
            // high enough not to stop these four requests first.
            if (limit == "device") s.RunsPerMinutePerDevice = 2;
            else s.WritesPerMinutePerAddress = 3;
            s.Verifiers = 0;
        });
        var client = server.CreateClient();
        // Two registrations come first from the same client, yet the address case still expects
        // three accepted runs, so they must not use up that allowance.
        var both = new[] { await ServerFactory.RegisterAsync(client), await ServerFactory.RegisterAsync(client) };
        var got = new List<int>();
        // Sent one after another, since the expected codes depend on the order of arrival.
        foreach (var d in devices)
            got.Add((int)(await ServerFactory.SubmitAsync(client, both[d], ServerFactory.Run(both[d], recording, result))).StatusCode);
        Assert.Equal(codes, got);
    }
}
