using FreeKick.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace FreeKick.Server;

/// <summary><c>POST /v1/devices</c>: a new device id and its secret token, shown once and kept only as a hash.</summary>
public static class DeviceEndpoints
{
    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapPost("/v1/devices", async (RunStore store, TimeProvider clock) =>
        {
            var id = DeviceTokens.NewId();
            var token = DeviceTokens.NewToken();
            await store.AddDeviceAsync(id, DeviceTokens.Hash(token), clock.GetUtcNow().ToUnixTimeMilliseconds()).ConfigureAwait(false);
            return Results.Json(new DeviceCreated(id, token), statusCode: StatusCodes.Status201Created);
        });
    }

    /// <summary>The device named in a write, if the request's bearer token is its own.</summary>
    public static async Task<bool> AuthorisedAsync(HttpRequest request, RunStore store, string? device)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(store);
        if (device is not { Length: > 0 and <= 64 }) return false;
        var token = DeviceTokens.Bearer(request.Headers.Authorization);
        if (token is null) return false;
        var hash = await store.TokenHashAsync(device).ConfigureAwait(false);
        return hash != null && DeviceTokens.Matches(token, hash);
    }
}
