using System.Diagnostics;
using System.Globalization;
using FreeKick.Scenes;

namespace FreeKick.Bench.Soak;

/// <summary>
/// The soak: a seeded random player over the menu and all seven boards, checked after every frame.
/// <c>soak [--frames N] [--seed S] [--seeds K]</c>. The run is cut into episodes of its own seed each (S, S+1, …),
/// so a violation's seed and frame reproduce it with <c>soak --seed E --frames F</c>, and its recording with
/// <c>FreeKick --headless --replay FILE</c>. With <c>--seeds K</c> it makes K runs of N frames each, run r
/// starting where run r-1's episode seeds ended, so no episode is played twice.
/// </summary>
public sealed class SoakBench : IBench
{
    public const int DefaultFrames = 200_000;
    private const int EpisodeFrames = 10_000;
    private const int ShownViolations = 30;

    public string Name => "soak";
    public string Description => "random player over the menu and every board; prints 'soak: N frames, V violations'";

    public int Run(string[] args)
    {
        if (!TryOption(args, "--frames", DefaultFrames, 1, int.MaxValue, out int frames) || !TryOption(args, "--seed", 1, int.MinValue, int.MaxValue, out int seed)
            || !TryOption(args, "--seeds", 1, 1, 1000, out int runs))
            return 2;
        var checks = new SoakChecks();
        var actions = new Dictionary<string, int>(StringComparer.Ordinal);
        var boardFrames = new Dictionary<string, long>(StringComparer.Ordinal);
        var shown = new List<string>();
        var clock = Stopwatch.StartNew();
        long done = 0;
        int violations = 0;
        int episodesPerRun = (int)((frames + (long)EpisodeFrames - 1) / EpisodeFrames);
        for (int run = 0; run < runs; run++)
        {
            int runSeed = unchecked(seed + run * episodesPerRun);
            long runDone = 0;
            int runViolations = 0;
            for (int episode = 0; runDone < frames; episode++)
            {
                int epSeed = unchecked(runSeed + episode);
                int length = (int)Math.Min(EpisodeFrames, frames - runDone);
                int before = checks.Failed.Count;
                runDone += RunEpisode(epSeed, length, checks, actions, boardFrames);
                var seenHere = new HashSet<string>(StringComparer.Ordinal);
                foreach (var (check, detail) in checks.Failed.Skip(before))
                {
                    runViolations++;
                    if ((seenHere.Add(check) || Environment.GetEnvironmentVariable("SOAK_ALL") == "1") && shown.Count < ShownViolations) shown.Add($"  violation [{check}] {detail}");
                }
            }
            if (runs > 1) Console.WriteLine($"seed {runSeed}: {runDone} frames, {runViolations} violations ({clock.Elapsed.TotalSeconds:F0} s)");
            done += runDone;
            violations += runViolations;
        }

        Console.WriteLine($"actions: {string.Join(", ", actions.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => $"{a.Key} {a.Value}"))}");
        Console.WriteLine($"frames per board: {string.Join(", ", boardFrames.OrderBy(b => b.Key, StringComparer.Ordinal).Select(b => $"{b.Key} {b.Value}"))}");
        Console.WriteLine($"scoring shots: {checks.Goals}, kicks in flight: {checks.Flights}");
        foreach (var check in SoakChecks.All)
            Console.WriteLine($"  {check,-44} {checks.Made[check],10} checked {checks.Failed.Count(f => f.Check == check),6} failed");
        foreach (var line in shown) Console.WriteLine(line);
        Console.WriteLine($"({clock.Elapsed.TotalSeconds:F1} s)");
        Console.WriteLine($"soak: {done} frames, {violations} violations");
        return violations == 0 ? 0 : 1;
    }

    /// <summary>One episode from a fresh engine; returns the frames run (fewer when an exception ended it).</summary>
    private static int RunEpisode(int seed, int length, SoakChecks checks, Dictionary<string, int> actions, Dictionary<string, long> boardFrames)
    {
        // Each episode starts as a fresh process does, so it and its recording play the same anywhere.
        Match.Settings.firstStart = true;
        Match.Settings.lastInterstitial = 0;
        var host = new HeadlessHost(seed: seed, frameTime: 1f / 60f);
        // The desktop's wiring; the host runs the UI pass before every frame, so taps press buttons.
        GameRoot.Compose(host.Engine);
        var ui = host.Engine.Services.Get<UIInput>();
        var player = new SoakPlayer(seed, host, ui);
        checks.NewEpisode();
        int frame = 0;
        SoakRecordings? recordings = null;
        try
        {
            string first = GameScenes.FirstScene, board = "";
            if ((seed & 1) == 1) { board = player.PickBoard(); first = Match.SceneNames.FreeKick; }
            recordings = new SoakRecordings(host.Engine, seed, board);
            host.Engine.Scenes.LoadSceneNow(first);
            for (; frame < length; frame++)
            {
                player.Act();
                host.RunFrames(1);
                int failedBefore = checks.Failed.Count;
                checks.After(host.Engine);
                var replay = checks.Failed.Count > failedBefore ? recordings.Save(frame + 1) : "";
                for (int i = failedBefore; i < checks.Failed.Count; i++)
                    checks.Failed[i] = (checks.Failed[i].Check, $"{checks.Failed[i].Detail} (reproduce: soak --seed {seed} --frames {frame + 1}; {replay})");
                var main = host.Engine.Find("MainScript")?.GetComponent<Match.MainScript>();
                var where = main is null ? "menu" : main.currentBoard;
                if (main != null) { var state = main.introOn ? "intro" : main.gameEnded ? "ended" : main.gamePaused ? "paused" : "in play"; boardFrames["(" + state + ")"] = boardFrames.GetValueOrDefault("(" + state + ")") + 1; }
                boardFrames[where] = boardFrames.GetValueOrDefault(where) + 1;
            }
            checks.Passed(SoakChecks.NoException);
            if (Environment.GetEnvironmentVariable("SOAK_RECORD_ALL") == "1") Console.WriteLine(recordings.Save(frame));
        }
        catch (Exception e)
        {
            var at = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
            var replay = recordings?.Save(frame + 1) ?? "";
            checks.Fail(SoakChecks.NoException, $"{e.GetType().Name}: {e.Message} {at} (reproduce: soak --seed {seed} --frames {frame + 1}; {replay})");
            frame++;
        }
        finally
        {
            foreach (var (k, v) in player.Actions) actions[k] = actions.GetValueOrDefault(k) + v;
            host.Engine.Dispose();
        }
        return frame;
    }

    private static bool TryOption(string[] args, string name, int fallback, int min, int max, out int value)
    {
        value = fallback;
        int i = Array.IndexOf(args, name);
        if (i < 0) return true;
        if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
            return true;
        Console.Error.WriteLine($"soak: {name} expects a whole number from {min} to {max}");
        return false;
    }
}
