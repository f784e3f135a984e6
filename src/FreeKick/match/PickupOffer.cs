namespace FreeKick.Match;

/// <summary>The bonus pickups a ball reset may show on a board; at most one shows for a ball.</summary>
public enum PickupOffer
{
    None,

    /// <summary>The score multiplier only.</summary>
    Multiplier,

    /// <summary>The multiplier, or when it does not come up, the extra seconds.</summary>
    MultiplierOrSeconds,
}
