namespace FreeKick.Assets;

/// <summary>How a jersey's second colour is laid over its main colour.</summary>
public enum JerseyPattern
{
    Plain,
    Hoops,
    Stripes,
    Pinstripes,
    Halves,
    Sash,
    ChestBand,
    Checks,
    Shoulders,
}
