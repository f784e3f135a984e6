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

    /// <summary>Takes the finished go (its kicks): queues it for the server.</summary>
    public Action<Engine, IReadOnlyList<bool>>? OnEnded { get; init; }

    public static DuelGo Of(Engine engine) => engine.Services.Find<DuelGo>() ?? None;

    public void Ended(Engine engine, IReadOnlyList<bool> kicks) => OnEnded?.Invoke(engine, kicks);
}
