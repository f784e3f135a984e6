namespace FreeKick.Platform.Audio;

/// <summary>Which of the player's volumes a sound goes through, under the master volume.</summary>
public enum AudioChannel
{
    Effects,
    Crowd,
    Interface,
}
