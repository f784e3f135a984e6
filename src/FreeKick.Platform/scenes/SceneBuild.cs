namespace FreeKick.Platform.Scenes;

/// <summary>
/// Builds a scene in steps. Each value yielded is the share of the work done so far (0..1); a background
/// load runs a few steps per frame and reports that share as its progress. Objects created while it runs
/// belong to the new scene and wake only when it becomes current.
/// </summary>
public delegate IEnumerable<float> SceneBuild(Engine engine);
