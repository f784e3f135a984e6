using System.Globalization;
using System.Text.Json;

namespace FreeKick.Platform.Storage;

/// <summary>
/// One JSON file the player's data lives in. Saves go to a temporary file of this process that is flushed to
/// disk, renamed over the old one, and the folder flushed, so a crash or power cut leaves either the old file
/// or the new one, never half of either. A file that cannot be read, or is too big, is never written over:
/// the run keeps its changes in memory and says so once. A file with bad parts is copied beside itself as
/// <c>&lt;file&gt;.bad-&lt;time&gt;</c> before anything is written over it. The parts themselves are the owner's to read.
/// Only a regular file is read (a named pipe, a device or a folder is left alone); a read-only file stays
/// read-only; a byte-order mark is skipped; temporary files of saves whose process died are removed.
/// </summary>
public sealed class SafeJsonFile
{
    /// <summary>Largest file that is read; a bigger one is left alone.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly Log _log;
    private bool _warnedUnwritable;
    // The file as it was read, for its bad copy: by the time a bad part is met a save may have replaced it.
    private byte[]? _asRead;

    /// <param name="what">What the file holds, as the log names it ("preferences", "scores").</param>
    public SafeJsonFile(string path, string what, Log log)
    {
        Path = path;
        What = what;
        _log = log;
    }

    public string Path { get; }

    public string What { get; }

    /// <summary>Why nothing is written to the file this run (null while saving is allowed).</summary>
    public string? ReadOnlyReason { get; private set; }

    /// <summary>Opens the file for reading; a seam for faults a test cannot make on disk.</summary>
    public Func<string, Stream> OpenRead { get; set; } = static p => new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

    /// <summary>Creates the temporary file a save writes; a seam for a disk that fills up.</summary>
    public Func<string, Stream> OpenWrite { get; set; } = static p => new FileStream(p, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>Names the copies of bad files.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// The file's top-level object, or null when there is none, it must be left alone, or it is not a JSON
    /// object (then the original is kept aside). The caller disposes it.
    /// </summary>
    public JsonDocument? ReadObject()
    {
        StaleTemporaries.Remove(Path, _log);
        byte[]? bytes = ReadBounded();
        _asRead = bytes;
        if (bytes is null) return null;
        JsonDocument doc;
        try
        {
            // Editors may start the text with a byte-order mark; it is no part of the JSON.
            int start = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
            doc = JsonDocument.Parse(bytes.AsMemory(start));
        }
        catch (JsonException e)
        {
            KeepBadCopy($"{What} '{Path}' are unreadable, not valid JSON ({e.Message}); starting afresh");
            return null;
        }
        if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
        doc.Dispose();
        KeepBadCopy($"{What} '{Path}' are unreadable, not a JSON object; starting afresh");
        return null;
    }

    /// <summary>
    /// Copies the file as it was beside it (never moved or deleted), for the player to recover, after the
    /// owner dropped some of its parts. When the copy cannot be made the file is left alone for this run; a
    /// run that saves nothing makes no copy either, since the file stays as it is.
    /// </summary>
    public void KeepBadCopy(string? why)
    {
        why ??= $"{What} '{Path}' had bad parts";
        if (ReadOnlyReason != null)
        {
            _log.Warn(why + "; the file is left as it is");
            return;
        }
        var copy = Path + ".bad-" + Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            if (_asRead is { } bytes) File.WriteAllBytes(copy, bytes);
            else File.Copy(Path, copy, overwrite: true);
            _log.Warn(why + $"; the original is kept as '{copy}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoReadOnly(why + $" and could not be copied aside ({e.Message}); left as they are, this run keeps changes in memory only");
        }
    }

    /// <summary>Stops every save for the rest of the run; the first reason given is logged, later ones are not.</summary>
    public void GoReadOnly(string why)
    {
        if (ReadOnlyReason != null) return;
        ReadOnlyReason = why;
        _log.Warn(why);
    }

    /// <summary>Writes the whole file at once; false when it could not or may not (the caller keeps its data in memory).</summary>
    public bool Write(Action<Utf8JsonWriter> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (ReadOnlyReason != null) return false;
        var tmp = StaleTemporaries.NameFor(Path);
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
            Directory.CreateDirectory(folder);
            File.Delete(tmp); // whatever an earlier process of this id left, even a pipe, is not opened
            using (var stream = OpenWrite(tmp))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true })) body(json);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(tmp, Path, overwrite: true);
            if (!FolderFlush.Flush(folder)) _log.Warn($"could not flush the folder '{folder}' after saving {What}");
            _warnedUnwritable = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warnedUnwritable) _log.Warn($"cannot save {What} to '{Path}' ({e.Message}); keeping them in memory for now");
            _warnedUnwritable = true;
            try { File.Delete(tmp); } catch (Exception) { /* best effort */ }
            return false;
        }
    }

    /// <summary>The whole file, or null when there is none or it must be left alone.</summary>
    private byte[]? ReadBounded()
    {
        if (FileCheck.KindOf(Path) is var kind && kind is not (FileKind.Regular or FileKind.Missing or FileKind.NotAFolderOnTheWay))
        {
            GoReadOnly($"{What} '{Path}' is {FileCheck.Describe(kind)}; left as it is, this run keeps changes in memory only");
            return null;
        }
        if (IsReadOnlyFile(Path))
        {
            GoReadOnly($"{What} '{Path}' is read-only; it is left read-only and this run keeps changes in memory only");
            // Still read: the player's values play; only saving stops.
        }
        try
        {
            using var stream = OpenRead(Path);
            if (stream.CanSeek && stream.Length > MaxBytes)
            {
                GoReadOnly($"{What} '{Path}' are {stream.Length} bytes, more than the {MaxBytes} allowed; left as they are, this run keeps changes in memory only");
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
                    GoReadOnly($"{What} '{Path}' are more than the {MaxBytes} bytes allowed; left as they are, this run keeps changes in memory only");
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
            GoReadOnly($"cannot read {What} '{Path}' ({e.Message}); left as they are, this run keeps changes in memory only");
            return null;
        }
    }

    // The permission bits, not a try at opening: the superuser could open it, and the player asked for it kept.
    private static bool IsReadOnlyFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            if (OperatingSystem.IsWindows()) return File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
            return (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
