

namespace FreeKick.Menu;

/// <summary>
/// The push-registration object: it names itself "AndroidPush", survives scene loads and registers the
/// device when it starts. The device side is the engine's <see cref="IPushRegistration"/> service, or the
/// desktop's (a stored random id, no network) when none is set.
/// </summary>
public sealed class GCM_Manager : Component
{
    public const string ObjectName = "AndroidPush";

    public IPushRegistration? clazz;

    protected override void Awake()
    {
        GameObject.Name = ObjectName;
        Engine.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        clazz = Engine.Services.Find<IPushRegistration>();
        if (clazz is null)
        {
            clazz = new DesktopPushRegistration(Engine.Preferences);
            Engine.Services.Add(clazz);
        }
        DeviceIdentity.Of(Engine).device = clazz;
        clazz.register();
    }

    /// <summary>The device id, read from the device side on first need; "" while it has none.</summary>
    public static string? DeviceID(Engine engine) => DeviceIdentity.Of(engine).Read();
}
