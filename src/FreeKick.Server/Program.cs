/*
 * Runs a replay worker over standard input and output when its flag is the sole argument,
 * otherwise the web server.
 */
using FreeKick.Server.Worker;

namespace FreeKick.Server;

public sealed class Program
{
    public static int Main(string[] args)
    {
        if (args is [ReplayWorker.Flag]) return ReplayWorker.Run(Console.OpenStandardInput(), Console.OpenStandardOutput());
        ServerApp.Build(args).Run();
        return 0;
    }
}
