using FreeKick.Match;

namespace FreeKick.Bench;

/// <summary>
/// The medals the built-in player earns: each board played to its end by the headless bot on seeds 1 to 20,
/// as <c>--headless --bot --board B --seed S</c> plays it (the engine seeded and stepped at 1/60 s, the bot's
/// touches the only input), and each final score taken to the board's medal scores.
/// </summary>
public sealed class MedalBench : IBench
{
    private const int Seeds = 20;
    private const int MaxFrames = 60 * 60 * 10; // far past any game's end

    public string Name => "medals";
    public string Description => "the bot's medals over seeds 1-20 on every board with medals";

    public int Run(string[] args)
    {
        var total = new int[4];
        foreach (var row in Boards.Rows)
        {
            if (row.Medals is not { } medals) continue;
            var count = new int[4];
            var scores = new List<int>();
            for (int seed = 1; seed <= Seeds; seed++)
            {
                int score = Play(row.Name, seed);
                scores.Add(score);
                count[(int)medals.For(score)]++;
            }
            for (int i = 0; i < 4; i++) total[i] += count[i];
            Console.WriteLine($"{row.Name,-12} bronze {count[1],2}  silver {count[2],2}  gold {count[3],2}  none {count[0],2}   "
                + $"(medals {medals.Bronze}/{medals.Silver}/{medals.Gold}; scores {string.Join(' ', scores.Order())})");
        }
        Console.WriteLine($"medals: bronze {total[1]}, silver {total[2]}, gold {total[3]}, none {total[0]} of {total.Sum()} runs");
        return 0;
    }

    /// <summary>One bot game to its end (on a tournament, to its first result screen); the score.</summary>
    private static int Play(string board, int seed)
    {
        var host = new HeadlessHost(seed, 1f / 60f, 1280, 720, new SeededRandom(seed));
        var engine = host.Engine;
        GameRoot.Compose(engine, new HostParts());
        engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        engine.InputTaps.Add(new KickBot(engine, seed));
        engine.Scenes.LoadSceneNow(GameScenes.FirstSceneFor(board));
        MainScript? main = null;
        for (int f = 0; f < MaxFrames && host.Step(); f++)
        {
            main ??= engine.Find("MainScript")?.GetComponent<MainScript>();
            // The bot taps no button: a tournament's run stops at its first result screen, as the headless run does.
            if (main is { gameEnded: true } || main?.tournamentScreen is { IsActiveAndEnabled: true }) break;
        }
        int score = main?.getScore() ?? 0;
        engine.Dispose();
        return score;
    }
}
