namespace FreeKick.Platform.Inputs;

/// <summary>
/// Writes what the engine's input holds each frame, after the host (and any built-in player) filled it, to a
/// stream: the run can be played again exactly. Writing a frame allocates nothing. <see cref="Finish"/> ends the
/// file; <see cref="SaveCopy"/> writes what has been recorded so far to another file, ended (a soak's failure).
/// </summary>
public sealed class InputRecorder : IInputTap, IDisposable
{
    private readonly Stream _stream;
    private readonly BinaryWriter _writer;
    private int _frames;
    private bool _finished;
    private bool _failed;

    public InputRecorder(Stream stream, RecordingHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        if ((int)KeyCode.Count > 128 || (int)PadButton.LeftTrigger > 32) throw new InvalidOperationException("the key mask holds 128 keys, the pad mask 32 buttons");
        _stream = stream;
        _writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        WriteHeader(header);
    }

    /// <summary>The header the recording now starts with.</summary>
    public RecordingHeader Header { get; private set; } = null!;

    /// <summary>
    /// Starts the recording over from the next frame under another board and seed (a run that plays on from a
    /// fixed start, whatever came before it in the session): what was recorded so far is dropped.
    /// </summary>
    public void Restart(Engine engine, string board, int seed)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (_finished || _failed || !_stream.CanSeek) return;
        try
        {
            _writer.Flush();
            _stream.SetLength(0);
            _stream.Position = 0;
            _frames = 0;
            WriteHeader(Header with { Board = board, Seed = seed, Width = engine.Application.ScreenWidth, Height = engine.Application.ScreenHeight });
        }
        catch (IOException e)
        {
            Stop(engine.Log, e);
        }
    }

    private void WriteHeader(RecordingHeader header)
    {
        Header = header;
        _writer.Write(InputRecording.Magic);
        _writer.Write(InputRecording.Version);
        InputRecording.WriteString(_writer, header.Edition);
        InputRecording.WriteString(_writer, header.Board);
        _writer.Write(header.Seed);
        _writer.Write(header.Width);
        _writer.Write(header.Height);
        _writer.Write(header.MemoryPreferences);
    }

    /// <summary>A recorder that keeps the run in memory until <see cref="SaveCopy"/>.</summary>
    public static InputRecorder InMemory(RecordingHeader header) => new(new MemoryStream(), header);

    /// <summary>A recorder writing to a new file (replaced if it is there).</summary>
    public static InputRecorder ToFile(string path, RecordingHeader header)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        return new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16), header) { Name = path };
    }

    public int FrameCount => _frames;

    /// <summary>Where the recording goes, as a warning names it.</summary>
    public string Name { get; init; } = "the recording";

    /// <summary>A write failed (a full disk, say): the recording stopped there and the run went on.</summary>
    public bool Failed => _failed;

    /// <summary>
    /// Makes the engine's own pacing count frames, not wall time (a background scene load takes the same frames
    /// on any machine), as it must in a recorded or replayed run.
    /// </summary>
    public static void PaceByFrames(Engine engine) => engine.Scenes.PaceByFrames();

    public float Filled(Engine engine, float frameTime)
    {
        if (_finished || _failed) return frameTime;
        try
        {
            WriteFrame(engine, frameTime);
        }
        catch (IOException e)
        {
            Stop(engine.Log, e);
        }
        return frameTime;
    }

    private void Stop(Log log, IOException e)
    {
        _failed = true;
        log.Warn($"the recording '{Name}' stopped at frame {_frames}: {e.Message}; the game goes on without it");
    }

    private void WriteFrame(Engine engine, float frameTime)
    {
        var input = engine.Input;
        var w = _writer;
        w.Write(InputRecording.FrameTag);
        w.Write(frameTime);
        w.Write(engine.Application.ScreenWidth);
        w.Write(engine.Application.ScreenHeight);
        w.Write(engine.ApplicationPaused);
        ulong low = 0, high = 0;
        for (int k = 1; k < (int)KeyCode.Count; k++)
            if (input.GetKey((KeyCode)k))
            {
                if (k < 64) low |= 1ul << k;
                else high |= 1ul << (k - 64);
            }
        w.Write(low);
        w.Write(high);
        w.Write(input.PointerPosition.X);
        w.Write(input.PointerPosition.Y);
        w.Write((byte)input.TouchCount);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            w.Write(t.FingerId);
            w.Write(t.Position.X);
            w.Write(t.Position.Y);
            w.Write(t.DeltaPosition.X);
            w.Write(t.DeltaPosition.Y);
            w.Write((byte)t.Phase);
        }
        var text = input.TypedText;
        w.Write((byte)text.Length);
        for (int i = 0; i < text.Length; i++) w.Write((ushort)text[i]);
        var pad = input.Pad;
        w.Write(pad.Connected);
        w.Write(pad.ButtonMask());
        for (int a = 0; a < (int)PadAxis.Count; a++) w.Write(pad.GetAxis((PadAxis)a));
        _frames++;
    }

    /// <summary>Ends the recording with the run's summary and flushes it.</summary>
    public void Finish(string summary = "", Log? log = null)
    {
        if (_finished || _failed) return;
        _finished = true;
        try
        {
            WriteEnd(_writer, summary);
            _writer.Flush();
        }
        catch (IOException e)
        {
            if (log != null) Stop(log, e);
            _failed = true;
        }
    }

    /// <summary>Writes the frames so far, ended with the summary, to a file of its own; recording goes on.</summary>
    public void SaveCopy(string path, string summary = "")
    {
        _writer.Flush();
        if (_stream is not MemoryStream memory) throw new InvalidOperationException("only an in-memory recorder saves copies");
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(memory.GetBuffer(), 0, (int)memory.Length);
        using var end = new BinaryWriter(file);
        if (!_finished) WriteEnd(end, summary);
    }

    /// <summary>The frames so far, ended with the summary, as the bytes of a recording file; recording goes on.</summary>
    public byte[] CopyEnded(string summary)
    {
        _writer.Flush();
        if (_stream is not MemoryStream memory) throw new InvalidOperationException("only an in-memory recorder makes copies");
        using var copy = new MemoryStream((int)memory.Length + 256);
        copy.Write(memory.GetBuffer(), 0, (int)memory.Length);
        using (var end = new BinaryWriter(copy, System.Text.Encoding.UTF8, leaveOpen: true)) WriteEnd(end, summary);
        return copy.ToArray();
    }

    private void WriteEnd(BinaryWriter w, string summary)
    {
        w.Write(InputRecording.EndTag);
        w.Write(_frames);
        InputRecording.WriteString(w, summary);
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
            _stream.Dispose();
        }
        catch (IOException)
        {
            // What was buffered is lost with the full disk; the stop was already said.
        }
    }
}
