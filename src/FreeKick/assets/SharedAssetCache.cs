using System.Collections.Concurrent;

namespace FreeKick.Assets;

/// <summary>
/// Textures, meshes and sounds that never change once made are built once per process and shared by every
/// engine (a second game scene, or the next test, reuses them). Materials stay per engine: the game edits them.
/// They are plain data made from nothing but their code, so a scene load may have them made on a worker.
/// </summary>
internal static class SharedAssetCache
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> Made = new(StringComparer.Ordinal);

    public static Func<T> Once<T>(string name, Func<T> factory) where T : class
    {
        var made = Made.GetOrAdd(name, _ => new Lazy<object>(() => factory(), LazyThreadSafetyMode.ExecutionAndPublication));
        return () => (T)made.Value;
    }

    /// <summary>True once the asset has been made (false while it is being made, or if making it failed).</summary>
    public static bool IsMade(string name) => Made.TryGetValue(name, out var made) && made.IsValueCreated;

    /// <summary>
    /// Makes the named assets on a worker, in order, and returns at once. One that fails is left for the
    /// engine's own load to report, on its thread.
    /// </summary>
    public static Task MakeInBackground(IReadOnlyList<string> names) => Task.Run(() =>
    {
        foreach (var name in names)
        {
            if (!Made.TryGetValue(name, out var made)) continue;
            try { _ = made.Value; }
            catch (Exception e) when (e is not OutOfMemoryException) { } // the same error surfaces on Load
        }
    });
}
