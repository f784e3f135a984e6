namespace FreeKick.Platform.Assets;

/// <summary>
/// Named assets: prefabs, textures, meshes, clips. Each is made by its factory the first time it is loaded
/// and kept for the life of the process, so a second load of a scene reuses it.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _made = new(StringComparer.Ordinal);
    private readonly Engine _engine;

    internal AssetRegistry(Engine engine) => _engine = engine;

    public bool Contains(string name) => _factories.ContainsKey(name);

    /// <summary>Registers (or replaces) a factory. Replacing forgets what the old one made.</summary>
    public void Register<T>(string name, Func<T> factory) where T : class
    {
        _factories[name] = factory;
        _made.Remove(name);
    }

    public void RegisterPrefab(string name, Action<GameObject> build) => Register(name, () => new Prefab(name, build));

    public T Load<T>(string name) where T : class
    {
        if (!_made.TryGetValue(name, out var asset))
        {
            if (!_factories.TryGetValue(name, out var factory))
                throw new KeyNotFoundException($"no asset named '{name}' is registered");
            asset = factory();
            _made[name] = asset;
        }
        return asset as T ?? throw new InvalidCastException($"asset '{name}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
    }

    /// <summary>Loads the prefab and builds a copy of it in the running scene.</summary>
    public GameObject Instantiate(string prefabName, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        _engine.Instantiate(Load<Prefab>(prefabName), position, rotation);

    /// <summary>Assets made so far (not just registered).</summary>
    public int MadeCount => _made.Count;
}
