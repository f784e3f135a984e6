/*
 * Registers the duel store, book and go check as singletons, so each is shared by whatever the
 * container builds.
 */
using Microsoft.Extensions.DependencyInjection;

namespace FreeKick.Server.Duels;

/// <summary>The duels' parts of the server.</summary>
public static class DuelServices
{
    public static void Add(IServiceCollection services)
    {
        services.AddSingleton<DuelStore>();
        services.AddSingleton<DuelBook>();
        services.AddSingleton<DuelGoCheck>();
    }
}
