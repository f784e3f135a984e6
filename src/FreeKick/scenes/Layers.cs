namespace FreeKick.Scenes;

/// <summary>Physics layers of the game scene.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ball = 8;
    public const int Keeper = 9;
    public const int Wall = 10;
    public const int Triggers = 11;

    /// <summary>What the ball's tunnelling guard may hit: everything solid but the ball itself.</summary>
    public const int BallGuardMask = ~((1 << Ball) | (1 << Triggers));
}
