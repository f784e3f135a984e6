namespace FreeKick.Platform.Inputs;

/// <summary>
/// Sees the engine's <see cref="Engine.Input"/> once the host has filled it for a frame and before anything reads
/// it: a recorder copies it out (with the screen size and whether the application is paused), a player puts the
/// recorded frame in its place, a built-in player adds to it. Returns the frame time to run.
/// </summary>
public interface IInputTap
{
    float Filled(Engine engine, float frameTime);
}
