/*
 * Plays whole duels over HTTP against the in-process server and checks the codes, views, verdicts
 * and refusals it answers with. A test registers players, opens a duel with ChallengeAsync, then
 * lets PlayAsync fetch the go that is due, have the game record it and wait for the verdict.
 * SendGoAsync is the lower step, used directly where the answer is expected to be a refusal or a
 * repeat. HotSeat gives the same kicks to the game's own duel scene, so the server's count is
 * compared with the game's and not with numbers written here.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using FreeKick.Match;
using FreeKick.Server.Duels;

namespace FreeKick.Server.Tests.Duels;

public sealed class DuelEndpointsTests
{
    private static readonly JsonSerializerOptions Web = JsonSerializerOptions.Web;

    /// <summary>
    /// Role goes into the query of each go: "challenge" for the player who opened the duel,
    /// "answer" for the other. Device carries the id for the body and the token for the header.
    /// </summary>
    private sealed record Player((string Id, string Token) Device, string Name, string Role);

    private static async Task<ChallengeView> ChallengeAsync(HttpClient client, Player p, int level)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/duels") { Content = JsonContent.Create(new { device = p.Device.Id, name = p.Name, level }) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", p.Device.Token);
        var r = await client.SendAsync(request);
        Assert.Equal(HttpStatusCode.Created, r.StatusCode);
        return (await r.Content.ReadFromJsonAsync<ChallengeView>(Web))!;
    }

    /// <summary>
    /// Returns the response unchecked, because callers expect refusals as often as acceptance.
    /// </summary>
    private static async Task<HttpResponseMessage> SendGoAsync(HttpClient client, string code, Player p, (byte[] Bytes, string Result) go)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"/v1/duels/{code}/runs?role={p.Role}")
        {
            Content = JsonContent.Create(ServerFactory.Run(p.Device, go.Bytes, go.Result, p.Name)),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", p.Device.Token);
        return await client.SendAsync(request);
    }

    // Plays the go the duel waits for from this player, with the built-in player aiming from botSeed, and waits for its verdict.
    private static async Task<string> PlayAsync(HttpClient client, string code, Player p, int botSeed)
    {
        // The device in the query makes this the player's own view: Next holds the board and seed
        // of the go due from them. It is null when the go belongs to the other player, so call
        // this only for the one whose turn it is.
        var duel = (await client.GetFromJsonAsync<DuelView>($"/v1/duels/{code}?device={p.Device.Id}", Web))!;
        var go = await DuelGoRecordings.Go(duel.Next!.Board, duel.Next.Seed, botSeed);
        var sent = await ServerFactory.AcceptedBodyAsync(await SendGoAsync(client, code, p, go));
        Assert.Equal("accepted", (await ServerFactory.SettledAsync(client, sent.Id)).Status);
        return go.Result;
    }

    /// <summary>
    /// The caller owns the returned server and must dispose it. Both players share one client, so
    /// only the id and token sent with each request tell them apart.
    /// </summary>
    private static async Task<(ServerFactory, HttpClient, Player, Player)> TwoPlayersAsync()
    {
        var server = new ServerFactory();
        var client = server.CreateClient();
        var ann = new Player(await ServerFactory.RegisterAsync(client), "Ann", "challenge");
        var bob = new Player(await ServerFactory.RegisterAsync(client), "Bob", "answer");
        return (server, client, ann, bob);
    }

    // Bob's first aim as Ann's: the same seed and the same kicks, level after five, so sudden death decides.
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public async Task A_challenge_answered_from_another_device_settles_as_the_hot_seat_count_does(int bobBotSeed, bool level)
    {
        var (server, client, ann, bob) = await TwoPlayersAsync();
        using var _ = server;
        var challenge = await ChallengeAsync(client, ann, 5);
        Assert.Matches("^[ACDEFHJKMNPQRTWX]{7}$", challenge.Code);
        Assert.Equal((DuelBoards.Name(5), 5), (challenge.Board, challenge.Kicks));
        var annResult = await PlayAsync(client, challenge.Code, ann, botSeed: 1);
        // The same go sent again (its answer lost on the way) is the go already in; another go is refused.
        var again = await DuelGoRecordings.Go(challenge.Board, challenge.Seed, 1);
        // The go is recorded anew from the same board, seed and bot seed, so this also relies on
        // equal seeds giving a recording the server takes as the same one.
        Assert.Equal(HttpStatusCode.Accepted, (await SendGoAsync(client, challenge.Code, ann, again)).StatusCode);
        var other = await DuelGoRecordings.Go(challenge.Board, challenge.Seed, 2);
        Assert.Equal(HttpStatusCode.Conflict, (await SendGoAsync(client, challenge.Code, ann, other)).StatusCode);
        // Ann's first go is already accepted, yet its download answers 404 while the duel is open.
        Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync($"/v1/duels/{challenge.Code}/recording/0/0")).StatusCode);

        // Bob sees the challenge and Ann's name, not her kicks, until his own go is in.
        var before = (await client.GetFromJsonAsync<DuelView>($"/v1/duels/{challenge.Code.ToLowerInvariant()}?device={bob.Device.Id}", Web))!;
        // The code was sent in lower case, so the lookup must ignore case. Side is -1 because Bob
        // has not answered yet and so is neither side of the duel.
        Assert.Equal(("Ann", challenge.Seed, 5, -1), (before.Challenger, before.Next!.Seed, before.Level, before.Side));
        Assert.All(before.Marks[0], m => Assert.Equal("", m));

        // The bot seed rises by one with each go, whoever plays it, so sudden death is aimed from
        // differing seeds and a tie can break. Starting from 1, Bob's five kicks use 1 and the
        // next two goes use 2 and 3.
        int botSeed = bobBotSeed;
        for (DuelView d = before; d.Status == "open"; d = (await client.GetFromJsonAsync<DuelView>($"/v1/duels/{challenge.Code}?device={bob.Device.Id}", Web))!)
        {
            // The view is Bob's, so an open duel with no Next for him is waiting for Ann.
            if (d.Next is null) await PlayAsync(client, challenge.Code, ann, botSeed++);
            else await PlayAsync(client, challenge.Code, bob, botSeed++);
            // Bounds the loop: starting from 1, the 39th go brings the seed to 40 and fails the
            // test.
            Assert.True(botSeed < 40, "no winner after many sudden-death kicks");
        }
        // Asked without a device: once settled, the view gives both sides' marks, which HotSeat
        // needs.
        var settled = (await client.GetFromJsonAsync<DuelView>($"/v1/duels/{challenge.Code}", Web))!;
        // The hot-seat duel on the game scene, told the same kicks in its own order (Ann first, in turns): the same winner and count.
        var hotSeat = HotSeat(settled.Marks);
        // Marks holds one string per stage, the first for the five kicks, so more than one stage
        // means sudden death was played.
        if (level) Assert.True(settled.Marks[0].Length > 1, "no sudden death");
        Assert.Equal((true, settled.Winner, settled.Goals[0], settled.Goals[1]), (hotSeat.Over, hotSeat.Winner, hotSeat.Goals0, hotSeat.Goals1));
        Assert.Equal((settled.Winner == 0 ? "Ann" : "Bob") + " wins!", hotSeat.Title);
        Assert.Equal(DuelRules.Stake(5), settled.Points);

        // Once settled, either player may download a go and replay it to the result it was checked at.
        var file = Path.Combine(Path.GetTempPath(), challenge.Code + ".fkreplay");
        await File.WriteAllBytesAsync(file, await client.GetByteArrayAsync($"/v1/duels/{challenge.Code}/recording/0/0"));
        var (code, stdout, _) = await Recordings.Game("--headless", "--replay", file);
        File.Delete(file);
        // Exit code 0 and a first output line equal to annResult show that the downloaded bytes
        // still replay to what Ann sent in.
        Assert.Equal((0, annResult), (code, stdout.Split('\n')[0].Trim()));
    }

    /// <summary>
    /// Replays marks[side][stage] on the duel scene, where 'O' is a goal and any other letter a
    /// miss. Both sides need the same stages and lengths, since the loops are bounded by marks[0].
    /// For example, OXOXO then O against OXOXO then X makes twelve KickTaken calls and ends 4 to 3
    /// for side 0.
    /// </summary>
    private static (bool Over, int Winner, int Goals0, int Goals1, string Title) HotSeat(string[][] marks)
    {
        var host = new FreeKick.Platform.Hosts.HeadlessHost();
        using var engine = host.Engine;
        GameRoot.Compose(host.Engine);
        // The names, level and board are stored before the scene loads, so that it starts as a
        // duel between Ann and Bob; the frames after it let its scripts start before they are told
        // of kicks.
        FreeKick.Menu.DuelSetupView.Store(host.Engine.Preferences, "Ann", "Bob", 5);
        host.Engine.Preferences.SetString(PrefKeys.CurrentBoard, Boards.Duel);
        host.Engine.Scenes.LoadSceneNow(FreeKick.Match.SceneNames.FreeKick);
        host.RunFrames(2);
        var duel = host.Engine.Find("MainScript")!.GetComponent<DuelScript>()!;
        for (int stage = 0; stage < marks[0].Length; stage++)
            for (int i = 0; i < marks[0][stage].Length; i++)
            {
                duel.KickTaken(marks[0][stage][i] == 'O');
                duel.KickTaken(marks[1][stage][i] == 'O');
            }
        return (duel.Match.IsOver, duel.Match.Winner, duel.Match.Goals(0), duel.Match.Goals(1), duel.winnerTitle.Text);
    }

    [Fact]
    public async Task Duel_writes_count_in_the_devices_run_limit()
    {
        // With a limit of 2, the challenge is the first write and the refused go the second, so
        // the next challenge is the third and must get 429.
        using var server = new ServerFactory(s => s.RunsPerMinutePerDevice = 2);
        var client = server.CreateClient();
        var ann = new Player(await ServerFactory.RegisterAsync(client), "Ann", "challenge");
        var code = (await ChallengeAsync(client, ann, 1)).Code;
        var go = await SendGoAsync(client, code, ann, (new byte[] { 1 }, "result: DUEL LEVEL ONE score 0 goals 0 shots 5 level 1"));
        Assert.Equal(HttpStatusCode.BadRequest, go.StatusCode); // counted, though refused
        using var third = new HttpRequestMessage(HttpMethod.Post, "/v1/duels") { Content = JsonContent.Create(new { device = ann.Device.Id, name = "Ann", level = 1 }) };
        third.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ann.Device.Token);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await client.SendAsync(third)).StatusCode);
    }

    [Fact]
    public async Task The_duel_lists_answer_only_a_device_the_server_registered()
    {
        var (server, client, ann, _) = await TwoPlayersAsync();
        using var _ = server;
        await ChallengeAsync(client, ann, 10);
        // No bearer token is sent: the lists go by the device_id in the query.
        var mine = await client.GetAsync($"/v1/duels?list=open&device_id={ann.Device.Id}&platform=Linux&fb_token=&pro=0&v=3.4.2&");
        Assert.Equal(HttpStatusCode.OK, mine.StatusCode);
        var row = Assert.Single((await mine.Content.ReadFromJsonAsync<DuelListRow[]>(Web))!);
        // The opponent's name stays empty until someone answers.
        Assert.Equal(("", DuelRules.Stake(10), true), (row.Opponent, row.Points, row.YourGo)); // her five kicks are still to play
        // An id that was never registered gets 403, not an empty list.
        var stranger = await client.GetAsync("/v1/duels?list=history&device_id=0123456789abcdef&platform=Linux&fb_token=&pro=0&v=3.4.2&");
        Assert.Equal(HttpStatusCode.Forbidden, stranger.StatusCode);
        Assert.Contains("unknown device", (await stranger.Content.ReadFromJsonAsync<ErrorView>(Web))!.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Stands still until a test moves At, so an expiry days away is reached without waiting.
    /// </summary>
    private sealed class Clock : TimeProvider
    {
        public DateTimeOffset At { get; set; } = DateTimeOffset.UtcNow;
        public override DateTimeOffset GetUtcNow() => At;
    }

    [Fact]
    public async Task A_forged_or_late_go_is_refused_or_rejected_with_its_reason()
    {
        var clock = new Clock();
        // Only the factory is kept from this call. The test talks to a second host derived from
        // it, which runs on the clock, and registers its own Ann and Bob there.
        var (server0, _, _, _) = await TwoPlayersAsync();
        using var server0Owned = server0;
        // The last registration of a service is the one resolved, so the clock added here takes
        // the place of the app's TimeProvider.
        using var server = server0.WithWebHostBuilder(b => Microsoft.AspNetCore.TestHost.WebHostBuilderExtensions.ConfigureTestServices(b,
            s => Microsoft.Extensions.DependencyInjection.ServiceCollectionServiceExtensions.AddSingleton<TimeProvider>(s, clock)));
        var client = server.CreateClient();
        var ann = new Player(await ServerFactory.RegisterAsync(client), "Ann", "challenge");
        var bob = new Player(await ServerFactory.RegisterAsync(client), "Bob", "answer");
        var challenge = await ChallengeAsync(client, ann, 1);
        var go = await DuelGoRecordings.Go(challenge.Board, challenge.Seed, 4);
        // Differs from the good go in the seed alone, so the refusal below can only come from the
        // seed.
        var otherSeed = await DuelGoRecordings.Go(challenge.Board, challenge.Seed + 7, 4);

        async Task<(HttpStatusCode, string)> Refusal(Player p, (byte[], string) g)
        {
            var r = await SendGoAsync(client, challenge.Code, p, g);
            return (r.StatusCode, (await r.Content.ReadFromJsonAsync<ErrorView>(Web))!.Error);
        }
        // Neither refusal uses up the answer: Bob's go further down is still taken.
        Assert.Equal((HttpStatusCode.BadRequest, "the recording is not played on this duel's seed"), await Refusal(bob, otherSeed));
        Assert.Equal((HttpStatusCode.Forbidden, "a device cannot answer its own challenge"), await Refusal(ann with { Role = "answer" }, go));

        // A changed score passes the checks but not the replay: rejected with what the replay ended on, and the go may be played again.
        var forged = (go.Bytes, go.Result.Replace(" score ", " score 9", StringComparison.Ordinal));
        // The replacement puts a 9 in front of the digits, so " score 120" would become " score
        // 9120" while the recording stays as played.
        var sent = await ServerFactory.AcceptedBodyAsync(await SendGoAsync(client, challenge.Code, bob, forged));
        var verdict = await ServerFactory.SettledAsync(client, sent.Id);
        // The range [8..] cuts the eight characters of "result: ", as the reason quotes only what
        // follows them.
        Assert.Equal(("rejected", "the replay ended on " + go.Result[8..]), (verdict.Status, verdict.Reason));
        var duel = (await client.GetFromJsonAsync<DuelView>($"/v1/duels/{challenge.Code}?device={bob.Device.Id}", Web))!;
        // Stage 0 is due again, so the rejected go did not count as played, and its reason is the
        // one entry in Checks.
        Assert.Equal((0, "rejected: " + verdict.Reason), (duel.Next!.Stage, duel.Checks.Single()));

        // One minute past seven days. The go sent next is the genuine one, so only the time can
        // refuse it.
        clock.At += TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1);
        Assert.Equal((HttpStatusCode.Gone, "the challenge has expired"), await Refusal(bob, go));
        Assert.Equal("expired", (await client.GetFromJsonAsync<DuelView>($"/v1/duels/{challenge.Code}", Web))!.Status);
    }
}
