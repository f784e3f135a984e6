/*
 * Drives the game's duel menus in a headless host against the in-process server and checks what a
 * player would see. Game builds one engine whose online services use the server's own message
 * handler, so requests reach it without a network socket. The tests tap widgets by name, run
 * frames and look for text in the painted UI. One test writes rows straight into DuelStore and
 * reads them back from the tabs; the other plays a challenge from the menu and waits for the
 * verdict. Server answers arrive on background tasks, so the first look at them must go through
 * RunUntil.
 */
using FreeKick.Match;
using FreeKick.Platform.Core;
using FreeKick.Platform.Hosts;
using FreeKick.Platform.UI;
using FreeKick.Menu;
using FreeKick.Online;
using FreeKick.Server.Duels;

namespace FreeKick.Server.Tests.Duels;

public sealed class DuelScreensTests
{
    // The game in the headless host with its online side pointed at the server in-process.
    private sealed class Game : IDisposable
    {
        /// <summary>
        /// The order matters: the player's name is stored and both online services are added before
        /// the main menu loads, so its scripts find them from their first frame.
        /// </summary>
        public Game(ServerFactory server, string name)
        {
            Folder = Directory.CreateTempSubdirectory("freekick-duel-screens-").FullName;
            Host = new HeadlessHost(seed: 3, width: 1280, height: 720);
            GameRoot.Compose(Engine);
            Engine.Preferences.SetString(PrefKeys.PlayerName, name);
            Online = new OnlineService(server.Server.BaseAddress, Folder, server.Server.CreateHandler());
            Engine.Services.Add(Online);
            Online.Start();
            // Shares the OnlineService for the device's identity but has an HttpClient of its own
            // for the duel calls.
            Engine.Services.Add(new DuelClient(Online, new DuelApi(new HttpClient(server.Server.CreateHandler()) { BaseAddress = server.Server.BaseAddress })));
            Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
            Host.RunFrames(2);
        }

        public string Folder { get; }
        public HeadlessHost Host { get; }
        public Engine Engine => Host.Engine;
        public OnlineService Online { get; }
        public UIInput Ui => Engine.Services.Get<UIInput>();

        /// <summary>Runs frames, giving the background tasks wall time, until <paramref name="done"/> or a minute has passed.</summary>
        public bool RunUntil(Func<bool> done)
        {
            var until = DateTime.UtcNow.AddMinutes(1);
            while (!done() && DateTime.UtcNow < until)
            {
                Host.RunFrames(20);
                Thread.Sleep(5);
            }
            // Asked once more, so a condition met just as the minute ran out still counts.
            return done();
        }

        /// <summary>
        /// Paints the UI anew on each call, so the answer is for the screen as it stands after the
        /// last frame run.
        /// </summary>
        public bool Shows(string text) => new RecordingUIPainter().Paint(Ui).Shows(text);

        public void Tap(string widget)
        {
            // A widget that cannot be tapped fails the test under its own name; the frames after
            // it let the tap take effect.
            Assert.True(Host.TapWidget(widget), widget);
            Host.RunFrames(3);
        }

        public void Dispose()
        {
            // The online side stops first, as it keeps its files in the folder deleted last.
            Online.Dispose();
            Engine.Dispose();
            Directory.Delete(Folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_duel_screens_show_the_servers_open_duels_ranking_and_history_rows()
    {
        using var server = new ServerFactory();
        using var game = new Game(server, "Ann");
        // The id the server gave this game. The rows below name it as challenger, which makes them
        // Ann's own in the lists.
        var me = await game.Online.DeviceAsync(CancellationToken.None);
        var store = server.Service<DuelStore>();
        // Row times are Unix milliseconds. Expires adds 86,400,000, one day, so the unanswered
        // duel is still open when the menu asks for it.
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        DuelRow Duel(string code, int level, string answerer) => new()
        {
            Code = code, Board = DuelBoards.Name(level), Level = level, Seed = 9, Challenger = me.Id, ChallengerName = "Ann", Created = now, Expires = now + 86_400_000,
        };
        await store.AddAsync(Duel("ACDEFHJ", 10, ""));
        await store.AddAsync(Duel("KMNPQRT", 5, "bob-device"));
        await store.TakeAnswerAsync("KMNPQRT", "bob-device", "Bob");
        // Side 0 is the challenger, so Ann wins 4 to 2 for 50 points. The ranking must then show
        // her at 50 and Bob at -50, and her history +50.
        await store.SettleAsync("KMNPQRT", winner: 0, goals0: 4, goals1: 2, points: 50, now);

        // The duel address: the server's duel endpoint, the id it registered, no social token.
        Assert.StartsWith(server.Server.BaseAddress + "v1/duels?device_id=" + me.Id + "&platform=", DuelMainScript.generateDuelURL(game.Engine, "list=open"), StringComparison.Ordinal);
        Assert.Contains("&fb_token=&pro=", DuelMainScript.generateDuelURL(game.Engine, ""), StringComparison.Ordinal);

        game.Tap("BtnDuel");
        game.Tap("BtnDuelLists");
        // The rows come from the server in the background, so this look waits, and a failure lists
        // the texts that were painted. The two tabs after it are read right after their tap.
        Assert.True(game.RunUntil(() => game.Shows("ACDEFHJ")), string.Join(" | ", new RecordingUIPainter().Paint(game.Ui).Texts));
        Assert.True(game.Shows("(no answer yet)") && game.Shows("100 pts") && game.Shows("5 kicks, keeper 10"));
        game.Tap("DuelTabRANKING");
        Assert.True(game.Shows("Ann") && game.Shows("1 won, 50 pts") && game.Shows("0 won, -50 pts"));
        game.Tap("DuelTabHISTORY");
        Assert.True(game.Shows("4 - 2 won") && game.Shows("Bob") && game.Shows("+50"));
        Assert.False(game.Shows("ACDEFHJ")); // one tab at a time
    }

    // The menu's own path after a game of another board: the go is played in this engine on the seed the server
    // handed out and must replay there to the same result.
    [Fact]
    public void Challenge_a_friend_from_the_menu_after_another_game_plays_a_go_the_servers_replay_accepts()
    {
        using var server = new ServerFactory();
        using var game = new Game(server, "Ann");
        // The bot stays attached across the scene changes, so it plays the arcade game first and
        // the challenge after it.
        game.Engine.InputTaps.Add(new KickBot(game.Engine, 5));
        game.Engine.Preferences.SetString(PrefKeys.CurrentBoard, Boards.Arcade);
        game.Engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        // These frames of another board leave used random numbers and game state behind, which the
        // duel's go must not depend on.
        game.Host.RunFrames(900);
        game.Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
        game.Host.RunFrames(7);

        game.Tap("BtnDuel");
        game.Tap("DuelLevel5");
        game.Tap("BtnChallenge");
        // The filter on Duel keeps a run of the arcade game from being taken for the duel's go.
        Assert.True(game.RunUntil(() => game.Online.Runs.Any(r => r.Duel.Length > 0 && r.Settled)), DuelClient.Of(game.Engine)!.Message);
        var go = game.Online.Runs.Single(r => r.Duel.Length > 0);
        // Accepted is given only after the server's replay agrees with the result, so the earlier
        // game changed nothing in this go.
        Assert.Equal((DuelBoards.Name(5), "accepted"), (go.Board, go.Status));
        Assert.StartsWith("Challenge " + go.Duel, game.Engine.Find("MainScript")!.GetComponent<DuelScript>()!.winnerRank.Text, StringComparison.Ordinal);
    }
}
