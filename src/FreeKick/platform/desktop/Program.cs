namespace FreeKick.Platform.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("freekick: the desktop window is not available in this build yet; run the tests with 'dotnet test'.");
        return 2;
    }
}
