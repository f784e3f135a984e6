namespace FreeKick.Platform.Inputs;

/// <summary>
/// Plays a recording into the engine's input: each frame the host's own input is replaced by the recorded
/// frame, and the recorded frame time is run. The application pauses and resumes where the recording did; a
/// headless screen takes the recorded size (a window keeps its own). Frames are read from the recording as
/// they play. Past the last frame nothing is pressed and <see cref="Finished"/> holds.
/// </summary>
public sealed class InputPlayer : IInputTap, IDisposable
{
    private readonly RecordingFrames _frames;
    private readonly int _count;

    public InputPlayer(InputRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        _frames = recording.OpenFrames();
        _count = recording.FrameCount;
    }

    // A damaged frame counts as the last one read, so this also holds once the frames end early.
    public bool Finished => _frames.Read >= _count;
    public int FramesPlayed => _frames.Read;

    public float Filled(Engine engine, float frameTime)
    {
        var input = engine.Input;
        input.ClearFrame();
        if (!_frames.Next()) return frameTime;
        var f = _frames.Current;
        if (engine.Application is HeadlessApplication screen)
        {
            screen.ScreenWidth = f.Width;
            screen.ScreenHeight = f.Height;
        }
        if (f.Paused != engine.ApplicationPaused) engine.NotifyApplicationPause(f.Paused);
        for (int k = 1; k < (int)KeyCode.Count; k++) input.SetKey((KeyCode)k, ((f.Keys >> k) & UInt128.One) != UInt128.Zero);
        var pad = input.Pad;
        pad.Connected = f.PadConnected;
        for (var a = PadAxis.LeftX; a < PadAxis.Count; a++) pad.SetAxis(a, f.AxisOf(a));
        pad.SetButtonMask(f.PadButtons);
        input.PointerPosition = f.Pointer;
        for (int i = 0; i < f.TouchCount; i++) input.AddTouch(f.Touch(i));
        for (int i = 0; i < f.TextLength; i++) input.AddText(f.Text(i));
        return f.FrameTime;
    }

    public void Dispose() => _frames.Dispose();
}
