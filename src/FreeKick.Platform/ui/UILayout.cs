using System.Numerics;

namespace FreeKick.Platform.UI;

/// <summary>
/// Maps UI units to screen pixels. The UI is 960 units high whatever the screen, with the origin at the
/// screen centre and y up, so the screen edges sit at x = ±480 × width / height.
/// </summary>
public static class UILayout
{
    public const float VirtualHeight = 960f;

    public static float PixelsPerUnit(int screenHeight) => screenHeight / VirtualHeight;

    /// <summary>Half the screen width in UI units.</summary>
    public static float HalfWidth(int screenWidth, int screenHeight) =>
        screenHeight <= 0 ? 0 : VirtualHeight * 0.5f * screenWidth / screenHeight;

    /// <summary>UI units to pixels from the bottom left.</summary>
    public static Vector2 ToPixels(Vector2 ui, int screenWidth, int screenHeight)
    {
        float s = PixelsPerUnit(screenHeight);
        return new Vector2(screenWidth * 0.5f + ui.X * s, screenHeight * 0.5f + ui.Y * s);
    }

    /// <summary>Pixels from the bottom left to UI units.</summary>
    public static Vector2 FromPixels(Vector2 pixels, int screenWidth, int screenHeight)
    {
        float s = PixelsPerUnit(screenHeight);
        if (s <= 0) return Vector2.Zero;
        return new Vector2((pixels.X - screenWidth * 0.5f) / s, (pixels.Y - screenHeight * 0.5f) / s);
    }
}
