namespace FreeKick.Server;

public sealed class Program
{
    public static void Main(string[] args) => ServerApp.Build(args).Run();
}
