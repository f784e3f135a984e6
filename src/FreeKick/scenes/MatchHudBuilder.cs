using FreeKick.Match;

namespace FreeKick.Scenes;

/// <summary>Everything the player reads or presses over the match: the HUD, the aim guides, hints, controls and the duel's cards.</summary>
internal static class MatchHudBuilder
{
    public static (HudParts hud, AimMarker aim) Build(Engine e, SceneArt art, GameObject main, MainScript ms)
    {
        var hud = HudBuilder.Build(e, art, main, ms);
        var aim = SwipeGuideBuilder.Build(e, ms, hud.pause);
        var hints = NewcomerHintBuilder.Build(e, hud.intro, main, ms);
        KeyAimBuilder.Build(e, main, ms, hints.swipeHint);
        ControlsViewBuilder.BuildOverPause(e, main, hud.pause);
        var keys = main.Require<Hud.HardwareButton>();
        if (keys.settingsView != null) keys.settingsView.controlsView = keys.controlsView; // the SETTINGS view's CONTROLS row
        DuelHudBuilder.Build(e, main, ms, hud);
        return (hud, aim);
    }
}
