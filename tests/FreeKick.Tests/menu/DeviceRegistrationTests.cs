/*
 * Checks how GCM_Manager gets its device id and registers the device, in a headless host that
 * holds one manager component. StartManager builds that host over a given preference store; a test
 * that passes a FakeDevice has it answer for the platform, and without one the id is made and kept
 * in the store. FakeDevice counts its calls, which lets the tests tell a remembered id from a
 * fresh question.
 */
using FreeKick.Menu;

using Xunit;

namespace FreeKick.Tests.Menu;

public class DeviceRegistrationTests
{
    private sealed class FakeDevice : IPushRegistration
    {
        /// <summary>
        /// Asked rises with every read of device_id, so a test that reads the property itself would
        /// spoil its own count.
        /// </summary>
        public int Registered, Asked;
        public string? Id = "";
        public void register() => Registered++;
        public string? device_id { get { Asked++; return Id; } }
    }

    private static HeadlessHost StartManager(PreferenceStore prefs, IPushRegistration? device = null)
    {
        var host = new HeadlessHost(preferences: prefs);
        // The device joins the services before the component is created and the first frame runs,
        // so the manager can find it when it starts.
        if (device != null) host.Engine.Services.Add(device);
        host.Engine.Scenes.Register("Empty", _ => { });
        host.Engine.CreateObject("holder").AddComponent<GCM_Manager>();
        host.RunFrames(1);
        return host;
    }

    [Fact]
    public void Desktop_device_id_is_made_once_kept_in_the_store_and_the_same_for_the_next_run()
    {
        var dir = Directory.CreateTempSubdirectory("fk-device-");
        try
        {
            var path = Path.Combine(dir.FullName, "preferences.json");
            var first = StartManager(new PreferenceStore(new JsonPreferenceFile(path, new Log())));
            string? id = GCM_Manager.DeviceID(first.Engine);
            Assert.Matches("^[0-9a-f]{32}$", id);
            // The second store reads the same file, so the id has to be on disk by now.
            first.Engine.Preferences.Flush(); // the run's end

            // The next run reads the file afresh.
            var second = StartManager(new PreferenceStore(new JsonPreferenceFile(path, new Log())));
            Assert.Equal(id, GCM_Manager.DeviceID(second.Engine));

            // A store without the file knows nothing of the first id, so a different one is made:
            // the id belongs to the store, not to the machine.
            var other = StartManager(new PreferenceStore());
            Assert.NotEqual(id, GCM_Manager.DeviceID(other.Engine));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Manager_is_named_AndroidPush_survives_scene_loads_and_registers_once_per_start()
    {
        var device = new FakeDevice();
        var host = StartManager(new PreferenceStore(), device);
        var manager = host.Engine.Find(GCM_Manager.ObjectName);
        Assert.NotNull(manager);
        Assert.Equal(1, device.Registered);

        host.Engine.Scenes.LoadSceneNow("Empty");
        host.RunFrames(1);
        Assert.Same(manager, host.Engine.Find(GCM_Manager.ObjectName));
        Assert.Equal(1, device.Registered);
    }

    [Fact]
    public void DeviceID_asks_again_while_empty_and_never_once_it_has_an_id()
    {
        var device = new FakeDevice();
        var host = StartManager(new PreferenceStore(), device);

        Assert.Equal("", GCM_Manager.DeviceID(host.Engine));
        Assert.Equal("", GCM_Manager.DeviceID(host.Engine));
        Assert.Equal(2, device.Asked);

        device.Id = "abc123";
        Assert.Equal("abc123", GCM_Manager.DeviceID(host.Engine));
        device.Id = "changed";
        // The device now answers "changed", yet the manager repeats what it got first. Two early
        // calls and the one that got "abc123" make three questions; this fourth call adds none.
        Assert.Equal("abc123", GCM_Manager.DeviceID(host.Engine));
        Assert.Equal(3, device.Asked);
    }
}
