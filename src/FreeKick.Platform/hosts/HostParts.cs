namespace FreeKick.Platform.Hosts;

/// <summary>
/// The pieces a host hands the game's composition root, the only ones that differ between the desktop
/// window, the benches and the tests. Left out, each is the quiet stand-in.
/// </summary>
public sealed class HostParts
{
    /// <summary>Where sound goes: the sound device on the desktop, a recorder in tests.</summary>
    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    public IAdvertising Ads { get; init; } = new HouseAdvertising();

    /// <summary>False when nothing of the run is ever shown (a headless run): the game may leave its pictures unpainted.</summary>
    public bool Shown { get; init; } = true;
}
