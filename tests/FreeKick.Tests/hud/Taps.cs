using System.Numerics;

namespace FreeKick.Tests.Hud;

/// <summary>Taps a button where the player sees it: at the screen point of its centre.</summary>
public static class Taps
{
    public static Vector2 PointOf(HeadlessHost host, string objectName)
    {
        var ui = host.Engine.Services.Get<UIInput>();
        var w = ui.DrawOrder.LastOrDefault(w => w.Name == objectName && UIInput.IsLive(w, forInput: true))
            ?? throw new InvalidOperationException($"no live widget '{objectName}'");
        return ui.ScreenCenterOf(w);
    }

    /// <summary>Presses and lets go at the widget's centre; false when something else is on top there.</summary>
    public static bool Tap(HeadlessHost host, string objectName)
    {
        var ui = host.Engine.Services.Get<UIInput>();
        var at = PointOf(host, objectName);
        if (ui.HitTest(at)?.Name != objectName) return false;
        host.QueueTouchFrame(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        host.QueueTouchFrame(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        // A fixture whose services installed the UI input before the host may not run its pass; a second
        // pass in a frame changes nothing (a press is taken once, a release finds nothing pressed).
        host.BeforeFrame += ui.ProcessInput;
        try { host.RunFrames(2); }
        finally { host.BeforeFrame -= ui.ProcessInput; }
        return true;
    }
}
