namespace FreeKick.Platform.Assets;

/// <summary>A template built in code: <see cref="Build"/> fills a fresh root object with children and components.</summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => _build(root);
}
