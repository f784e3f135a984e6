namespace FreeKick.Platform.Animations;

/// <summary>What a clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Shows the last pose and stops.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever,
    /// <summary>Plays backward to the start, then forward again.</summary>
    PingPong,
}
