namespace FreeKick.Platform.Core;

/// <summary>Yielded by a waiting routine to go on after this many seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
