using FreeKick.Platform.Desktop;

namespace FreeKick;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args) => DesktopRunner.Run(args, new DesktopGame());
}
