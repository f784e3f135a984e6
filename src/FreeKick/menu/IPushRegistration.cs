namespace FreeKick.Menu;

/// <summary>
/// The device side of push registration: registers the device and hands back its id. On a phone this is
/// the platform's push service; the desktop has none (see <see cref="DesktopPushRegistration"/>).
/// </summary>
public interface IPushRegistration
{
    /// <summary>Registers the device; nothing is returned or waited for.</summary>
    void register();

    /// <summary>The device id, "" while the device side has none yet.</summary>
    string? device_id { get; }
}
