using System.Text;

namespace FreeKick.Platform.Inputs;

/// <summary>
/// A recorded run: its header, frame count and the summary the run ended with, checked whole when it is opened;
/// the frames themselves are read one by one while it plays (<see cref="OpenFrames"/>), so a long recording
/// costs no more memory than a short one. The file is little-endian binary: a magic word and version, the
/// header, one tagged record per frame (frame time, screen size, application pause, keys, pointer, touches,
/// typed text, the gamepad's buttons and axes), and an end record with the frame count and summary; a file without its end record is cut
/// short. Only a regular file of at most <see cref="MaxBytes"/> is read.
/// </summary>
public sealed class InputRecording
{
    public const int Version = 2;
    /// <summary>Largest recording read: far above any real match (an hour of play is a few MiB).</summary>
    public const long MaxBytes = 64L << 20;
    internal const byte FrameTag = (byte)'F';
    internal const byte EndTag = (byte)'E';
    internal const int MaxString = 60_000;
    internal static readonly byte[] Magic = "FKREPLAY"u8.ToArray();

    private readonly Func<Stream> _open;
    private readonly long _framesAt;

    private InputRecording(RecordingHeader header, Func<Stream> open, long framesAt, int frameCount, string summary)
    {
        Header = header;
        _open = open;
        _framesAt = framesAt;
        FrameCount = frameCount;
        Summary = summary;
    }

    public RecordingHeader Header { get; }
    public int FrameCount { get; }
    /// <summary>What the recorded run reported at its end (a result line, say); empty if it reported nothing.</summary>
    public string Summary { get; }

    /// <summary>Checks a file whole, frame by frame; anything wrong is a <see cref="RecordingException"/> with one clear line.</summary>
    public static InputRecording Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var kind = Storage.FileCheck.KindOf(path);
        if (kind != Storage.FileKind.Regular && kind != Storage.FileKind.Missing)
            throw new RecordingException($"cannot read the recording '{path}': it is {Storage.FileCheck.Describe(kind)}");
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxBytes)
                throw new RecordingException($"cannot read the recording '{path}': it is {length} bytes, more than the {MaxBytes} a recording may be");
            return Check(() => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingException($"cannot read the recording '{path}': {e.Message}", e);
        }
    }

    public static InputRecording Parse(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Check(() => new MemoryStream(bytes, writable: false), name);
    }

    /// <summary>A reader of the frames from the first; the caller disposes it.</summary>
    public RecordingFrames OpenFrames()
    {
        var stream = _open();
        stream.Position = _framesAt;
        return new RecordingFrames(new BinaryReader(stream, Encoding.UTF8, leaveOpen: false), FrameCount);
    }

    private static InputRecording Check(Func<Stream> open, string name)
    {
        using var stream = open();
        if (stream.Length > MaxBytes) throw new RecordingException($"'{name}' is more than the {MaxBytes} bytes a recording may be");
        if (stream.Length < Magic.Length + 4) throw NotOurs(name);
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw NotOurs(name);
        int version = reader.ReadInt32();
        if (version != Version)
            throw new RecordingException($"'{name}' is a recording of version {version}; this game plays version {Version}");
        int frames = 0;
        try
        {
            var header = new RecordingHeader(ReadString(reader), ReadString(reader), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            byte memory = reader.ReadByte();
            if (header.Width is < 1 or > 16384 || header.Height is < 1 or > 16384 || memory > 1) throw Damaged(name, 0);
            header = header with { MemoryPreferences = memory == 1 };
            long framesAt = stream.Position;
            var frame = new RecordedFrame();
            while (true)
            {
                byte tag = reader.ReadByte();
                if (tag == EndTag) break;
                if (tag != FrameTag || !frame.Read(reader)) throw Damaged(name, frames);
                frames++;
            }
            if (reader.ReadInt32() != frames) throw Damaged(name, frames);
            var summary = ReadString(reader);
            if (stream.Position != stream.Length) throw Damaged(name, frames);
            return new InputRecording(header, open, framesAt, frames, summary);
        }
        catch (EndOfStreamException e)
        {
            throw new RecordingException($"'{name}' is cut short after {frames} frames", e);
        }
        catch (DecoderFallbackException e)
        {
            throw new RecordingException($"'{name}' is damaged in its header", e);
        }
    }

    private static RecordingException NotOurs(string name) => new($"'{name}' is not a recording of this game");

    private static RecordingException Damaged(string name, int frame) => new($"'{name}' is damaged at frame {frame}");

    internal static string ReadString(BinaryReader r)
    {
        int length = r.ReadUInt16();
        if (length > MaxString) throw new EndOfStreamException();
        var bytes = r.ReadBytes(length);
        if (bytes.Length < length) throw new EndOfStreamException();
        return new UTF8Encoding(false, true).GetString(bytes);
    }

    internal static void WriteString(BinaryWriter w, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxString) bytes = bytes.AsSpan(0, MaxString).ToArray();
        w.Write((ushort)bytes.Length);
        w.Write(bytes);
    }
}
