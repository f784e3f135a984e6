using FreeKick.Assets;

namespace FreeKick.Match;

/// <summary>Where a shot crossed the goal line, in the words the read-back uses ("top left", "wide right").</summary>
public enum GoalPlace
{
    TopLeft, TopCentre, TopRight,
    MiddleLeft, Centre, MiddleRight,
    BottomLeft, BottomCentre, BottomRight,
    LeftPost, RightPost, Bar,
    WideLeft, WideRight, Over,
}

/// <summary>The goal mouth cut in thirds across and in three bands up; a strike within a ball of the frame is the frame.</summary>
public static class GoalPlaces
{
    private static readonly string[] Words =
    [
        "top left", "top centre", "top right",
        "middle left", "centre", "middle right",
        "bottom left", "bottom centre", "bottom right",
        "left post", "right post", "the bar",
        "wide left", "wide right", "over the bar",
    ];

    public static string Text(GoalPlace p) => Words[(int)p];

    /// <summary>x across the goal (0 in the middle, + to the kicker's right), y up from the grass.</summary>
    public static GoalPlace Of(float x, float y)
    {
        float hw = PitchLayout.GoalWidth / 2, h = PitchLayout.GoalHeight, near = PitchLayout.BallRadius + PitchLayout.PostRadius + 0.05f;
        if (MathF.Abs(MathF.Abs(x) - hw) <= near && y <= h + near) return x < 0 ? GoalPlace.LeftPost : GoalPlace.RightPost;
        if (MathF.Abs(y - h) <= near && MathF.Abs(x) <= hw) return GoalPlace.Bar;
        if (x < -hw) return GoalPlace.WideLeft;
        if (x > hw) return GoalPlace.WideRight;
        if (y > h) return GoalPlace.Over;
        int column = x < -hw / 3 ? 0 : x > hw / 3 ? 2 : 1;
        int band = y > h * 2 / 3 ? 0 : y < h / 3 ? 2 : 1;
        return (GoalPlace)(band * 3 + column);
    }

    public static bool IsTopCorner(GoalPlace p) => p is GoalPlace.TopLeft or GoalPlace.TopRight;
}
