namespace FreeKick.Platform.Inputs;

/// <summary>
/// The frames of a checked recording, read one at a time into one <see cref="RecordedFrame"/>. A file changed
/// since it was checked ends the frames early rather than playing nonsense.
/// </summary>
public sealed class RecordingFrames : IDisposable
{
    private readonly BinaryReader _reader;
    private readonly int _count;
    private int _read;

    internal RecordingFrames(BinaryReader reader, int count)
    {
        _reader = reader;
        _count = count;
    }

    public RecordedFrame Current { get; } = new();

    /// <summary>Frames read so far.</summary>
    public int Read => _read;

    /// <summary>Reads the next frame into <see cref="Current"/>; false past the last one (or at damage).</summary>
    public bool Next()
    {
        if (_read >= _count) return false;
        try
        {
            if (_reader.ReadByte() != InputRecording.FrameTag || !Current.Read(_reader))
            {
                _read = _count;
                return false;
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _read = _count;
            return false;
        }
        _read++;
        return true;
    }

    public void Dispose() => _reader.Dispose();
}
