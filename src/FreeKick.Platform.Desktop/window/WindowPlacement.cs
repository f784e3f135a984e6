namespace FreeKick.Platform.Desktop;

/// <summary>
/// The window's size, position and full-screen state as the player left them, kept in the preference
/// store between runs. A stored value that is missing, of the wrong kind or out of range falls back to
/// its default (the default size, the system's placement, windowed) on its own.
/// </summary>
internal readonly record struct WindowPlacement(WindowSize Size, int? X, int? Y, bool FullScreen)
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullScreenKey = "FullScreen";

    /// <summary>Far enough for any desktop of several monitors; beyond it a stored position is junk.</summary>
    public const int MaxOffset = 16384;

    public static WindowPlacement Load(PreferenceStore prefs)
    {
        int w = prefs.GetInt(WidthKey, WindowSize.Default.Width), h = prefs.GetInt(HeightKey, WindowSize.Default.Height);
        bool sizeOk = w >= WindowSize.MinWidth && w <= WindowSize.MaxWidth && h >= WindowSize.MinHeight && h <= WindowSize.MaxHeight;
        var size = sizeOk ? new WindowSize(w, h) : WindowSize.Default;

        int? x = null, y = null;
        if (prefs.HasKey(XKey) && prefs.HasKey(YKey))
        {
            int px = prefs.GetInt(XKey, int.MinValue), py = prefs.GetInt(YKey, int.MinValue);
            if (Math.Abs((long)px) <= MaxOffset && Math.Abs((long)py) <= MaxOffset) (x, y) = (px, py);
        }
        bool full = prefs.GetInt(FullScreenKey, 0) == 1;
        return new WindowPlacement(size, x, y, full);
    }

    /// <summary>
    /// Keeps the full-screen state, and the size and position only while windowed: a full-screen window
    /// has the monitor's size, and the next windowed run should get the player's own window back.
    /// </summary>
    public void Store(PreferenceStore prefs)
    {
        prefs.SetInt(FullScreenKey, FullScreen ? 1 : 0);
        if (FullScreen) return;
        prefs.SetInt(WidthKey, Size.Width);
        prefs.SetInt(HeightKey, Size.Height);
        if (X is { } x && Y is { } y)
        {
            prefs.SetInt(XKey, x);
            prefs.SetInt(YKey, y);
        }
    }
}
