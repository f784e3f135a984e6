using FreeKick.Platform;

namespace FreeKick.Menu;

/// <summary>
/// The one push-registration object of the process: it names itself "AndroidPush", survives scene loads,
/// registers the device when it starts and keeps the device id for the rest of the game.
/// The device side is the engine's <see cref="IPushRegistration"/> service, or the desktop's when none is set.
/// </summary>
public sealed class GCM_Manager : Component
{
    public const string ObjectName = "AndroidPush";

    /// <summary>The device id once read; "" until the device side has one.</summary>
    public static string? device_id = "";
    private static IPushRegistration? _device;

    public IPushRegistration? clazz;

    protected internal override void Awake()
    {
        GameObject.Name = ObjectName;
        Engine.DontDestroyOnLoad(GameObject);
    }

    protected internal override void Start()
    {
        clazz = Engine.Services.Find<IPushRegistration>();
        if (clazz is null)
        {
            clazz = new DesktopPushRegistration(Engine.Preferences);
            Engine.Services.Add(clazz);
        }
        _device = clazz;
        clazz.register();
    }

    /// <summary>The device id: asked of the device side until it gives a non-empty one.</summary>
    public static string? DeviceID()
    {
        if (device_id == "" && _device != null) device_id = _device.device_id;
        return device_id;
    }

    /// <summary>Forgets the process-wide id and device side (for tests that start afresh).</summary>
    internal static void Forget()
    {
        device_id = "";
        _device = null;
    }
}
