namespace FreeKick.Assets;

/// <summary>
/// Where the pitch and its markings lie in the world (metres; +z from the kick spots toward the goal).
/// The pitch texture covers the near half, from the halfway line to past the goal; the far half of the
/// pitch mesh shows the same picture mirrored, so one 1024 px picture serves both ends.
/// </summary>
public static class PitchLayout
{
    public const float GoalLineZ = 30.5f;
    public const float FieldLength = 105f;
    public const float FieldWidth = 68f;
    public const float HalfwayZ = GoalLineZ - FieldLength / 2f;

    /// <summary>Half the width of the grass the texture covers (it runs on past the touchlines).</summary>
    public const float GrassHalfWidth = 44f;
    /// <summary>Where the grass ends behind the goal line.</summary>
    public const float GrassEndZ = 44f;

    public const float LineWidth = 0.14f;
    public const float PenaltyAreaDepth = 16.5f;
    public const float PenaltyAreaWidth = 40.32f;
    public const float GoalAreaDepth = 5.5f;
    public const float GoalAreaWidth = 18.32f;
    public const float PenaltySpotDistance = 11f;
    public const float CircleRadius = 9.15f;
    /// <summary>Width of one band of mown grass, measured from the goal line.</summary>
    public const float StripeWidth = 5.25f;

    public const float GoalWidth = 7.4f;
    public const float GoalHeight = 2.4f;
    public const float GoalDepth = 2f;
    public const float PostRadius = 0.06f;
    public const float TargetPlaneZ = 30.7f;
    public const float BallRadius = 0.11f;

    /// <summary>Length of the grass the texture covers, halfway line to the end behind the goal.</summary>
    public const float TexturedLength = GrassEndZ - HalfwayZ;
}
