using System.Numerics;
using System.Text;

namespace FreeKick.Platform.Inputs;

/// <summary>
/// A recorded run in memory: its header, every frame's frame time, screen size, application pause, keys, pointer,
/// touches, typed text and gamepad, and
/// the summary the run ended with. The file is little-endian binary: a magic word and version, the header, one
/// tagged record per frame, and an end record with the frame count and summary; a file without its end record
/// is cut short.
/// </summary>
public sealed class InputRecording
{
    public const int Version = 2;
    internal const byte FrameTag = (byte)'F';
    internal const byte EndTag = (byte)'E';
    internal const int MaxString = 60_000;
    internal static readonly byte[] Magic = "FKREPLAY"u8.ToArray();

    internal InputRecording(RecordingHeader header) => Header = header;

    public RecordingHeader Header { get; }
    public IReadOnlyList<RecordedFrame> Frames => FrameList;
    internal List<RecordedFrame> FrameList { get; } = new();
    /// <summary>What the recorded run reported at its end (a result line, say); empty if it reported nothing.</summary>
    public string Summary { get; internal set; } = "";

    /// <summary>Reads and checks a whole file; anything wrong is a <see cref="RecordingException"/> with one clear line.</summary>
    public static InputRecording Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingException($"cannot read the recording '{path}': {e.Message}", e);
        }
        return Parse(bytes, path);
    }

    public static InputRecording Parse(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length < Magic.Length + 4 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new RecordingException($"'{name}' is not a recording of this game");
        using var reader = new BinaryReader(new MemoryStream(bytes, Magic.Length, bytes.Length - Magic.Length), Encoding.UTF8);
        int version = reader.ReadInt32();
        if (version != Version)
            throw new RecordingException($"'{name}' is a recording of version {version}; this game plays version {Version}");
        InputRecording? recording = null;
        try
        {
            var header = new RecordingHeader(ReadString(reader), ReadString(reader), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            byte memory = reader.ReadByte();
            if (header.Width is < 1 or > 16384 || header.Height is < 1 or > 16384 || memory > 1) throw Damaged(name, 0);
            header = header with { MemoryPreferences = memory == 1 };
            recording = new InputRecording(header);
            while (true)
            {
                byte tag = reader.ReadByte();
                if (tag == EndTag) break;
                if (tag != FrameTag) throw Damaged(name, recording.FrameList.Count);
                recording.FrameList.Add(ReadFrame(reader) ?? throw Damaged(name, recording.FrameList.Count));
            }
            if (reader.ReadInt32() != recording.FrameList.Count) throw Damaged(name, recording.FrameList.Count);
            recording.Summary = ReadString(reader);
            if (reader.BaseStream.Position != reader.BaseStream.Length) throw Damaged(name, recording.FrameList.Count);
            return recording;
        }
        catch (EndOfStreamException e)
        {
            throw new RecordingException($"'{name}' is cut short after {recording?.FrameList.Count ?? 0} frames", e);
        }
        catch (DecoderFallbackException e)
        {
            throw new RecordingException($"'{name}' is damaged in its header", e);
        }
    }

    private static RecordingException Damaged(string name, int frame) => new($"'{name}' is damaged at frame {frame}");

    private static RecordedFrame? ReadFrame(BinaryReader r)
    {
        float dt = r.ReadSingle();
        int width = r.ReadInt32();
        int height = r.ReadInt32();
        byte paused = r.ReadByte();
        if (width is < 0 or > 1 << 16 || height is < 0 or > 1 << 16 || paused > 1) return null;
        ulong low = r.ReadUInt64(), high = r.ReadUInt64();
        var keys = new UInt128(high, low);
        var pointer = new Vector2(r.ReadSingle(), r.ReadSingle());
        int touchCount = r.ReadByte();
        if (!float.IsFinite(dt) || dt < 0 || !Finite(pointer) || touchCount > Input.MaxTouches) return null;
        var touches = touchCount == 0 ? [] : new Touch[touchCount];
        for (int i = 0; i < touchCount; i++)
        {
            int id = r.ReadInt32();
            var p = new Vector2(r.ReadSingle(), r.ReadSingle());
            var d = new Vector2(r.ReadSingle(), r.ReadSingle());
            byte phase = r.ReadByte();
            if (!Finite(p) || !Finite(d) || phase > (byte)TouchPhase.Canceled) return null;
            touches[i] = new Touch(id, p, d, (TouchPhase)phase);
        }
        int textLength = r.ReadByte();
        if (textLength > Input.MaxText) return null;
        var text = textLength == 0 ? "" : new string(Enumerable.Range(0, textLength).Select(_ => (char)r.ReadUInt16()).ToArray());
        var pad = ReadPad(r);
        if (pad is null) return null;
        return new RecordedFrame(dt, width, height, paused == 1, keys, pointer, touches, text, pad);
    }

    private static RecordedPad? ReadPad(BinaryReader r)
    {
        byte connected = r.ReadByte();
        uint buttons = r.ReadUInt32();
        var axes = new float[(int)PadAxis.Count];
        for (int a = 0; a < axes.Length; a++) axes[a] = r.ReadSingle();
        if (connected > 1 || !axes.All(a => a is >= -1f and <= 1f)) return null;
        if (connected == 0 && buttons == 0 && axes.All(a => a == 0)) return RecordedPad.None;
        return new RecordedPad(connected == 1, buttons, axes);
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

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
