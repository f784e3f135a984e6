namespace FreeKick.Replay;

/// <summary>Hides and restores the live plus and cross icons around a replay.</summary>
internal static class IconSwitch
{
    /// <summary>Sets an icon's drawing on or off; returns whether it was on.</summary>
    public static bool Set(GameObject? icon, bool on)
    {
        var r = icon?.GetComponent<MeshRenderer>();
        if (r is null) return false;
        bool was = r.Enabled;
        r.Enabled = on;
        return was;
    }
}
