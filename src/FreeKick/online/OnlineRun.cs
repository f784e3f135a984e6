namespace FreeKick.Online;

/// <summary>
/// One finished run on its way to the server, as kept on disk until the server has said yes or no: what it
/// claims, its recording, and how far it got.
/// </summary>
public sealed class OnlineRun
{
    public const string Queued = "queued", Checking = "checking", Accepted = "accepted", Rejected = "rejected";

    public string Local { get; set; } = "";
    public string Board { get; set; } = "";
    public string Daily { get; set; } = "";
    public string Name { get; set; } = "";
    public string Result { get; set; } = "";
    public int Score { get; set; }
    public string Version { get; set; } = "";
    /// <summary>Base64; emptied once the server has decided.</summary>
    public string Recording { get; set; } = "";
    public string ServerId { get; set; } = "";
    public string Status { get; set; } = Queued;
    public string Reason { get; set; } = "";
    public int Attempts { get; set; }
    public long NextTry { get; set; }
    public long Made { get; set; }
    /// <summary>The code of the duel this run is a go of, and "challenge" or "answer"; "" for an ordinary run.</summary>
    public string Duel { get; set; } = "";
    public string DuelRole { get; set; } = "";

    public bool Settled => Status is Accepted or Rejected;
}
