/*
 * Reports the database healthy when a connection opens and a trivial query completes, and
 * unhealthy when either one throws.
 */
using Dapper;
using FreeKick.Server.Storage;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace FreeKick.Server;

/// <summary>Healthy while the database answers.</summary>
public sealed class DatabaseHealth(Database db) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await using var c = await db.OpenAsync(cancellationToken).ConfigureAwait(false);
            // The returned value is dropped; completing without an exception is the whole test.
            await c.ExecuteScalarAsync<int>("SELECT 1").ConfigureAwait(false);
            return HealthCheckResult.Healthy();
        }
#pragma warning disable CA1031 // any failure to reach the database is the answer itself
        catch (Exception e)
#pragma warning restore CA1031
        {
            // Only the exception's type name goes into the result, which keeps its message out of
            // the health report.
            return HealthCheckResult.Unhealthy(e.GetType().Name);
        }
    }
}
