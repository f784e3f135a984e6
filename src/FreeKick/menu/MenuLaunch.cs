namespace FreeKick.Menu;

/// <summary>What the command line asks of the first menu visit; the menu takes it once.</summary>
public sealed class MenuLaunch
{
    public bool OpenScores { get; set; }
}
