using FreeKick.Hud;

using FreeKick.Scoring;

namespace FreeKick.Scenes;

/// <summary>The head-up objects the match controller is wired to.</summary>
public sealed record HudParts(
    UILabel timeLeft, GameObject leftPanel, GameObject rightPanel, GameObject levelUp, GameObject gameOver,
    GameObject pause, GameObject board, GameObject intro, TournamentScreen tournament, UICheckBox share,
    GuiGameButton buttons);
