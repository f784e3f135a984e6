namespace FreeKick.Match;

/// <summary>The head-up labels the match writes: score, high score or level target, and level, found on first use.</summary>
internal sealed class HudLabels
{
    private readonly MainScript _main;
    private UILabel? _score, _highScore, _level;

    public HudLabels(MainScript main) => _main = main;

    public UILabel Score => _score ??= Panel(_main.leftPanel, "score");
    public UILabel HighScore => _highScore ??= Panel(_main.leftPanel, "hscore");
    public UILabel Level => _level ??= Panel(_main.rightPanel, "level");

    /// <summary>The label of that name under a panel; a panel without it is a fault of the scene.</summary>
    public static UILabel Panel(GameObject panel, string name) =>
        (panel.Transform.FindDeep(name) ?? throw new InvalidOperationException($"'{panel.Name}' has no label '{name}'"))
        .GameObject.Require<UILabel>();
}
