using System.Numerics;

namespace FreeKick.TargetField;

/// <summary>The moving disc targets of the "TARGET" board; class-wide so the target board can call it.</summary>
public static class TargetManager
{
    /// <summary>Places the targets of the first level.</summary>
    public static void init() { }

    /// <summary>A new ball: raises the level and re-places the targets when too few are left.</summary>
    public static void yeniTop() { }

    /// <summary>The target field's hit test for a ball crossing the goal plane at (x, y).</summary>
    public static void hitTest(Vector2 point) { }
}
