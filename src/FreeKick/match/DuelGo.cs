namespace FreeKick.Match;

/// <summary>
/// The go of a duel between two machines that this game plays (an engine service): who plays whom, which go it is,
/// how many kicks, and who takes the finished run. A replay has none: its board says the rest.
/// </summary>
public sealed class DuelGo
{
    private static readonly DuelGo None = new();

    public string Code { get; init; } = "";
    public string Player { get; init; } = "";
    public string Opponent { get; init; } = "";
    /// <summary>0 for the five kicks, then 1, 2 … for each sudden-death kick.</summary>
    public int Stage { get; init; }
    /// <summary>The opponent's marks as this player may see them: hidden until this go is played.</summary>
    public string OpponentMarks { get; init; } = "? ? ? ? ?";
    /// <summary>What the end screen says about the run once handed on.</summary>
    public string Status { get; set; } = "";
    /// <summary>What "Copy code" puts on the clipboard: a new challenge's code and link; "" for any other go.</summary>
    public string CopyText { get; set; } = "";

    /// <summary>Takes the finished go (its kicks): queues it for the server.</summary>
    public Action<Engine, IReadOnlyList<bool>>? OnEnded { get; init; }

    /// <summary>Run once as the go's scene starts to build: the go's own seed and recording begin there, as its replay's do.</summary>
    public Action<Engine>? BeforeBuild { get; set; }

    /// <summary>Called first thing by the game scene's build.</summary>
    public void Building(Engine engine)
    {
        var once = BeforeBuild;
        BeforeBuild = null;
        once?.Invoke(engine);
    }

    public static DuelGo Of(Engine engine) => engine.Services.Find<DuelGo>() ?? None;

    public void Ended(Engine engine, IReadOnlyList<bool> kicks) => OnEnded?.Invoke(engine, kicks);
}
