using System.Numerics;


namespace FreeKick.Assets;

/// <summary>Meshes of the goal-frame glow and the bonus badges.</summary>
public static class BonusMeshes
{
    /// <summary>Width of the glow ribbon around the posts and bar.</summary>
    public const float GlowWidth = 0.5f;
    /// <summary>Side of a badge quad.</summary>
    public const float BadgeSize = 0.9f;

    /// <summary>
    /// One ribbon up the left post, along the bar and down the right post, centred on the frame's axis, in the
    /// goal's plane facing the kicker (−z). v runs across the ribbon, so a texture's height is its profile.
    /// </summary>
    public static Mesh FrameGlow()
    {
        float hw = PitchLayout.GoalWidth / 2, h = PitchLayout.GoalHeight, g = GlowWidth / 2;
        ReadOnlySpan<Vector3> inner = stackalloc Vector3[] { new(-hw + g, 0, 0), new(-hw + g, h - g, 0), new(hw - g, h - g, 0), new(hw - g, 0, 0) };
        ReadOnlySpan<Vector3> outer = stackalloc Vector3[] { new(-hw - g, 0, 0), new(-hw - g, h + g, 0), new(hw + g, h + g, 0), new(hw + g, 0, 0) };
        return new MeshBuilder().AddQuadStrip(inner, outer, -Vector3.UnitZ).ToMesh("frame glow");
    }

    /// <summary>A square facing −z, <see cref="BadgeSize"/> across.</summary>
    public static Mesh Badge() => new MeshBuilder().AddQuad(BadgeSize, BadgeSize).ToMesh("badge");
}
