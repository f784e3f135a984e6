namespace FreeKick.Match;

/// <summary>How a shot ended, as the crowd and the camera see it.</summary>
public enum ShotMoment
{
    Goal,
    Save,
    NearMiss,
    Miss,
}
