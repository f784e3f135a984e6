namespace FreeKick.Platform.Core;

/// <summary>The engine's uniform random numbers. Both ends of every range can come up.</summary>
public interface IRandom
{
    /// <summary>An integer in [min, max], both ends possible.</summary>
    int Range(int min, int max);

    /// <summary>A float in the closed range [min, max].</summary>
    float Range(float min, float max);
}
