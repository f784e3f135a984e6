using System.Numerics;


namespace FreeKick.Assets;

/// <summary>
/// A wall player: the humanoid figure in the outfield kit, facing +z, standing with both hands held in
/// front of the hips. The match turns him to look at the ball and adds his animations.
/// </summary>
public static class FootballerPrefab
{
    public static FigureRig Build(GameObject root, Material jersey, Material body, Texture2D kit)
    {
        var rig = HumanoidFigure.Build(root, FigureKit.Outfield(kit) with { SharedJerseyMaterial = jersey, SharedBodyMaterial = body });
        HandsInFront(rig);
        return rig;
    }

    /// <summary>Upper arms a little forward, forearms angled in so the hands meet in front of the hips.</summary>
    public static void HandsInFront(FigureRig rig)
    {
        var upper = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -15f * MathF.PI / 180f);
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            rig.Bone("UpperArm." + s).LocalRotation = upper;
            // Where the forearm should point, in the figure's space: in toward the middle, down and forward.
            var want = Vector3.Normalize(new Vector3(-side * 0.54f, -0.72f, 0.43f));
            var local = Vector3.Transform(want, Quaternion.Inverse(upper));
            rig.Bone("ForeArm." + s).LocalRotation = StadiumMeshes.FromTo(-Vector3.UnitY, local);
        }
    }
}
