namespace FreeKick.Menu;

/// <summary>
/// The push registration's class-wide state, kept once per engine (a service): the device side and the id
/// read from it. The desktop runs one engine, so this lives for the process; each test engine has its own.
/// </summary>
public sealed class DeviceIdentity
{
    /// <summary>The device id once read; "" until the device side has given one.</summary>
    public string? device_id = "";

    /// <summary>The device side, set when a <see cref="GCM_Manager"/> starts.</summary>
    public IPushRegistration? device;

    public static DeviceIdentity Of(FreeKick.Platform.Core.Engine engine)
    {
        var s = engine.Services.Find<DeviceIdentity>();
        if (s is null)
        {
            s = new DeviceIdentity();
            engine.Services.Add(s);
        }
        return s;
    }

    /// <summary>Asks the device side while the id is still "", and never again once it has one.</summary>
    public string? Read()
    {
        if (device_id == "" && device != null) device_id = device.device_id;
        return device_id;
    }
}
