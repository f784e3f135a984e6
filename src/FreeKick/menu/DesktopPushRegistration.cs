

namespace FreeKick.Menu;

/// <summary>
/// The desktop has no push-message service, so registering only makes sure the machine has a stable
/// device id: a random id made once and kept in the preference store. Nothing goes over the network.
/// </summary>
public sealed class DesktopPushRegistration : IPushRegistration
{
    public const string DeviceIdKey = "DeviceId";

    private readonly PreferenceStore _preferences;
    private readonly Func<string> _newId;

    public DesktopPushRegistration(PreferenceStore preferences, Func<string>? newId = null)
    {
        _preferences = preferences;
        _newId = newId ?? (() => Guid.NewGuid().ToString("N"));
    }

    public void register()
    {
        if (_preferences.GetString(DeviceIdKey) != "") return;
        _preferences.SetString(DeviceIdKey, _newId());
        _preferences.SaveInBackground(); // an id that changed on every crash would not be stable
    }

    public string device_id => _preferences.GetString(DeviceIdKey);
}
