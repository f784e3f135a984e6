using System.Text.Json;

namespace FreeKick.Online;

/// <summary>
/// The online side's folder (beside the preferences): <c>device.json</c> (id and token, owner-only) and one file
/// per run in <c>runs/</c> until the server has decided it; the last few decided runs stay to be shown. Each file is
/// written whole to a side file and moved into place, so a crash leaves the old file or the new one. Only
/// <see cref="OnlineService"/>'s sender touches it, never the frame.
/// </summary>
public sealed class RunOutbox(string folder)
{
    public const int KeptSettled = 20;
    public const long MaxFile = 2 << 20;

    private string Runs => Path.Combine(folder, "runs");
    private string DeviceFile => Path.Combine(folder, "device.json");

    public List<OnlineRun> Load()
    {
        var list = new List<OnlineRun>();
        if (!Directory.Exists(Runs)) return list;
        foreach (var file in Directory.EnumerateFiles(Runs, "*.json"))
        {
            var run = Read(file, OnlineJson.Default.OnlineRun);
            if (run is { Local.Length: > 0 }) list.Add(run);
            else File.Move(file, file + ".bad", overwrite: true); // kept for a look, never read again
        }
        list.Sort((a, b) => a.Made.CompareTo(b.Made));
        return list;
    }

    public void Save(OnlineRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        Write(Path.Combine(Runs, run.Local + ".json"), JsonSerializer.SerializeToUtf8Bytes(run, OnlineJson.Default.OnlineRun), ownerOnly: false);
    }

    /// <summary>Drops the files of decided runs past the newest <see cref="KeptSettled"/>; returns the runs kept.</summary>
    public List<OnlineRun> Prune(List<OnlineRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        var settled = runs.Where(r => r.Settled).ToList();
        foreach (var old in settled.Take(Math.Max(0, settled.Count - KeptSettled)))
        {
            File.Delete(Path.Combine(Runs, old.Local + ".json"));
            runs.Remove(old);
        }
        return runs;
    }

    public OnlineDevice? LoadDevice() => Read(DeviceFile, OnlineJson.Default.OnlineDevice) is { Id.Length: > 0, Token.Length: > 0 } d ? d : null;

    public void SaveDevice(OnlineDevice device) =>
        Write(DeviceFile, JsonSerializer.SerializeToUtf8Bytes(device, OnlineJson.Default.OnlineDevice), ownerOnly: true);

    private static T? Read<T>(string file, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) where T : class
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length > MaxFile) return null;
            return JsonSerializer.Deserialize(File.ReadAllBytes(file), type);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private static void Write(string file, byte[] bytes, bool ownerOnly)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var side = file + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var s = new FileStream(side, options))
        {
            s.Write(bytes);
            s.Flush(flushToDisk: true);
        }
        File.Move(side, file, overwrite: true);
    }
}
