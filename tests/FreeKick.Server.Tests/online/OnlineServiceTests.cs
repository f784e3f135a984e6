/*
 * Runs the game's online client against an in-memory server: runs are submitted, wait in a folder
 * on disk, are sent, and end as accepted or rejected. The client works in the background, so the
 * tests wait with SettleAsync on a condition and a time limit before they read any state. The
 * folder carries queued runs from one client to the next, which the offline test relies on. A last
 * test covers how the server's address is chosen.
 */
using FreeKick.Online;

namespace FreeKick.Server.Tests.Online;

public sealed class OnlineServiceTests
{
    /// <summary>
    /// Waits up to 60 s. The count is checked as well as the state, because All holds on an empty
    /// list and would pass before any run is listed.
    /// </summary>
    private static async Task<bool> Settled(OnlineService online, int count) =>
        await online.SettleAsync(o => o.Runs.Count == count && o.Runs.All(r => r.Settled), TimeSpan.FromSeconds(60));

    [Fact]
    public async Task A_bot_run_sent_by_the_game_is_accepted_and_listed_and_the_same_run_claiming_more_is_rejected()
    {
        var (recording, result) = await Recordings.BotRun();
        using var server = new ServerFactory();
        var folder = Directory.CreateTempSubdirectory("freekick-online-").FullName;
        // The server listens on no real port; requests reach it through the handler it creates.
        using var online = new OnlineService(server.Server.BaseAddress, folder, server.Server.CreateHandler());
        online.Start();
        online.Submit("ARCADE", result, "Ann", recording);
        // Puts a 1 in front of the score's digits, so a score of 12 is claimed as 112 and 0 as 10,
        // while the recording stays the same.
        online.Submit("ARCADE", result.Replace(" score ", " score 1", StringComparison.Ordinal), "Ann", recording);
        Assert.True(await Settled(online, 2));
        Assert.Equal(["accepted", "rejected"], online.Runs.Select(r => r.Status));
        // The reason shows that the second run failed on its replayed result, not on some other
        // check such as being a duplicate.
        Assert.StartsWith("the replay ended on", online.Runs[1].Reason, StringComparison.Ordinal);

        online.RequestTop("ARCADE");
        // Exactly one listed run is expected, so the rejected one must stay out of the top list.
        Assert.True(await online.SettleAsync(o => o.Top("ARCADE") is { Runs.Length: 1 }, TimeSpan.FromSeconds(10)));
        Assert.Equal(("Ann", online.Runs[0].Score), (online.Top("ARCADE")!.Runs[0].Name, online.Top("ARCADE")!.Runs[0].Score));
        // The token is kept for the device's owner only.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "device.json")));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Offline_the_run_waits_on_disk_and_goes_once_the_server_answers_at_a_later_start()
    {
        var (recording, result) = await Recordings.BotRun();
        var folder = Directory.CreateTempSubdirectory("freekick-online-").FullName;
        // The inner block disposes this client before the next one opens the same folder, as when
        // the game is closed and started again.
        using (var offline = new OnlineService(new Uri("http://127.0.0.1:1/"), folder))
        {
            offline.Start();
            offline.Submit("ARCADE", result, "Ann", recording);
            // Waits for both facts: the run is listed and the client has noticed that nothing
            // answers. Only then does "queued" mean that the run is kept for later.
            Assert.True(await offline.SettleAsync(o => o.IsOffline && o.Runs.Count == 1, TimeSpan.FromSeconds(20)));
            Assert.Equal("queued", offline.Runs[0].Status);
        }
        using var server = new ServerFactory();
        using var online = new OnlineService(server.Server.BaseAddress, folder, server.Server.CreateHandler());
        // Nothing is submitted here; the one run this client settles comes from the folder.
        online.Start();
        Assert.True(await Settled(online, 1));
        Assert.Equal("accepted", online.Runs[0].Status);
        Assert.False(online.IsOffline);
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(null, null, null, null, "")]
    [InlineData("https://scores.example/", null, null, "https://scores.example/", "")]
    [InlineData(null, "http://127.0.0.1:5080", "https://env.example", "http://127.0.0.1:5080/", "")]
    [InlineData(null, "  ", "https://env.example/x/", "https://env.example/x/", "")]
    [InlineData("http://scores.example", null, null, null, "only https")]
    [InlineData("ftp://scores.example", null, null, null, "not an http(s) address")]
    [InlineData("scores", null, null, null, "not an http(s) address")]
    public void The_server_address_comes_from_the_option_the_setting_or_the_environment_and_never_sends_a_token_in_the_clear(
        string? option, string? setting, string? environment, string? expected, string error)
    {
        var uri = ServerAddress.Resolve(option, setting, environment, out var why);
        Assert.Equal(expected, uri?.ToString());
        Assert.Contains(error, why, StringComparison.Ordinal);
    }
}
