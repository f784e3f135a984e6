using System.Reflection;
using System.Runtime.CompilerServices;

namespace FreeKick.Tests.Platform;

/// <summary>The game builds on the engine's public API only (Jitter2 and Raylib-cs are compile-private in the engine's projects).</summary>
public class EngineFenceTests
{
    [Fact]
    public void The_engine_projects_open_their_internals_to_no_game()
    {
        var engines = new[] { typeof(Engine).Assembly, typeof(FreeKick.Platform.Desktop.DesktopRunner).Assembly };
        var granted = engines.SelectMany(a => a.GetCustomAttributes<InternalsVisibleToAttribute>()).Select(a => a.AssemblyName);

        Assert.DoesNotContain("FreeKick", granted);
    }
}
