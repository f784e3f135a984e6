using System.Diagnostics;

namespace FreeKick.Server.Tests;

/// <summary>
/// Real runs of the game: its built-in player on a board, recorded by the game's own --record, made once per
/// test run and shared. Each comes with the result line the run printed.
/// </summary>
public static class Recordings
{
    private static readonly Dictionary<(string, int, int), Task<(byte[] Bytes, string Result)>> Made = new();
    private static readonly string Folder = MakeFolder();

    private static string MakeFolder()
    {
        var folder = Directory.CreateTempSubdirectory("freekick-server-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    }

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "FreeKick.dll");

    public static Task<(byte[] Bytes, string Result)> BotRun(string board = "ARCADE", int seed = 7, int frames = 900)
    {
        lock (Made)
        {
            if (!Made.TryGetValue((board, seed, frames), out var task))
                Made[(board, seed, frames)] = task = Task.Run(() => Record(board, seed, frames));
            return task;
        }
    }

    private static async Task<(byte[], string)> Record(string board, int seed, int frames)
    {
        var file = Path.Combine(Folder, $"{board.Replace(' ', '_')}-{seed}-{frames}.rec");
        var (code, stdout, stderr) = await Game("--headless", "--bot", "--board", board, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--record", file);
        Assert.True(code == 0, stderr);
        return (await File.ReadAllBytesAsync(file), stdout.Split('\n')[0].Trim());
    }

    /// <summary>Runs the game's FreeKick.dll with these arguments; its exit code and output.</summary>
    public static async Task<(int Code, string Stdout, string Stderr)> Game(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        return (p.ExitCode, await stdout, await stderr);
    }
}
