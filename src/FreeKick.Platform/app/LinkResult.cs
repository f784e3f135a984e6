namespace FreeKick.Platform.App;

/// <summary>What became of a link handed to the device.</summary>
public enum LinkResult
{
    /// <summary>Handed to the device's opener.</summary>
    Opened,
    /// <summary>A store link, and no store web address is set up here.</summary>
    NoAddress,
    /// <summary>This device has no program that opens links.</summary>
    NoOpener,
    /// <summary>The opener refused the link, or the link is not one we open.</summary>
    Failed,
}
