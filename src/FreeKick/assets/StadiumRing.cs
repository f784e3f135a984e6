using System.Numerics;

namespace FreeKick.Assets;

/// <summary>
/// What closes the stadium round the stands: the floodlight masts at the four corners, their lamp banks
/// turned toward the pitch, and the strips of ground between the grass and the stands, so no view shows
/// sky under the world. Added to the stands' mesh (one draw, vertex colours) in the crowd root's space.
/// </summary>
public static class StadiumRing
{
    public const float MastHeight = 38f;
    /// <summary>How far out the masts stand from the pitch's middle line, and past each end stand's front.</summary>
    public const float MastX = 62f, MastBehind = 13f;

    private static readonly Color Steel = new(0.36f, 0.37f, 0.40f);
    private static readonly Color Lamps = new(1f, 0.97f, 0.82f);
    private static readonly Color Ground = new(0.16f, 0.24f, 0.15f);

    /// <summary>Adds the masts and the ground strips; <paramref name="rootZ"/> is the world z of the crowd's root.</summary>
    public static void Add(MeshBuilder b, float rootZ)
    {
        float back = CrowdBuilder.BackFrontZ + MastBehind, far = CrowdBuilder.SideFromZ - rootZ - MastBehind;
        foreach (float x in new[] { -MastX, MastX })
            foreach (float z in new[] { back, far })
                Mast(b, new Vector3(x, 0, z), new Vector3(0, 0, PitchLayout.HalfwayZ - rootZ + (z > 0 ? 25f : -25f)));
        GroundStrips(b, rootZ);
        b.Reset();
    }

    // A steel column with a bank of lamps on top, turned to look at the aim point and tipped down toward it.
    private static void Mast(MeshBuilder b, Vector3 foot, Vector3 aim)
    {
        b.Color = Steel;
        b.At(foot + new Vector3(0, MastHeight / 2, 0));
        b.AddBox(new Vector3(0.9f, MastHeight, 0.9f));
        var top = foot + new Vector3(0, MastHeight, 0);
        var to = aim - top;
        float yaw = MathF.Atan2(to.X, to.Z);
        float pitch = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length());
        var turn = Quaternion.CreateFromYawPitchRoll(yaw, pitch * 0.6f, 0);
        b.At(top + new Vector3(0, 1.5f, 0), turn, Vector3.One);
        b.AddBox(new Vector3(9f, 0.6f, 0.6f));
        b.Color = Lamps;
        b.At(top + new Vector3(0, 3f, 0), turn, Vector3.One);
        b.AddBox(new Vector3(8f, 4.5f, 0.5f));
    }

    // Between the grass's edges and the stands' fronts.
    private static void GroundStrips(MeshBuilder b, float rootZ)
    {
        b.Color = Ground;
        float from = CrowdBuilder.SideFromZ - rootZ, to = CrowdBuilder.BackFrontZ;
        float grass = PitchLayout.GrassHalfWidth, side = CrowdBuilder.SideFrontX;
        foreach (float s in new[] { -1f, 1f })
        {
            b.At(new Vector3(s * (grass + side) / 2, -0.01f, (from + to) / 2));
            b.AddPlane(side - grass + 0.5f, to - from);
        }
        float grassEnd = PitchLayout.HalfwayZ - PitchLayout.TexturedLength - rootZ;
        b.At(new Vector3(0, -0.01f, (from + grassEnd) / 2));
        b.AddPlane(2 * side, grassEnd - from + 0.5f);
    }
}
