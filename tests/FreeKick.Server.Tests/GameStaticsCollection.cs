namespace FreeKick.Server.Tests;

/// <summary>Tests that run the game in this process or read its process-wide settings: one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameStaticsCollection
{
    public const string Name = "game statics";
}
