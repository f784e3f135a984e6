namespace FreeKick.Platform.Desktop;

/// <summary>
/// How fast the window draws: the frame cap handed to the window and whether it waits for the display.
/// A game's request of 0 (or less) means the platform default: the display's refresh rate, synced to it,
/// or 60 where the display reports none (a virtual display). A player's <c>--fps-limit</c> beats the game's
/// request; its 0 means no cap at all, for benchmarking.
/// </summary>
internal readonly record struct FramePacing(int TargetFps, bool VSync)
{
    public const int Fallback = 60;

    public static FramePacing Resolve(int requested, int? fpsLimit, int displayRefresh)
    {
        if (fpsLimit is { } limit) return new FramePacing(Math.Max(0, limit), VSync: false);
        if (requested > 0) return new FramePacing(requested, VSync: true);
        return new FramePacing(displayRefresh > 0 ? displayRefresh : Fallback, VSync: true);
    }
}
