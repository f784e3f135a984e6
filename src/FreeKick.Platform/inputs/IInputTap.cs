namespace FreeKick.Platform.Inputs;

/// <summary>
/// Sees the engine's <see cref="Input"/> once the host has filled it for a frame and before anything reads it:
/// a recorder copies it out, a player overwrites it, a built-in player adds to it. Returns the frame time to run.
/// </summary>
public interface IInputTap
{
    float Filled(Input input, float frameTime);
}
