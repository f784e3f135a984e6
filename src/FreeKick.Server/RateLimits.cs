using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace FreeKick.Server;

/// <summary>
/// Requests per minute, per client address for every kind of request and per device for runs. A device is told
/// apart by its token's hash (known before the body is read); a client making up tokens still meets its address's limit.
/// </summary>
public static class RateLimits
{
    public static PartitionedRateLimiter<HttpContext> Create(ServerSettings s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var perAddress = PartitionedRateLimiter.Create<HttpContext, string>(c =>
        {
            var (kind, limit) = Kind(c, s);
            return limit <= 0 ? RateLimitPartition.GetNoLimiter(kind) : Window(kind + "|" + Address(c), limit);
        });
        var perDevice = PartitionedRateLimiter.Create<HttpContext, string>(c =>
            IsRunPost(c) && DeviceTokens.Bearer(c.Request.Headers.Authorization) is { } token
                ? Window("device|" + DeviceTokens.Hash(token), s.RunsPerMinutePerDevice)
                : RateLimitPartition.GetNoLimiter(""));
        return PartitionedRateLimiter.CreateChained(perAddress, perDevice);
    }

    private static (string Kind, int Limit) Kind(HttpContext c, ServerSettings s)
    {
        var path = c.Request.Path;
        if (!path.StartsWithSegments("/v1", StringComparison.Ordinal)) return ("other", 0);
        if (HttpMethods.IsGet(c.Request.Method)) return ("read", s.ReadsPerMinutePerAddress);
        if (path.StartsWithSegments("/v1/devices", StringComparison.Ordinal)) return ("register", s.DevicesPerMinutePerAddress);
        return ("write", s.WritesPerMinutePerAddress);
    }

    private static bool IsRunPost(HttpContext c) => HttpMethods.IsPost(c.Request.Method) && (c.Request.Path.StartsWithSegments("/v1/runs", StringComparison.Ordinal) || c.Request.Path.StartsWithSegments("/v1/duels", StringComparison.Ordinal));

    private static string Address(HttpContext c) => c.Connection.RemoteIpAddress?.ToString() ?? "local";

    private static RateLimitPartition<string> Window(string key, int limit) =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = Math.Max(1, limit),
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        });
}
