namespace FreeKick.Platform.Inputs;

/// <summary>
/// Plays a recording into the engine's input: each frame the host's own input is replaced by the recorded
/// frame, and the recorded frame time is run. The application pauses and resumes where the recording did; a
/// headless screen takes the recorded size (a window keeps its own). Past the last frame nothing is pressed and
/// <see cref="Finished"/> holds.
/// </summary>
public sealed class InputPlayer : IInputTap
{
    private readonly InputRecording _recording;
    private int _next;

    public InputPlayer(InputRecording recording) => _recording = recording;

    public bool Finished => _next >= _recording.Frames.Count;
    public int FramesPlayed => _next;

    public float Filled(Engine engine, float frameTime)
    {
        var input = engine.Input;
        input.ClearFrame();
        if (Finished) return frameTime;
        var f = _recording.Frames[_next++];
        if (engine.Application is HeadlessApplication screen)
        {
            screen.ScreenWidth = f.Width;
            screen.ScreenHeight = f.Height;
        }
        if (f.Paused != engine.ApplicationPaused) engine.NotifyApplicationPause(f.Paused);
        for (int k = 1; k < (int)KeyCode.Count; k++) input.SetKey((KeyCode)k, ((f.Keys >> k) & UInt128.One) != UInt128.Zero);
        var pad = input.Pad;
        pad.Connected = f.Pad.Connected;
        for (int a = 0; a < f.Pad.Axes.Length; a++) pad.SetAxis((PadAxis)a, f.Pad.Axes[a]);
        pad.SetButtonMask(f.Pad.Buttons);
        input.PointerPosition = f.Pointer;
        for (int i = 0; i < f.Touches.Count; i++) input.AddTouch(f.Touches[i]);
        foreach (char c in f.Text) input.AddText(c);
        return f.FrameTime;
    }
}
