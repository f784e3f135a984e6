using System.Collections.Concurrent;
using FreeKick.Server.Storage;

namespace FreeKick.Server;

/// <summary>
/// Top lists kept in memory for a moment: a board's top changes only when a run is accepted, and a second's
/// delay there lets one query answer every reader in that second.
/// </summary>
public sealed class TopCache(RunStore store, ServerSettings settings, TimeProvider clock)
{
    private const int MaxEntries = 4096;
    private readonly ConcurrentDictionary<(string, string, string, int), (long Until, Task<IReadOnlyList<TopRow>> Rows)> _entries = new();

    public Task<IReadOnlyList<TopRow>> GetAsync(string board, string daily, string date, int limit)
    {
        if (settings.TopCacheMilliseconds <= 0) return store.TopAsync(board, daily, date, limit);
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var key = (board, daily, date, limit);
        if (_entries.TryGetValue(key, out var e) && e.Until > now && !e.Rows.IsFaulted) return e.Rows;
        if (_entries.Count >= MaxEntries) _entries.Clear();
        var rows = store.TopAsync(board, daily, date, limit);
        _entries[key] = (now + settings.TopCacheMilliseconds, rows);
        return rows;
    }
}
