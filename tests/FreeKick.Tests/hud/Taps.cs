namespace FreeKick.Tests.Hud;

/// <summary>Taps a button where the player sees it, and only when nothing else lies on top of it there.</summary>
public static class Taps
{
    /// <summary>Presses and lets go at the widget's centre; false when something else is on top there.</summary>
    public static bool Tap(HeadlessHost host, string objectName)
    {
        var ui = host.Engine.Services.Get<UIInput>();
        var w = ui.Find(objectName) ?? throw new InvalidOperationException($"no live widget '{objectName}'");
        if (ui.HitTest(ui.ScreenCenterOf(w))?.Name != objectName) return false;
        return host.TapWidget(objectName);
    }

    /// <summary>
    /// Leaves a result screen by this button; the free edition's advert may come first (at most once a
    /// minute, whichever test's game over came before), and its Close lets the player on.
    /// </summary>
    public static void LeaveResult(HeadlessHost host, string button)
    {
        if (!Tap(host, button)) throw new InvalidOperationException($"'{button}' is covered");
        host.RunFrames(1);
        if (FreeKick.Hud.HouseInterstitial.IsUp(host.Engine) && !Tap(host, "BtnAdClose")) throw new InvalidOperationException("the advert's Close is covered");
    }
}
