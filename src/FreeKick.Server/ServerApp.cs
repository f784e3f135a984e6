/*
 * Assembles the server in one pass: layers the configuration, registers the services, migrates the
 * database, then sets up the middleware and routes. The services are singletons that share one
 * ServerSettings, bound from the configuration when first asked for. Build returns only after the
 * migration, so no request meets an unmigrated database.
 */
using FreeKick.Server.Storage;
using FreeKick.Server.Verify;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace FreeKick.Server;

/// <summary>Builds the server: settings, database, verifier pool, rate limits, health check and the /v1 endpoints.</summary>
public static class ServerApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>
    /// Maps short switches to the keys ServerSettings binds, so "--db X" sets Server:Db.
    /// </summary>
    private static readonly Dictionary<string, string> Flags = new(StringComparer.Ordinal)
    {
        ["--db"] = "Server:Db",
        ["--data"] = "Server:DataDir",
        ["--verifiers"] = "Server:Verifiers",
        ["--game"] = "Server:GamePath",
    };

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        builder.Configuration.AddEnvironmentVariables("FREEKICK_SERVER_");
        // An empty variable counts as unset and leaves any earlier Server:Db in place.
        if (Environment.GetEnvironmentVariable("FREEKICK_DB") is { Length: > 0 } db)
            builder.Configuration["Server:Db"] = db;
        // Added last because later sources win: a flag overrides both the variables and
        // FREEKICK_DB.
        builder.Configuration.AddCommandLine(args, Flags);
        // UseUrls would replace a configured address, so the loopback default applies only when
        // neither key is set.
        if (string.IsNullOrEmpty(builder.Configuration["urls"]) && string.IsNullOrEmpty(builder.Configuration["ASPNETCORE_URLS"]))
            builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(k => k.AddServerHeader = false);
        AddServices(builder.Services, builder.Configuration);
        var app = builder.Build();
        // Build is synchronous, so it blocks here; a failed migration throws and the server does
        // not start.
        app.Services.GetRequiredService<Database>().MigrateAsync().GetAwaiter().GetResult();
        // Behind the TLS proxy the client's address comes in X-Forwarded-For; only a proxy on loopback is believed.
        app.UseForwardedHeaders(new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto });
        // Must follow the forwarded headers, so that the limiter sees the client's address instead
        // of the proxy's.
        app.UseRateLimiter();
        app.MapHealthChecks("/healthz");
        DeviceEndpoints.Map(app);
        RunEndpoints.Map(app);
        BoardEndpoints.Map(app);
        Duels.DuelEndpoints.Map(app);
        return app;
    }

    private static void AddServices(IServiceCollection services, ConfigurationManager config)
    {
        services.AddSingleton(_ =>
        {
            var settings = new ServerSettings();
            config.GetSection("Server").Bind(settings);
            return settings;
        });
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<Database>();
        services.AddSingleton<RunStore>();
        services.AddSingleton<TopCache>();
        services.AddSingleton<RunIntake>();
        Duels.DuelServices.Add(services);
        // Only the exact text "process" picks a process per replay; any other value gets the
        // workers.
        services.AddSingleton<IReplayer>(s => s.GetRequiredService<ServerSettings>().ReplayMode == "process"
            ? new ReplayProcess(s.GetRequiredService<ServerSettings>())
            : new WorkerReplays(s.GetRequiredService<ServerSettings>()));
        services.AddSingleton<Verifier>();
        services.AddSingleton<VerifierPool>();
        // Hands the host the singleton registered above, so the pool that endpoints wake is the
        // one that runs.
        services.AddHostedService(s => s.GetRequiredService<VerifierPool>());
        services.AddHealthChecks().AddCheck<DatabaseHealth>("database");
        services.AddRateLimiter(_ => { });
        // The limits depend on ServerSettings, which only the container can supply, hence options
        // configured here and an empty callback above.
        services.AddOptions<Microsoft.AspNetCore.RateLimiting.RateLimiterOptions>().Configure<ServerSettings>((o, settings) =>
        {
            o.RejectionStatusCode = 429;
            o.GlobalLimiter = RateLimits.Create(settings);
        });
        services.ConfigureHttpJsonOptions(o => o.SerializerOptions.PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase);
    }
}
