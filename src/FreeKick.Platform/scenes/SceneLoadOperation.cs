namespace FreeKick.Platform.Scenes;

/// <summary>A background scene load under way.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, IEnumerator<float> steps)
    {
        SceneName = sceneName;
        Steps = steps;
    }

    public string SceneName { get; }
    /// <summary>Share of the build done, 0..1; 1 once the scene has switched.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public LoadPriority Priority { get; set; } = LoadPriority.Normal;
    internal IEnumerator<float> Steps { get; }
    internal bool Built;

}
