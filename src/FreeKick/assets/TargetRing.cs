namespace FreeKick.Assets;

/// <summary>The three scoring rings of the target board, centre outward.</summary>
public enum TargetRing
{
    Yellow,
    Red,
    Blue,
}
