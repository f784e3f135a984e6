using System.Numerics;


namespace FreeKick.Assets;

/// <summary>
/// Builds a low-poly footballer or keeper under a root object: a skeleton of named bones (see
/// <see cref="FigureBones"/> for the names and which side is which) carrying capsule and box parts.
/// The figure stands on the root's origin facing local +z, about 1.8 m tall with the hips 0.95 m up.
/// Every bone's pivot is its joint (hip, knee, shoulder, elbow …) and at rest every bone has the identity
/// local rotation, with arms hanging and legs straight; the limb parts hang down the bone's local −y, so
/// turning a bone swings its limb about the joint. Raised straight up, an arm reaches about 2.26 m.
/// </summary>
public static class HumanoidFigure
{
    public const float HipHeight = 0.95f;
    public const float ShoulderHeight = 1.48f;
    public const float UpperArmLength = 0.31f;
    public const float ForeArmLength = 0.28f;
    public const float HandLength = 0.19f;
    public const float ThighLength = 0.44f;
    public const float ShinLength = 0.41f;

    private const int Seg = 8;

    public static FigureRig Build(GameObject root, FigureKit kit)
    {
        var body = kit.SharedBodyMaterial ?? BodyMaterial();
        var jersey = kit.SharedJerseyMaterial ?? new Material("jersey") { MainTexture = kit.Jersey };
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var torso = BuildTrunk(root, kit, body, jersey, bones);
        var hips = bones[FigureBones.Hips];
        var chest = bones[FigureBones.Chest];
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            BuildArm(chest, side, s, kit, body, jersey, bones);
            BuildLeg(hips, side, s, kit, body, bones);
        }
        return new FigureRig(root, bones, torso, jersey);
    }

    private static Transform Bone(Dictionary<string, Transform> bones, string name, Transform parent, Vector3 local)
    {
        var o = parent.GameObject.Engine.CreateObject(name, parent);
        o.Transform.LocalPosition = local;
        bones[name] = o.Transform;
        return o.Transform;
    }

    /// <summary>Hips to head: the spine's bones, then shorts, the jersey's torso, neck and face; returns the torso.</summary>
    private static MeshRenderer BuildTrunk(GameObject root, FigureKit kit, Material body, Material jersey, Dictionary<string, Transform> bones)
    {
        var engine = root.Engine;
        var hips = Bone(bones, FigureBones.Hips, root.Transform, new Vector3(0, HipHeight, 0));
        var spine = Bone(bones, FigureBones.Spine, hips, new Vector3(0, 0.10f, 0));
        var chest = Bone(bones, FigureBones.Chest, spine, new Vector3(0, 0.22f, 0));
        var neck = Bone(bones, FigureBones.Neck, chest, new Vector3(0, 0.23f, 0));
        var head = Bone(bones, FigureBones.Head, neck, new Vector3(0, 0.08f, 0));

        // Shorts on the hips.
        Parts(engine, hips, body, b =>
        {
            b.Color = kit.Shorts;
            b.At(new Vector3(0, -0.04f, 0), Quaternion.Identity, new Vector3(1.05f, 1f, 0.72f));
            b.AddCapsule(0.17f, 0.30f, 2, Seg);
        });
        // Torso in the jersey, from the waist to the shoulders.
        var torso = Jersey(engine, chest, jersey, "Torso", b =>
        {
            b.At(new Vector3(0, -0.02f, 0), Quaternion.Identity, new Vector3(1.12f, 1f, 0.68f));
            b.AddCapsule(0.175f, 0.58f, 3, 12);
        }, torsoRegion: true);
        Parts(engine, neck, body, b =>
        {
            b.Color = kit.Skin;
            b.At(new Vector3(0, 0.03f, 0));
            b.AddCylinder(0.055f, 0.14f, Seg, caps: false);
        });
        Parts(engine, head, body, b => BuildFace(b, kit));
        return torso;
    }

    /// <summary>Head, nose, hair and eyes in one mesh.</summary>
    private static void BuildFace(MeshBuilder b, FigureKit kit)
    {
        b.Color = kit.Skin;
        b.At(new Vector3(0, 0.11f, 0.01f), Quaternion.Identity, new Vector3(0.88f, 1.05f, 0.98f));
        b.AddSphere(0.11f, 6, 10);
        b.At(new Vector3(0, 0.09f, 0.115f));
        b.AddBox(new Vector3(0.025f, 0.04f, 0.03f)); // nose
        b.Color = kit.Hair;
        b.At(new Vector3(0, 0.145f, -0.015f), Quaternion.Identity, new Vector3(0.92f, 0.78f, 0.98f));
        b.AddSphere(0.112f, 5, 10);
        b.Color = TextureMath.Rgb(30, 25, 25);
        foreach (float x in new[] { -0.035f, 0.035f })
        {
            b.At(new Vector3(x, 0.125f, 0.1f));
            b.AddBox(new Vector3(0.022f, 0.014f, 0.01f)); // eyes
        }
    }

    /// <summary>One arm from the shoulder: upper arm in the sleeve, forearm bare or in a long sleeve, hand or glove.</summary>
    private static void BuildArm(Transform chest, int side, string s, FigureKit kit, Material body, Material jersey, Dictionary<string, Transform> bones)
    {
        var engine = chest.GameObject.Engine;
        var upper = Bone(bones, "UpperArm." + s, chest, new Vector3(side * 0.19f, ShoulderHeight - HipHeight - 0.32f, 0));
        var fore = Bone(bones, "ForeArm." + s, upper, new Vector3(0, -UpperArmLength, 0));
        var hand = Bone(bones, "Hand." + s, fore, new Vector3(0, -ForeArmLength, 0));
        Jersey(engine, upper, jersey, "Sleeve." + s, b =>
        {
            b.At(new Vector3(0, -UpperArmLength / 2 + 0.02f, 0));
            b.AddCapsule(0.06f, UpperArmLength + 0.08f, 2, Seg);
        }, torsoRegion: false);
        if (kit.LongSleeves)
            Jersey(engine, fore, jersey, "Cuff." + s, b =>
            {
                b.At(new Vector3(0, -ForeArmLength / 2, 0));
                b.AddCapsule(0.05f, ForeArmLength + 0.06f, 2, Seg);
            }, torsoRegion: false);
        else
            Parts(engine, fore, body, b =>
            {
                b.Color = kit.Skin;
                b.At(new Vector3(0, -ForeArmLength / 2, 0));
                b.AddCapsule(0.045f, ForeArmLength + 0.05f, 2, Seg);
            });
        Parts(engine, hand, body, b =>
        {
            b.Color = kit.Gloves ?? kit.Skin;
            var size = kit.Gloves is null ? new Vector3(0.075f, HandLength - 0.01f, 0.035f) : new Vector3(0.1f, HandLength, 0.05f);
            b.At(new Vector3(0, -size.Y / 2, 0));
            b.AddBox(size);
        });
    }

    /// <summary>One leg from the hip: shorts and bare thigh, sock, boot.</summary>
    private static void BuildLeg(Transform hips, int side, string s, FigureKit kit, Material body, Dictionary<string, Transform> bones)
    {
        var engine = hips.GameObject.Engine;
        var thigh = Bone(bones, "Thigh." + s, hips, new Vector3(side * 0.095f, -0.03f, 0));
        var shin = Bone(bones, "Shin." + s, thigh, new Vector3(0, -ThighLength, 0));
        var foot = Bone(bones, "Foot." + s, shin, new Vector3(0, -ShinLength, 0));
        Parts(engine, thigh, body, b =>
        {
            b.Color = kit.Shorts;
            b.At(new Vector3(0, -0.09f, 0));
            b.AddCapsule(0.09f, 0.24f, 2, Seg);
            b.Color = kit.Skin;
            b.At(new Vector3(0, -ThighLength / 2 - 0.02f, 0));
            b.AddCapsule(0.07f, ThighLength + 0.02f, 2, Seg);
        });
        Parts(engine, shin, body, b =>
        {
            b.Color = kit.Socks;
            b.At(new Vector3(0, -ShinLength / 2 + 0.02f, 0));
            b.AddCapsule(0.058f, ShinLength + 0.02f, 2, Seg);
        });
        Parts(engine, foot, body, b =>
        {
            b.Color = kit.Boots;
            b.At(new Vector3(0, -0.03f, 0.05f));
            b.AddBox(new Vector3(0.095f, 0.08f, 0.27f));
        });
    }

    /// <summary>The untextured, vertex-coloured material the figure's bare parts use.</summary>
    public static Material BodyMaterial() => new("figure body");

    // Body-material parts of one bone in one child mesh.
    private static void Parts(Engine engine, Transform bone, Material material, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        var o = engine.CreateObject(bone.GameObject.Name + ".mesh", bone);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh(o.Name);
        r.SharedMaterial = material;
    }

    // A jersey part: its texture coordinates squeezed into the torso or the sleeve band of the jersey picture.
    private static MeshRenderer Jersey(Engine engine, Transform bone, Material material, string name, Action<MeshBuilder> build, bool torsoRegion)
    {
        var b = new MeshBuilder();
        build(b);
        var mesh = b.ToMesh(name);
        var uv = mesh.UV;
        float share = JerseyTextures.TorsoShare;
        for (int i = 0; i < uv.Length; i++)
            uv[i] = torsoRegion
                ? new Vector2(uv[i].X, 1f - share + share * Math.Clamp(uv[i].Y, 0f, 1f))
                : new Vector2(uv[i].X, (1f - share) * (0.1f + 0.8f * Math.Clamp(uv[i].Y, 0f, 1f)));
        mesh.UV = uv;
        var o = engine.CreateObject(name, bone);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }
}
