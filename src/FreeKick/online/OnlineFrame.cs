using FreeKick.Menu;

namespace FreeKick.Online;

/// <summary>
/// The frame's side of the online link: writes the sender's log lines into the game's log (which is not
/// thread-safe) and, once the server has registered the device, makes its id the game's device id. Nothing
/// happens, and nothing is allocated, on a frame where neither changed.
/// </summary>
public sealed class OnlineFrame(Engine engine, OnlineService online) : IEngineSystem
{
    private string _adopted = "";

    public void Advance(float deltaTime)
    {
        online.DrainLog(engine.Log);
        var id = online.DeviceId;
        if (ReferenceEquals(id, _adopted) || id.Length == 0) return;
        _adopted = id;
        engine.Preferences.SetString(DesktopPushRegistration.DeviceIdKey, id);
        DeviceIdentity.Of(engine).device_id = id;
    }
}
