/*
 * Checks what the server's board lists and downloads give back, over HTTP and with a ServerFactory
 * per test. The two longer tests run the real game to get a recording and its result line,
 * register a device, submit the run, and wait for it to settle before they read a list. That order
 * matters, because a list read earlier could miss a run that is still being checked. The last test
 * submits nothing and looks only at status codes.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace FreeKick.Server.Tests;

public sealed class BoardEndpointsTests
{
    [Fact]
    public async Task The_top_lists_accepted_runs_best_first_and_a_listed_run_downloads_and_replays()
    {
        // The three games run side by side; BotRun keeps each by board, seed and frames, so seed 7
        // is the same recording that a plain BotRun() gives other tests.
        var runs = await Task.WhenAll(new[] { 3, 7, 11 }.Select(seed => Recordings.BotRun(seed: seed)));
        using var server = new ServerFactory();
        var client = server.CreateClient();
        var device = await ServerFactory.RegisterAsync(client);
        var ids = new List<string>();
        // The line break in the name is deliberate: the list is expected to show "Ann Bob" on one
        // line.
        foreach (var (bytes, result) in runs)
            ids.Add((await ServerFactory.AcceptedBodyAsync(await ServerFactory.SubmitAsync(client, device, ServerFactory.Run(device, bytes, result, "Ann\nBob")))).Id);
        // Puts a 9 before the real score, so 120 would be claimed as 9120. If the forgery counted
        // it would head the list and upset the expected scores.
        var forged = await ServerFactory.AcceptedBodyAsync(await ServerFactory.SubmitAsync(client, device,
            ServerFactory.Run(device, runs[0].Bytes, runs[0].Result.Replace(" score ", " score 9", StringComparison.Ordinal))));
        // The forged run is waited for too; otherwise it could be absent from the list just
        // because its check had not finished.
        foreach (var id in ids.Append(forged.Id)) await ServerFactory.SettledAsync(client, id);

        // The board is asked for in lower case and must come back as "ARCADE".
        var top = await client.GetFromJsonAsync<TopView>("/v1/boards/arcade/top?limit=2", JsonSerializerOptions.Web);
        // Expected scores come from the printed result lines, so a change in how the bot plays
        // does not break the test. Comparing scores rather than ids also lets two equal runs come
        // in either order.
        var scores = runs.Select(r => ResultLine.Parse(r.Result)!.Score).OrderDescending().ToArray();
        Assert.Equal("ARCADE", top!.Board);
        Assert.Equal(scores[..2], top.Runs.Select(r => r.Score));
        Assert.Equal([1, 2], top.Runs.Select(r => r.Rank));
        Assert.All(top.Runs, r => Assert.Equal("Ann Bob", r.Name));
        var today = DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(2, (await client.GetFromJsonAsync<TopView>($"/v1/boards/ARCADE/top?day={today}&limit=2", JsonSerializerOptions.Web))!.Runs.Length);
        // A day without runs gives an empty list, not an error.
        Assert.Empty((await client.GetFromJsonAsync<TopView>("/v1/boards/ARCADE/top?day=2020-01-01", JsonSerializerOptions.Web))!.Runs);

        var best = top.Runs[0];
        var file = Path.Combine(Path.GetTempPath(), best.Id + ".fkreplay");
        await File.WriteAllBytesAsync(file, await client.GetByteArrayAsync($"/v1/runs/{best.Id}/recording"));
        var (code, stdout, _) = await Recordings.Game("--headless", "--replay", file);
        // Deleted before the assertions, so a failing one leaves no file behind.
        File.Delete(file);
        // The first four words of the output are enough: "result: ARCADE score 120 goals ..."
        // gives "result: ARCADE score 120". This works because ARCADE is a single word.
        Assert.Equal((0, $"result: ARCADE score {best.Score}"), (code, string.Join(' ', stdout.Split(' ')[..4])));
        // A rejected run's recording is not offered for download.
        Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync($"/v1/runs/{forged.Id}/recording")).StatusCode);
    }

    // The game's own --daily run, recorded under the day's board and seed; its result line sent without the day's tail.
    [Fact]
    public async Task A_run_of_the_days_challenge_is_listed_under_daily_and_not_on_its_board()
    {
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        var day = today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        var file = Path.Combine(Path.GetTempPath(), "daily-" + Guid.NewGuid().ToString("N") + ".rec");
        var (code, stdout, stderr) = await Recordings.Game("--headless", "--bot", "--daily", day, "--frames", "600", "--record", file);
        Assert.True(code == 0, stderr);
        var bytes = await File.ReadAllBytesAsync(file);
        File.Delete(file);
        var result = stdout.Split('\n')[0].Trim();
        // Keeps what stands before " daily ". A line without that word gives index -1 and the
        // slice throws, so a missing tail fails the test here.
        result = result[..result.IndexOf(" daily ", StringComparison.Ordinal)];
        using var server = new ServerFactory();
        var client = server.CreateClient();
        var device = await ServerFactory.RegisterAsync(client);
        var run = await ServerFactory.AcceptedBodyAsync(await ServerFactory.SubmitAsync(client, device,
            new { device = device.Id, name = "Ann", result, version = FreeKick.Online.GameVersion.Current, daily = day, recording = Convert.ToBase64String(bytes) }));
        Assert.Equal("accepted", (await ServerFactory.SettledAsync(client, run.Id)).Status);
        var daily = await client.GetFromJsonAsync<TopView>("/v1/boards/DAILY/top", JsonSerializerOptions.Web);
        // No day was asked for, so the answer has to name today by itself.
        Assert.Equal((day, run.Id), (daily!.Day, Assert.Single(daily.Runs).Id));
        // Escaped because a board's name can hold a space, as TIME ATTACK does.
        var board = Uri.EscapeDataString(FreeKick.Daily.DailyChallenge.For(today).Board);
        // A session's later runs replay from the day's start too: the same recording claimed plainly counts on the board alone.
        var plain = await ServerFactory.AcceptedBodyAsync(await ServerFactory.SubmitAsync(client, device,
            new { device = device.Id, name = "Ann", result, version = FreeKick.Online.GameVersion.Current, recording = Convert.ToBase64String(bytes) }));
        Assert.Equal("accepted", (await ServerFactory.SettledAsync(client, plain.Id)).Status);
        // Assert.Single proves both halves: the plain run is listed, and the daily run with the
        // same score is not beside it.
        Assert.Equal(plain.Id, Assert.Single((await client.GetFromJsonAsync<TopView>($"/v1/boards/{board}/top", JsonSerializerOptions.Web))!.Runs).Id);
        Assert.Equal(run.Id, Assert.Single((await client.GetFromJsonAsync<TopView>("/v1/boards/DAILY/top", JsonSerializerOptions.Web))!.Runs).Id);
    }

    /// <summary>
    /// An unknown board or run is 404, while a known board with a bad limit or day is 400. Limits
    /// of 0 and 101 are both refused. A known board with no runs yet still answers 200.
    /// </summary>
    [Theory]
    [InlineData("/v1/boards/NOPE/top", HttpStatusCode.NotFound)]
    [InlineData("/v1/boards/ARCADE/top?limit=101", HttpStatusCode.BadRequest)]
    [InlineData("/v1/boards/ARCADE/top?limit=0", HttpStatusCode.BadRequest)]
    [InlineData("/v1/boards/ARCADE/top?day=yesterday", HttpStatusCode.BadRequest)]
    [InlineData("/v1/boards/ARCADE/top?day=2026-01-01' OR '1'='1", HttpStatusCode.BadRequest)]
    [InlineData("/v1/boards/DAILY/top", HttpStatusCode.OK)]
    [InlineData("/v1/boards/TIME%20ATTACK/top", HttpStatusCode.OK)]
    [InlineData("/v1/runs/no-such-run", HttpStatusCode.NotFound)]
    [InlineData("/healthz", HttpStatusCode.OK)]
    public async Task Reads_answer_plainly(string path, HttpStatusCode status)
    {
        // Nothing is submitted here, so no verifier is needed.
        using var server = new ServerFactory(s => s.Verifiers = 0);
        Assert.Equal(status, (await server.CreateClient().GetAsync(path)).StatusCode);
    }
}
