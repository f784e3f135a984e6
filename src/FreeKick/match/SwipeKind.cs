namespace FreeKick.Match;

/// <summary>What a stretch of the finger's path did: aimed a kick at rest, or curled a ball in flight.</summary>
public enum SwipeKind : byte
{
    Aim,
    Curl,
}
