using FreeKick.Assets;
using FreeKick.Opponents;

namespace FreeKick.Scenes;

/// <summary>
/// The crowd, seated and merged into one mesh while its scene builds, so the scene's first frame neither
/// merges it nor draws its few hundred quads one by one.
/// </summary>
public static class CrowdSeating
{
    private static readonly Vector3 Place = new(0, 0, 50);

    /// <summary>
    /// The game scene's crowd (which moves when a shot ends well), each spectator's picture shifted, its merger
    /// not yet run: on screens taller than 480 pixels only; smaller ones get the bare stands (and null).
    /// </summary>
    public static MeshCombiner? Seat(Engine e)
    {
        if (e.Application.ScreenHeight <= 480)
        {
            e.Assets.Instantiate(AssetNames.EmptyStands, Place, Quaternion.Identity);
            return null;
        }
        var merger = Seated(e);
        merger.GameObject.AddComponent<CrowdWave>();
        return merger;
    }

    /// <summary>
    /// The game scene's build steps for its crowd: seated, then merged; in a window the merge's arithmetic runs on a
    /// worker while frames pass, a headless or recorded run merges at once, so its frames never wait on a worker.
    /// </summary>
    public static IEnumerable<float> Steps(Engine e)
    {
        var crowd = Seat(e);
        yield return 0.93f;
        if (crowd is null) yield break;
        var merging = e.Scenes.PacedByFrames ? null : crowd.MergeInBackground();
        while (merging is { IsCompleted: false }) yield return 0.94f;
        crowd.Combine();
        yield return 0.95f;
    }

    /// <summary>The menu's crowd, still: seated, then merged, on a worker in a window as in <see cref="Steps"/>.</summary>
    public static IEnumerable<float> Still(Engine e)
    {
        var crowd = Seated(e);
        yield return 0.5f;
        var merging = e.Scenes.PacedByFrames ? null : crowd.MergeInBackground();
        while (merging is { IsCompleted: false }) yield return 0.5f;
        crowd.Combine();
        yield return 1f;
    }

    private static MeshCombiner Seated(Engine e)
    {
        var crowd = e.Assets.Instantiate(GamePrefabs.Crowd, Place, Quaternion.Identity);
        var spectators = new List<Seyirci>();
        crowd.GetComponentsInChildren(spectators);
        foreach (var s in spectators) s.Seat();
        return crowd.AddComponent<MeshCombiner>();
    }
}
