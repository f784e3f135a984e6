using FreeKick.Assets;
using FreeKick.Opponents;

namespace FreeKick.Scenes;

/// <summary>
/// The crowd of the game scene, seated and merged into one mesh (which moves when a shot ends well) while the
/// scene builds, so its first frame has none of it to do; on screens taller than 480 pixels only, smaller ones
/// get the stands alone.
/// </summary>
public static class CrowdSeating
{
    private static readonly Vector3 Place = new(0, 0, 50);

    /// <summary>The crowd's objects, each spectator's picture shifted; null on a small screen (the bare stands).</summary>
    public static MeshCombiner? Seat(Engine e)
    {
        if (e.Application.ScreenHeight <= 480)
        {
            e.Assets.Instantiate(AssetNames.EmptyStands, Place, Quaternion.Identity);
            return null;
        }
        var crowd = e.Assets.Instantiate(GamePrefabs.Crowd, Place, Quaternion.Identity);
        var spectators = new List<Seyirci>();
        crowd.GetComponentsInChildren(spectators);
        foreach (var s in spectators) s.Seat();
        var merger = crowd.AddComponent<MeshCombiner>();
        crowd.AddComponent<CrowdWave>();
        return merger;
    }
}
