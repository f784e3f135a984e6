using System.Numerics;

namespace FreeKick.Platform.Inputs;

/// <summary>
/// One frame of a recording as it is read: the frame time, the screen size, whether the application was paused,
/// the keys down (bit per <see cref="KeyCode"/>), the pointer, the touches, typed text and the gamepad. One is filled again for
/// every frame, so playing a recording allocates nothing.
/// </summary>
public sealed class RecordedFrame
{
    private readonly Touch[] _touches = new Touch[Input.MaxTouches];
    private readonly char[] _text = new char[Input.MaxText];
    private readonly float[] _axes = new float[(int)PadAxis.Count];

    public float FrameTime { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool Paused { get; private set; }
    public UInt128 Keys { get; private set; }
    public Vector2 Pointer { get; private set; }
    public int TouchCount { get; private set; }
    public int TextLength { get; private set; }
    public bool PadConnected { get; private set; }
    /// <summary>The pad's buttons the host sets, bit per <see cref="PadButton"/>.</summary>
    public uint PadButtons { get; private set; }

    public float AxisOf(PadAxis a) => _axes[(int)a];

    public Touch Touch(int i) => _touches[i];
    public char Text(int i) => _text[i];

    /// <summary>Reads the frame after its tag; false when it does not make sense (the file is damaged).</summary>
    internal bool Read(BinaryReader r)
    {
        FrameTime = r.ReadSingle();
        Width = r.ReadInt32();
        Height = r.ReadInt32();
        byte paused = r.ReadByte();
        if (Width is < 0 or > 1 << 16 || Height is < 0 or > 1 << 16 || paused > 1) return false;
        Paused = paused == 1;
        ulong low = r.ReadUInt64(), high = r.ReadUInt64();
        Keys = new UInt128(high, low);
        Pointer = new Vector2(r.ReadSingle(), r.ReadSingle());
        TouchCount = r.ReadByte();
        if (!float.IsFinite(FrameTime) || FrameTime < 0 || !Finite(Pointer) || TouchCount > Input.MaxTouches) return false;
        for (int i = 0; i < TouchCount; i++)
        {
            int id = r.ReadInt32();
            var p = new Vector2(r.ReadSingle(), r.ReadSingle());
            var d = new Vector2(r.ReadSingle(), r.ReadSingle());
            byte phase = r.ReadByte();
            if (!Finite(p) || !Finite(d) || phase > (byte)TouchPhase.Canceled) return false;
            _touches[i] = new Touch(id, p, d, (TouchPhase)phase);
        }
        TextLength = r.ReadByte();
        if (TextLength > Input.MaxText) return false;
        for (int i = 0; i < TextLength; i++) _text[i] = (char)r.ReadUInt16();
        byte connected = r.ReadByte();
        PadConnected = connected == 1;
        PadButtons = r.ReadUInt32();
        for (int a = 0; a < _axes.Length; a++)
        {
            _axes[a] = r.ReadSingle();
            if (!(_axes[a] is >= -1f and <= 1f)) return false;
        }
        return connected <= 1;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
