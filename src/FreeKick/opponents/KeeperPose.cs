using System.Numerics;

namespace FreeKick.Opponents;

/// <summary>
/// One pose of the keeper figure: the hips' place in the figure's own space (facing +z, feet at y 0) and the
/// local Euler angles (degrees) of the bones the keeper's clips drive. Angles stay signed and continuous so
/// that the per-axis interpolation of the clips goes the way the pose means.
/// </summary>
public readonly record struct KeeperPose(
    Vector3 HipsPosition, Vector3 Hips, Vector3 Spine, Vector3 Chest, Vector3 Head,
    Vector3 UpperArmL, Vector3 UpperArmR, Vector3 ForeArmL, Vector3 ForeArmR,
    Vector3 ThighL, Vector3 ThighR, Vector3 ShinL, Vector3 ShinR)
{
    public static KeeperPose Lerp(in KeeperPose a, in KeeperPose b, float t) => new(
        Vector3.Lerp(a.HipsPosition, b.HipsPosition, t), Vector3.Lerp(a.Hips, b.Hips, t), Vector3.Lerp(a.Spine, b.Spine, t),
        Vector3.Lerp(a.Chest, b.Chest, t), Vector3.Lerp(a.Head, b.Head, t),
        Vector3.Lerp(a.UpperArmL, b.UpperArmL, t), Vector3.Lerp(a.UpperArmR, b.UpperArmR, t),
        Vector3.Lerp(a.ForeArmL, b.ForeArmL, t), Vector3.Lerp(a.ForeArmR, b.ForeArmR, t),
        Vector3.Lerp(a.ThighL, b.ThighL, t), Vector3.Lerp(a.ThighR, b.ThighR, t),
        Vector3.Lerp(a.ShinL, b.ShinL, t), Vector3.Lerp(a.ShinR, b.ShinR, t));
}
