using System.Collections.Concurrent;

namespace FreeKick.Assets;

/// <summary>
/// Textures, meshes and sounds that never change once made are built once per process and shared by every
/// engine (a second game scene, or the next test, reuses them). Materials stay per engine: the game edits them.
/// </summary>
internal static class SharedAssetCache
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> Made = new(StringComparer.Ordinal);

    public static Func<T> Once<T>(string name, Func<T> factory) where T : class =>
        () => (T)Made.GetOrAdd(name, _ => new Lazy<object>(() => factory(), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
