namespace FreeKick.Bench;

/// <summary>
/// Every frame runs the game time a display of a fixed rate gives it (a 60 Hz display with vsync: 1/60 s),
/// however fast the uncapped window draws: a bench plays whole matches in a fraction of their real time.
/// </summary>
internal sealed class FixedFrameTime(float seconds) : IInputTap
{
    public float Filled(Engine engine, float frameTime) => seconds;
}
