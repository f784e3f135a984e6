namespace FreeKick.Assets;

/// <summary>
/// Bone names of <see cref="HumanoidFigure"/>. ".L" is the figure's own left, ".R" its own right. In the
/// figure's local space it faces +z, so .L limbs sit at −x and .R limbs at +x. A keeper turned to face −z
/// (toward the kicker) therefore has his .L side at world +x, his .R side at world −x.
/// Hierarchy: Hips → Spine → Chest → Neck → Head; Chest → UpperArm.L/R → ForeArm.L/R → Hand.L/R;
/// Hips → Thigh.L/R → Shin.L/R → Foot.L/R.
/// </summary>
public static class FigureBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string UpperArmR = "UpperArm.R";
    public const string ForeArmL = "ForeArm.L";
    public const string ForeArmR = "ForeArm.R";
    public const string HandL = "Hand.L";
    public const string HandR = "Hand.R";
    public const string ThighL = "Thigh.L";
    public const string ThighR = "Thigh.R";
    public const string ShinL = "Shin.L";
    public const string ShinR = "Shin.R";
    public const string FootL = "Foot.L";
    public const string FootR = "Foot.R";

    public static IReadOnlyList<string> All { get; } = new[]
    {
        Hips, Spine, Chest, Neck, Head, UpperArmL, UpperArmR, ForeArmL, ForeArmR, HandL, HandR,
        ThighL, ThighR, ShinL, ShinR, FootL, FootR,
    };
}
