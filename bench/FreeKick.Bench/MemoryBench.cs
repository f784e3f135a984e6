using FreeKick.Match;

namespace FreeKick.Bench;

/// <summary>
/// Resident memory over 20 menu-to-game-and-back round trips in a real window (each trip plays the next board
/// for two seconds, then the menu for one), after a full collection each time: the figure is the growth from
/// the end of the third trip to the end of the twentieth. It also checks that the GPU copies of a scene go with
/// it: the meshes and textures uploaded at the end of each trip must be the menu's and no more. Each trip's line
/// shows the managed heap's committed size beside the resident one, so a growth can be told managed or native.
/// </summary>
public sealed class MemoryBench : IBench
{
    private const int Trips = 20;
    private const int Settled = 3;

    public string Name => "memory";
    public string Description => "resident memory growth over 20 menu<->game round trips (needs a display)";

    public int Run(string[] args)
    {
        if (!WindowedGame.CanOpen(Name)) return 3;
        using var game = new WindowedGame();
        game.Load(null);
        Frames(game, 60);
        double settled = 0, last = 0;
        int meshes = -1, textures = -1;
        bool leaked = false;
        for (int trip = 1; trip <= Trips; trip++)
        {
            game.Load(Boards.All[(trip - 1) % Boards.All.Length]);
            Frames(game, 120);
            int gameMeshes = game.Renderer.UploadedMeshes;
            game.Load(null);
            Frames(game, 60);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            last = ResidentMb();
            int m = game.Renderer.UploadedMeshes, t = game.Renderer.Textures.Count;
            Console.WriteLine($"trip {trip,2}: resident {last,7:F1} MB  managed {GC.GetTotalMemory(false) / 1048576.0,6:F1} MB (committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0,5:F1})  GPU meshes {m} (game {gameMeshes}), textures {t}");
            if (trip == Settled) { settled = last; meshes = m; textures = t; }
            if (trip > Settled && (m != meshes || t != textures)) leaked = true;
        }
        if (leaked) Console.WriteLine("GPU uploads: the menu's count changed between trips: a scene's uploads outlive it");
        else Console.WriteLine("GPU uploads: the same after every trip; each scene's go with it");
        Console.WriteLine($"memory: growth {last - settled:F1} MB");
        return leaked ? 1 : 0;
    }

    private static void Frames(WindowedGame game, int n)
    {
        for (int i = 0; i < n; i++) game.Frame();
    }

    /// <summary>Resident set size from /proc (what the system counts against the game, GPU buffers of a software GL included).</summary>
    private static double ResidentMb()
    {
        var statm = File.ReadAllText("/proc/self/statm").Split(' ');
        return long.Parse(statm[1], System.Globalization.CultureInfo.InvariantCulture) * Environment.SystemPageSize / 1048576.0;
    }
}
