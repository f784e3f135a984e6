using System.Numerics;
using FreeKick.Assets;


namespace FreeKick.Opponents;

/// <summary>
/// Poses of the keeper figure worked out from where his hands must be. Everything is in the figure's own space:
/// facing +z, his right (.R) on +x. A side of +1 means toward world +x once he faces the kicker (his left,
/// "Sol"), −1 toward world −x (his right, "Sag"); in his own space that side lies at x = −side.
/// </summary>
public static class KeeperPoses
{
    private const float ChestRise = 0.32f;     // hips joint to the chest bone
    private const float ShoulderRise = 0.21f;  // chest bone to the shoulder line
    private const float HipOut = 0.095f, HipDrop = 0.03f;
    private const float AnkleHeight = 0.08f;
    private static readonly float ArmReach = HumanoidFigure.UpperArmLength + HumanoidFigure.ForeArmLength + HumanoidFigure.HandLength / 2f;
    private static readonly float Thigh = HumanoidFigure.ThighLength, Shin = HumanoidFigure.ShinLength;

    /// <summary>Ready: knees bent, leaning in, hands held forward.</summary>
    public static KeeperPose Ready(float bob = 0f) => Grounded(
        new Vector3(0, 0.86f - bob, -0.04f), Vector3.Zero, new Vector3(14, 0, 0),
        new Vector3(-50, 0, -16), new Vector3(-50, 0, 16), new Vector3(-60, 0, 0), new Vector3(-60, 0, 0),
        new Vector3(0.2f, AnkleHeight, 0.02f), new Vector3(-0.2f, AnkleHeight, 0.02f), Vector3.Zero);

    /// <summary>Standing, arms loose at the sides.</summary>
    public static KeeperPose Standing(float headYaw = 0f, float chestYaw = 0f) => Grounded(
        new Vector3(0, HumanoidFigure.HipHeight - 0.01f, 0), Vector3.Zero, new Vector3(2, chestYaw, 0),
        new Vector3(-8, 0, -10), new Vector3(-8, 0, 10), new Vector3(-20, 0, 0), new Vector3(-20, 0, 0),
        new Vector3(0.13f, AnkleHeight, 0f), new Vector3(-0.13f, AnkleHeight, 0f), new Vector3(0, headYaw, 0));

    /// <summary>
    /// Both hands (their midpoint) at the figure-space point (−side × across, height, forward), the torso leaning
    /// <paramref name="lean"/> degrees toward the side and the arms <paramref name="armAngle"/> degrees from
    /// straight up toward the side (<paramref name="armForward"/> tips them toward the kicker). Airborne poses roll the whole body from the hips, legs trailing; grounded
    /// ones bend at the waist and keep the feet on the pitch where the legs can reach it.
    /// </summary>
    public static KeeperPose Reach(int side, float across, float height, float forward, float lean, float armAngle,
        float armForward, float forwardLean, bool airborne)
    {
        float sx = -side;
        var target = new Vector3(sx * across, height, forward);
        Vector3 hipsEuler, spineEuler;
        if (airborne)
        {
            hipsEuler = new Vector3(forwardLean, 0, side * lean);
            spineEuler = Vector3.Zero;
        }
        else
        {
            hipsEuler = new Vector3(0, 0, side * lean * 0.2f);
            spineEuler = new Vector3(forwardLean, 0, side * lean * 0.8f);
        }
        var hipsQ = EulerMath.FromEuler(hipsEuler);
        var torsoQ = Compose(hipsQ, EulerMath.FromEuler(spineEuler));
        float a = armAngle * EulerMath.Deg2Rad;
        var arm = Vector3.Normalize(new Vector3(sx * MathF.Sin(a), MathF.Cos(a), armForward));
        var hips = target - Vector3.Transform(Vector3.UnitY, torsoQ) * (ChestRise + ShoulderRise) - arm * ArmReach;

        var armLocal = FromDown(Vector3.Transform(arm, Quaternion.Inverse(torsoQ)));
        var head = new Vector3(-10, 0, -side * lean * 0.4f);
        if (airborne)
        {
            // Legs trail: the leg on the diving side tucks, the other stays long.
            var tucked = (Thigh: new Vector3(-40, 0, 0), Shin: new Vector3(75, 0, 0));
            var longLeg = (Thigh: new Vector3(-10, 0, -sx * 8), Shin: new Vector3(20, 0, 0));
            var r = sx > 0 ? tucked : longLeg;
            var l = sx > 0 ? longLeg : tucked;
            return new KeeperPose(hips, hipsEuler, spineEuler, Vector3.Zero, head, armLocal, armLocal,
                Vector3.Zero, Vector3.Zero, l.Thigh, r.Thigh, l.Shin, r.Shin);
        }
        // The near foot steps out under the hips, the far foot stays planted near the middle.
        float nearX = hips.X * 0.9f + sx * 0.18f, farX = hips.X * 0.25f - sx * 0.16f;
        var nearFoot = new Vector3(nearX, AnkleHeight, 0.02f);
        var farFoot = new Vector3(farX, AnkleHeight, 0.02f);
        var (rightFoot, leftFoot) = sx > 0 ? (nearFoot, farFoot) : (farFoot, nearFoot);
        return Grounded(hips, hipsEuler, spineEuler, armLocal, armLocal, Vector3.Zero, Vector3.Zero, rightFoot, leftFoot, head);
    }

    /// <summary>Turns the hips-to-ankle reach of each leg into thigh and shin angles, knees bending forward.</summary>
    private static KeeperPose Grounded(Vector3 hips, Vector3 hipsEuler, Vector3 spineEuler, Vector3 armL, Vector3 armR,
        Vector3 foreL, Vector3 foreR, Vector3 rightAnkle, Vector3 leftAnkle, Vector3 head)
    {
        var hipsQ = EulerMath.FromEuler(hipsEuler);
        var (thighR, shinR) = Leg(hips, hipsQ, +1, rightAnkle);
        var (thighL, shinL) = Leg(hips, hipsQ, -1, leftAnkle);
        return new KeeperPose(hips, hipsEuler, spineEuler, Vector3.Zero, head, armL, armR, foreL, foreR, thighL, thighR, shinL, shinR);
    }

    private static (Vector3 thigh, Vector3 shin) Leg(Vector3 hips, Quaternion hipsQ, int x, Vector3 ankle)
    {
        var joint = hips + Vector3.Transform(new Vector3(x * HipOut, -HipDrop, 0), hipsQ);
        var reach = Vector3.Transform(ankle - joint, Quaternion.Inverse(hipsQ));
        float d = reach.Length();
        if (d >= Thigh + Shin - 1e-3f || d < 1e-3f) return (FromDown(d < 1e-3f ? -Vector3.UnitY : reach / d), Vector3.Zero);
        d = MathF.Max(d, MathF.Abs(Thigh - Shin) + 0.05f);
        var along = Vector3.Normalize(reach);
        var ahead = Vector3.UnitZ - Vector3.Dot(Vector3.UnitZ, along) * along;
        ahead = ahead.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(ahead);
        float cos = Math.Clamp((d * d + Thigh * Thigh - Shin * Shin) / (2f * d * Thigh), -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        var knee = Thigh * (cos * along + sin * ahead);
        var thighEuler = FromDown(knee / Thigh);
        var shinDir = Vector3.Normalize(along * d - knee);
        var shinLocal = Vector3.Transform(shinDir, Quaternion.Inverse(EulerMath.FromEuler(thighEuler)));
        return (thighEuler, FromDown(shinLocal));
    }

    /// <summary>
    /// Euler angles (x, 0, z) that turn a bone hanging down −y to point along <paramref name="dir"/>: z swings it
    /// sideways first, then x swings it forward (negative) or back.
    /// </summary>
    public static Vector3 FromDown(Vector3 dir)
    {
        dir = Vector3.Normalize(dir);
        float z = MathF.Asin(Math.Clamp(dir.X, -1f, 1f));
        float x = MathF.Cos(z) < 1e-4f ? 0f : MathF.Atan2(-dir.Z, -dir.Y);
        return new Vector3(x / EulerMath.Deg2Rad, 0, z / EulerMath.Deg2Rad);
    }

    /// <summary>The rotation of a child turned by <paramref name="local"/> under a parent turned by <paramref name="parent"/>.</summary>
    private static Quaternion Compose(Quaternion parent, Quaternion local) => Quaternion.Concatenate(local, parent);
}
