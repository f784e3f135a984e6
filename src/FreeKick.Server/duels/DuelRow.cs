namespace FreeKick.Server.Duels;

/// <summary>A duel as stored.</summary>
public sealed class DuelRow
{
    public const string Open = "open", Settled = "settled", Expired = "expired";

    public string Code { get; init; } = "";
    public string Board { get; init; } = "";
    public int Level { get; init; }
    public int Seed { get; init; }
    public string Challenger { get; init; } = "";
    public string ChallengerName { get; init; } = "";
    public string Answerer { get; init; } = "";
    public string AnswererName { get; init; } = "";
    public long Created { get; init; }
    public long Expires { get; init; }
    public string Status { get; init; } = Open;
    public int Winner { get; init; } = -1;
    public int Goals0 { get; init; }
    public int Goals1 { get; init; }
    public int Points { get; init; }
    public long SettledAt { get; init; }

    /// <summary>0 for the challenger's device, 1 for the answerer's, -1 for any other.</summary>
    public int SideOf(string device) => device == Challenger ? 0 : device.Length > 0 && device == Answerer ? 1 : -1;

    public string NameOf(int side) => side == 0 ? ChallengerName : AnswererName;

    /// <summary>The seed of a go: the duel's for the five kicks, the next ones for each sudden-death kick.</summary>
    public int SeedOf(int stage) => unchecked((int)((uint)(Seed + stage) & int.MaxValue));
}
