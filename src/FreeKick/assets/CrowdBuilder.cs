using System.Numerics;
using FreeKick.Match;


namespace FreeKick.Assets;

/// <summary>
/// Builds the crowd: stepped concrete stands all round the pitch (behind the goal, along both sides and
/// behind the kicker, closed at the corners), with the floodlight masts and the ground around the grass
/// (<see cref="StadiumRing"/>), and one spectator quad per stretch of each tier. Coordinates are local to
/// the crowd's root, which the match puts at (0, 0, <see cref="RootZ"/>): the back stand's front edge is
/// <see cref="BackFrontZ"/> from the root (toward the pitch) and it faces −z; the far stand faces +z from
/// world z = <see cref="SideFromZ"/>; the side stands run between them and face the middle of the pitch.
/// Every quad is a child named and tagged <see cref="QuadName"/> with its own <see cref="MeshRenderer"/>
/// drawing the one shared four-vertex quad mesh (bottom left, bottom right, top left, top right; one
/// texture width across) with the one shared crowd material.
/// </summary>
public static class CrowdBuilder
{
    public const string QuadName = "SeyirciQuad";
    public const float RootZ = 50f;
    public const int Tiers = 10;
    public const float TierDepth = 1.7f;
    public const float TierRise = 0.85f;
    /// <summary>Height of the first tier's floor above the pitch (the stands start behind a low wall).</summary>
    public const float FirstTierHeight = 1.2f;
    public const float QuadHeight = 1.25f;
    public const float QuadWidth = QuadHeight * CrowdTexture.QuadAspect;
    /// <summary>Front edge of the back stand in root space (world z = 40).</summary>
    public const float BackFrontZ = -10f;
    public const float BackHalfWidth = 50f;
    /// <summary>Front edge of each side stand, as a distance from the pitch's middle line x = 0.</summary>
    public const float SideFrontX = 47f;
    /// <summary>Front edge of the far stand behind the kicker (world z), just past the end of the grass; the side stands run from here to the back stand.</summary>
    public const float SideFromZ = -68f;

    /// <summary>
    /// Fills <paramref name="root"/>; <paramref name="onQuad"/> (if any) is called with every spectator quad.
    /// <paramref name="quality"/> says which seats are taken (all by default); the stands are always whole.
    /// </summary>
    public static void Build(GameObject root, Material crowdMaterial, Material standMaterial, Action<GameObject>? onQuad = null, QualityProfile? quality = null)
    {
        var seats = quality ?? QualityProfile.For(2);
        var engine = root.Engine;
        var quad = QuadMesh();

        BuildStands(root, standMaterial);

        // Back stand: rows along x, facing −z.
        int perRow = (int)(2 * BackHalfWidth / QuadWidth);
        float rowStart = -perRow * QuadWidth / 2 + QuadWidth / 2;
        for (int tier = 0; tier < Tiers; tier++)
            for (int i = 0; i < perRow; i++)
                if (seats.Seats(tier, i))
                    AddQuad(engine, root, quad, crowdMaterial, onQuad,
                        new Vector3(rowStart + i * QuadWidth, TierFloor(tier), BackFrontZ + tier * TierDepth + 0.3f), Quaternion.Identity);

        // Far stand: the back stand turned round, facing +z.
        float farFront = SideFromZ - RootZ;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        for (int tier = 0; tier < Tiers; tier++)
            for (int i = 0; i < perRow; i++)
                if (seats.Seats(tier, i))
                    AddQuad(engine, root, quad, crowdMaterial, onQuad,
                        new Vector3(-(rowStart + i * QuadWidth), TierFloor(tier), farFront - tier * TierDepth - 0.3f), turned);

        // Side stands: rows along z, facing the middle (the +x stand faces −x, the −x stand faces +x).
        float sideFrom = SideFromZ - RootZ, sideTo = BackFrontZ;
        int perSide = (int)((sideTo - sideFrom) / QuadWidth);
        foreach (int side in new[] { -1, 1 })
        {
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2);
            for (int tier = 0; tier < Tiers; tier++)
                for (int i = 0; i < perSide; i++)
                {
                    if (!seats.Seats(tier, i)) continue;
                    // Along the viewer's left-to-right: toward −z on the +x side, toward +z on the −x side.
                    float z = side > 0 ? sideTo - (i + 0.5f) * QuadWidth : sideFrom + (i + 0.5f) * QuadWidth;
                    AddQuad(engine, root, quad, crowdMaterial, onQuad,
                        new Vector3(side * (SideFrontX + tier * TierDepth + 0.3f), TierFloor(tier), z), facing);
                }
        }
    }

    /// <summary>The concrete alone, without a spectator: small screens, which seat nobody, still see a stadium.</summary>
    public static void BuildStands(GameObject root, Material standMaterial)
    {
        var stands = root.Engine.CreateObject(StandsName, root.Transform);
        var r = stands.AddComponent<MeshRenderer>();
        r.Mesh = StandsMesh();
        r.SharedMaterial = standMaterial;
    }

    public const string StandsName = "Stands";

    public static float TierFloor(int tier) => FirstTierHeight + tier * TierRise;

    /// <summary>One texture width across and <see cref="QuadHeight"/> tall, standing on its origin, facing −z.</summary>
    public static Mesh QuadMesh() => new MeshBuilder()
        .AddQuad(new Vector3(0, QuadHeight / 2, 0), Vector3.UnitX * QuadWidth, Vector3.UnitY * QuadHeight, new Vector4(0, 0, 1, 1))
        .ToMesh("spectators");

    /// <summary>The stepped concrete of all four stands, with back walls, masts and the ground round the grass, in one mesh (vertex colours).</summary>
    public static Mesh StandsMesh()
    {
        var b = new MeshBuilder();
        float backDepth = Tiers * TierDepth;
        // Back and far stands: each tier a box from the ground up to its floor, across the corners.
        EndStand(b, BackFrontZ, 1f, backDepth);
        EndStand(b, SideFromZ - RootZ, -1f, backDepth);
        SideStands(b, backDepth);
        StadiumRing.Add(b, RootZ);
        return b.ToMesh("stands");
    }

    private static readonly Color Concrete = new(0.55f, 0.55f, 0.57f), Step = new(0.42f, 0.43f, 0.47f), Wall = new(0.30f, 0.31f, 0.35f);

    // An end stand from its front edge, rising away from the pitch (toward +z for 1, −z for −1).
    private static void EndStand(MeshBuilder b, float front, float away, float depth)
    {
        float top = TierFloor(Tiers), width = 2 * BackHalfWidth + 2 * depth;
        var facing = new Vector3(0, 0, -away);
        for (int tier = 0; tier < Tiers; tier++)
        {
            float h = TierFloor(tier);
            b.Color = (tier & 1) == 0 ? Concrete : Step;
            b.At(new Vector3(0, h / 2, front + away * (tier + 0.5f) * TierDepth));
            b.AddBox(new Vector3(width, h, TierDepth), facing, HiddenBelow(tier));
        }
        b.Color = Wall;
        b.At(new Vector3(0, (top + 4f) / 2, front + away * (depth + 0.5f)));
        b.AddBox(new Vector3(width, top + 4f, 1f), facing, HiddenBelow(Tiers));
    }

    // How high the tier in front covers this one's front face (nothing in front of the first).
    private static float HiddenBelow(int tier) => tier == 0 ? 0f : TierFloor(tier - 1);

    private static void SideStands(MeshBuilder b, float backDepth)
    {
        var concrete = Concrete;
        var step = Step;
        float top = TierFloor(Tiers);
        // The concrete runs on into the corners, behind the end stands' fronts, so the bowl has no gap there.
        float sideFrom = SideFromZ - RootZ - backDepth, sideTo = BackFrontZ + backDepth, len = sideTo - sideFrom;
        foreach (int side in new[] { -1, 1 })
        {
            for (int tier = 0; tier < Tiers; tier++)
            {
                float h = TierFloor(tier);
                b.Color = (tier & 1) == 0 ? concrete : step;
                b.At(new Vector3(side * (SideFrontX + (tier + 0.5f) * TierDepth), h / 2, (sideFrom + sideTo) / 2));
                b.AddBox(new Vector3(TierDepth, h, len), new Vector3(-side, 0, 0), HiddenBelow(tier));
            }
            b.Color = new Color(0.30f, 0.31f, 0.35f);
            b.At(new Vector3(side * (SideFrontX + backDepth + 0.5f), (top + 4f) / 2, (sideFrom + sideTo) / 2));
            b.AddBox(new Vector3(1f, top + 4f, len), new Vector3(-side, 0, 0), HiddenBelow(Tiers));
        }
    }

    private static void AddQuad(Engine engine, GameObject root, Mesh mesh, Material material, Action<GameObject>? onQuad, Vector3 position, Quaternion rotation)
    {
        var o = engine.CreateObject(QuadName, root.Transform);
        o.Tag = QuadName;
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        onQuad?.Invoke(o);
    }
}
