/*
 * Measures how often the keeper saves by having a ShotBot fire the same aims at him at three
 * levels. Run plays each aim in games of up to ten shots, adds the outcomes to a tally per aim
 * group, and prints a row per group and one for the whole level through Print. The outcome of
 * Shoot, cast to an integer, is the tally index: 0 goal, 1 saved, 2 missed.
 */
using System.Diagnostics;
using System.Globalization;

namespace FreeKick.Bench;

/// <summary>
/// Keeper difficulty: a headless bot shoots a fixed set of aims through the swipe input on "ARCADE" with the
/// keeper at levels 1, 5 and 10 and prints how often he saves, per level and aim group.
/// Option: --shots=N shots per aim (default 40).
/// </summary>
public sealed class KeeperBench : IBench
{
    public string Name => "keeper";
    public string Description => "save rates of the keeper at levels 1, 5 and 10 against corner, side, centre and low shots";

    /// <summary>
    /// Aims sharing a group name are counted together, so with two aims a group at 40 shots each, a
    /// row covers 80 shots.
    /// </summary>
    private static readonly (string group, float x, float y)[] Aims =
    {
        ("top corners", -3.45f, 2.2f), ("top corners", 3.45f, 2.2f),
        ("mid-height sides", -2.6f, 1.1f), ("mid-height sides", 2.6f, 1.1f),
        ("centre", 0f, 1.1f), ("centre", 0f, 1.8f),
        ("low sides", -2.6f, 0.3f), ("low sides", 2.6f, 0.3f),
    };

    private static readonly int[] Levels = { 1, 5, 10 };
    private const int ShotsPerGame = 10; // a ball board ends after twelve balls without a goal

    public int Run(string[] args)
    {
        int perAim = 40;
        // A malformed, zero or negative count is ignored and the earlier value stays; of several
        // good ones the last wins.
        foreach (var a in args)
            if (a.StartsWith("--shots=", StringComparison.Ordinal) && int.TryParse(a.AsSpan(8), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0)
                perAim = n;
        var sw = Stopwatch.StartNew();
        var groups = Aims.Select(a => a.group).Distinct().ToArray();
        Console.WriteLine($"{perAim} shots per aim, {Aims.Length} aims, seeds vary per game of {ShotsPerGame} shots");
        Console.WriteLine($"{"level",-6} {"aim group",-18} {"shots",6} {"goal %",7} {"saved %",8} {"missed %",9} {"save % on target",17}");
        int shots = 0;
        foreach (int level in Levels)
        {
            var tally = new Dictionary<string, int[]>();
            foreach (var g in groups) tally[g] = new int[3];
            for (int a = 0; a < Aims.Length; a++)
            {
                var aim = Aims[a];
                // The inner loop advances done, so 25 shots make games of 10, 10 and 5.
                for (int done = 0, game = 0; done < perAim; game++)
                {
                    // Level, aim and game all enter the seed: level 5, aim 2, game 3 gives 5204.
                    var bot = new ShotBot(FreeKick.Match.Boards.Arcade, seed: 1000 * level + 100 * a + game + 1);
                    for (int k = 0; k < ShotsPerGame && done < perAim; k++, done++)
                        tally[aim.group][(int)bot.Shoot(level, aim.x, aim.y)]++;
                }
                shots += perAim;
            }
            int[] all = new int[3];
            foreach (var g in groups)
            {
                Print(level, g, tally[g]);
                for (int i = 0; i < 3; i++) all[i] += tally[g][i];
            }
            Print(level, "all", all);
        }
        Console.WriteLine($"{shots} shots in {sw.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    private static void Print(int level, string group, int[] t)
    {
        int total = t[0] + t[1] + t[2];
        int onTarget = t[0] + t[1];
        // A dash avoids dividing by zero when no shot was on target. With 20 goals, 40 saves and
        // 20 misses, saved is 50 % of all shots but 67 % of those on target.
        string Pct(int v, int of) => of == 0 ? "-" : (100.0 * v / of).ToString("F0", CultureInfo.InvariantCulture);
        Console.WriteLine($"{level,-6} {group,-18} {total,6} {Pct(t[0], total),7} {Pct(t[1], total),8} {Pct(t[2], total),9} {Pct(t[1], onTarget),17}");
    }
}
