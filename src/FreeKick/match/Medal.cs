namespace FreeKick.Match;

/// <summary>The medal a run's score earned on its board, lowest first.</summary>
public enum Medal
{
    None,
    Bronze,
    Silver,
    Gold,
}
