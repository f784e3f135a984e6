namespace FreeKick.Scoring;

/// <summary>Zone value of a goal on the ball boards: the top corners are worth most.</summary>
public static class GoalZones
{
    /// <param name="bx">Crossing point across the goal, world units from the middle.</param>
    /// <param name="by">Crossing height, world units.</param>
    /// <param name="goalWidth">Goal width in world units.</param>
    /// <param name="goalHeight">Goal height in world units.</param>
    public static int Zone(float bx, float by, float goalWidth, float goalHeight)
    {
        float h = goalWidth / 20f, v = goalHeight / 10f, ax = MathF.Abs(bx);
        if (ax > 8 * h && by > 7 * v) return 3;
        if ((ax > 8 * h && by > 4 * v) || (ax > 6 * h && by > 7 * v)) return 2;
        if ((ax > 8 * h && by > v) || (ax > 4 * h && by > 7 * v)) return 1;
        return 0;
    }

    /// <summary>Ring value by distance from the rings' centre: a ball on a radius counts as inside it.</summary>
    public static int Ring(float distance, float yellowRadius, float redRadius, float blueRadius)
    {
        if (distance <= yellowRadius) return 3;
        if (distance <= redRadius) return 2;
        if (distance <= blueRadius) return 1;
        return 0;
    }
}
