/*
 * Builds the start settings for the child process in which ReplayProcess replays a recording;
 * nothing is started here. The environment begins as a copy of the server's own, has its heap,
 * processor, culture and folder variables overridden, and last takes the caller's extras.
 */
using System.Diagnostics;
using System.Globalization;

namespace FreeKick.Server.Verify;

/// <summary>
/// How a replay's process starts: the managed heap capped, one processor, no display, and everything a run's
/// outcome could otherwise take from the machine pinned (culture, time zone, home and config folders).
/// </summary>
public static class ReplayEnvironment
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string scratch, ServerSettings settings, IReadOnlyDictionary<string, string> extra)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(extra);
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = scratch,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        var env = info.Environment;
        // The runtime reads this value as hexadecimal, so a cap of 268435456 bytes is written as
        // 10000000.
        env["DOTNET_GCHeapHardLimit"] = settings.ReplayHeapBytes.ToString("x", CultureInfo.InvariantCulture);
        env["DOTNET_gcServer"] = "0";
        env["DOTNET_GCHeapAffinitizeMask"] = "1";
        env["DOTNET_PROCESSOR_COUNT"] = "1";
        env["DOTNET_SYSTEM_GLOBALIZATION_INVARIANT"] = "1";
        env["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        env["TZ"] = "UTC";
        env["LANG"] = "C";
        env["LC_ALL"] = "C";
        env["HOME"] = scratch;
        env["XDG_CONFIG_HOME"] = scratch;
        env["XDG_DATA_HOME"] = scratch;
        env.Remove("DISPLAY");
        env.Remove("WAYLAND_DISPLAY");
        // Applied last, so an extra replaces a setting of the same name made above.
        foreach (var (k, v) in extra) env[k] = v;
        return info;
    }

    private static string DotnetHost()
    {
        // The SDK's host is used only if the file exists, then this process's own executable if it
        // is dotnet itself. A server started through its own launcher fails that test and leaves
        // dotnet to be found on the PATH.
        var fromSdk = System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (fromSdk is { Length: > 0 } && File.Exists(fromSdk)) return fromSdk;
        var self = System.Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return self;
        return "dotnet";
    }
}
