namespace FreeKick.Platform.Scenes;

/// <summary>How many build steps a background load may run per frame.</summary>
public enum LoadPriority
{
    Low = 1,
    BelowNormal = 2,
    Normal = 4,
    High = 16,
}
