using System.Globalization;

namespace FreeKick.Server.Tests.Duels;

/// <summary>A player's go of a duel as the game records it: its built-in player on the duel's board and seed.</summary>
public static class DuelGoRecordings
{
    private static readonly string Folder = Directory.CreateTempSubdirectory("freekick-duel-tests-").FullName;

    public static async Task<(byte[] Bytes, string Result)> Go(string board, int seed, int botSeed)
    {
        var file = Path.Combine(Folder, $"{Guid.NewGuid():N}.rec");
        string I(int n) => n.ToString(CultureInfo.InvariantCulture);
        var (code, stdout, stderr) = await Recordings.Game("--headless", "--bot", "--bot-seed", I(botSeed), "--board", board, "--seed", I(seed),
            "--frames", "1500", "--record", file);
        Assert.True(code == 0, stderr);
        return (await File.ReadAllBytesAsync(file), stdout.Split('\n')[0].Trim());
    }

    public static int Goals(string result) => int.Parse(result.Split(' ')[^5], CultureInfo.InvariantCulture);
}
