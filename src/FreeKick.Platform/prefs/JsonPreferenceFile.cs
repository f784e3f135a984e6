using System.Globalization;
using System.Text.Json;

namespace FreeKick.Platform.Prefs;

/// <summary>
/// Keeps preferences in one JSON file. Writes go to a temporary file of this process that is flushed to disk,
/// renamed over the old one, and the folder flushed, so a crash or power cut leaves either the old file or the
/// new one, never half of either. Entries are read one by one: a bad entry is dropped with a warning naming its
/// key and the original file is copied beside it. A file that cannot be read, or is too big, is never written
/// over: the game runs on defaults in memory. One running game owns the file; a second one runs read-only.
/// </summary>
public sealed class JsonPreferenceFile : IPreferenceBacking, IDisposable
{
    /// <summary>Largest file that is read; a bigger one is left alone.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly Log _log;
    private PreferenceFileLock? _lock;
    private bool _warnedUnwritable;

    public JsonPreferenceFile(string path, Log log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>Why nothing is written to the file this run (null while saving is allowed).</summary>
    public string? ReadOnlyReason { get; private set; }

    /// <summary>Opens the file for reading; a seam for faults a test cannot make on disk.</summary>
    internal Func<string, Stream> OpenRead { get; init; } = static p => new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

    /// <summary>Names the copies of bad files.</summary>
    internal TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>$XDG_CONFIG_HOME/freekick/preferences.json, else ~/.config/freekick/preferences.json.</summary>
    public static string DefaultPath()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(config) || !System.IO.Path.IsPathRooted(config))
            config = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return System.IO.Path.Combine(config, "freekick", "preferences.json");
    }

    public Dictionary<string, PreferenceValue> Read()
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        _lock ??= PreferenceFileLock.Take(Path);
        if (_lock.HeldElsewhere)
            GoReadOnly($"another running game is using the preferences '{Path}'; this one keeps its changes in memory only");

        byte[]? bytes = ReadBounded();
        if (bytes is null) return values;

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            KeepBadCopy($"preferences '{Path}' are not valid JSON ({e.Message}); starting with defaults");
            return values;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                KeepBadCopy($"preferences '{Path}' do not hold a JSON object; starting with defaults");
                return values;
            }
            var dropped = new List<(string Key, string Why)>();
            values = PreferenceEntries.Read(doc.RootElement, dropped);
            if (dropped.Count > 0)
            {
                foreach (var (key, why) in dropped) _log.Warn($"preferences: dropped the entry '{key}' ({why})");
                KeepBadCopy(null);
            }
        }
        return values;
    }

    /// <summary>The whole file, or null when there is none or it must be left alone.</summary>
    private byte[]? ReadBounded()
    {
        try
        {
            using var stream = OpenRead(Path);
            if (stream.CanSeek && stream.Length > MaxBytes)
            {
                GoReadOnly($"preferences '{Path}' are {stream.Length} bytes, more than the {MaxBytes} allowed; left as they are, running with defaults in memory");
                return null;
            }
            var buffer = new MemoryStream();
            var chunk = new byte[16384];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > MaxBytes)
                {
                    GoReadOnly($"preferences '{Path}' are more than the {MaxBytes} bytes allowed; left as they are, running with defaults in memory");
                    return null;
                }
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            GoReadOnly($"cannot read preferences '{Path}' ({e.Message}); left as they are, running with defaults in memory");
            return null;
        }
    }

    public bool Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        if (ReadOnlyReason != null) return false;
        var tmp = $"{Path}.tmp-{Environment.ProcessId}";
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferenceEntries.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
            if (!FolderFlush.Flush(folder)) _log.Warn($"could not flush the folder '{folder}' after saving preferences");
            _warnedUnwritable = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warnedUnwritable)
                _log.Warn($"cannot save preferences to '{Path}' ({e.Message}); keeping them in memory for now");
            _warnedUnwritable = true;
            try { File.Delete(tmp); } catch (Exception) { /* best effort */ }
            return false;
        }
    }

    /// <summary>Lets the file go for another game.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private void GoReadOnly(string why)
    {
        if (ReadOnlyReason != null) return;
        ReadOnlyReason = why;
        _log.Warn(why);
    }

    /// <summary>Copies the file as it was beside it (never moved or deleted), for the player to recover.</summary>
    private void KeepBadCopy(string? why)
    {
        var copy = Path + ".bad-" + Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Copy(Path, copy, overwrite: true);
            _log.Warn((why ?? $"preferences '{Path}' had bad entries") + $"; the original is kept as '{copy}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoReadOnly((why ?? $"preferences '{Path}' had bad entries") + $" and could not be copied aside ({e.Message}); left as they are, running with defaults in memory");
        }
    }
}
