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

    public bool Settled => Status is Accepted or Rejected;
}

/// <summary>The device as the server knows it: its id and its token (kept in the config folder, readable by its owner only).</summary>
public sealed class OnlineDevice
{
    public string Id { get; set; } = "";
    public string Token { get; set; } = "";
}

/// <summary>One line of the server's top list.</summary>
public sealed class OnlineTopRow
{
    public int Rank { get; set; }
    public string Name { get; set; } = "";
    public int Score { get; set; }
    public int Level { get; set; }
    public string Date { get; set; } = "";
    public string Id { get; set; } = "";
}

/// <summary>A top list as the server answered it.</summary>
public sealed class OnlineTopList
{
    public string Board { get; set; } = "";
    public string Day { get; set; } = "";
    public OnlineTopRow[] Runs { get; set; } = [];
}
