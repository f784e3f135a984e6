namespace FreeKick.Platform.Hosts;

/// <summary>Attaches the rendering and audio models to an engine in one call (tests, headless runs).</summary>
public static class EngineSetup
{
    /// <summary>Adds the render registry and the audio system (silent unless an output is given).</summary>
    public static RenderRegistry AttachModels(Engine engine, IAudioOutput? audio = null)
    {
        AudioSystem.Attach(engine, audio ?? new SilentAudioOutput());
        return RenderRegistry.Attach(engine);
    }
}
