using System.Reflection;

namespace FreeKick.Online;

/// <summary>
/// The build of the game, as a recording's replay depends on it: a leaderboard server replays only runs of its
/// own build, since another build may play the same input differently.
/// </summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
}
